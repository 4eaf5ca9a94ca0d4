using SkiaSharp;

namespace Engine;

/// <summary>An outline that takes the size of whatever shows it: a <see cref="Shape"/> or a <see cref="Mask"/>.</summary>
public abstract record Geometry
{
    public static readonly Geometry Rectangle = new RoundedBox(0);

    /// <summary>A rectangle whose short sides are half circles.</summary>
    public static readonly Geometry Pill = new RoundedBox(float.PositiveInfinity);
    public static readonly Geometry Ellipse = Custom((path, box) => path.AddOval(box));
    public static readonly Geometry Diamond = Polygon(new(0.5f, 0), new(1, 0.5f), new(0.5f, 1), new(0, 0.5f));

    /// <summary>The four-pointed star with hollow sides.</summary>
    public static readonly Geometry Star = Svg(
        "M50 0Q50 50 100 50Q50 50 50 100Q50 50 0 50Q50 50 50 0Z",
        100,
        100,
        stretch: true
    );

    public static Geometry Rounded(float radius) => new RoundedBox(radius);

    public static Geometry CutCorners(float cut) => new CutBox(cut);

    /// <summary>Corners from (0, 0) at the bottom left of the box to (1, 1) at its top right.</summary>
    public static Geometry Polygon(params Vector2[] corners) =>
        Custom(
            (path, box) =>
                path.AddPoly(
                    [.. corners.Select(c => new SKPoint(box.Left + c.X * box.Width, box.Bottom - c.Y * box.Height))],
                    close: true
                )
        );

    /// <summary>An open arc of the box's ellipse, in degrees clockwise from the top. Meant to be stroked.</summary>
    public static Geometry Arc(float start, float sweep) => new OpenArc(start, sweep);

    /// <summary>SVG path data in a view box, which is centred in the box at its own proportions unless stretched.</summary>
    public static Geometry Svg(string data, float width, float height, bool stretch = false) =>
        new ViewBoxPath(
            SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Not path data: {data}"),
            new(width, height),
            stretch
        );

    /// <summary>An outline traced by code into a box, y down.</summary>
    public static Geometry Custom(Action<SKPathBuilder, SKRect> trace) => new Traced(trace);

    /// <summary>The outline in a box, y down. The caller disposes it.</summary>
    public SKPath ToPath(SKRect box)
    {
        using var path = new SKPathBuilder();
        Trace(path, box);
        return path.Detach();
    }

    protected abstract void Trace(SKPathBuilder path, SKRect box);

    static float AtMostHalf(float length, SKRect box) => Math.Min(length, Math.Min(box.Width, box.Height) / 2);

    sealed record RoundedBox(float Radius) : Geometry
    {
        protected override void Trace(SKPathBuilder path, SKRect box) =>
            path.AddRoundRect(box, AtMostHalf(Radius, box), AtMostHalf(Radius, box));
    }

    sealed record CutBox(float Cut) : Geometry
    {
        protected override void Trace(SKPathBuilder path, SKRect box)
        {
            var (left, top, right, bottom, cut) = (box.Left, box.Top, box.Right, box.Bottom, AtMostHalf(Cut, box));
            path.AddPoly(
                [
                    new(left + cut, top),
                    new(right - cut, top),
                    new(right, top + cut),
                    new(right, bottom - cut),
                    new(right - cut, bottom),
                    new(left + cut, bottom),
                    new(left, bottom - cut),
                    new(left, top + cut),
                ],
                close: true
            );
        }
    }

    sealed record OpenArc(float Start, float Sweep) : Geometry
    {
        protected override void Trace(SKPathBuilder path, SKRect box) => path.AddArc(box, Start - 90, Sweep);
    }

    sealed record ViewBoxPath(SKPath Path, Vector2 ViewBox, bool Stretch) : Geometry
    {
        protected override void Trace(SKPathBuilder path, SKRect box)
        {
            var scale = new Vector2(box.Width, box.Height) / ViewBox;
            if (!Stretch)
                scale = new(Math.Min(scale.X, scale.Y));
            var corner = new Vector2(box.MidX, box.MidY) - ViewBox * scale / 2;
            path.AddPath(Path, SKMatrix.CreateScaleTranslation(scale.X, scale.Y, corner.X, corner.Y));
        }
    }

    sealed record Traced(Action<SKPathBuilder, SKRect> Tracer) : Geometry
    {
        protected override void Trace(SKPathBuilder path, SKRect box) => Tracer(path, box);
    }
}
