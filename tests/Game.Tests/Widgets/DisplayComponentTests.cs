using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

public sealed class DisplayComponentTests : NodeTest
{
    static readonly Color Tint = Color.Hex(0x336699);

    (SpriteAlphaGroup Group, Image Shown, Image Hidden) AlphaGroup()
    {
        var shown = Root.AddChild(new Node()).Add(new Image { Color = Tint });
        var hidden = Root.AddChild(new Node()).AddChild(new Node { Active = false }).Add(new Image { Color = Tint });
        var group = Root.Add(new SpriteAlphaGroup());
        Host.Step();
        return (group, shown, hidden);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1)]
    [InlineData(-0.2f, 0)]
    public void AnAlphaGroupSetsTheClampedAlphaOnEveryPictureBelowItKeepingTheirColour(float alpha, float applied)
    {
        var (group, shown, hidden) = AlphaGroup();

        group.Alpha = alpha;
        Host.Step();

        Assert.Equal(Tint.WithAlpha(applied), shown.Color);
        Assert.Equal(Tint.WithAlpha(applied), hidden.Color);
    }

    [Fact]
    public void AnAlphaGroupLeavesItsPicturesAloneUntilTheAlphaChanges()
    {
        var (group, shown, _) = AlphaGroup();
        group.UpdateImmediate(0.5f);
        shown.Color = Color.White;

        group.UpdateImmediate(0.5f);
        group.Alpha = 0.5f + 1e-8f;
        Host.Step();
        Assert.Equal(Color.White, shown.Color);

        group.UpdateImmediate(0);
        Assert.Equal(Color.White.WithAlpha(0), shown.Color);
    }

    [Fact]
    public void AnAlphaGroupTakesInNoPictureAddedAfterIt()
    {
        var (group, _, _) = AlphaGroup();
        var late = Root.AddChild(new Node()).Add(new Image { Color = Tint });

        group.UpdateImmediate(0.2f);

        Assert.Equal(Tint, late.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AForcedStateHoldsTheFirstTimeTheNodeIsShown(bool active)
    {
        var node = Root.AddChild(new Node { Active = false });
        node.Add(new ForceActivator(active));
        Host.Step();
        Assert.False(node.Active);

        node.Active = true;
        Host.Step();
        Assert.Equal(active, node.Active);

        node.Active = true;
        Host.Step();
        Assert.True(node.Active);
    }

    [Fact]
    public void AFadeReturnsAtOnceAndReachesItsEndOverItsDuration()
    {
        var group = Root.AddChild(new Node());
        var fade = Root.Add(new FadeObject(0.25f, 1, group));
        Host.Step();

        fade.Fade();
        Assert.Equal(1, group.Opacity);
        Host.Advance(0.5);
        Assert.InRange(group.Opacity, 0.26f, 0.99f);
        Host.Advance(0.6);
        Host.Step();

        Assert.Equal((0.25f, 1f), (group.Opacity, Root.Opacity));
    }
}
