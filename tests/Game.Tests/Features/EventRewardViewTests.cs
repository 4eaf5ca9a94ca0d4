using Zarvo.Events.Rewards;

namespace Zarvo.Tests;

/// <summary>The head of the reward screen: which side it names and how the point label is outlined.</summary>
public sealed class EventRewardViewTests
{
    [Theory]
    [InlineData(LiveMusicCategoryType.SideA, "SideA", true, false)]
    [InlineData(LiveMusicCategoryType.SideB, "SideB", false, true)]
    public void ASideIsNamedAsItsValueAndOnlyItsFrameIsShown(
        LiveMusicCategoryType side,
        string name,
        bool isAShown,
        bool isBShown
    )
    {
        var view = New<EventRewardView>();
        view.UpdateEventPointFlame(side);
        Assert.Equal(name, view.Node.Find("SideName")!.Get<Label>()!.Text);
        Assert.Equal(
            (isAShown, isBShown),
            (view.Node.Find("SideAFrame")!.Active, view.Node.Find("SideBFrame")!.Active)
        );
    }

    [Fact]
    public void TheCommonSideKeepsTheNameAndHidesBothFrames()
    {
        var view = New<EventRewardView>();
        view.UpdateEventPointFlame(LiveMusicCategoryType.SideB);
        view.UpdateEventPointFlame(LiveMusicCategoryType.Common);
        Assert.Equal("SideB", view.Node.Find("SideName")!.Get<Label>()!.Text);
        Assert.False(view.Node.Find("SideAFrame")!.Active || view.Node.Find("SideBFrame")!.Active);
    }

    /// <summary>
    /// The outline takes the colour in eight bits a channel, each clamped and rounded half to even, and is drawn only
    /// when the colour is not clear: the whole event's gold label has none, a track's white one its accent colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0, false)]
    [InlineData(1f, 0f, 0f, 0f, 255, 0, 0, 0, false)]
    [InlineData(0.5f, 0.25f, 1.2f, 1f, 128, 64, 255, 255, true)]
    [InlineData(-0.1f, 0.002f, 0.998f, 0.5f, 0, 1, 254, 128, true)]
    public void ThePointLabelIsOutlinedInItsColourOnlyWhenTheColourShows(
        float r,
        float g,
        float b,
        float a,
        byte r8,
        byte g8,
        byte b8,
        byte a8,
        bool isOutlined
    )
    {
        var view = New<EventRewardView>();
        view.UpdateEventPointName("累計烈焰pt", Color.White, new Color(r, g, b, a));
        var label = view.Node.Find("EventPointName")!.Get<Label>()!;
        Assert.Equal(("累計烈焰pt", Color.White), (label.Text, label.Color));
        Assert.Equal(Color.FromBytes(r8, g8, b8, a8), label.OutlineColor);
        Assert.Equal(isOutlined, label.OutlineWidth > 0);
    }

    /// <summary>Each total of the head reads with thousands separators; the pennants' is named after the pennant.</summary>
    [Fact]
    public void TheHeadsTotalsReadWithSeparatorsAndThePennantsAreNamed()
    {
        var view = New<EventRewardView>();
        view.UpdateEventPoint(1_234_567);
        view.UpdateSideRankingEventPoint(1_000);
        view.UpdatePennantPoint(null, "旗幟", 12_345);

        Assert.Equal(
            ("1,234,567", "1,000", "12,345"),
            (Text(view, "EventPoint"), Text(view, "SidePoint"), Text(view, "PennantPoint"))
        );
        Assert.Contains(view.Node.GetChildren(), node => node.Get<Label>() is { Text: "累計獲得旗幟" });
    }

    static string Text(EventRewardView view, string name) => view.Node.Find(name)!.Get<Label>()!.Text;
}
