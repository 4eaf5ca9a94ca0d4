namespace Zarvo.Widgets.Lists;

/// <summary>
/// Sizes a node to its children as a row or a column has placed them: the sum of their present heights in a column,
/// or of their widths in a row, with the group's padding and spacing, unless a fixed size is given, and never below
/// the node's own <see cref="Node.MinSize"/>; a child counts scaled where its group counts its children's scale. The
/// distance queries go by the children's own heights. It fits when asked, or once a frame, and tells how far down a column
/// a child starts and which child lies at a distance.
/// </summary>
sealed class ZarvoContentSizeFitter : Component
{
    readonly ReactiveProperty<Vector2> _onSizeFit = new();
    readonly List<Node> _childrenCache = [];
    Node? _transform;
    LineLayout? _verticalLayoutGroup;
    LineLayout? _horizontalLayoutGroup;
    float _fixWidth;
    float _fixHeight;
    bool _everyUpdate;

    /// <summary>The column whose children are measured.</summary>
    public LineLayout? VerticalLayoutGroup
    {
        get => _verticalLayoutGroup;
        init => _verticalLayoutGroup = value;
    }

    /// <summary>The row whose children are measured.</summary>
    public LineLayout? HorizontalLayoutGroup
    {
        get => _horizontalLayoutGroup;
        init => _horizontalLayoutGroup = value;
    }

    /// <summary>The node that is sized and whose children are measured; by default the fitter's own.</summary>
    public Node Transform
    {
        get => _transform ?? Node;
        init => _transform = value;
    }

    /// <summary>When not 0, the width to use instead of a measured one.</summary>
    public float FixWidth
    {
        get => _fixWidth;
        init => _fixWidth = value;
    }

    /// <summary>When not 0, the height to use instead of a measured one.</summary>
    public float FixHeight
    {
        get => _fixHeight;
        init => _fixHeight = value;
    }

    /// <summary>Whether it fits once a frame.</summary>
    public bool EveryUpdate
    {
        get => _everyUpdate;
        init => _everyUpdate = value;
    }

    /// <summary>The node's size as the last frame saw it.</summary>
    public ReadOnlyReactiveProperty<Vector2> OnSizeFit => _onSizeFit;

    public void SetFitterSize() => Transform.Size = new(FittedWidth(), FittedHeight());

    /// <summary>How far from the top of the column the child at that sibling position starts.</summary>
    public float GetAxisHeight(int index)
    {
        var height = VerticalLayoutGroup!.Padding.Top;
        foreach (var child in MeasuredChildren())
        {
            if (child.Active && child.SiblingIndex < index)
                height += child.Height + VerticalLayoutGroup.Spacing;
        }
        return height;
    }

    /// <summary>The sibling position of the child, shown or not, that spans that distance from the column's top; else 0.</summary>
    public int GetIndexByAxis(float targetAxis)
    {
        var total = VerticalLayoutGroup!.Padding.Top;
        foreach (var child in MeasuredChildren())
        {
            total += child.Height + VerticalLayoutGroup.Spacing;
            if (targetAxis < total)
                return child.SiblingIndex;
        }
        return 0;
    }

    protected override void OnUpdate()
    {
        _onSizeFit.Value = Transform.Size;
        if (EveryUpdate)
            SetFitterSize();
    }

    protected override void OnDestroyed() => _onSizeFit.Dispose();

    float FittedHeight()
    {
        var height =
            FixHeight != 0 ? FixHeight
            : VerticalLayoutGroup is { } column ? Sum(column, Axis.Vertical) + column.Padding.Vertical
            : HorizontalLayoutGroup is { } row ? Largest(row, Axis.Vertical) + row.Padding.Vertical
            : Transform.Height;
        return Math.Max(height, Node.MinSize.Y);
    }

    float FittedWidth()
    {
        var width =
            FixWidth != 0 ? FixWidth
            : HorizontalLayoutGroup is { } row ? Sum(row, Axis.Horizontal) + row.Padding.Horizontal
            : VerticalLayoutGroup is { } column ? Largest(column, Axis.Horizontal) + column.Padding.Horizontal
            : Transform.Width;
        return Math.Max(width, Node.MinSize.X);
    }

    /// <summary>The shown children's lengths, each followed by the spacing, less the last spacing.</summary>
    float Sum(LineLayout group, Axis axis) =>
        MeasuredChildren().Where(child => child.Active).Sum(child => LengthOf(child, axis, group) + group.Spacing)
        - group.Spacing;

    float Largest(LineLayout group, Axis axis) =>
        MeasuredChildren()
            .Where(child => child.Active)
            .Select(child => LengthOf(child, axis, group))
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>A child's present length, scaled where the group counts the children's scale along that axis.</summary>
    static float LengthOf(Node child, Axis axis, LineLayout group) =>
        (axis == Axis.Horizontal ? child.Width : child.Height) * group.ScaleOf(child, axis);

    /// <summary>The node's children in order, but those that layout leaves out; refilled at every use.</summary>
    List<Node> MeasuredChildren()
    {
        _childrenCache.Clear();
        foreach (var child in Transform.Children)
        {
            if (!child.IgnoresLayout)
                _childrenCache.Add(child);
        }
        return _childrenCache;
    }
}
