using SkiaSharp;

namespace Engine;

/// <summary>
/// Colours laid over fixed parts of a <see cref="Painter"/>'s picture as it is drawn: the same as translucent
/// rectangles drawn over it, but in one pass, so that a picture that fills the screen is not shaded twice where they
/// lie. The parts stay put; their colours may change in every frame without allocating.
/// </summary>
public sealed class Wash
{
    /// <param name="areas">In the painter's units from the top left of its rectangle. They must not overlap.</param>
    public Wash(SKRect[] areas) => (Areas, Colors) = (areas, new Color[areas.Length]);

    public IReadOnlyList<SKRect> Areas { get; }

    /// <summary>One for each area, clear at first; a clear one lays nothing.</summary>
    public Color[] Colors { get; }

    internal bool IsClear
    {
        get
        {
            foreach (var color in Colors)
            {
                if (color.A > 0)
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The pieces of a picture that is so many pixels large: the areas snapped to its pixels, and the rest of it,
    /// row band by row band. Each piece tells the area that it belongs to, or -1.
    /// </summary>
    internal (SKRect Piece, int Area)[] Tile(SKSizeI size, float density)
    {
        var whole = SKRectI.Create(size);
        var snapped = Areas
            .Select((area, index) => (Box: SKRectI.Intersect(Snap(area, density), whole), Index: index))
            .Where(area => !area.Box.IsEmpty)
            .ToArray();
        var rows = snapped
            .SelectMany(area => (int[])[area.Box.Top, area.Box.Bottom])
            .Append(0)
            .Append(size.Height)
            .Distinct()
            .Order()
            .ToArray();
        var pieces = new List<(SKRect, int)>();
        for (var i = 0; i + 1 < rows.Length; i++)
        {
            var (top, bottom) = (rows[i], rows[i + 1]);
            var x = 0;
            foreach (
                var (box, index) in snapped
                    .Where(area => area.Box.Top <= top && area.Box.Bottom >= bottom)
                    .OrderBy(area => area.Box.Left)
            )
            {
                if (box.Left > x)
                    pieces.Add((new SKRect(x, top, box.Left, bottom), -1));
                pieces.Add((new SKRect(box.Left, top, box.Right, bottom), index));
                x = box.Right;
            }
            if (x < size.Width)
                pieces.Add((new SKRect(x, top, size.Width, bottom), -1));
        }
        return [.. pieces];
    }

    static SKRectI Snap(SKRect area, float density) =>
        new(
            (int)MathF.Round(area.Left * density),
            (int)MathF.Round(area.Top * density),
            (int)MathF.Round(area.Right * density),
            (int)MathF.Round(area.Bottom * density)
        );
}
