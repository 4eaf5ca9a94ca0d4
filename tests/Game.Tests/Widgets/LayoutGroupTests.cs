using Zarvo.Widgets.Lists;
using Corner = Zarvo.Widgets.Lists.ZarvoLayoutGroup.Corner;
using GridConstraint = Zarvo.Widgets.Lists.ZarvoLayoutGroup.GridConstraint;

namespace Zarvo.Tests;

public sealed class LayoutGroupTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A row of children 100, 50 and 100 wide in 390: at their preferred widths it gathers by the alignment; with
    /// force expand the surplus over the preferred 270 is shared by their flexible widths of 1, wherever it aligns.
    /// The group's own node counts too: a minimum width of its own of 390 leaves no surplus to align, and one of 300
    /// leaves 90; a flexibility of its own larger than its children's counts as theirs: 1 lays them from the start
    /// at their preferred widths whatever the alignment, and 5 gives each of the three flexible ones 120 / 5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 0f, 270f, "0:100 110:50 170:100")]
    [InlineData(0.5f, false, 0f, 0f, 270f, "60:100 170:50 230:100")]
    [InlineData(0f, true, 0f, 0f, 270f, "0:140 150:90 250:140")]
    [InlineData(0.5f, true, 0f, 0f, 270f, "0:140 150:90 250:140")]
    [InlineData(0.5f, false, 390f, 0f, 390f, "0:100 110:50 170:100")]
    [InlineData(0.5f, false, 300f, 0f, 300f, "45:100 155:50 215:100")]
    [InlineData(0.5f, false, 0f, 1f, 270f, "0:100 110:50 170:100")]
    [InlineData(0.5f, true, 0f, 5f, 270f, "0:124 134:74 218:124")]
    public void ARowSharesWhatIsLeftOverItsPreferredWidthsByTheirFlexibility(
        float alignment,
        bool forceExpand,
        float ownMinWidth,
        float ownFlex,
        float reported,
        string placed
    )
    {
        var (node, group) = Group(
            new ZarvoLayoutGroup
            {
                ChildControlWidth = true,
                ChildForceExpandWidth = forceExpand,
                ChildAlignment = new(alignment, alignment),
                Spacing = 10,
            },
            390,
            100,
            [new Node().Size(100), new Node().Size(50), new Node().Size(100)],
            own => (own.MinSize, own.Flex) = (new(ownMinWidth, 0), ownFlex)
        );

        Assert.Equal(reported, group.MeasureWidth().Preferred);
        Assert.Equal(placed, string.Join(" ", node.Children.Select(child => $"{Left(child)}:{child.Width}")));
    }

    /// <summary>
    /// Rows of 100-wide cells fill a flexible grid with as many as fit, (330 + 10) / 110 = 3, or one where the
    /// quotient is below 2; a count of 0 puts all in one line, and a lower start corner lays the last row on top.
    /// </summary>
    [Theory]
    [InlineData(330f, (int)GridConstraint.Flexible, 2u, (int)Corner.UpperLeft, "0,0 110,0 220,0 0,110 110,110")]
    [InlineData(200f, (int)GridConstraint.Flexible, 2u, (int)Corner.UpperLeft, "0,0 0,110 0,220 0,330 0,440")]
    [InlineData(330f, (int)GridConstraint.FixedCount, 0u, (int)Corner.UpperLeft, "0,0 110,0 220,0 330,0 440,0")]
    [InlineData(330f, (int)GridConstraint.FixedCount, 2u, (int)Corner.UpperLeft, "0,0 110,0 0,110 110,110 0,220")]
    [InlineData(330f, (int)GridConstraint.Flexible, 2u, (int)Corner.LowerLeft, "0,110 110,110 220,110 0,0 110,0")]
    public void AGridOfRowsHoldsAsManyAsItsRoomOrItsCountGivesFromItsStartCorner(
        float width,
        int constraint,
        uint count,
        int corner,
        string placed
    )
    {
        var (node, _) = Group(
            new ZarvoLayoutGroup
            {
                LayoutType = Axis.Vertical,
                IsGrid = true,
                Constraint = (GridConstraint)constraint,
                GridElementCount = count,
                StartCorner = (Corner)corner,
                Spacing = 10,
            },
            width,
            600,
            Repeat(5, _ => new Node().Size(100))
        );

        Assert.Equal(placed, string.Join(" ", node.Children.Select(child => $"{Left(child)},{Top(child)}")));
    }

    /// <summary>
    /// A grid row of several cells with spacing lays them from its leading edge whatever the alignment, its spacing
    /// counting as flexible; without spacing a row from a right start corner is laid from its far end back, so its first
    /// cell stands at the right of the row, which itself aligns as its children would.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, (int)Corner.UpperLeft, "0 110 220")]
    [InlineData(0f, 0f, (int)Corner.UpperRight, "200 100 0")]
    [InlineData(0f, 1f, (int)Corner.UpperRight, "230 130 30")]
    [InlineData(0f, 1f, (int)Corner.UpperLeft, "30 130 230")]
    public void AGridRowLiesFromItsStartCorner(float spacing, float alignment, int corner, string lefts)
    {
        var (node, _) = Group(
            new ZarvoLayoutGroup
            {
                LayoutType = Axis.Vertical,
                IsGrid = true,
                Constraint = GridConstraint.FixedCount,
                GridElementCount = 3,
                StartCorner = (Corner)corner,
                ChildAlignment = new(alignment, 0),
                Spacing = spacing,
            },
            330,
            200,
            Repeat(3, _ => new Node().Size(100))
        );

        Assert.Equal(lefts, string.Join(" ", node.Children.Select(child => $"{Left(child)}")));
    }

    /// <summary>
    /// A column that leaves its children's widths to them places each across its 300 by the alignment, shifted within
    /// the room its line asks for: a child 100 wide stands at 0, 100 or 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 100f)]
    [InlineData(1f, 200f)]
    public void AColumnPlacesEachChildAcrossByTheAlignment(float alignment, float left)
    {
        var (node, _) = Group(
            new ZarvoLayoutGroup { LayoutType = Axis.Vertical, ChildAlignment = new(alignment, 0) },
            300,
            300,
            [new Node().Size(100, 40), new Node().Size(100, 60)]
        );

        Assert.Equal([left, left], node.Children.Select(Left));
        Assert.Equal([0f, 40f], node.Children.Select(Top));
    }

    /// <summary>
    /// A child whose size changes by itself, as a tween changes it, has its row laid out again in the same frame: the
    /// once-a-frame check sees the new width and the layout that follows moves its neighbours.
    /// </summary>
    [Fact]
    public void AChildThatChangesItsSizeByItselfMovesItsNeighboursInTheSameFrame()
    {
        var children = Repeat(3, _ => new Node { SizeDelta = new(100, 100) }.At(Anchor.TopLeft));
        var (node, _) = Group(new ZarvoLayoutGroup { Spacing = 10 }, 600, 100, children);
        Assert.Equal([0f, 110f, 220f], node.Children.Select(Left));

        children[0].SizeDelta = new(150, 100);
        _host.Step();

        Assert.Equal([0f, 160f, 270f], node.Children.Select(Left));
    }

    [Fact]
    public void AGroupWithoutChildrenReportsItsPaddingAndFitsItselfToWhatItReports()
    {
        var (_, empty) = Group(new ZarvoLayoutGroup { Padding = new Insets(10, 5, 20, 7) }, 100, 100, []);
        Assert.Equal((Extent.Exactly(30), Extent.Exactly(12)), (empty.MeasureWidth(), empty.MeasureHeight(100)));

        var fitting = new ZarvoLayoutGroup
        {
            LayoutType = Axis.Vertical,
            ChildControlHeight = true,
            Spacing = 10,
            VerticalFit = ZarvoLayoutGroup.FitMode.PreferredSize,
        };
        var column = new Node().Width(200).At(Anchor.TopLeft).With(new Node().Size(50, 40), new Node().Size(50, 60));
        column.Add(fitting);
        Scenes.Persistent.Root.AddChild(column);
        fitting.SetLayoutImmediate();
        Assert.Equal(110, column.Height);
    }

    /// <summary>
    /// A column padded 10 above and 20 below with a spacing of 5 fits to 100 + 50 + 100, each with its spacing, less
    /// one, with the padding: 290; the third child starts at 170; a distance finds the child that spans it, counting
    /// hidden children too, and one beyond them all finds 0. Without shown children the height is the padding less
    /// one spacing, and a fixed height gives way to the node's minimum.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 290f, 170f, "1 0 0")]
    [InlineData(false, 0f, 0f, 25f, 10f, "1 0 0")]
    [InlineData(true, 300f, 320f, 320f, 170f, "1 0 0")]
    public void AFitterSizesAColumnToItsShownChildrenAndFindsThemByDistance(
        bool shown,
        float fixHeight,
        float minHeight,
        float height,
        float thirdStartsAt,
        string found
    )
    {
        var children = new[] { 100f, 50f, 100f }.Select(h => new Node().Size(80, h).Configure(n => n.Active = shown));
        var column = Column(5, [.. children]).Pad(new Insets(0, 10, 0, 20)).Width(100).At(Anchor.TopLeft);
        column.MinSize = new(0, minHeight);
        var fitter = column.Add(
            new ZarvoContentSizeFitter { VerticalLayoutGroup = column.Get<LineLayout>(), FixHeight = fixHeight }
        );
        Scenes.Persistent.Root.AddChild(column);
        _host.Step();
        fitter.SetFitterSize();

        Assert.Equal((height, thirdStartsAt), (column.Height, fitter.GetAxisHeight(2)));
        Assert.Equal(found, string.Join(" ", new[] { 120f, 114f, 400f }.Select(d => fitter.GetIndexByAxis(d))));
    }

    /// <summary>
    /// Fitting every frame, a fitter first tells the size the node had and then fits it, so a size that the fitting
    /// changed is told in the frame after.
    /// </summary>
    [Fact]
    public void AFitterFittingEveryFrameTellsTheFittedSizeAFrameLater()
    {
        var column = Column(5, new Node().Size(80, 100), new Node().Size(80, 50)).Size(300, 10).At(Anchor.TopLeft);
        var fitter = column.Add(
            new ZarvoContentSizeFitter { VerticalLayoutGroup = column.Get<LineLayout>(), EveryUpdate = true }
        );
        var told = new List<string>();
        fitter.OnSizeFit.Subscribe(size => told.Add($"{size.X}x{size.Y}"));
        Scenes.Persistent.Root.AddChild(column);

        _host.Step();
        _host.Step();

        Assert.Equal(["0x0", "300x10", "80x155"], told);
    }

    /// <summary>
    /// A child that layout leaves out counts nowhere, and the column queries go by sibling position: with such a child
    /// first, the third child (the 50) starts after the 100 alone, and 120 lies within it. A row sums its widths and
    /// takes its tallest child; a fitter with neither group keeps the node's size, raised to its minimum.
    /// </summary>
    [Theory]
    [InlineData("column", 80f, 290f, 115f, 2)]
    [InlineData("row", 37f, 47f, 0f, 0)]
    [InlineData("none", 50f, 60f, 0f, 0)]
    public void AFitterMeasuresTheChildrenThatLayoutPlaces(
        string group,
        float width,
        float height,
        float thirdStartsAt,
        int found
    )
    {
        var ignored = new Node().Size(999, 999).Configure(node => node.IgnoresLayout = true);
        var node = group switch
        {
            "column" => Column(5, ignored, new Node().Size(80, 100), new Node().Size(80, 50), new Node().Size(80, 100))
                .Pad(new Insets(0, 10, 0, 20))
                .Width(100),
            "row" => Row(4, ignored, new Node().Size(10, 30), new Node().Size(20, 40)).Pad(new Insets(1, 3, 2, 4)),
            _ => new Node().Size(40, 60).With(ignored).Configure(node => node.MinSize = new(50, 10)),
        };
        var lines = node.Get<LineLayout>();
        var fitter = node.At(Anchor.TopLeft)
            .Add(
                new ZarvoContentSizeFitter
                {
                    VerticalLayoutGroup = lines?.Axis == Axis.Vertical ? lines : null,
                    HorizontalLayoutGroup = lines?.Axis == Axis.Horizontal ? lines : null,
                }
            );
        Scenes.Persistent.Root.AddChild(node);
        _host.Step();
        fitter.SetFitterSize();

        Assert.Equal((width, height), (node.Width, node.Height));
        if (group == "column")
            Assert.Equal((thirdStartsAt, found), (fitter.GetAxisHeight(2), fitter.GetIndexByAxis(120)));
    }

    /// <summary>
    /// A column that counts its children's scale lays a child of 120 x 100 at half scale out as 60 x 50, so the next
    /// child starts 50 + 5 below it, and the fitter counts it so; the distance queries go by the children's own
    /// heights. Without the settings the scale counts nowhere, and the child shrinks about its middle where it lies.
    /// </summary>
    [Theory]
    [InlineData(false, 120f, 185f, 115f, 35f)]
    [InlineData(true, 80f, 135f, 65f, 10f)]
    public void AColumnThatCountsScaleLaysOutAndFitsScaledChildren(
        bool countsScale,
        float width,
        float height,
        float secondTop,
        float scaledTop
    )
    {
        var (scaled, plain) = (
            new Node().Size(120, 100).Configure(node => node.Scale = new(0.5f)),
            new Node().Size(80, 50)
        );
        var column = Column(5, scaled, plain).Pad(new Insets(0, 10, 0, 20)).At(Anchor.TopLeft);
        var lines = column.Get<LineLayout>()!;
        (lines.ChildScaleWidth, lines.ChildScaleHeight) = (countsScale, countsScale);
        var fitter = column.Add(new ZarvoContentSizeFitter { VerticalLayoutGroup = lines });
        Scenes.Persistent.Root.AddChild(column);
        _host.Step();
        fitter.SetFitterSize();
        _host.Step();

        Assert.Equal((width, height), (column.Width, column.Height));
        Assert.Equal((secondTop, 115f), (Top(plain), fitter.GetAxisHeight(1)));
        Assert.Equal(scaledTop, column.WorldRect.Top - scaled.WorldRect.Top, 3);
    }

    /// <summary>A row that counts its children's widths scaled places a half-size child of 100 as 50 wide, from its start.</summary>
    [Theory]
    [InlineData(false, 100f, 25f)]
    [InlineData(true, 50f, 0f)]
    public void ARowThatCountsScalePlacesTheNextChildAfterTheScaledWidth(
        bool countsScale,
        float nextLeft,
        float scaledLeft
    )
    {
        var (scaled, plain) = (
            new Node().Size(100, 40).Configure(node => node.Scale = new(0.5f)),
            new Node().Size(30, 40)
        );
        var row = Row(0, scaled, plain).Width(400).At(Anchor.TopLeft);
        row.Get<LineLayout>()!.ChildScaleWidth = countsScale;
        Scenes.Persistent.Root.AddChild(row);
        _host.Step();

        Assert.Equal((nextLeft, scaledLeft), (Left(plain), scaled.WorldRect.Left - row.WorldRect.Left));
    }

    /// <summary>
    /// A row opens to its content's shown children, 40 + 60 + 50, and the spacing of 10 between every two of its four
    /// children, the hidden one included: 180; it closes back to its heading alone.
    /// </summary>
    [Fact]
    public void ARowOpensToItsShownChildrenAndTheSpacingBetweenAllOfThem()
    {
        var row = New<SlidingRow>();
        Scenes.Persistent.Root.AddChild(row.Node.Width(600).At(Anchor.TopLeft));
        _host.Step();
        var closed = row.Node.Height;

        row.ToggleAnimationAsync().Forget();
        _host.Advance(0.5);
        Assert.Equal((true, closed + 180), (row.IsOpend, row.Node.Height));

        row.ToggleAnimationAsync().Forget();
        _host.Advance(0.5);
        Assert.Equal((false, closed), (row.IsOpend, row.Node.Height));
    }

    /// <summary>
    /// A row that loads its picture before it opens stays closed until the picture is there; closing, it keeps its
    /// content shown while it slides and hides it once it has come down to its heading.
    /// </summary>
    [Fact]
    public void ARowOpensOnlyAfterItsLoadAndHidesItsContentOnlyOnceClosed()
    {
        _host.FrameSeconds = 0.05;
        var row = New<LoadingRow>();
        Scenes.Persistent.Root.AddChild(row.Node.Width(600).At(Anchor.TopLeft));
        _host.Step();
        var (closed, content) = (row.Node.Height, row.Node.Children[1]);
        Assert.False(content.Active);

        row.ToggleAnimationAsync().Forget();
        _host.Advance(0.5);
        Assert.Equal((false, closed), (row.IsOpend, row.Node.Height));
        row.Load.SetResult();
        _host.Advance(0.5);
        Assert.Equal((true, closed + 180, true), (row.IsOpend, row.Node.Height, content.Active));

        row.ToggleAnimationAsync().Forget();
        _host.Step();
        _host.Step();
        Assert.True(row.Node.Height > closed && content.Active);
        _host.Advance(0.5);
        Assert.Equal((false, closed, false), (row.IsOpend, row.Node.Height, content.Active));
    }

    /// <summary>
    /// A tap while a row slides turns it from the height it has come to, frame by frame at 0.05 seconds a frame: tapped
    /// three frames into its opening, it closes from there to its heading alone; tapped two frames into its closing,
    /// it opens again to its content's 180 and keeps its content shown, though the closing ends under it.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "78.75 135 168.75 | 101.25 45 11.25 0 0", false, 0f)]
    [InlineData(true, 2, "101.25 45 | 85.078125 137.8125 169.45312 180 180", true, 180f)]
    public void ATapWhileARowSlidesTurnsItFromWhereItStands(
        bool isOpenFirst,
        int tappedAfter,
        string heights,
        bool endsOpen,
        float endHeight
    )
    {
        _host.FrameSeconds = 0.05;
        var row = New<SlidingRow>();
        Scenes.Persistent.Root.AddChild(row.Node.Width(600).At(Anchor.TopLeft));
        _host.Step();
        var closed = row.Node.Height;
        if (isOpenFirst)
        {
            row.ToggleAnimationAsync().Forget();
            _host.Advance(0.5);
        }

        var frames = new List<string>();
        row.ToggleAnimationAsync().Forget();
        for (var frame = 0; frame < heights.Split(' ').Length - 1; frame++)
        {
            if (frame == tappedAfter)
            {
                row.ToggleAnimationAsync().Forget();
                frames.Add("|");
            }
            _host.Step();
            frames.Add($"{row.Node.Height - closed}");
        }
        _host.Advance(0.5);

        Assert.Equal(heights, string.Join(" ", frames));
        Assert.Equal((endsOpen, endHeight), (row.IsOpend, row.Node.Height - closed));
    }

    /// <summary>
    /// Items flow in a 300-wide list with gaps of 16, each line aligned on its own; an item wider than the list
    /// takes a line of its own at its full width and stands out past the right margin, aligned as any line is.
    /// </summary>
    [Theory]
    [InlineData(Align.Start, new[] { 100f, 100, 100 }, "0,0:100 116,0:100 0,116:100")]
    [InlineData(Align.Center, new[] { 100f }, "100,0:100")]
    [InlineData(Align.End, new[] { 100f, 50 }, "134,0:100 250,0:50")]
    [InlineData(Align.Start, new[] { 50f, 400, 50 }, "0,0:50 0,66:400 0,482:50")]
    [InlineData(Align.Center, new[] { 400f }, "-50,0:400")]
    // A line may end exactly at the right margin; a point more wraps.
    [InlineData(Align.Start, new[] { 142f, 142 }, "0,0:142 158,0:142")]
    [InlineData(Align.Start, new[] { 142f, 143 }, "0,0:142 0,158:143")]
    public void AFlowListKeepsEachItemsWidthAndWrapsBeforeTheRightEdge(Align alignment, float[] widths, string placed)
    {
        var list = New(new SimpleFloatListManager<Sized, float>(alignment)).Size(300, 600);
        Scenes.Persistent.Root.AddChild(list.Node);
        list.SetList(widths);
        _host.Step();

        Assert.Equal(
            placed,
            string.Join(" ", list.Views.Select(view => $"{Left(view.Node)},{Top(view.Node)}:{view.Node.Width}"))
        );
    }

    static float Left(Node child) => child.Position.X - child.Width * child.Pivot.X;

    static float Top(Node child) => -child.Position.Y - child.Height * (1 - child.Pivot.Y);

    (Node Node, ZarvoLayoutGroup Group) Group(
        ZarvoLayoutGroup group,
        float width,
        float height,
        Node[] children,
        Action<Node>? configure = null
    )
    {
        var node = new Node().Size(width, height).With(children);
        configure?.Invoke(node);
        node.Add(group);
        Scenes.Persistent.Root.AddChild(node);
        _host.Step();
        return (node, group);
    }

    /// <summary>A square as wide and as tall as its data, that could be narrowed to nothing.</summary>
    sealed class Sized : Dorvel.UI.ListItemViewBase<float>
    {
        public override void UpdateData(float data) => Node.Add(new Square(data));

        protected override Node Build() => new();

        sealed class Square(float side) : Component, ILayoutSource
        {
            public Extent MeasureWidth() => new(0, side);

            public Extent MeasureHeight(float width) => Extent.Exactly(side);
        }
    }

    /// <summary>A row that waits for <see cref="Load"/> as it opens.</summary>
    sealed class LoadingRow : SlidingRow
    {
        public TaskCompletionSource Load { get; } = new();

        public override Task OnOpened() => Load.Task;
    }

    class SlidingRow : ToggleSlideListItemView<int>
    {
        public override void UpdateData(int data) { }

        protected override Node BuildHeading() => Label(Font.Value, "Q");

        protected override Node BuildContent() =>
            Column(
                10,
                new Node().Height(40),
                new Node().Height(60),
                new Node().Height(50),
                new Node().Height(30).Hidden()
            );
    }
}
