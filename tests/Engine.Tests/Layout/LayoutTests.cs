/*
 * Checks the layouts by exact numbers: rows, columns, flows, grids, and children that are inset or
 * docked. Each test shows a small tree, mostly of fixed squares from Box, and reads sizes or world
 * rectangles back. World coordinates grow to the right and upwards, so a node at the bottom left
 * starts at 0, 0 and a first row has the larger y. Where a test changes a shown tree, it reads the
 * result without running a frame.
 */
namespace Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    [Theory]
    [InlineData(Align.Start, new[] { 0f, 110, 170 })]
    [InlineData(Align.Center, new[] { 60f, 170, 230 })]
    [InlineData(Align.Stretch, new[] { 0f, 170, 290 })]
    public void ARowPlacesItsSpareRoom(Align justify, float[] lefts)
    {
        // The children and two gaps take 270 of 390, which leaves 120. Center puts 60 of it before
        // the first child; Stretch adds 60 to each gap, so the second starts at 100 + 70 = 170.
        var row = Show(Row(10, Box(100), Box(50), Box(100)).Justify(justify).Size(390, 50).At(Anchor.BottomLeft));
        Assert.Equal(lefts, row.Children.Select(child => child.WorldRect.Left));
    }

    [Fact]
    public void GrowingChildrenShareTheRestButKeepTheirMinimum()
    {
        // An equal share by weight would give the last child 150, below its minimum, so it takes
        // 300 first. The 300 left beside the box is then split 2 to 1 into 200 and 100.
        var row = Show(Row(Box(100), Spacer().Grow(2), Spacer(), Spacer().MinSize(300, 0)).Width(700));
        Assert.Equal([100, 200, 100, 300], row.Children.Select(child => MathF.Round(child.Width)));
    }

    [Fact]
    public void AColumnFitsWrappedTextAndCanBeReadAtOnce()
    {
        var text = New(new Label { Wrap = true, Text = "一二三" });
        var hidden = Box(500).Hidden();
        var column = Show(Column(10, text, Box(50), hidden).Pad(20).Width(300).At(Anchor.Top));
        var line = text.Node.Height;
        // Padding 40, one gap of 10 and the box of 50 make 100. The hidden box adds neither its
        // height nor a gap.
        Assert.Equal(line + 100, column.Height);

        text.Text = "一二三四五六七八九十";
        hidden.Active = true;
        // Lays out at once, up to the column, so that its height can be read without a frame. The
        // text now takes two lines, and the box of 500 and its gap bring the rest to 610.
        text.Node.RebuildLayout();

        Assert.Equal(2 * line + 610, column.Height, 0.01f);
    }

    [Fact]
    public void AHiddenNodeThatKeepsItsPlaceLeavesItsNeighboursWhereTheyWere()
    {
        var (kept, below) = (Box(40), Box(50));
        var column = Show(Column(10, Box(30), kept, below).Width(100).At(Anchor.BottomLeft));
        var shown = below.WorldRect;
        kept.KeepsPlace = true;
        kept.Active = false;
        below.RebuildLayout();
        // 30 + 40 + 50 and two gaps of 10 make 140, as if the hidden box were shown; without its
        // place, it and one gap go, which leaves 90.
        Assert.Equal(140, column.Height);
        Assert.Equal(shown, below.WorldRect);

        kept.KeepsPlace = false;
        below.RebuildLayout();
        Assert.Equal(90, column.Height);
    }

    [Theory]
    [InlineData(Align.Start, 3, new[] { 10f, 120, 10 }, new[] { 10f, 10, 120 })]
    [InlineData(Align.Center, 1, new[] { 100f }, new[] { 10f })]
    [InlineData(Align.End, 1, new[] { 190f }, new[] { 10f })]
    public void AFlowWrapsBeforeTheRightMarginAndAlignsEachLine(Align justify, int count, float[] lefts, float[] tops)
    {
        // Padding leaves 280 of 300. Two boxes and a gap take 210 and a third would need 320, so
        // it wraps. A single box has 180 to spare: centred it starts at 10 + 90 = 100, at the end
        // at 190.
        var flow = Show(
            Flow(10, Each(Repeat(count, _ => Box(100)))).Pad(10).Justify(justify).Width(300).At(Anchor.Top)
        );
        var box = flow.WorldRect;
        Assert.Equal(lefts, flow.Children.Select(child => child.WorldRect.Left - box.Left));
        // Measured downwards from the flow's top edge.
        Assert.Equal(tops, flow.Children.Select(child => box.Top - child.WorldRect.Top));
        Assert.Equal(tops[^1] + 100 + 10, box.Height);
    }

    [Fact]
    public void AFlowItemWiderThanTheRoomStillTakesALine()
    {
        // The room is 280, so the box of 400 fits no line, yet it gets one to itself, and the last
        // box starts a third.
        var flow = Show(Flow(10, Box(50), Box(400), Box(50)).Pad(10).Width(300).At(Anchor.Top));
        Assert.Equal(3, flow.Children.Select(child => child.WorldRect.Top).Distinct().Count());
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeft()
    {
        // Three squares and two gaps fill the width of 320 exactly, so the fourth square starts a
        // second row, which lies at y 0.
        var grid = Show(Grid(0, 10, Each(Repeat(4, _ => Box(100)))).Width(320).At(Anchor.BottomLeft));
        Assert.Equal(210, grid.Height);
        Assert.Equal(new Rect(220, 110, 100, 100), grid.Children[2].WorldRect);
        Assert.Equal(new Rect(0, 0, 100, 100), grid.Children[3].WorldRect);
    }

    /// <summary>A grid can fill from any corner: a lower one turns the rows over, a right one each row.</summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 110, 0, 0)]
    [InlineData(GridCorner.UpperRight, 220, 110, 220, 0)]
    [InlineData(GridCorner.LowerLeft, 0, 0, 0, 110)]
    [InlineData(GridCorner.LowerRight, 220, 0, 220, 110)]
    public void AGridFillsFromItsStartCorner(GridCorner corner, float firstX, float firstY, float lastX, float lastY)
    {
        var grid = Grid(0, 10, Each(Repeat(4, _ => Box(100)))).Width(320).At(Anchor.BottomLeft);
        // The fourth square opens the second row, so it keeps the start corner's side and takes
        // the other height.
        grid.Get<GridLayout>()!.StartCorner = corner;
        Show(grid);
        Assert.Equal(210, grid.Height);
        Assert.Equal(
            (new Rect(firstX, firstY, 100, 100), new Rect(lastX, lastY, 100, 100)),
            (grid.Children[0].WorldRect, grid.Children[3].WorldRect)
        );
    }

    /// <summary>A grid of columns fills each from the top down and sets them side by side, from its start corner.</summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 110, 110, 0)]
    [InlineData(GridCorner.UpperRight, 110, 110, 0, 0)]
    [InlineData(GridCorner.LowerLeft, 0, 0, 110, 110)]
    public void AGridOfColumnsFillsEachFromItsStartCorner(
        GridCorner corner,
        float firstX,
        float firstY,
        float lastX,
        float lastY
    )
    {
        var grid = Grid(0, 10, Each(Repeat(4, _ => Box(100)))).At(Anchor.BottomLeft);
        var layout = grid.Get<GridLayout>()!;
        (layout.Rows, layout.StartCorner) = (2, corner);
        Show(grid);
        Assert.Equal((210f, 210f), (grid.Width, grid.Height));
        Assert.Equal(
            (new Rect(firstX, firstY, 100, 100), new Rect(lastX, lastY, 100, 100)),
            (grid.Children[0].WorldRect, grid.Children[3].WorldRect)
        );
    }

    [Fact]
    public void InsetAndDockedChildrenFollowTheirParent()
    {
        var (inset, docked) = (
            new Node().Inset(new Insets(10, 20, 30, 40)),
            new Node().Height(50).DockTop(5, sides: 10)
        );
        var parent = Show(Stack(inset, docked).Size(100).At(Anchor.BottomLeft));
        // Resized after it is shown, so both children must follow. The insets run left, top,
        // right, bottom: 200 - 10 - 30 = 160 wide and 300 - 20 - 40 = 240 high, from y 40. The
        // docked one keeps its height of 50, at 300 - 5 - 50 = 245.
        parent.Size = new(200, 300);
        Assert.Equal(new Rect(10, 40, 160, 240), inset.WorldRect);
        Assert.Equal(new Rect(10, 245, 180, 50), docked.WorldRect);
    }

    static Node Box(float side) => new Node().Size(side);
}
