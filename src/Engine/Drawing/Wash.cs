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
        var (owner, index) = Locate(area);
        return owner.Colors[index];
    }

    internal bool AddsAt(int area) => Locate(area).Owner.Adds;

    static IEnumerable<Wash> Flat(Wash wash) => wash._parts.Length == 0 ? [wash] : wash._parts;

    /// <summary>Which part an area belongs to, so that a run of areas stays within one; -1 in a wash without parts.</summary>
    int PartOf(int area) => Array.IndexOf(_parts, Locate(area).Owner);

    /// <summary>The wash that holds an area's colour, this one or one of its parts, and the area's place in it.</summary>
    (Wash Owner, int Index) Locate(int area)
    {
        if (_parts.Length == 0)
            return (this, area);
        foreach (var part in _parts)
        {
            if (area < part.Colors.Length)
                return (part, area);
            area -= part.Colors.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(area));
    }

    /// <summary>
    /// The pieces, as <see cref="Tile"/> cuts them, and a second way to cut each group of areas that lie one on
    /// another: while all the areas of a group have one colour, a few wide pieces take the place of a row of pieces
    /// for each area. GL shades the pixels along the diagonal of every piece twice, so thin pieces cost much more than
    /// their area. Each piece tells its group and whether it is of that second way; -1 is no group.
    /// </summary>
    internal (Piece[] Pieces, (int First, int Count)[] Groups) TileInGroups(SKSizeI size, float density)
    {
        const int MostInGroup = 4;
        var whole = SKRectI.Create(size);
        var boxes = Areas.Select(area => SKRectI.Intersect(Snap(area, density), whole)).ToArray();
        var groups = new List<(int First, int Count)>();
        for (var first = 0; first < boxes.Length; )
        {
            var count = 1;
            while (
                count < MostInGroup
                && first + count < boxes.Length
                && Stacks(boxes[first + count - 1], boxes[first + count])
                && PartOf(first + count) == PartOf(first)
            )
                count++;
            if (count > 1 && IsAlone(first, count) && HasMiddle(first, count))
                groups.Add((first, count));
            first += count;
        }

        var pieces = new List<Piece>();
        foreach (var (piece, area) in Tile(size, density))
        {
            var group = groups.FindIndex(g =>
                piece.Top >= boxes[g.First].Top && piece.Bottom <= boxes[g.First + g.Count - 1].Bottom
            );
            pieces.Add(new(piece, area, group, IsMerged: false));
        }
        foreach (var (index, (first, count)) in groups.Index())
            Merge(first, count, index);
        return ([.. pieces], [.. groups]);

        bool HasMiddle(int first, int count) =>
            boxes[first..(first + count)].Max(box => box.Left) < boxes[first..(first + count)].Min(box => box.Right);

        bool IsAlone(int first, int count)
        {
            var (top, bottom) = (boxes[first].Top, boxes[first + count - 1].Bottom);
            for (var i = 0; i < boxes.Length; i++)
            {
                if (
                    (i < first || i >= first + count)
                    && !boxes[i].IsEmpty
                    && boxes[i].Top < bottom
                    && boxes[i].Bottom > top
                )
                    return false;
            }
            return true;
        }

        void Merge(int first, int count, int group)
        {
            var run = boxes[first..(first + count)];
            var (top, bottom) = (run[0].Top, run[^1].Bottom);
            var (leastLeft, mostLeft) = (run.Min(box => box.Left), run.Max(box => box.Left));
            var (leastRight, mostRight) = (run.Min(box => box.Right), run.Max(box => box.Right));
            Add(0, top, leastLeft, bottom, -1);
            Add(mostLeft, top, leastRight, bottom, first);
            Add(mostRight, top, size.Width, bottom, -1);
            foreach (var box in run)
            {
                Add(leastLeft, box.Top, box.Left, box.Bottom, -1);
                Add(box.Left, box.Top, mostLeft, box.Bottom, first);
                Add(leastRight, box.Top, box.Right, box.Bottom, first);
                Add(box.Right, box.Top, mostRight, box.Bottom, -1);
            }

            void Add(int left, int pieceTop, int right, int pieceBottom, int area)
            {
                if (right > left && pieceBottom > pieceTop)
                    pieces.Add(new(new(left, pieceTop, right, pieceBottom), area, group, IsMerged: true));
            }
        }
    }

    /// <summary>Each area snapped to the pixels of a picture that is so many pixels large, as one piece, and no more.</summary>
    internal Piece[] Alone(SKSizeI size, float density)
    {
        var whole = SKRectI.Create(size);
        return
        [
            .. Areas
                .Select((area, index) => (Box: SKRectI.Intersect(Snap(area, density), whole), Index: index))
                .Where(area => !area.Box.IsEmpty)
                .Select(area => new Piece(area.Box, area.Index, -1, IsMerged: false)),
        ];
    }

    /// <summary>Whether an area lies right under another and overlaps it, so that both may share wide pieces.</summary>
    static bool Stacks(SKRectI above, SKRectI below) =>
        !above.IsEmpty
        && !below.IsEmpty
        && below.Top == above.Bottom
        && Math.Max(above.Left, below.Left) < Math.Min(above.Right, below.Right);

    internal readonly record struct Piece(SKRect Box, int Area, int Group, bool IsMerged);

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
