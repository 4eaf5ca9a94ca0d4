namespace Engine;

// Widths are settled first, then heights for those widths. A node's wish is its fixed size if it has one, else the
// largest of its components' and, outside a layout group, of the children that stretch over it.
public sealed partial class Node
{
    Vector2 _fixedSize = new(float.NaN);
    Extent? _measuredWidth;
    (float ForWidth, Extent Extent)? _measuredHeight;
    bool _needsArranging = true;

    /// <summary>The least size that layout gives this node.</summary>
    public Vector2 MinSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The most that this node asks for, whatever its content.</summary>
    public Vector2 MaxSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = new(float.PositiveInfinity);

    /// <summary>This node's share of the spare length of its row or column.</summary>
    public float Flex
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Where the node lies across its row or column, if not where the group says.</summary>
    public Align? AlignSelf
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Leaves the node to its anchors, and out of its parent's size.</summary>
    public bool IgnoresLayout
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Takes the preferred width, where neither a group nor stretching anchors decide it.</summary>
    public bool FitsWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public bool FitsHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Holds the node's room in its parent's layout while it is hidden, so that its neighbours stay put.</summary>
    public bool KeepsPlace
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    internal bool TakesPartInLayout => (_active || KeepsPlace) && !IgnoresLayout;

    LayoutGroup? Group => Get<LayoutGroup>() is { Enabled: true } group ? group : null;

    public bool HasFixedSize(Axis axis) => !float.IsNaN(_fixedSize[(int)axis]);

    /// <summary>Hands a size that was set back to layout.</summary>
    public void ReleaseSize(Axis axis)
    {
        _fixedSize[(int)axis] = float.NaN;
        InvalidateLayout();
    }

    /// <summary>Says that the room this node needs may have changed.</summary>
    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
            (node._measuredWidth, node._measuredHeight, node._needsArranging) = (null, null, true);
    }

    /// <summary>Lays out now what would wait for the layout stage, so that sizes can be read at once.</summary>
    public void RebuildLayout()
    {
        if (Parent is not null)
            Parent.RebuildLayout();
        if (_needsArranging)
            Arrange();
    }

    public Extent MeasureWidth() => _measuredWidth ??= Measure(Axis.Horizontal, 0);

    public Extent MeasureHeight(float width)
    {
        if (_measuredHeight is not { } known || known.ForWidth != width)
            _measuredHeight = known = (width, Measure(Axis.Vertical, width));
        return known.Extent;
    }

    /// <summary>For layout groups: puts the node at a distance from its parent's top left corner.</summary>
    public void Place(float left, float top, float width, float height)
    {
        _anchorMin = _anchorMax = Anchor.TopLeft;
        Position = new(left + width * Pivot.X, -top - height * (1 - Pivot.Y));
        SizeDelta = new(width, height);
    }

    internal void UpdateLayout()
    {
        // A component may answer a new size with another change, so a few more passes are allowed.
        for (var pass = 0; pass < 4 && _needsArranging; pass++)
            Arrange();
    }

    void Arrange()
    {
        if (IgnoresLayout || Parent?.Group is null)
            Fit();
        _needsArranging = false;
        Group?.Arrange();
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i] is { _active: true, _needsArranging: true } child)
                child.Arrange();
        }
    }

    void Fit()
    {
        if (FitsWidth && !IsStretched(Axis.Horizontal))
            SizeDelta = _sizeDelta with { X = MeasureWidth().Preferred };
        if (FitsHeight && !IsStretched(Axis.Vertical))
            SizeDelta = _sizeDelta with { Y = MeasureHeight(_size.X).Preferred };
    }

    Extent Measure(Axis axis, float width)
    {
        var i = (int)axis;
        if (HasFixedSize(axis))
            return Extent.Exactly(_fixedSize[i]);

        var extent = Extent.Exactly(MinSize[i]);
        foreach (var component in _components)
        {
            if (component is ILayoutSource source && component.Enabled)
                extent = Extent.Max(
                    extent,
                    axis == Axis.Horizontal ? source.MeasureWidth() : source.MeasureHeight(width)
                );
        }
        if (Group is null)
        {
            foreach (var child in _children)
            {
                if (child.TakesPartInLayout && child.IsStretched(axis))
                    extent = Extent.Max(extent, child.MeasureStretched(axis, width));
            }
        }
        return new(Math.Min(extent.Min, MaxSize[i]), Math.Min(extent.Preferred, MaxSize[i]));
    }

    Extent MeasureStretched(Axis axis, float parentWidth) =>
        axis == Axis.Horizontal
            ? MeasureWidth() + -_sizeDelta.X
            : MeasureHeight(parentWidth * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X) + -_sizeDelta.Y;

    void InvalidateArrangement()
    {
        for (var node = this; node is not null; node = node.Parent)
            node._needsArranging = true;
    }

    void SetLayoutValue<T>(ref T field, T value)
    {
        field = value;
        InvalidateLayout();
    }
}
