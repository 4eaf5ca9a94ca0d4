namespace Zarvo.Widgets.Lists;

/// <summary>
/// Lays its children out as a row, a column or a grid, and can size its own node to them. Lines follow one another
/// along <see cref="LayoutType"/>; without grid mode each child is a line of its own, so a horizontal group is a row
/// and a vertical one a column, and in grid mode a line holds up to N children, filled from
/// <see cref="StartCorner"/>. A child counts along an axis with its measured minimum and preferred lengths and its
/// <see cref="Node.Flex"/> where the group controls that axis, else with its own size and no flexibility.
/// </summary>
sealed class ZarvoLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum GridConstraint
    {
        /// <summary>N follows from the room across the lines and the largest child.</summary>
        Flexible,
        FixedCount,
    }

    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    readonly List<List<Node>> _rectChildrenGridList = [];
    readonly Sizes[] _reported = new Sizes[2];
    readonly Dictionary<Node, (float Position, float Size)> _placedAcross = [];
    int _capacity = 10;
    Vector2[] _sizes = new Vector2[10];
    Axis _layoutType;
    bool _isGrid;
    Corner _startCorner;
    GridConstraint _constraint;
    uint _gridElementCount = 2;
    bool _childForceExpandWidth;
    bool _childForceExpandHeight;
    bool _childControlWidth;
    bool _childControlHeight;
    bool _childScaleWidth;
    bool _childScaleHeight;
    FitMode _horizontalFit;
    FitMode _verticalFit;

    public Axis LayoutType
    {
        get => _layoutType;
        set => Change(ref _layoutType, value);
    }

    public bool IsGrid
    {
        get => _isGrid;
        set => Change(ref _isGrid, value);
    }

    public Corner StartCorner
    {
        get => _startCorner;
        set => Change(ref _startCorner, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Change(ref _constraint, value);
    }

    /// <summary>N under <see cref="GridConstraint.FixedCount"/>; 0 puts all children into one line.</summary>
    public uint GridElementCount
    {
        get => _gridElementCount;
        set => Change(ref _gridElementCount, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Change(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Change(ref _childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Change(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Change(ref _childControlHeight, value);
    }

    public bool ChildScaleWidth
    {
        get => _childScaleWidth;
        set => Change(ref _childScaleWidth, value);
    }

    public bool ChildScaleHeight
    {
        get => _childScaleHeight;
        set => Change(ref _childScaleHeight, value);
    }

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => Change(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => Change(ref _verticalFit, value);
    }

    /// <summary>Where the children gather: 0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    public Vector2 ChildAlignment
    {
        get;
        set => Change(ref field, value);
    }

    bool IsSizeFit => HorizontalFit != FitMode.Unconstrained || VerticalFit != FitMode.Unconstrained;

    /// <summary>Measures and places the children now: both axes' sizes, then along x, then along y.</summary>
    public void SetLayoutImmediate()
    {
        _placedAcross.Clear();
        CalculateLayoutInputHorizontal(Node.Size);
        HandleSelfFittingAlongAxis(Axis.Horizontal);
        SetChildrenAlongAxis(Axis.Horizontal, Node.Width);
        CalcAlongAxis(Axis.Vertical);
        HandleSelfFittingAlongAxis(Axis.Vertical);
        SetChildrenAlongAxis(Axis.Vertical, Node.Height);
    }

    public override Extent MeasureWidth()
    {
        CalculateLayoutInputHorizontal(Node.Size);
        return Reported(Axis.Horizontal, HorizontalFit);
    }

    public override Extent MeasureHeight(float width)
    {
        _placedAcross.Clear();
        CalculateLayoutInputHorizontal(Node.Size with { X = width });
        SetChildrenAlongAxis(Axis.Horizontal, width);
        CalcAlongAxis(Axis.Vertical);
        return Reported(Axis.Vertical, VerticalFit);
    }

    protected override void Arrange()
    {
        _placedAcross.Clear();
        CalculateLayoutInputHorizontal(Node.Size);
        SetChildrenAlongAxis(Axis.Horizontal, Node.Width);
        CalcAlongAxis(Axis.Vertical);
        SetChildrenAlongAxis(Axis.Vertical, Node.Height);
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        FitOwnNode();
    }

    /// <summary>A child whose size changed by itself, by a tween for one, has the group laid out again.</summary>
    protected override void OnUpdate()
    {
        var count = Node.Children.Count;
        if (_capacity < count)
            (_capacity, _sizes) = (Math.Max(count, 2 * _capacity), new Vector2[Math.Max(count, 2 * _capacity)]);
        if (count == 0)
            return;
        var isChanged = false;
        for (var i = 0; i < count; i++)
        {
            var size = Node.Children[i].SizeDelta;
            if (Vector2.DistanceSquared(size, _sizes[i]) >= 1e-5f * 1e-5f)
                (_sizes[i], isChanged) = (size, true);
        }
        if (!isChanged)
            return;
        if (Node.Parent?.Get<LayoutGroup>() is not null && IsSizeFit)
            SetLayoutImmediate();
        Node.InvalidateLayout();
    }

    static float Along(Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    /// <summary>Whether the corner lies at the far end of an axis: at the right for x, at the bottom for y.</summary>
    static bool IsFarEnd(Corner corner, Axis axis) =>
        axis == Axis.Horizontal
            ? corner is Corner.UpperRight or Corner.LowerRight
            : corner is Corner.LowerLeft or Corner.LowerRight;

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        Set(ref field, value);
        FitOwnNode();
    }

    /// <summary>A fitting axis takes the size the group reports, where no layout group above decides it.</summary>
    void FitOwnNode()
    {
        if (!IsAttached)
            return;
        Node.FitsWidth = HorizontalFit != FitMode.Unconstrained;
        Node.FitsHeight = VerticalFit != FitMode.Unconstrained;
    }

    float PaddingOf(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    float LeadingPadding(Axis axis) => axis == Axis.Horizontal ? Padding.Left : Padding.Top;

    Extent Reported(Axis axis, FitMode fit)
    {
        var sizes = _reported[(int)axis];
        return fit == FitMode.Unconstrained ? new(sizes.Min, sizes.Preferred) : Extent.Exactly(Fitted(axis));
    }

    float Fitted(Axis axis)
    {
        var sizes = _reported[(int)axis];
        return (axis == Axis.Horizontal ? HorizontalFit : VerticalFit) == FitMode.MinSize ? sizes.Min : sizes.Preferred;
    }

    /// <summary>A fitting axis sizes the group's own node to what the group reports along it.</summary>
    void HandleSelfFittingAlongAxis(Axis axis)
    {
        if ((axis == Axis.Horizontal ? HorizontalFit : VerticalFit) == FitMode.Unconstrained)
            return;
        Node.SizeDelta =
            axis == Axis.Horizontal
                ? Node.SizeDelta with
                {
                    X = Fitted(axis),
                }
                : Node.SizeDelta with
                {
                    Y = Fitted(axis),
                };
    }

    /// <param name="size">The group's size, from which a flexible grid finds the length of its lines.</param>
    void CalculateLayoutInputHorizontal(Vector2 size)
    {
        var children = Items();
        var count = GetGridElementCount(children, size);
        _rectChildrenGridList.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var key = count == 0 ? 0 : i / count;
            if (key == _rectChildrenGridList.Count)
                _rectChildrenGridList.Add([]);
            _rectChildrenGridList[key].Add(children[i]);
        }
        if (IsGrid && IsFarEnd(StartCorner, LayoutType))
            _rectChildrenGridList.Reverse();
        CalcAlongAxis(Axis.Horizontal);
    }

    /// <summary>How many children a line holds: 1 without grid mode, 0 for all of them.</summary>
    int GetGridElementCount(List<Node> children, Vector2 size)
    {
        if (!IsGrid)
            return 1;
        if (Constraint == GridConstraint.FixedCount)
            return (int)GridElementCount;
        var cross = LayoutType == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        var (control, expand) =
            LayoutType == Axis.Horizontal
                ? (ChildControlWidth, ChildForceExpandWidth)
                : (ChildControlHeight, ChildForceExpandHeight);
        var largest = default(Sizes);
        foreach (var child in children)
        {
            var sizes = GetChildSizes(child, cross, control, expand, withScale: false);
            if (sizes.CompareTo(largest) > 0)
                largest = sizes;
        }
        var room = Along(size, cross) - PaddingOf(cross);
        var count = MathF.Floor((room + Spacing) / (largest.Preferred + Spacing));
        return float.IsFinite(count) && count >= 2 ? (int)count : 1;
    }

    Sizes GetChildSizes(Node child, Axis axis) =>
        axis == Axis.Horizontal
            ? GetChildSizes(child, axis, ChildControlWidth, ChildForceExpandWidth, ChildScaleWidth)
            : GetChildSizes(child, axis, ChildControlHeight, ChildForceExpandHeight, ChildScaleHeight);

    Sizes GetChildSizes(Node child, Axis axis, bool control, bool forceExpand, bool withScale)
    {
        Sizes sizes;
        if (control)
        {
            var extent = axis == Axis.Horizontal ? child.MeasureWidth() : child.MeasureHeight(WidthOf(child));
            sizes = new(extent.Min, extent.Preferred, child.Flex);
        }
        else
        {
            var own = OwnSize(child, axis);
            sizes = new(own, own, 0);
        }
        if (forceExpand)
            sizes = sizes with { Flexible = Math.Max(sizes.Flexible, 1) };
        var scale = withScale ? Along(child.Scale, axis) : 1;
        return new(sizes.Min * scale, sizes.Preferred * scale, sizes.Flexible * scale);
    }

    /// <summary>A child's explicit size: the one it was given, else the one it has.</summary>
    static float OwnSize(Node child, Axis axis) =>
        !child.HasFixedSize(axis) ? Along(child.SizeDelta, axis)
        : axis == Axis.Horizontal ? child.MeasureWidth().Preferred
        : child.MeasureHeight(child.MeasureWidth().Preferred).Preferred;

    /// <summary>The width a child has been given along x in this pass, for measuring its height.</summary>
    float WidthOf(Node child) => _placedAcross.TryGetValue(child, out var x) ? x.Size : child.Width;

    void CalcAlongAxis(Axis axis)
    {
        var padding = PaddingOf(axis);
        var (min, preferred, flexible) = (padding, padding, 0f);
        if (axis == LayoutType)
        {
            foreach (var line in _rectChildrenGridList)
            {
                var largest = Largest(line, axis);
                (min, preferred, flexible) = (
                    min + largest.Min,
                    preferred + largest.Preferred,
                    flexible + largest.Flexible
                );
            }
            var gaps = Spacing * Math.Max(0, _rectChildrenGridList.Count - 1);
            (min, preferred) = (min + gaps, preferred + gaps);
        }
        else
        {
            foreach (var line in _rectChildrenGridList)
            {
                var total = Total(line, axis, spacingInFlexible: false);
                (min, preferred, flexible) = (
                    Math.Max(min, total.Min + padding),
                    Math.Max(preferred, total.Preferred + padding),
                    Math.Max(flexible, total.Flexible)
                );
            }
        }
        // The group's own node may ask for more room than its children: its minimum raises what the group reports, and
        // its flexibility, which counts along either axis as a child's does, raises the group's.
        min = Math.Max(min, Along(Node.MinSize, axis));
        flexible = Math.Max(flexible, Node.Flex);
        _reported[(int)axis] = new(min, Math.Max(min, preferred), flexible);
    }

    /// <summary>The largest minimum, preferred and flexible size among a line's children, each by itself.</summary>
    Sizes Largest(List<Node> line, Axis axis)
    {
        var largest = default(Sizes);
        foreach (var child in line)
        {
            var sizes = GetChildSizes(child, axis);
            largest = new(
                Math.Max(largest.Min, sizes.Min),
                Math.Max(largest.Preferred, sizes.Preferred),
                Math.Max(largest.Flexible, sizes.Flexible)
            );
        }
        return largest;
    }

    Sizes Total(List<Node> line, Axis axis, bool spacingInFlexible)
    {
        var total = default(Sizes);
        foreach (var child in line)
        {
            var sizes = GetChildSizes(child, axis);
            total = new(total.Min + sizes.Min, total.Preferred + sizes.Preferred, total.Flexible + sizes.Flexible);
        }
        var gaps = Spacing * Math.Max(0, line.Count - 1);
        return new(total.Min + gaps, total.Preferred + gaps, total.Flexible + (spacingInFlexible ? gaps : 0));
    }

    float StartOffset(Axis axis, float required, float size) =>
        LeadingPadding(axis) + (size - required - PaddingOf(axis)) * Along(ChildAlignment, axis);

    void SetChildrenAlongAxis(Axis axis, float size)
    {
        if (axis == LayoutType)
            PlaceLines(axis, size);
        else
        {
            foreach (var line in _rectChildrenGridList)
                PlaceAcrossLine(line, axis, size);
        }
    }

    /// <summary>The lines follow one another from the leading padding, sharing the room beyond their preferred sizes.</summary>
    void PlaceLines(Axis axis, float size)
    {
        var reported = _reported[(int)axis];
        var (position, expand) = (LeadingPadding(axis), 0f);
        var surplus = size - reported.Preferred;
        if (surplus > 0)
        {
            if (reported.Flexible == 0)
                position = StartOffset(axis, reported.Preferred - PaddingOf(axis), size);
            else if (reported.Flexible > 0)
                expand = surplus / reported.Flexible;
        }
        var t = Interpolation(size, reported.Min, reported.Preferred);
        foreach (var line in _rectChildrenGridList)
        {
            var largest = Largest(line, axis);
            var lineSize = largest.Min + t * (largest.Preferred - largest.Min) + largest.Flexible * expand;
            foreach (var child in line)
            {
                var sizes = GetChildSizes(child, axis);
                var own = sizes.Min + t * (sizes.Preferred - sizes.Min) + sizes.Flexible * expand;
                Place(child, axis, position, IsControlled(axis) ? lineSize : own);
            }
            position += lineSize + Spacing;
        }
    }

    /// <summary>The children of one line follow one another, from its far end where the start corner lies there.</summary>
    void PlaceAcrossLine(List<Node> line, Axis axis, float size)
    {
        var inner = size - PaddingOf(axis);
        var total = Total(line, axis, spacingInFlexible: true);
        var required = inner;
        if (required < total.Min)
            required = total.Min;
        else if (required > (total.Flexible > 0 ? size : total.Preferred))
            required = total.Flexible > 0 ? size : total.Preferred;
        var t = Interpolation(size, total.Min, total.Preferred);
        var offset = StartOffset(axis, required, size);
        var expand = size - total.Preferred > 0 && total.Flexible > 0 ? (size - total.Preferred) / total.Flexible : 0;
        var placed = new List<(Node Child, float Size, float Advance)>(line.Count);
        foreach (var child in line)
        {
            var sizes = GetChildSizes(child, axis);
            var length = sizes.Min + t * (sizes.Preferred - sizes.Min) + sizes.Flexible * expand;
            placed.Add((child, length, length * ScaleOf(child, axis)));
        }
        if (!(IsGrid && IsFarEnd(StartCorner, axis)))
        {
            foreach (var (child, length, advance) in placed)
            {
                Place(child, axis, offset, length);
                offset += advance + Spacing;
            }
            return;
        }
        // From the far end of the line back toward its start: the line's own extent beyond the start offset.
        offset += placed.Sum(entry => entry.Advance) + Spacing * Math.Max(0, placed.Count - 1);
        foreach (var (child, length, advance) in placed)
        {
            offset -= advance;
            Place(child, axis, offset, length);
            offset -= Spacing;
        }
    }

    static float Interpolation(float size, float min, float preferred) =>
        min == preferred ? 0 : Math.Clamp((size - min) / (preferred - min), 0, 1);

    bool IsControlled(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    float ScaleOf(Node child, Axis axis) =>
        (axis == Axis.Horizontal ? ChildScaleWidth : ChildScaleHeight) ? Along(child.Scale, axis) : 1;

    /// <summary>
    /// Puts a child at a distance from the leading edge with a size where the group controls the axis; else the
    /// child keeps its own size, shifted by the alignment within the size it was given. Along x the place is kept
    /// until y is placed, when the child is put in both at once.
    /// </summary>
    void Place(Node child, Axis axis, float position, float size)
    {
        if (!IsControlled(axis))
        {
            var own = OwnSize(child, axis);
            (position, size) = (position + Along(ChildAlignment, axis) * (size - own), own);
        }
        if (axis == Axis.Horizontal)
        {
            _placedAcross[child] = (position, size);
            return;
        }
        var (left, width) = _placedAcross.TryGetValue(child, out var x) ? x : (child.Position.X, child.Width);
        child.Place(left, position, width, size);
    }

    readonly record struct Sizes(float Min, float Preferred, float Flexible) : IComparable<Sizes>
    {
        public int CompareTo(Sizes other) =>
            Min != other.Min ? Min.CompareTo(other.Min)
            : Preferred != other.Preferred ? Preferred.CompareTo(other.Preferred)
            : Flexible.CompareTo(other.Flexible);
    }
}
