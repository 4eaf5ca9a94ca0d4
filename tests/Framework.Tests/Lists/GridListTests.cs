/*
 * Fills grid lists with numbers and checks which views they keep, where scrolling ends and how
 * cells and content are laid out. Cells are 100 in size with gaps of 10, so lines start 110 apart,
 * and most expected figures follow from that. The shared vertical list sits in the persistent
 * scene, and tests of columns or full-width rows build their own. VisibleData links views to items
 * by reading the data of those that overlap the list on screen.
 */
using Dorvel.UI;

namespace Framework.Tests;

public sealed class GridListTests : EngineTest
{
    // Four columns of 100 with gaps of 10, five rows in view.
    readonly VerticalGridListManager<Cell, int> _list = New(
            new VerticalGridListManager<Cell, int> { Spacing = new(10), EmptyMessage = new() }
        )
        .Size(430, 550);

    public GridListTests() => Scenes.Persistent.Root.AddChild(_list);

    [Fact]
    public void FiveThousandItemsKeepOnlyTheVisibleRowsAlive()
    {
        _list.SetList(Enumerable.Range(0, 5000));
        var views = _list.Views.ToArray();
        // Five rows in view and two spare, of four cells each, make 28 views for 5000 items.
        Assert.Equal((5 + 2) * 4, views.Length);

        // Small steps, long jumps, both directions and the very end, so that views are recycled in
        // every way.
        foreach (var position in (float[])[30, 115, 9000, 8990, 70_001, _list.ScrollView.Range, 220, 0])
        {
            _list.ScrollView.Position = position;
            // The integer division i / 4 gives the row, which runs from row * 110 to 100 below
            // that. Rows that only touch the edge of the view don't count.
            var visible = Enumerable
                .Range(0, 5000)
                .Where(i => i / 4 * 110 + 100 > position && i / 4 * 110 < position + 550);
            Assert.Equal(visible, VisibleData());
            Assert.Equal(_list.LastListItemID, _list.GetView(-1).Data);
        }
        // The same instances in the same order: scrolling has rebound the views without creating
        // or dropping any.
        Assert.Equal(views, _list.ScrollView.Content.GetAllInChildren<Cell>());
    }

    /// <summary>
    /// The list opens at item 41, which is row 10, at 1100. TopLeft puts the item's row at the top:
    /// 48 is row 12, at 1320, while 99 stops at the end of the range, 2740 - 550 = 2190.
    /// ClosestContentsRect stays put for a row in view and otherwise moves just far enough.
    /// BottomLeft puts the row and its gap at the bottom: 60 is row 15, so 16 * 110 - 550 = 1210.
    /// </summary>
    [Theory]
    [InlineData(ScrollSnapMode.TopLeft, 48, 1320)]
    [InlineData(ScrollSnapMode.TopLeft, 99, 2190)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 8, 220)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 48, 1100)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 80, 1760)]
    [InlineData(ScrollSnapMode.BottomLeft, 56, 1100)]
    [InlineData(ScrollSnapMode.BottomLeft, 60, 1210)]
    public void AScrollRequestEndsWhereItsModeSays(ScrollSnapMode mode, int index, float expected)
    {
        _list.SetList(Enumerable.Range(0, 100), initIndex: 41);

        _list.UpdateSelection(index, new(mode, SnapDuration: 0.2f));
        // Longer than the snap of 0.2 seconds, so the movement has ended.
        Host.Advance(0.5);

        Assert.Equal(expected, _list.ScrollView.Position);
        Assert.Contains(index, VisibleData());
    }

    /// <summary>Columns of four, five in view, the list opened at the eleventh column.</summary>
    [Theory]
    [InlineData(ScrollSnapMode.TopLeft, 48, true, 1320)]
    [InlineData(ScrollSnapMode.TopLeft, 99, true, 2190)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 8, true, 220)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 40, false, 1100)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 60, false, 1100)]
    [InlineData(ScrollSnapMode.ClosestContentsRect, 64, true, 1320)]
    [InlineData(ScrollSnapMode.BottomLeft, 48, true, 0)]
    [InlineData(ScrollSnapMode.BottomLeft, 44, true, 0)]
    public void AHorizontalScrollRequestEndsWhereItsModeSays(ScrollSnapMode mode, int index, bool moves, float expected)
    {
        var columns = New(new HorizontalGridListManager<Cell, int> { Spacing = new(10) }).Size(550, 470);
        Scenes.Persistent.Root.AddChild(columns);
        columns.SetList(Enumerable.Range(0, 100), initIndex: 41);
        Host.Step();
        Assert.Equal(1100, columns.ScrollView.Position);

        // Without a snap duration the list is in place as soon as the call returns, so no frame is
        // needed. The result tells whether it had to move.
        Assert.Equal(moves, columns.ScrollTo(columns.GetLeftTopIndex(index), new(mode)));
        Assert.Equal(expected, columns.ScrollView.Position);
    }

    [Fact]
    public void AListFilledWhileHiddenOpensAtItsItemOnceItHasASize()
    {
        // The page shows three rows of the list. Item 90 is in row 22, at 2420, but the range ends
        // at 2740 - 330 = 2410, so the last three rows are in view, items 88 to 99.
        var page = Scenes.Persistent.Root.AddChild(Column(_list.Inset(0)).Size(430, 330).Hidden());
        _list.SetList(Enumerable.Range(0, 100), initIndex: 90);

        page.Active = true;
        Host.Step();

        Assert.Equal(Enumerable.Range(88, 12), VisibleData());
    }

    [Fact]
    public void AppendingGrowsThePoolAndEmptyingShowsTheMessage()
    {
        // Two items need a single row, so the second call has to add views to the pool and not
        // just bind the ones there are.
        _list.AddList([0, 1]);
        _list.AddList(Enumerable.Range(2, 60));
        Assert.Equal(Enumerable.Range(0, 20), VisibleData());
        Assert.False(_list.EmptyMessage!.Active);

        _list.SetList([]);
        Assert.Empty(_list.ScrollView.Content.Children);
        Assert.True(_list.EmptyMessage.Active);
    }

    [Fact]
    public void RowsLeaveTheGutterFreeOnlyWhileTheListOverflows()
    {
        var rows = New(new VerticalGridListManager<Row, int> { Spacing = new(10), ItemsPerLine = 1 }).Size(430, 550);
        Scenes.Persistent.Root.AddChild(rows);
        rows.ScrollView.Gutter = 20;

        // Four and five rows are 430 and 540 high and fit into 550, so they keep the full width.
        // Forty overflow and give up the gutter of 20. Going back to five shows that the width is
        // returned.
        foreach (var (count, width) in ((int, float)[])[(4, 430), (40, 410), (5, 430)])
        {
            rows.SetList(Enumerable.Range(0, count));
            Host.Step();

            Assert.All(rows.Views.Where(view => view.Active), view => Assert.Equal(width, view.Node.Width));
            Assert.Equal(width, rows.ScrollView.Content.Width);
            Assert.Equal(width, rows.ScrollView.Breadth);
        }
    }

    /// <summary>Lines hold as many cells as fit the breadth, counting the gap after the last, and start at the padding.</summary>
    [Theory]
    [InlineData(470, 0, new float[] { 50, 160, 270, 380 })]
    [InlineData(470, 15, new float[] { 65, 175, 285, 395 })]
    [InlineData(429.4f, 0, new float[] { 50, 160, 270 })]
    [InlineData(90, 5, new float[] { 55 })]
    public void CellsStartAtThePaddingAcrossTheView(float width, float padding, float[] middles)
    {
        // A width of 470 gives (470 + 10) / 110, so four cells, and 429.4 falls just short of a
        // fourth. At 90 not even one fits, yet a line still holds one. Middles lie at the padding
        // + 50 and then every 110.
        _list.Size(width, 550);
        _list.Padding = new(padding, 0);
        _list.SetList(Enumerable.Range(0, 40));
        Host.Step();

        var firstRow = _list.Views.Where(view => view.Data < middles.Length).Select(view => view.Node.X).Order();
        Assert.Equal(middles, firstRow);
        Assert.Equal((5 + 2) * middles.Length, _list.Views.Count);
        Assert.Equal(5, _list.GetVisibleRowCount());
    }

    [Theory]
    [InlineData(0, new float[] { 50, 160, 270, 380 })]
    [InlineData(12, new float[] { 62, 172, 282, 392 })]
    public void ColumnsFillFromThePaddingAtTheTop(float padding, float[] middles)
    {
        var columns = New(new HorizontalGridListManager<Cell, int> { Spacing = new(10), Padding = new(0, padding) })
            .Size(550, 470);
        Scenes.Persistent.Root.AddChild(columns);
        columns.SetList(Enumerable.Range(0, 40));
        Host.Step();

        // Items 0 to 3 form the first column. Their distance from the top edge is compared without
        // its sign, so the direction of the vertical axis doesn't matter.
        var firstColumn = columns.Views.Where(view => view.Data < 4).Select(view => view.Node.WorldRect.Center.Y);
        var top = columns.Node.WorldRect.Top;
        Assert.Equal(middles, firstColumn.Select(y => Math.Abs(y - top)).Order());
        Assert.Equal(5, columns.GetVisibleColumnCount());
    }

    [Fact]
    public void CellsOfAFixedSizeThatCenterTheirLinesStayInTheMiddleWhenTheGutterIsClearOfThem()
    {
        // Four cells take up 430 of 470 and leave 20 on each side, so the first middle is at 20 +
        // 50 = 70. The gutter fits into the right margin and must not push the cells aside.
        _list.Size(470, 550);
        _list.CentersLines = true;
        _list.ScrollView.Gutter = 20;
        _list.SetList(Enumerable.Range(0, 40));
        Host.Step();

        var middles = _list.Views.Where(view => view.Data < 4).Select(view => view.Node.X).Order();
        Assert.Equal([70, 180, 290, 400], middles);
    }

    /// <summary>A padding larger than a gap keeps the rows bound that it pushes out of view above.</summary>
    [Theory]
    [InlineData(0, 48, 8)]
    [InlineData(130, 32, 0)]
    public void AJumpBindsTheRowsBehindTheFirstVisibleOneUntilTheListScrolls(float padding, int opened, int moved)
    {
        _list.Padding = new(0, padding);
        _list.SetList(Enumerable.Range(0, 100), initIndex: 48);
        // Without padding the first bound item opens the requested row, 48 and later 8. A padding
        // of 130 is more than one row of 110, so binding starts earlier, at 32 and then at the
        // very beginning.
        Assert.Equal(opened, _list.FirstListItemID);

        _list.UpdateSelection(8, new(ScrollSnapMode.TopLeft));
        Assert.Equal(moved, _list.FirstListItemID);
    }

    /// <summary>Cells of 100 with gaps of 10; the content runs to the last row, and past it by a view less a row when asked.</summary>
    [Theory]
    [InlineData(430, 0, 20, false, 140)]
    [InlineData(90, 0, 20, false, 30)]
    [InlineData(430, 0, 0, false, 100)]
    [InlineData(430, 7, 5, false, 220)]
    [InlineData(430, 7, 5, true, 440)]
    [InlineData(430, 100, 5, true, 2970)]
    public void TheContentReachesTheLastRow(float width, int count, float padding, bool spaceAtEnd, float height)
    {
        // Seven items make two rows: 5 + 100 + 10 + 100 + 5 = 220. Space at the end adds two more
        // rows of 110, giving 440. An empty list of full width still has the height of one row, 20
        // + 100 + 20 = 140.
        _list.Size(width, 250);
        (_list.Padding, _list.IsCreateSpaceAtEnd) = (new(padding), spaceAtEnd);
        _list.SetList(Enumerable.Range(0, count));
        Host.Step();

        Assert.Equal(height, _list.ScrollView.Content.Height);
        // For an empty list this asks for index -1, which must not throw.
        _list.UpdateSelection(count - 1, new(ScrollSnapMode.TopLeft));
        // The added space lets even the last row reach the top: item 99 is in row 24, at 2640.
        if (spaceAtEnd)
            Assert.Equal((count - 1) / 4 * 110, _list.ScrollView.Position);
    }

    /// <summary>
    /// Spare views are bound to items too, so only those overlapping the list count. They are
    /// sorted because recycled views don't stand in the order of their data.
    /// </summary>
    IEnumerable<int> VisibleData() =>
        _list.Views.Where(view => view.Node.WorldRect.Overlaps(_list.Node.WorldRect)).Select(view => view.Data).Order();

    sealed class Cell : ListItemViewBase<int>
    {
        public int Data { get; private set; }

        /// <summary>
        /// Keeps the number it was last given, which is how the tests tell the item a view is bound
        /// to.
        /// </summary>
        public override void UpdateData(int data) => Data = data;

        protected override Node Build() => new Node().Size(100);
    }

    /// <summary>As wide as the list makes it.</summary>
    sealed class Row : ListItemViewBase<int>
    {
        public override void UpdateData(int data) { }

        protected override Node Build() => new Node().Height(100);
    }
}
