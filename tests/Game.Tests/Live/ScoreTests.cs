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
