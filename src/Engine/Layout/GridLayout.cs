namespace Engine;

/// <summary>The corner of a grid where its first child goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>
/// Rows of equally wide cells, filled from the top left unless another corner is named. Each row is as high as its
/// highest child.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>From a lower corner the first row lies at the bottom; from a right one each row fills leftwards.</summary>
    public GridCorner StartCorner
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Cells to a row; 0 takes as many as fit the widest child.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Cells to a column, for a grid that fills columns from the top down and sets them side by side, each as wide as
    /// its widest child and its children at their own heights; 0 fills rows.
    /// </summary>
    public int Rows
    {
        get;
        set => Set(ref field, value);
    }

    public override Extent MeasureWidth()
    {
        if (Rows > 0)
            return MeasureColumns();
        var items = Items();
        var cell = WidestChild(items);
        var (fewest, most) = Columns > 0 ? (Columns, Columns) : (1, items.Count);
        return new Extent(cell.Min * fewest + Gaps(fewest), cell.Preferred * most + Gaps(most)) + Padding.Horizontal;
    }

    public override Extent MeasureHeight(float width) =>
        Extent.Exactly(Rows > 0 ? WalkColumns(place: false) : WalkRows(width, place: false));

    protected internal override void Arrange()
    {
        if (Rows > 0)
            WalkColumns(place: true);
        else
            WalkRows(Node.Width, place: true);
    }

    Extent MeasureColumns()
    {
        var items = Items();
        var total = default(Extent);
        for (var first = 0; first < items.Count; first += Rows)
            total += WidestChild(items.GetRange(first, Math.Min(Rows, items.Count - first)));
        return total + (Gaps((items.Count + Rows - 1) / Rows) + Padding.Horizontal);
    }

    /// <returns>The height of the tallest column, with the padding.</returns>
    float WalkColumns(bool place)
    {
        var items = Items();
        var columns = (items.Count + Rows - 1) / Rows;
        var (fromBottom, fromRight) = (
            StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight,
            StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
        );
        var widths = new float[columns];
        var heights = new float[columns];
        for (var column = 0; column < columns; column++)
        {
            var cells = items.GetRange(column * Rows, Math.Min(Rows, items.Count - column * Rows));
            widths[column] = WidestChild(cells).Preferred;
            foreach (var item in cells)
                heights[column] += item.MeasureHeight(widths[column]).Preferred;
            heights[column] += Gaps(cells.Count);
        }
        var tallest = columns == 0 ? 0 : heights.Max();
        var left = Padding.Left;
        for (var line = 0; place && line < columns; line++)
        {
            var column = fromRight ? columns - 1 - line : line;
            var first = column * Rows;
            var top = Padding.Top + (fromBottom ? tallest - heights[column] : 0);
            var count = Math.Min(Rows, items.Count - first);
            for (var step = 0; step < count; step++)
            {
                var item = items[first + (fromBottom ? count - 1 - step : step)];
                var across = FitAcross(item, Axis.Horizontal, item.MeasureWidth(), widths[column]);
                var height = item.MeasureHeight(across.Length).Preferred;
                item.Place(left + across.Offset, top, across.Length, height);
                top += height + Spacing;
            }
            left += widths[column] + Spacing;
        }
        return tallest + Padding.Vertical;
    }

    static Extent WidestChild(List<Node> items)
    {
        var widest = default(Extent);
        foreach (var item in items)
            widest = Extent.Max(widest, item.MeasureWidth());
        return widest;
    }

    float WalkRows(float width, bool place)
    {
        var items = Items();
        var inner = width - Padding.Horizontal;
        var columns =
            Columns > 0
                ? Columns
                : (int)Math.Max(1, (inner + Spacing) / Math.Max(1, WidestChild(items).Preferred + Spacing));
        var cell = (inner - Gaps(columns)) / columns;
        var rows = (items.Count + columns - 1) / columns;
        var (fromBottom, fromRight) = (
            StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight,
            StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
        );
        var top = Padding.Top;
        for (var line = 0; line < rows; line++)
        {
            var first = (fromBottom ? rows - 1 - line : line) * columns;
            var count = Math.Min(columns, items.Count - first);
            var height = 0f;
            for (var i = first; i < first + count; i++)
                height = Math.Max(height, items[i].MeasureHeight(WidthInCell(items[i], cell).Length).Preferred);

            var shift = Shift(Justify, (columns - count) * (cell + Spacing));
            for (var i = first; place && i < first + count; i++)
            {
                var across = WidthInCell(items[i], cell);
                var down = FitAcross(items[i], Axis.Vertical, items[i].MeasureHeight(across.Length), height);
                var step = (i - first) * (cell + Spacing) + shift;
                var left = fromRight ? Padding.Left + inner - cell - step : Padding.Left + step;
                items[i].Place(left + across.Offset, top + down.Offset, across.Length, down.Length);
            }
            top += height + Spacing;
        }
        return top - (items.Count > 0 ? Spacing : 0) + Padding.Bottom;
    }

    (float Offset, float Length) WidthInCell(Node item, float cell) =>
        FitAcross(item, Axis.Horizontal, item.MeasureWidth(), cell);
}
