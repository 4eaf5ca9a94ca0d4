/*
 * Breaks children into lines that fit the room. Measuring the height and arranging both run
 * WalkLines, and only the place flag differs, so for the same width the height reported and the
 * places given rest on the same line breaks.
 */
namespace Engine;

/// <summary>Children at their own sizes from left to right, wrapping like the words of a text.</summary>
public sealed class FlowLayout : LayoutGroup
{
    /// <summary>
    /// Whether an item wider than the room is narrowed to it; one that is not stands out past the right margin.
    /// </summary>
    public bool ShrinksToRoom { get; set; } = true;

    public override Extent MeasureWidth()
    {
        var items = Items();
        var (widest, total) = (0f, Gaps(items.Count));
        // The minimum is the widest single child, since lines can break between any two; the
        // preferred width puts all on one line.
        foreach (var item in items)
            (widest, total) = (Math.Max(widest, item.MeasureWidth().Min), total + item.MeasureWidth().Preferred);
        return new Extent(widest, total) + Padding.Horizontal;
    }

    public override Extent MeasureHeight(float width) => Extent.Exactly(WalkLines(width, place: false));

    protected internal override void Arrange() => WalkLines(Node.Width, place: true);

    Vector2 SizeOf(Node item, float room)
    {
        var preferred = item.MeasureWidth().Preferred;
        var width = ShrinksToRoom ? Math.Max(item.MeasureWidth().Min, Math.Min(preferred, room)) : preferred;
        return new(width, item.MeasureHeight(width).Preferred);
    }

    float WalkLines(float width, bool place)
    {
        var items = Items();
        var (room, top) = (width - Padding.Horizontal, Padding.Top);
        for (int first = 0, end; first < items.Count; first = end)
        {
            var line = SizeOf(items[first], room);
            for (end = first + 1; end < items.Count; end++)
            {
                var size = SizeOf(items[end], room);
                // With room 100 and spacing 10, widths 40, 40 and 30 reach 90, then 130, so the
                // third starts a new line. A line's first child skips this test, so the walk
                // always moves on.
                if (line.X + Spacing + size.X > room)
                    break;
                line = new(line.X + Spacing + size.X, Math.Max(line.Y, size.Y));
            }

            var left = Padding.Left + Shift(Justify, room - line.X);
            for (var i = first; place && i < end; i++)
            {
                var size = SizeOf(items[i], room);
                items[i].Place(left, top + Shift(Align, line.Y - size.Y), size.X, size.Y);
                left += size.X + Spacing;
            }
            top += line.Y + Spacing;
        }
        // Takes off the gap added after the last line; without children there is none.
        return top - (items.Count > 0 ? Spacing : 0) + Padding.Bottom;
    }
}
