/*
 * Exercises the display components that change a node over time or on activation: alpha groups,
 * forced activation, fades, blinks and spins. Each test builds nodes under the shared Root, adds
 * the component, then moves time with Host.Step or Host.Advance before reading the node back.
 * Timed values are compared within a tolerance, while held or final values must match exactly.
 */
using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

public sealed class DisplayComponentTests : NodeTest
{
    /// <summary>
    /// Neither white nor grey, so a lost or altered colour channel shows when only the alpha should
    /// change.
    /// </summary>
    static readonly Color Tint = Color.Hex(0x336699);

    (SpriteAlphaGroup Group, Image Shown, Image Hidden) AlphaGroup()
    {
        var shown = Root.AddChild(new Node()).Add(new Image { Color = Tint });
        // The picture's node is inactive, which checks that the group also collects pictures that
        // are not shown.
        var hidden = Root.AddChild(new Node()).AddChild(new Node { Active = false }).Add(new Image { Color = Tint });
        // The group goes in after both pictures, because it does not take in pictures added later.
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

    /// <summary>
    /// The group writes only when its alpha changes, so a colour set on a picture from elsewhere
    /// survives a repeated value.
    /// </summary>
    [Fact]
    public void AnAlphaGroupLeavesItsPicturesAloneUntilTheAlphaChanges()
    {
        var (group, shown, _) = AlphaGroup();
        group.UpdateImmediate(0.5f);
        shown.Color = Color.White;

        group.UpdateImmediate(0.5f);
        // At 0.5 a float's next step up is about 6e-8, so adding 1e-8 rounds back to 0.5f and
        // counts as no change.
        group.Alpha = 0.5f + 1e-8f;
        Host.Step();
        Assert.Equal(Color.White, shown.Color);

        // A real change puts the new alpha on the picture's current colour, here white, not on the
        // tint it had when collected. UpdateImmediate does so without a step.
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
        // The node starts inactive so that adding the component forces nothing yet; the state is
        // applied at the first activation.
        var node = Root.AddChild(new Node { Active = false });
        node.Add(new ForceActivator(active));
        Host.Step();
        Assert.False(node.Active);

        node.Active = true;
        Host.Step();
        Assert.Equal(active, node.Active);

        // The force is spent after one showing: with false, the first activation was undone, but
        // this second one holds.
        node.Active = true;
        Host.Step();
        Assert.True(node.Active);
    }

    [Fact]
    public void AFadeReturnsAtOnceAndReachesItsEndOverItsDuration()
    {
        var group = Root.AddChild(new Node());
        // The component sits on Root but is given another node to fade, so Root's opacity must
        // still be 1 at the end.
        var fade = Root.Add(new FadeObject(0.25f, 1, group));
        Host.Step();

        fade.Fade();
        Assert.Equal(1, group.Opacity);
        Host.Advance(0.5);
        Assert.InRange(group.Opacity, 0.26f, 0.99f);
        // This brings the total to 1.1 seconds, past the one-second duration, so the end value is
        // reached exactly.
        Host.Advance(0.6);
        Host.Step();

        Assert.Equal((0.25f, 1f), (group.Opacity, Root.Opacity));
    }

    /// <summary>
    /// Half a second into a blink of one second from 1 to 0.2 it is going down on the first pass; a quarter into the
    /// second it is back up from the faint end, down again from the top, or on down past the faint end, by the kind of
    /// loop.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Yoyo, 0.6f, 0.4f)]
    [InlineData(LoopMode.Restart, 0.6f, 0.8f)]
    [InlineData(LoopMode.Incremental, 0.6f, 0f)]
    public void ABlinkStartsFullEachTimeItIsShownAndLoopsInItsOwnWay(
        LoopMode loop,
        float atHalf,
        float atOneAndAQuarter
    )
    {
        // Starting at 0.5 shows that the blink sets full opacity itself instead of starting from
        // what it finds.
        var node = Root.AddChild(new Node { Opacity = 0.5f });
        var blink = node.Add(new AutoBlink(1, 0.2f, _easeType: Ease.Linear, _loopType: loop));
        Host.Step();
        Assert.True(node.Opacity > 0.95f);

        Host.Advance(0.5);
        Assert.Equal(atHalf, node.Opacity, 0.05f);
        // At 1.25 seconds the second pass is a quarter done, a move of 0.8 × 0.25 = 0.2: Yoyo
        // gives 0.2 + 0.2, Restart 1 - 0.2 and Incremental 0.2 - 0.2.
        Host.Advance(0.75);
        Assert.Equal(atOneAndAQuarter, node.Opacity, 0.05f);

        blink.Enabled = false;
        var stopped = node.Opacity;
        Host.Advance(0.3);
        Assert.Equal(stopped, node.Opacity);

        // Enabling again jumps to full opacity at once, with no step between, instead of resuming
        // from the held value.
        blink.Enabled = true;
        Assert.Equal(1, node.Opacity);
    }

    /// <summary>
    /// With the time scale at zero, the blink on game time stays at 1, while the independent one
    /// reaches 1 - 0.8 × 0.5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.6f)]
    public void ABlinkOnRealTimeGoesOnWhileTheGameIsPaused(bool isIndependentUpdate, float atHalf)
    {
        var node = Root.AddChild(new Node());
        node.Add(new AutoBlink(1, 0.2f, _isIndependentUpdate: isIndependentUpdate, _easeType: Ease.Linear));
        Host.Step();
        Time.Scale = 0;
        try
        {
            Host.Advance(0.5);
            Assert.Equal(atHalf, node.Opacity, 0.05f);
        }
        finally
        {
            // Time.Scale is static, so it is restored even when the assertion fails; otherwise
            // later tests would run with time stopped.
            Time.Scale = 1;
        }
    }

    /// <summary>A turn of two seconds, a quarter and a half of it in, and turning on without end.</summary>
    [Theory]
    [InlineData(1, -180f, -360f)]
    [InlineData(0, -180f, -360f)]
    [InlineData(2, -360f, -720f)]
    [InlineData(-1, 180f, 360f)]
    public void ASpinTurnsClockwiseOnceADurationTimesItsDirection(int direction, float atHalf, float atFull)
    {
        // The 45 degrees are dropped as soon as the component is added, so each turn is measured
        // from zero.
        var node = Root.AddChild(new Node { Rotation = 45 });
        var spin = node.Add(new AutoRotation(2, direction));
        Assert.Equal(0, node.Rotation);

        Host.Advance(1);
        Assert.Equal(atHalf, node.Rotation, 3f);
        Host.Advance(0.9);
        Assert.Equal(atFull * 0.95f, node.Rotation, 8f);
        // At 2.5 seconds the second turn is a quarter done. The angle has started over from zero,
        // so direction 1 reads about -90, not -450.
        Host.Advance(0.6);
        Assert.Equal(atHalf / 2, node.Rotation, 8f);

        spin.Enabled = false;
        var stopped = node.Rotation;
        Host.Advance(0.5);
        Assert.Equal(stopped, node.Rotation);
    }
}
