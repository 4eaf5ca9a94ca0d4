using Zarvo.Live.Notes;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class ScoreTests : LiveTest
{
    [Fact]
    public void ProficiencyScalesTheBaseScore()
    {
        var song = Song("--o");
        Start(song with { Cards = [.. song.Cards.Select(card => card with { SkillProficiency = 12 })] });
        Play();

        Assert.Equal([0, 0, 0, 1200], State.CastScores[..4]);
    }

    /// <summary>A row of the debug score list names the card, the lanes counted from 1 and the kind of note.</summary>
    [Theory]
    [InlineData("--o", 0, "(レーン:1單獨)")]
    [InlineData("--[====]", 0, "(レーン:1 長條開始)")]
    [InlineData("--[====]", 1, "(レーン:1 長條結束)")]
    public void TheDebugScoreListNamesTheLanesAndTheKindOfEachNote(string row, int index, string ending)
    {
        var rows = new List<DebugLiveScoreLogListItemModel>();
        DebugTools.Current.EnableDebugScoreLog = true;
        try
        {
            Open(Song(row));
            using var listing = Live.Manager.OnAddScoreLogModel.Subscribe(rows.Add);
            Start();
            Play();
        }
        finally
        {
            DebugTools.Current.EnableDebugScoreLog = false;
        }

        Assert.EndsWith(ending, rows[index].NoteDetailText);
        Assert.StartsWith("[", rows[index].NoteDetailText);
        Assert.StartsWith("卡片値=", rows[index].ScoreDetailText);
    }

    /// <summary>
    /// The rows of the debug score list for one tap by a card of Ann; <paramref name="started"/> runs once the live has
    /// started, before the tap.
    /// </summary>
    List<DebugLiveScoreLogListItemModel> DebugScoreRowsOfAnn(Action started)
    {
        var rows = new List<DebugLiveScoreLogListItemModel>();
        DebugTools.Current.EnableDebugScoreLog = true;
        try
        {
            var song = Song("--o");
            Open(song with { Cards = [.. song.Cards.Select(card => card with { CharacterName = "Ann" })] });
            using var listing = Live.Manager.OnAddScoreLogModel.Subscribe(rows.Add);
            Start();
            started();
            Play();
        }
        finally
        {
            DebugTools.Current.EnableDebugScoreLog = false;
        }
        return rows;
    }

    /// <summary>Every combo skill on a hit adds its line to the debug score list, whose score it multiplies by one more than their sum.</summary>
    [Fact]
    public void ComboSkillsAddTheirLinesToTheDebugScoreList()
    {
        var rows = DebugScoreRowsOfAnn(() =>
        {
            foreach (var value in new uint[] { 2, 3 })
                Get<ComboManager>().AddMultiplier(new(value, 0, 10, [true, false, false, false, false], 0));
        });

        var row = Assert.Single(rows);
        Assert.EndsWith("[コンボ技能1] +2 [Ann]\n[コンボ技能2] +3 [Ann]\n", row.ScoreDetailText);
        Assert.Equal((6000, 6000), (row.TotalScore, State.Score.CurrentValue));
    }

    [Theory]
    [InlineData(1u, 1500)]
    [InlineData(2u, 1560)]
    public void MultipliersAddWithinAnAttributeAndMultiplyAcross(uint secondAttribute, int score)
    {
        Start(Song("--o---o"));
        foreach (var (attribute, bonus) in new[] { (1u, 0.3f), (secondAttribute, 0.2f) })
        {
            var multiplier = new NoteScoreMultiplier
            {
                TargetNotes = [State.Notes[0]],
                Attribute = attribute,
                AddMultiplier = bonus,
            };
            Get<ScoreCalculator>().AddMultiplier(multiplier, AppealSkillType.None);
        }
        Play();

        Assert.Equal(score + 1000, State.Score.CurrentValue);
    }

    /// <summary>A replaced base factor takes its attribute's additions on top: 2 + 0.3 on the first tap.</summary>
    [Fact]
    public void AnOverriddenBaseFactorKeepsItsAttributesAdditions()
    {
        Start(Song("--o---o"));
        var multiplier = new NoteScoreMultiplier
        {
            TargetNotes = [State.Notes[0]],
            Attribute = 4,
            AddMultiplier = 0.3f,
            OverrideBaseMultiplier = factor => factor * 2,
        };
        Get<ScoreCalculator>().AddMultiplier(multiplier, AppealSkillType.None);
        Play();

        Assert.Equal(2300 + 1000, State.Score.CurrentValue);
        Assert.Equal(2u, Get<ScoreCalculator>().GetTotalPerfectOrMoreJudgmentCount());
    }

    sealed class Ended(List<int> disposed, int id, bool isEnd) : IScoreMultiplier, IDisposable
    {
        public float AddMultiplier => 0;
        public uint Attribute => 1;
        public Action<Live.Judgment.JudgmentResult>? OnApply => null;
        public Func<float, float>? OverrideBaseMultiplier => null;
        public uint SkillInvokerCastIndex { get; set; }
        public AppealSkillType AppealSkillType { get; set; }
        public bool IsEnemy { get; set; }
        public uint EnemyId { get; set; }

        public bool IsTarget(
            Live.Play.PlayCard targetCard,
            Live.Judgment.JudgmentResult judgmentResult,
            float currentTime
        ) => false;

        public bool IsEnd(float currentTime) => isEnd;

        public void Dispose() => disposed.Add(id);
    }

    /// <summary>Multipliers that have ended next to each other are all let go of, each disposed once.</summary>
    [Fact]
    public void EndedMultipliersNextToEachOtherAreAllDisposed()
    {
        Start(Song("--o"));
        var disposed = new List<int>();
        var calculator = Get<ScoreCalculator>();
        foreach (var (id, isEnd) in new[] { (1, true), (2, true), (3, false), (4, true) })
            calculator.AddMultiplier(new Ended(disposed, id, isEnd), AppealSkillType.None);
        calculator.Update();
        calculator.Update();

        Assert.Equal([1, 2, 4], disposed);
    }

    /// <summary>The debug score list names each multiplier that applied: a card's skill by its card, an enemy's by its id.</summary>
    [Fact]
    public void TheDebugScoreListNamesEveryMultiplierThatApplied()
    {
        var rows = DebugScoreRowsOfAnn(() =>
        {
            foreach (var (bonus, enemy) in new[] { (0.3f, (uint?)null), (0f, null), (0.2f, 7u) })
                Get<ScoreCalculator>()
                    .AddMultiplier(
                        new NoteScoreMultiplier
                        {
                            TargetNotes = [State.Notes[0]],
                            Attribute = 1,
                            AddMultiplier = bonus,
                            IsEnemy = enemy is not null,
                            EnemyId = enemy ?? 0,
                        },
                        AppealSkillType.None
                    );
        });

        Assert.EndsWith(
            "フードタオル加成=0\n[1]技能名未指定 技能機率=30% [Ann]\n[2]技能名未指定 スキル倍率=20% [妨害キャラID:7]\n",
            Assert.Single(rows).ScoreDetailText
        );
    }

    [Fact]
    public void MultiComboCountsAndScoresTapsOnItsLanesSeveralTimes()
    {
        Start(Song("--[=]", "--o"));
        Get<ComboManager>().AddMultiplier(new(2, 0, 10, [true, false, false, false, false], 0));
        Play();

        Assert.Equal((5, 5000), (State.MaxCombo.Value, State.Score.CurrentValue));
    }

    [Fact]
    public void ATowelGivesNothingToACastWithoutNotes()
    {
        Start(Song("--o---o") with { Items = [new(0, new() { LiveScoreBonus = 500 })] });
        Get<OverrideNoteManager>().Add(castIndex: 0, startTime: 1, endTime: 10);
        Play();

        Assert.Equal([1000, 0, 0, 1050], State.CastScores[..4]);
    }

    /// <summary>
    /// Two taps of the card on the first lane, each worth 1000. A penlight's points are spread over an average cast's
    /// share of the visible notes, a towel's over the card's own notes, and a status bonus raises the ranking factor.
    /// </summary>
    [Theory]
    [InlineData(-1, 0u, 0u, 2000)]
    [InlineData(3, 100u, 0u, 2500)]
    [InlineData(9, 100u, 20u, 2000)]
    [InlineData(0, 500u, 0u, 2100)]
    [InlineData(0, 0u, 20u, 2400)]
    [InlineData(0, 500u, 20u, 2500)]
    public void ShopItemsAddTheirBonusesToEveryVisibleNote(int target, uint scoreBonus, uint statusBonus, int score)
    {
        var song = Song("--o---o");
        var castId = target switch
        {
            <= 0 => 0u,
            9 => 999_999u,
            _ => song.Cards[target].CastId,
        };
        var effect = new ShopItemEffectMaster { LiveScoreBonus = scoreBonus, LiveCardStatusBonus = statusBonus };
        Start(song with { Items = target < 0 ? [] : [new(castId, effect)] });
        Play();

        Assert.Equal(score, State.CastScores[3]);
    }

    /// <summary>
    /// A bonus of a tenth at the third Perfect, which in single precision is 99 of a 1000; a later row of the same count
    /// is never read. A tap that adds three to the combo looks at three counts from its own, so the row fires at the
    /// first, second and third tap.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f, 4099)]
    [InlineData(2u, 0f, 12_297)]
    [InlineData(0u, 0.075f, 3000)]
    public void ANoteCountBonusFiresAtItsCountOfPerfects(uint extraCombo, float offset, int score)
    {
        Open(
            Song("-o-o-o-o"),
            tables: () =>
                NoteCountMultiplierGroupMaster.Supply(
                    row => row.Id,
                    new NoteCountMultiplierGroupMaster
                    {
                        Id = 1,
                        GroupId = 7,
                        NoteCount = 3,
                        BonusValue = 1000,
                    },
                    new NoteCountMultiplierGroupMaster
                    {
                        Id = 2,
                        GroupId = 7,
                        NoteCount = 3,
                        BonusValue = 5000,
                    }
                )
        );
        Get<ScoreCalculator>().RegisterNoteCountMultiplier(new NoteCountBonus(7));
        if (extraCombo > 0)
            Get<ComboManager>().AddMultiplier(new(extraCombo, 0, 100, [true, false, false, false, false], 0));
        Start();
        Play(offset);

        Assert.Equal(score, State.CastScores[3]);
    }

    sealed record NoteCountBonus(uint NoteCountMultiplierGroupId) : INoteCountMultiplier;

    [Theory]
    [InlineData(0, 1_000_000, true)]
    [InlineData(0.065f, 699_999, true)]
    [InlineData(0.5f, 0, false)]
    public void EightLanesScoreOutOfAMillion(float offset, int score, bool isCleared)
    {
        Start(Song("--o", "", "", "----o", "", "", "", "------o"));
        Play(offset);

        Assert.Equal((score, isCleared), (State.Score.CurrentValue, State.IsClearGroovePoint));
    }
}
