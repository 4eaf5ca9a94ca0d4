namespace Dorvel.UI;

/// <summary>A list whose equally large items fill one line after another: rows if it scrolls vertically, else columns.</summary>
public abstract class GridListManager<TView, TData, TContext>(Axis axis)
    : ListManager<TView, TData, TContext>(axis),
        IGridList
    where TView : ListItemViewBase<TData, TContext>
{
    const int SpareLines = 2;

    readonly int _along = (int)axis;
    readonly int _across = 1 - (int)axis;
    int _perLine = 1;

    /// <summary><see cref="ListManager{TView, TData, TContext}.Padding"/>, or wider across where the lines are centred.</summary>
    Vector2 _edges;

    /// <summary>
    /// Divides the breadth among this many items. Unset, items of a fixed breadth are laid side by side as far as
    /// they fit, and any other item takes a whole line.
    /// </summary>
    public int? ItemsPerLine { get; set; }

    /// <summary>
    /// Lines of items that keep their own breadth sit in the middle of the view, clear of the scroll mark's gutter
    /// where there is room: the padding across becomes the margin that centres them, unless it is larger.
    /// </summary>
    public bool CentersLines { get; set; }

    /// <summary>How many lines the view shows at least in part.</summary>
    protected abstract int VisibleLineCount { get; }

    public override int CalcCurrentLeftTopIndex() =>
        DataList.Count == 0
            ? 0
            : _perLine * (int)(Math.Max(0, ScrollView.Position - Padding[_along]) / ItemAndSpacingSize[_along]);

    public override bool ScrollTo(int index, ScrollSnapOptions options)
    {
        if (DataList.Count == 0)
            return false;
        var (position, window, pitch) = (ScrollView.Position, ScrollView.ViewLength, ItemAndSpacingSize[_along]);
        var start = pitch * (index / _perLine);
        var atFarEnd = start + pitch - window;
        float? end = options.Mode switch
        {
            ScrollSnapMode.TopLeft => start,
            ScrollSnapMode.ClosestContentsRect when position > start => start,
            ScrollSnapMode.ClosestContentsRect => start <= position + window ? null : atFarEnd,
            ScrollSnapMode.BottomLeft when ScrollView.Axis == Axis.Vertical => atFarEnd <= position ? null : atFarEnd,
            _ => 0,
        };
        if (end is { } target)
            MoveContent(target, options);
        return end is not null;
    }

    protected override Vector2 MeasureItem(Node template)
    {
        var size = base.MeasureItem(template);
        if (ItemsPerLine is null && template.HasFixedSize((Axis)_across))
            return size;
        size[_across] =
            (ViewSize[_across] - 2 * Padding[_across] + Spacing[_across]) / (ItemsPerLine ?? 1) - Spacing[_across];
        return ScrollView.Axis == Axis.Vertical ? size with { Y = template.MeasureHeight(size.X).Preferred } : size;
    }

    protected override Vector2 GetMaxContentSize()
    {
        _perLine =
            ItemsPerLine ?? Math.Max(1, (int)((ViewSize[_across] + Spacing[_across]) / ItemAndSpacingSize[_across]));
        _edges = Padding;
        if (CentersLines)
            _edges[_across] = Math.Max(_edges[_across], CenteringMargin());
        Vector2 last = default;
        last[_across] = _perLine - 1;
        last[_along] = (DataList.Count - 1) / _perLine + (IsCreateSpaceAtEnd ? VisibleLineCount - 1 : 0);
        return ItemAndSpacingSize * last + ItemSize + 2 * _edges;
    }

    protected override int GetListCount() => (VisibleLineCount + SpareLines) * _perLine;

    protected override int GetBehindItemNum() =>
        (int)((Padding[_along] - Spacing[_along]) / ItemAndSpacingSize[_along] + 1) * _perLine;

    protected override bool IsTopLeft(int index) => index % _perLine == 0;

    protected override Vector2 GetListItemPosition(int id)
    {
        Vector2 corner = default;
        corner[_across] = _edges[_across] + ItemAndSpacingSize[_across] * (id % _perLine);
        corner[_along] = Padding[_along] + ItemAndSpacingSize[_along] * (id / _perLine);
        return corner with { Y = -corner.Y };
    }

    /// <summary>The margin that puts the lines in the middle of the whole view while they keep clear of the gutter.</summary>
    float CenteringMargin()
    {
        var (room, whole) = (ViewSize[_across], ScrollView.Node.Size[_across]);
        var used = ItemAndSpacingSize[_across] * _perLine - Spacing[_across];
        return Math.Max((room - used) / 2, Math.Min((whole - used) / 2, room - used));
    }
}

public class VerticalGridListManager<TView, TData, TContext>() : GridListManager<TView, TData, TContext>(Axis.Vertical)
    where TView : ListItemViewBase<TData, TContext>
{
    protected override int VisibleLineCount => GetVisibleRowCount();

    /// <summary>How many rows the view shows, counting one that it shows only in part.</summary>
    public int GetVisibleRowCount() => (int)MathF.Ceiling(ViewSize.Y / ItemAndSpacingSize.Y);
}

public class VerticalGridListManager<TView, TData> : VerticalGridListManager<TView, TData, Unit>
    where TView : ListItemViewBase<TData, Unit>;

public class HorizontalGridListManager<TView, TData, TContext>()
    : GridListManager<TView, TData, TContext>(Axis.Horizontal)
    where TView : ListItemViewBase<TData, TContext>
{
    protected override int VisibleLineCount => GetVisibleColumnCount();

    /// <summary>How many columns the view shows, counting one that it shows only in part.</summary>
    public int GetVisibleColumnCount() => (int)MathF.Ceiling(ViewSize.X / ItemAndSpacingSize.X);
}

public class HorizontalGridListManager<TView, TData> : HorizontalGridListManager<TView, TData, Unit>
    where TView : ListItemViewBase<TData, Unit>;

/// <summary>The look of a grid list, whatever its types.</summary>
public interface IGridList
{
    Vector2 Spacing { get; set; }
    int? ItemsPerLine { get; set; }
    Node? EmptyMessage { get; set; }
    ScrollView ScrollView { get; }
}
