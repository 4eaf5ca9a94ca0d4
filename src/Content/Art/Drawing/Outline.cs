/*
 * Builds SVG path strings from a few numbers, for Pen to parse and paint. Each method that returns
 * a string returns a closed path, with y running down so that angles turn clockwise on the
 * picture. Paths can be joined by plain concatenation because each starts with its own M; Arm
 * strokes two capsules as one path that way.
 */
namespace Zarvo.Content;

/// <summary>Common outlines as SVG path data. Angles are degrees, clockwise from the right.</summary>
static class Outline
{
    public static Vector2 Polar(float degrees, float radius) =>
        new Vector2(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees))) * radius;

    public static string Polygon(params IEnumerable<Vector2> points) =>
        "M" + string.Join('L', points.Select(point => $"{point.X:0.##},{point.Y:0.##}")) + "Z";

    public static string Circle(float x, float y, float r) => Oval(x, y, r, r);

    /// <summary>
    /// Two half arcs, from the leftmost point and back, because a single SVG arc that ends where it
    /// starts draws nothing.
    /// </summary>
    public static string Oval(float x, float y, float rx, float ry) =>
        $"M{x - rx},{y}a{rx},{ry} 0 1 1 {2 * rx},0a{rx},{ry} 0 1 1 {-2 * rx},0Z";

    /// <summary>
    /// r must be at most half the shorter side, or the straight edges run backwards; at 0 the
    /// corner curves shrink to points.
    /// </summary>
    public static string Box(float x, float y, float w, float h, float r = 0) =>
        $"M{x + r},{y}H{x + w - r}q{r},0 {r},{r}V{y + h - r}q0,{r} {-r},{r}H{x + r}q{-r},0 {-r},{-r}V{y + r}q0,{-r} {r},{-r}Z";

    public static string CutBox(float x, float y, float w, float h, float cut) =>
        $"M{x + cut},{y}H{x + w - cut}l{cut},{cut}V{y + h - cut}l{-cut},{cut}H{x + cut}l{-cut},{-cut}V{y + cut}Z";

    /// <summary>A round-topped doorway whose half circle is centred on (x, y).</summary>
    public static string Arch(float x, float y, float r, float bottom) =>
        $"M{x - r},{bottom}V{y}a{r},{r} 0 0 1 {2 * r},0V{bottom}Z";

    public static string Star(float x, float y, float r) =>
        $"M{x},{y - r}Q{x + r / 9},{y - r / 9} {x + r},{y}Q{x + r / 9},{y + r / 9} {x},{y + r}Q{x - r / 9},{y + r / 9} {x - r},{y}Q{x - r / 9},{y - r / 9} {x},{y - r}Z";

    /// <summary>
    /// Alternates outer and inner corners 180 / points degrees apart, starting at the top: 5 points
    /// give 10 corners, 36 degrees apart from -90.
    /// </summary>
    public static string Burst(float x, float y, float outer, float inner, int points) =>
        Polygon(
            Enumerable
                .Range(0, points * 2)
                .Select(i => new Vector2(x, y) + Polar(i * 180f / points - 90, i % 2 == 0 ? outer : inner))
        );

    public static string Diamond(float x, float y, float rx, float ry) =>
        $"M{x},{y - ry}l{rx},{ry}l{-rx},{ry}l{-rx},{-ry}Z";

    public static string Heart(float x, float y, float r) =>
        $"M{x},{y + r}C{x - r * 1.9f},{y - r * 0.2f} {x - r * 0.7f},{y - r * 1.4f} {x},{y - r * 0.45f}C{x + r * 0.7f},{y - r * 1.4f} {x + r * 1.9f},{y - r * 0.2f} {x},{y + r}Z";

    /// <summary>A limb that tapers from one round end to the other.</summary>
    public static string Capsule(Vector2 from, float fromRadius, Vector2 to, float toRadius)
    {
        // The two ends must differ, since a zero vector has no direction to normalize.
        var along = Vector2.Normalize(to - from);
        // For a limb pointing down, (0, 1), this is (1, 0): the outline runs down the right and up
        // the left, and the sweep flag 1 makes both arcs bulge outwards.
        var side = new Vector2(along.Y, -along.X);
        var (a, b, c, d) = (
            from + side * fromRadius,
            to + side * toRadius,
            to - side * toRadius,
            from - side * fromRadius
        );
        return $"M{a.X},{a.Y}L{b.X},{b.Y}A{toRadius},{toRadius} 0 0 1 {c.X},{c.Y}L{d.X},{d.Y}A{fromRadius},{fromRadius} 0 0 1 {a.X},{a.Y}Z";
    }
}
