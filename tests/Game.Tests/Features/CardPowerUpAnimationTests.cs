using Zarvo.Cards.Powerup;
using Zarvo.Cards.Powerup.Reinforce;

namespace Zarvo.Tests;

public sealed class CardPowerUpAnimationTests : NodeTest
{
    [Theory]
    [InlineData(PowerupCategory.Level, "等級提升")]
    [InlineData(PowerupCategory.Chance, "機會提升")]
    [InlineData(PowerupCategory.SkillUp, "技能提升")]
    [InlineData((PowerupCategory)3, "")]
    internal void EachKindOfPowerUpHasItsCaptionAndAnUnknownOneNone(PowerupCategory category, string caption) =>
        Assert.Equal(caption, CardPowerUpAnimation.GetText(category));

    /// <summary>
    /// The first step comes after the first phase, 0.6 s, and the others after all three, 1.7 s, one each 0.2 s; a tap
    /// on the skip button, here at 2 s, stops those still to come. Steps are written "step@tenths of a second".
    /// </summary>
    [Theory]
    [InlineData(5u, false, "1@6 2@17 3@19 4@21 5@23")]
    [InlineData(5u, true, "1@6 2@17 3@19")]
    [InlineData(1u, false, "1@6")]
    [InlineData(0u, false, "1@6")]
    internal void StepsFollowThePhasesAndASkipCutsTheRestShort(uint count, bool isSkipped, string steps)
    {
        var icon = Root.AddChild(new Node());
        var start = Host.Seconds;
        List<string> seen = [];
        var animation = Scope.Of(Root).Instantiate<CardPowerUpAnimation>(Root);
        animation.Initialize(icon);
        var playing = animation.PlayAsync(
            count,
            PowerupCategory.Level,
            step => seen.Add($"{step}@{Math.Round((Host.Seconds - start) * 10)}")
        );
        Host.Advance(2);
        if (isSkipped)
            Root.GetAllInChildren<Button>().Single(button => button.Node.Name == "SkipPowerUp").Click();
        Host.Advance(2);

        Assert.True(playing.IsCompleted);
        Assert.Equal(steps, string.Join(' ', seen));
    }

    [Fact]
    public void APowerUpPlaysToItsEndWithoutAStepCallback()
    {
        var animation = Scope.Of(Root).Instantiate<CardPowerUpAnimation>(Root);
        animation.Initialize(Root.AddChild(new Node()));
        var playing = animation.PlayAsync(3, PowerupCategory.Chance, null);
        Host.Advance(3);
        Assert.True(playing.IsCompleted);
    }

    /// <summary>
    /// The evolved card stays, breathing its prompt once every 1.6 s, for as long as nobody taps it. A tap half-way into
    /// the second breath lets that breath run out before the 0.2 s fade, so the card leaves 3.4 s after the prompt came.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(2.4, true)]
    public void AnEvolutionWaitsForItsTapAndLeavesAtTheEndOfThatBreath(double wait, bool isTapped)
    {
        EmptyTables.Supply();
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 9, EvolutionMessage = "覺醒" });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 9, Evolution = 1 },
            new CardEvolutionMaster { ID = 9, Evolution = 2 }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 9 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        var view = Scope.Of(Root).Instantiate<CardPowerUpAnimationEvolutionView>(Root);
        var showing = view.ShowAnimationAsync(new CardEntity { MasterId = 9, EvolutionValue = 2 });
        var button = Root.GetAllInChildren<Button>().Single(button => button.Node.Name == "Evolved");
        for (var frame = 0; frame < 1000 && !button.Node.Active; frame++)
            Host.Step();
        Assert.Null(showing.Exception);
        var prompted = Host.Seconds;
        Host.Advance(wait);
        Assert.False(showing.IsCompleted);
        if (!isTapped)
            return;

        button.Click();
        for (var frame = 0; frame < 1000 && !showing.IsCompleted; frame++)
            Host.Step();
        Assert.True(showing.IsCompleted);
        Assert.Equal(0, view.Node.Opacity);
        Assert.InRange(Host.Seconds - prompted, 3.35, 3.5);
    }
}
