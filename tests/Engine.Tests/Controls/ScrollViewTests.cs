/*
 * Drives a ScrollView and its ScrollBar through fed pointer and wheel input and checks where the
 * content comes to rest. List builds the view and Bar attaches a bar to it; a test then feeds
 * input or sets a property, steps the host so that it takes effect, and reads Position. Position
 * is 0 at the top and grows towards the end, Range is the content's length less the view's, and
 * the bar's value runs the other way, from 1 at the top to 0 at the end.
 */
namespace Engine.Tests;

public sealed class ScrollViewTests : EngineTest
{
    const float ViewLength = 1000;

    /// <summary>A view 1000 high over content 4000 high, which scrolls up to 3000.</summary>
    ScrollView List(MovementType movement, float contentLength = 4000) =>
        Show(
            New(new ScrollView(Axis.Vertical, new Node().Height(contentLength)) { MovementType = movement })
                .Size(600, ViewLength)
        );

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void PulledPastTheTopAnElasticListOvershootsAndSpringsBackWhileAClampedOneStops(MovementType movement)
    {
        var list = List(movement);
        var start = list.Node.WorldRect.Center;
        Input.FeedPointerDown(0, start);
        Host.Step();
        // World Y grows upwards, so subtracting pulls the pointer down the screen, which drags the
        // content past its top into negative positions.
        foreach (var down in new[] { 40f, 200f, 400f })
        {
            Input.FeedPointerMove(0, start - new Vector2(0, down));
            Host.Step();
        }
        // Read before the release: the elastic list must still be out here and one frame after the
        // release too, so it springs back over time rather than jumping.
        var held = list.Position;
        Input.FeedPointerUp(0, start - new Vector2(0, 400));
        Host.Step();
        var released = list.Position;
        Host.Advance(2);

        if (movement == MovementType.Elastic)
            Assert.True(held < -50 && released < 0, $"held at {held}, released at {released}");
        else
            Assert.Equal((0f, 0f), (held, released));
        Assert.Equal(0, list.Position);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void AFlingIntoTheEndPassesItOnlyWhenElastic(MovementType movement)
    {
        var list = List(movement);
        list.Position = 2900;
        Host.Step();
        list.Velocity = 3000;
        // The fling starts 100 short of the range of 3000; the furthest point is recorded because
        // an overshoot is gone again by the last frame.
        var furthest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            furthest = Math.Max(furthest, list.Position);
        }

        Assert.Equal(movement == MovementType.Elastic, furthest > list.Range);
        Assert.Equal(list.Range, list.Position);
    }

    /// <summary>A view that turns clamped while its content stands past an end puts it back in the same frame.</summary>
    [Fact]
    public void TurningClampedWhilePastAnEndPutsTheContentBackAtOnce()
    {
        var list = List(MovementType.Elastic);
        list.Position = -300;
        Host.Step();
        Assert.True(list.Position < 0);

        list.MovementType = MovementType.Clamped;
        Host.Step();
        Assert.Equal(0, list.Position);
    }

    /// <summary>The handle's share of the track, its distance below the track's top and the bar's value.</summary>
    [Theory]
    [InlineData(4000, 0, 0, 0.25f, 0, 1)]
    [InlineData(4000, 1500, 0, 0.25f, 375, 0.5f)]
    [InlineData(4000, 3000, 0, 0.25f, 750, 0)]
    [InlineData(4000, -200, 0, 0.2f, 0, 1)]
    [InlineData(800, 0, 0, 1, 0, 1)]
    [InlineData(50000, 0, 0.08f, 0.08f, 0, 1)]
    [InlineData(50000, 49000, 0.08f, 0.08f, 920, 0)]
    public void TheHandleIsTheViewsShareOfTheContentAndLiesWhereItIsScrolled(
        float contentLength,
        float position,
        float minSize,
        float size,
        float handleTop,
        float value
    )
    {
        var list = List(MovementType.Elastic, contentLength);
        var bar = Bar(list);
        bar.MinSize = minSize;
        list.Position = position;
        Host.Step();

        // A content of 4000 gives 1000 / 4000 = 0.25, and at 1500 of 3000 the handle has covered
        // half of the free 750, so 375. Pulled 200 past the top, only 800 of content is in view,
        // hence 0.2. For 50000 the true share of 0.02 is raised to MinSize.
        Assert.Equal(size, bar.Size, 3);
        Assert.Equal(size * ViewLength, bar.Handle.Height, 1);
        Assert.Equal(handleTop, bar.Node.WorldRect.Top - bar.Handle.WorldRect.Top, 1);
        Assert.Equal(value, bar.Value, 3);
    }

    [Fact]
    public void DraggingTheHandleScrollsTheViewAndSettingTheValueMovesBoth()
    {
        var list = List(MovementType.Elastic);
        var bar = Bar(list);
        var grip = new Vector2(bar.Node.WorldRect.Center.X, bar.Node.WorldRect.Top - 100);

        // The grip lies within the handle, which is 250 high and can travel 750, so a stroke of
        // 375 covers half the range.
        Stroke(grip, grip - new Vector2(0, 40), grip - new Vector2(0, 375));
        Assert.Equal(1500, list.Position, 1);
        Assert.Equal(0.5f, bar.Value, 3);

        bar.Value = 0;
        Host.Step();
        Assert.Equal((3000f, 750f), (list.Position, bar.Node.WorldRect.Top - bar.Handle.WorldRect.Top));
    }

    /// <summary>
    /// A list held at its end follows its content as it grows, a row whose picture came late, and as it shrinks, until
    /// the player drags it or turns the wheel, or the position is set; from then on it stays where it was put.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("drag")]
    [InlineData("wheel")]
    [InlineData("set")]
    public void AListHeldAtItsEndFollowsItsContentUntilItIsScrolled(string scroll)
    {
        var list = List(MovementType.Clamped);
        list.HoldAtEnd();
        Host.Step();
        Assert.Equal(3000, list.Position);

        var middle = list.Node.WorldRect.Center;
        if (scroll == "drag")
            Stroke(middle, middle - new Vector2(0, 40), middle - new Vector2(0, 100));
        else if (scroll == "wheel")
            Input.FeedWheel(middle, new Vector2(0, 1));
        else if (scroll == "set")
            list.Position = 1000;
        // Lets any glide left by the drag or the wheel end, so that put is a resting position.
        Host.Advance(2);
        var put = list.Position;
        Assert.Equal(scroll == "", put == 3000);

        foreach (var length in new[] { 4300f, 4600f, 4200f })
        {
            list.Content.Height = length;
            Host.Step();
            // Held, the list follows to 3300, 3600 and back to 3200; otherwise put must stand,
            // which is within the range at each of these lengths.
            Assert.Equal(scroll == "" ? length - ViewLength : put, list.Position, 1);
        }
        Assert.Equal(scroll == "", list.IsHeldAtEnd);
    }

    ScrollBar Bar(ScrollView list)
    {
        var bar = new Node().DockRight().Width(20).Add(new ScrollBar(list, new Node()));
        list.Node.AddChild(bar.Node);
        // Lays the bar out before a test reads its rectangles.
        Host.Step();
        return bar;
    }
}
