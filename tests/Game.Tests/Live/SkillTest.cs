using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

/// <summary>
/// A live with skills. The card at unit position n is cast n + 1 and has skill n + 1, if there are rows with that id.
/// The two on the left, casts 4 and 2, are team 2 and wear costume 2. A Perfect is worth 1,000.
/// </summary>
public abstract class SkillTest : LiveTest
{
    private protected SkillManager Skills => Get<SkillManager>();
    protected decimal Score => State.Score.CurrentValue;

    /// <summary>A row of the centre card's skill that lasts the whole song.</summary>
    protected static AppealSkillMaster Row(
        AppealSkillType type,
        uint value = 0,
        Action<AppealSkillMaster>? change = null,
        uint id = 1
    )
    {
        var row = new AppealSkillMaster
        {
            Id = id,
            SplitLevel = 3,
            TypeId = (uint)type,
            BonusValues = [value],
            Duration = 60_000,
        };
        change?.Invoke(row);
        return row;
    }

    protected static void SupplySkills(AppealSkillMaster[] rows, SupportSkillMaster? support = null)
    {
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), [new() { SplitLevel = 3 }, .. rows]);
        SupportSkillMaster.Supply(row => row.Id, support ?? new());
        DualAppealSkillMaster.Supply(row => row.SkillId);
        EchoSkillCategoryMaster.Supply(row => row.Id, new EchoSkillCategoryMaster { Id = 1, CoolTime = 30_000 });
        SkillCategoryMaster.Supply(row => row.Id, new SkillCategoryMaster());
        CastMaster.Supply(row => row.Id, Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id }));
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, TeamId = 4 }, new MusicMaster { Id = 2 });
        SystemCastVoiceMaster.Supply(row => row.Id);
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
    }

    private protected void OpenWithSkills(string[] chart, params ILiveEnemy[] enemies) =>
        OpenWithSkills(chart, castOf: null, enemies);

    /// <param name="castOf">Gives the cards other casts, by unit position; they keep their skills.</param>
    private protected void OpenWithSkills(string[] chart, Func<int, uint>? castOf, params ILiveEnemy[] enemies)
    {
        var song = Song(chart);
        var cards = song.Cards.Select(
            (card, i) =>
                card with
                {
                    AppealSkillId = AppealSkillMaster.GetList(card.CastId).Count > 0 ? card.CastId : 0,
                    TeamId = card.CastId % 2 == 0 ? 2u : 1,
                    CostumeId = card.CastId % 2 == 0 ? 2u : 1,
                    CastId = castOf?.Invoke(i) ?? card.CastId,
                }
        );
        Open(song with { Cards = [.. cards] }, new(SupportSkillMaster.InvalidId) { Enemies = enemies });
        Get<MusicModel>().Initialize([1], 0);
        // So short a chart would fill the gauge at once, and only the skills that a test fires are wanted.
        State.UserLevelSkillPointMultiplier = 0;
    }

    protected void StartWithSkills(string[] chart, params AppealSkillMaster[] rows)
    {
        SupplySkills(rows);
        OpenWithSkills(chart);
        Start();
    }

    protected bool Fire(int castIndex = 0, float gauge = 100)
    {
        State.SkillPoint = gauge;
        return Skills.Invoke(castIndex, noCostInvoke: false);
    }
}
