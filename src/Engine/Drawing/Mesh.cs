using SkiaSharp;

namespace Engine;

/// <summary>A corner of a mesh. <paramref name="Uv"/> runs from (0, 0) at the sprite's bottom left to (1, 1).</summary>
public readonly record struct Vertex(Vector3 Position, Color Color, Vector2 Uv = default)
{
    public Vertex(Vector2 position, Color color, Vector2 uv = default)
        : this(new Vector3(position, 0), color, uv) { }
}

/// <summary>
/// Triangles with a colour at each corner and, optionally, a picture; later ones cover earlier ones. Positions are
/// in the node's own space, or in the space that <see cref="Camera"/> looks into. It is cheap to refill every frame.
/// </summary>
public class Mesh : Graphic
{
    readonly List<Vertex> _corners = [];
    SKPoint[] _points = [];
    SKPoint[] _texels = [];
    SKColor[] _colors = [];
    SKVertices? _built;
    (SKRectI? Region, SKMatrix Projection) _builtFor;

    public Sprite? Sprite { get; set; }

    /// <summary>With a camera the node's place does not matter. Pictures on a level mesh recede truly.</summary>
    public PerspectiveCamera? Camera { get; set; }

    public int TriangleCount => _corners.Count / 3;

    /// <summary>The corners of the triangles, three to each, in the order they were added.</summary>
    public IReadOnlyList<Vertex> Corners => _corners;

    protected internal override SKRect Bounds => Renderer.Everywhere;

    public void Clear()
    {
        _corners.Clear();
        Invalidate();
    }

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c)
    {
        _corners.AddRange(a, b, c);
        Invalidate();
    }

    /// <summary>Adds four corners given in order around the edge.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    /// <summary>Adds the whole sprite in one colour.</summary>
    public void AddQuad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color) =>
        AddQuad(
            new(bottomLeft, color, new(0, 0)),
            new(bottomRight, color, new(1, 0)),
            new(topRight, color, new(1, 1)),
            new(topLeft, color, new(0, 1))
        );

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        if (_corners.Count == 0)
            return;

        var isLevel = Camera is not null && IsLevel();
        var floor = Camera?.FloorToScreen(_corners[0].Position.Y) ?? SKMatrix.Empty;
        if (_built is null || _builtFor != (Sprite?.Region, floor))
        {
            Invalidate();
            (_built, _builtFor) = (Build(isLevel), (Sprite?.Region, floor));
        }

        canvas.Concat((Camera is null ? Node.LocalToCanvas() : Node.ScreenToCanvas()).ToSkia());
        if (isLevel)
            canvas.Concat(floor);
        Tint(paint, color);
        paint.Shader = Sprite?.Texture.RepeatingShader;
        canvas.DrawVertices(_built, SKBlendMode.Modulate, paint);
    }

    protected override void OnDestroyed() => Invalidate();

    void Invalidate()
    {
        _built?.Dispose();
        _built = null;
    }

    bool IsLevel()
    {
        foreach (var corner in _corners)
            if (corner.Position.Y != _corners[0].Position.Y)
                return false;
        return true;
    }

    SKVertices Build(bool isLevel)
    {
        // Skia takes whole arrays, so they only grow, and what is left over is filled with empty triangles.
        if (_points.Length < _corners.Count)
        {
            var length = 3 * (int)BitOperations.RoundUpToPowerOf2((uint)TriangleCount);
            (_points, _texels, _colors) = (new SKPoint[length], new SKPoint[length], new SKColor[length]);
        }
        var region = Sprite?.Region ?? default;
        for (var i = 0; i < _corners.Count; i++)
        {
            var (position, color, uv) = _corners[i];
            _points[i] = isLevel
                ? new(position.X, position.Z)
                : Camera?.WorldToScreen(position) ?? new(position.X, position.Y);
            _texels[i] = new(Texel(region.Left, region.Right, uv.X), Texel(region.Bottom, region.Top, uv.Y));
            _colors[i] = color;
        }
        _points.AsSpan(_corners.Count).Fill(_points[0]);
        return SKVertices.CreateCopy(SKVertexMode.Triangles, _points, Sprite is null ? null : _texels, _colors);
    }

    /// <summary>Stays half a pixel inside the sprite, so that its edge is not blended with its neighbour's.</summary>
    static float Texel(int from, int to, float share)
    {
        var half = Math.Sign(to - from) / 2f;
        return float.Lerp(from + half, to - half, share);
    }
}
