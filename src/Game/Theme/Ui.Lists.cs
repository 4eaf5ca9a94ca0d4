namespace Zarvo.Theme;

static partial class Ui
{
    /// <summary>A recycled list of rows, or with columns a grid. It takes the spare height of a column.</summary>
    /// <param name="empty">What it says while it has no elements.</param>
    public static VerticalGridListManager<TView, TData> VerticalList<TView, TData>(
        string? empty = null,
        int? columns = null
    )
        where TView : ListItemViewBase<TData, Unit> =>
        ListOf(new VerticalGridListManager<TView, TData>(), empty, columns);

    /// <summary>The same for items that share a context, which the list's <c>Initialize</c> names.</summary>
    public static VerticalGridListManager<TView, TData, TContext> VerticalList<TView, TData, TContext>(
        string? empty = null,
        int? columns = null
    )
        where TView : ListItemViewBase<TData, TContext> =>
        ListOf(new VerticalGridListManager<TView, TData, TContext>(), empty, columns);

    /// <summary>Builds any recycled list, such as a subclass, with the theme's gaps, scroll mark and empty state.</summary>
    public static TList ListOf<TList>(TList list, string? empty = null, int? itemsPerLine = null)
        where TList : View, IGridList
    {
        if (list.Spacing == default)
            list.Spacing = new(Gap.M);
        list.ItemsPerLine ??= itemsPerLine;
        New(list);
        if (empty is not null)
            list.EmptyMessage = EmptyState(empty);
        if (list.ScrollView.Axis == Axis.Vertical)
            list.ScrollView.Overlay(New(new AutoFadeScrollbar(list.ScrollView)));
        return list;
    }

    /// <summary>A number between a minus and a plus button.</summary>
    public static Spinner Spinner(float min, float max, float step = 1, string format = "{0}")
    {
        var (less, more) = (RoundButton(Glyph.Minus).Named("Less"), RoundButton(Glyph.Plus).Named("More"));
        var value = Label(Font.Figure).Centered().MinSize(160, 0).Grow();
        return Row(Gap.M, less, value, more)
            .Add(
                new Spinner(value, [more], [less])
                {
                    Max = max,
                    Min = min,
                    Steps = [step],
                    Format = format,
                }
            );
    }
}
