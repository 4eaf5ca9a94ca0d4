using SkiaSharp;

namespace Zarvo.Live.Lights;

/// <summary>Cuts a light's figure at the edge of an area that it must not shine on.</summary>
static class ConvexCut
{
    /// <summary>
    /// The convex pieces of a convex shape, placed by a matrix, that lie outside a convex area given by its corners in
    /// order; null where the shape misses the area. The pieces are in the shape's own space.
    /// </summary>
    public static SKPath[]? Outside(ReadOnlySpan<SKPoint> shape, in SKMatrix place, ReadOnlySpan<SKPoint> area)
    {
        Span<SKPoint> corners = stackalloc SKPoint[area.Length];
        if (!ToShapeSpace(place, area, corners, out var inside) || Overlap(shape, corners, inside) < 3)
            return null;

        Span<SKPoint> rest = stackalloc SKPoint[shape.Length + corners.Length];
        Span<SKPoint> next = stackalloc SKPoint[rest.Length];
        Span<SKPoint> piece = stackalloc SKPoint[rest.Length];
        int count;
        var pieces = new List<SKPath>();
        shape.CopyTo(rest);
        count = shape.Length;
        for (var i = 0; i < corners.Length && count >= 3; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var outside = CutPolygon(rest[..count], a, b, -inside, piece);
            if (outside >= 3)
            {
                using var path = new SKPathBuilder();
                path.AddPoly(piece[..outside]);
                pieces.Add(path.Detach());
            }
            count = CutPolygon(rest[..count], a, b, inside, next);
            next.CopyTo(rest);
        }
        return [.. pieces];
    }

    /// <summary>Whether a convex shape, placed by a matrix, lies partly inside a convex area. Nothing is allocated.</summary>
    public static bool Overlaps(ReadOnlySpan<SKPoint> shape, in SKMatrix place, ReadOnlySpan<SKPoint> area)
    {
        Span<SKPoint> corners = stackalloc SKPoint[area.Length];
        return ToShapeSpace(place, area, corners, out var inside) && Overlap(shape, corners, inside) >= 3;
    }

    /// <summary>The area's corners in the shape's own space, and the side of its edges that it lies on.</summary>
    static bool ToShapeSpace(in SKMatrix place, ReadOnlySpan<SKPoint> area, Span<SKPoint> corners, out int inside)
    {
        inside = 0;
        if (!place.TryInvert(out var toShape) || area.Length < 3)
            return false;
        for (var i = 0; i < corners.Length; i++)
            corners[i] = toShape.MapPoint(area[i]);
        var turn = 0f;
        for (var i = 0; i < corners.Length; i++)
            turn += Cross(corners[i], corners[(i + 1) % corners.Length], default);
        inside = MathF.Sign(turn);
        return true;
    }

    /// <summary>The count of corners of the part of the shape inside the area: under 3 where it misses it.</summary>
    static int Overlap(ReadOnlySpan<SKPoint> shape, ReadOnlySpan<SKPoint> corners, int inside)
    {
        Span<SKPoint> rest = stackalloc SKPoint[shape.Length + corners.Length];
        Span<SKPoint> next = stackalloc SKPoint[rest.Length];
        shape.CopyTo(rest);
        var count = shape.Length;
        for (var i = 0; i < corners.Length && count >= 3; i++)
        {
            count = CutPolygon(rest[..count], corners[i], corners[(i + 1) % corners.Length], inside, next);
            next.CopyTo(rest);
        }
        return count;
    }

    static float Cross(SKPoint a, SKPoint b, SKPoint origin) =>
        (a.X - origin.X) * (b.Y - origin.Y) - (a.Y - origin.Y) * (b.X - origin.X);

    /// <summary>The part of a convex polygon on one side of the line through a and b (1 to the left in y-down terms of the turn, -1 to the other).</summary>
    static int CutPolygon(ReadOnlySpan<SKPoint> polygon, SKPoint a, SKPoint b, int side, Span<SKPoint> into)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (dp, dq) = (side * Cross(b, p, a), side * Cross(b, q, a));
            if (dp >= 0)
                into[count++] = p;
            if (dp >= 0 != dq >= 0)
            {
                var t = dp / (dp - dq);
                into[count++] = new(p.X + t * (q.X - p.X), p.Y + t * (q.Y - p.Y));
            }
        }
        return count;
    }
}

/// <summary>
/// The cuts of light's figures in the places they take, made the second time a place is asked for and then kept: lamps
/// and panels mostly stand still, and a path is a new object each time it is built, so a figure that moves on every
/// frame (a sweeping spot, a turning sunburst) is never cut, and is drawn clipped to the area's outside instead.
/// </summary>
sealed class KeptCuts
{
    const int MostKept = 256;

    readonly Dictionary<Place, SKPath[]?> _cut = new(MostKept);
    readonly HashSet<Place> _seenOnce = new(MostKept);
    SKPoint[]? _outlineOf;
    SKPath? _outline;

    readonly record struct Place(SKMatrix Matrix, SKPoint[] Area, int Corners, SKPoint First, SKPoint Third);

    /// <summary>
    /// True with the pieces of the shape outside the area once the place is known, and with none where the shape misses
    /// the area; false the first time a place on the area is asked for, when the shape is to be drawn clipped to
    /// <see cref="Outline"/>.
    /// </summary>
    public bool TryPieces(ReadOnlySpan<SKPoint> shape, in SKMatrix place, SKPoint[] area, out SKPath[]? pieces)
    {
        var key = new Place(place, area, shape.Length, shape[0], shape[2]);
        if (_cut.TryGetValue(key, out pieces))
            return true;
        if (!ConvexCut.Overlaps(shape, place, area))
            return true;
        if (_seenOnce.Count >= MostKept)
            _seenOnce.Clear();
        if (_seenOnce.Add(key))
            return false;
        _seenOnce.Remove(key);
        if (_cut.Count >= MostKept)
        {
            foreach (var kept in _cut.Values)
            foreach (var piece in kept ?? [])
                piece.Dispose();
            _cut.Clear();
        }
        pieces = _cut[key] = ConvexCut.Outside(shape, place, area);
        return true;
    }

    /// <summary>The area as a path, made again only when the area does.</summary>
    public SKPath Outline(SKPoint[] area)
    {
        if (!ReferenceEquals(_outlineOf, area) || _outline is null)
        {
            _outline?.Dispose();
            using var path = new SKPathBuilder();
            path.AddPoly(area);
            (_outline, _outlineOf) = (path.Detach(), area);
        }
        return _outline;
    }
}
