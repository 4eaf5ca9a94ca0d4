using SkiaSharp;

namespace Engine;

/// <summary>
/// Colours laid over fixed parts of a <see cref="Painter"/>'s picture as it is drawn: the same as translucent
/// rectangles drawn over it, but in one pass, so that a picture that fills the screen is not shaded twice where they
/// lie. The parts stay put; their colours may change in every frame without allocating.
/// </summary>
public sealed class Wash
{
    readonly Wash[] _parts;

    /// <param name="areas">In the painter's units from the top left of its rectangle. They must not overlap.</param>
    /// <param name="adds">The colours are added to the picture, as light is, instead of being laid over it.</param>
    public Wash(SKRect[] areas, bool adds = false) =>
        (Areas, Colors, Adds, _parts) = (areas, new Color[areas.Length], adds, []);

    /// <summary>
    /// The areas of several washes in one pass, each with its own colours, which stay in the parts. No area may
    /// overlap another of any part.
    /// </summary>
    public static Wash Joining(params Wash[] parts) => new([.. parts.SelectMany(Flat)]);

    Wash(Wash[] parts) => (Areas, Colors, _parts) = ([.. parts.SelectMany(part => part.Areas)], [], parts);

    public IReadOnlyList<SKRect> Areas { get; }

    /// <summary>One for each area, clear at first; a clear one lays nothing. A wash of several parts has none of its own.</summary>
    public Color[] Colors { get; }

    public bool Adds { get; }

    internal bool IsClear
    {
        get
        {
            foreach (var part in _parts)
            {
                if (!part.IsClear)
                    return false;
            }
            foreach (var color in Colors)
            {
                if (color.A > 0)
                    return false;
            }
            return true;
        }
    }

    internal Color ColorOf(int area)
    {
        if (_parts.Length == 0)
            return Colors[area];
        foreach (var part in _parts)
        {
            if (area < part.Colors.Length)
                return part.Colors[area];
            area -= part.Colors.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(area));
    }

    internal bool AddsAt(int area)
    {
        if (_parts.Length == 0)
            return Adds;
        foreach (var part in _parts)
        {
            if (area < part.Colors.Length)
                return part.Adds;
            area -= part.Colors.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(area));
    }

    static IEnumerable<Wash> Flat(Wash wash) => wash._parts.Length == 0 ? [wash] : wash._parts;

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
