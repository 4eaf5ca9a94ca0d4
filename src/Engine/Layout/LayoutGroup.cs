namespace Engine;

/// <summary>Sizes and places the active children of its node.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    readonly List<Node> _items = [];

    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where children lie across a row or column, or within a grid's cells.</summary>
    public Align Align
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where a line's children gather when none of them grows. Stretch spreads them out.</summary>
    public Align Justify
    {
        get;
        set => Set(ref field, value);
    }

    protected bool IsAttached { get; private set; }

    public abstract Extent MeasureWidth();

    public abstract Extent MeasureHeight(float width);

    /// <summary>Places the children in the node's present rectangle.</summary>
    protected internal abstract void Arrange();

    protected static float Shift(Align align, float spare) =>
        align switch
        {
            Align.Start => 0,
            Align.End => spare,
            _ => spare / 2,
        };

    /// <summary>A child's length and offset in the room it has across a line. One that asks for none fills it.</summary>
    protected (float Offset, float Length) FitAcross(Node item, Axis axis, Extent extent, float room)
    {
        var align = item.AlignSelf ?? Align;
        var fills = !item.HasFixedSize(axis) && (align == Align.Stretch || extent.Preferred == 0);
        var length = Math.Max(extent.Min, Math.Min(room, fills ? item.MaxSize[(int)axis] : extent.Preferred));
        return (Shift(align, room - length), length);
    }

    protected override void OnAttached() => IsAttached = true;

    /// <summary>The children that take part. The list is reused by the next call.</summary>
    protected List<Node> Items()
    {
        _items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].TakesPartInLayout)
                _items.Add(Node.Children[i]);
        }
        return _items;
    }

    protected float Gaps(int count) => Math.Max(0, count - 1) * Spacing;

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        if (IsAttached)
            Node.InvalidateLayout();
    }
}
