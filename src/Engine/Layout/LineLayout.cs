namespace Engine;

/// <summary>
/// A row or a column. Children get their preferred length, shrink toward their minimum when room is short, and those
/// with a <see cref="Node.Flex"/> share what the others leave.
/// </summary>
public sealed class LineLayout(Axis axis) : LayoutGroup
{
    Extent[] _extents = [];
    float[] _lengths = [];

    public Axis Axis => axis;

    /// <summary>Whether a child's horizontal scale counts in the width that the line measures and places it with.</summary>
    public bool ChildScaleWidth
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether a child's vertical scale counts in the height that the line measures and places it with.</summary>
    public bool ChildScaleHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>What a child's own length along the axis is multiplied by on the screen, as far as the line counts it.</summary>
    public float ScaleOf(Node child, Axis along) =>
        (along == Axis.Horizontal ? ChildScaleWidth : ChildScaleHeight) ? child.Scale[(int)along] : 1;

    public override Extent MeasureWidth()
    {
        var items = Items();
        var total = default(Extent);
        foreach (var item in items)
        {
            var width = Scaled(item.MeasureWidth(), ScaleOf(item, Axis.Horizontal));
            total = axis == Axis.Horizontal ? total + width : Extent.Max(total, width);
        }
        return total + (Padding.Horizontal + (axis == Axis.Horizontal ? Gaps(items.Count) : 0));
    }

    public override Extent MeasureHeight(float width)
    {
        var items = Items();
        var inner = width - Padding.Horizontal;
        var total = default(Extent);
        if (axis == Axis.Vertical)
        {
            foreach (var item in items)
                total += Scaled(item.MeasureHeight(OwnWidthInColumn(item, inner)), ScaleOf(item, Axis.Vertical));
            return total + (Padding.Vertical + Gaps(items.Count));
        }
        Distribute(items, inner, 0);
        for (var i = 0; i < items.Count; i++)
            total = Extent.Max(
                total,
                Scaled(
                    items[i].MeasureHeight(Own(_lengths[i], items[i], Axis.Horizontal)),
                    ScaleOf(items[i], Axis.Vertical)
                )
            );
        return total + Padding.Vertical;
    }

    protected internal override void Arrange()
    {
        var items = Items();
        var inner = Node.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var spare = Math.Max(0, Distribute(items, inner[(int)axis], inner.X));
        var spreads = Justify == Align.Stretch && items.Count > 1;
        var gap = Spacing + (spreads ? spare / (items.Count - 1) : 0);
        var along = spreads ? 0 : Shift(Justify, spare);
        for (var i = 0; i < items.Count; i++)
        {
            var (item, length) = (items[i], _lengths[i]);
            if (axis == Axis.Horizontal)
            {
                var width = Own(length, item, Axis.Horizontal);
                var extent = Scaled(item.MeasureHeight(width), ScaleOf(item, Axis.Vertical));
                var (top, height) = FitAcross(item, Axis.Vertical, extent, inner.Y);
                PlaceScaled(item, Padding.Left + along, Padding.Top + top, length, height);
            }
            else
            {
                var (left, width) = WidthInColumn(item, inner.X);
                PlaceScaled(item, Padding.Left + left, Padding.Top + along, width, length);
            }
            along += length + gap;
        }
    }

    (float Offset, float Length) WidthInColumn(Node item, float room) =>
        FitAcross(item, Axis.Horizontal, Scaled(item.MeasureWidth(), ScaleOf(item, Axis.Horizontal)), room);

    float OwnWidthInColumn(Node item, float room) => Own(WidthInColumn(item, room).Length, item, Axis.Horizontal);

    static Extent Scaled(Extent extent, float scale) =>
        scale == 1 ? extent : new(extent.Min * scale, extent.Preferred * scale);

    /// <summary>The child's own length that shows as so long on the screen.</summary>
    float Own(float length, Node item, Axis along) =>
        ScaleOf(item, along) is var scale and not 0 ? length / scale : length;

    /// <summary>Sizes the child so that, scaled about its pivot, it covers the rectangle it is given.</summary>
    void PlaceScaled(Node item, float left, float top, float width, float height)
    {
        var (scaleX, scaleY) = (ScaleOf(item, Axis.Horizontal), ScaleOf(item, Axis.Vertical));
        var (ownWidth, ownHeight) = (Own(width, item, Axis.Horizontal), Own(height, item, Axis.Vertical));
        item.Place(
            left + ownWidth * item.Pivot.X * (scaleX - 1),
            top + ownHeight * (1 - item.Pivot.Y) * (scaleY - 1),
            ownWidth,
            ownHeight
        );
    }

    /// <summary>Fills <see cref="_lengths"/> and returns the room left over.</summary>
    float Distribute(List<Node> items, float room, float columnWidth)
    {
        if (_lengths.Length < items.Count)
            (_extents, _lengths) = (new Extent[items.Count * 2], new float[items.Count * 2]);
        room -= Gaps(items.Count);

        var total = default(Extent);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var extent = Scaled(
                axis == Axis.Horizontal ? item.MeasureWidth() : item.MeasureHeight(OwnWidthInColumn(item, columnWidth)),
                ScaleOf(item, axis)
            );
            total += _extents[i] = item.Flex > 0 ? Extent.Exactly(extent.Min) : extent;
        }

        var give = total.Preferred - total.Min;
        var fullness = give > 0 ? Math.Clamp((room - total.Min) / give, 0, 1) : 1;
        var (flex, flexRoom) = (0f, room);
        for (var i = 0; i < items.Count; i++)
        {
            _lengths[i] = float.Lerp(_extents[i].Min, _extents[i].Preferred, fullness);
            flex += items[i].Flex;
            flexRoom -= items[i].Flex > 0 ? 0 : _lengths[i];
        }
        return flex > 0 ? ShareOut(items, flexRoom, flex) : flexRoom;
    }

    /// <summary>Gives growing children their shares; one whose minimum is above its share keeps that instead.</summary>
    float ShareOut(List<Node> items, float room, float flex)
    {
        var unit = room / flex;
        for (var pass = 0; pass < items.Count; pass++)
        {
            var (freeRoom, freeFlex) = (room, flex);
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Flex > 0 && _extents[i].Min > unit * items[i].Flex)
                    (freeRoom, freeFlex) = (freeRoom - _extents[i].Min, freeFlex - items[i].Flex);
            }
            if (freeFlex <= 0 || freeRoom / freeFlex >= unit)
                break;
            unit = freeRoom / freeFlex;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Flex > 0)
                room -= _lengths[i] = Math.Max(
                    _extents[i].Min,
                    Math.Min(unit * items[i].Flex, items[i].MaxSize[(int)axis] * ScaleOf(items[i], axis))
                );
        }
        return room;
    }
}
