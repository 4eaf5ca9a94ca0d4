using Zarvo.Live.Result.Casts;

namespace Zarvo.Tests;

/// <summary>The tip button under each cast of the result's first page.</summary>
public sealed class TipButtonTests
{
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(5u, "05")]
    [InlineData(12u, "12")]
    [InlineData(100u, "100")]
    public void TheCountHasAtLeastTwoDigits(uint count, string text)
    {
        var tip = Nodes.New(new TipButton());
        tip.Initialize(isTipBonusIncreasing: false);
        Assert.Contains("00", Labels(tip));
        tip.UpdateTipCount(count);
        Assert.Contains(text, Labels(tip));
    }

    /// <summary>
    /// The buttons are locked while the first cast celebrates and unlocked afterwards; one that was disabled, for a cast
    /// without a score or for want of tips, stays so.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADisabledButtonStaysSoWhenTheButtonsAreUnlocked(bool disabled, bool takesTaps)
    {
        var tip = Nodes.New(new TipButton());
        tip.Initialize(isTipBonusIncreasing: true);
        if (disabled)
            tip.SetDisable();
        tip.Interactable = false;
        tip.Interactable = true;
        Assert.Equal(takesTaps, tip.Node.GetAllInChildren<Button>().Single().Interactable);
    }

    static string[] Labels(TipButton tip) =>
        [.. tip.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Select(label => label.Text)];
}
