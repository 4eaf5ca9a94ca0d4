namespace Zarvo.Widgets.Effects;

/// <summary>
/// One quadrilateral with four free corners, each in its own colour and blended between them. The corners are measured
/// rightwards from the node's left edge and downwards from its pivot, in order around the edge.
/// </summary>
sealed class DynamicMesh : Mesh
{
    Vector2 _p1;
    Vector2 _p2;
    Vector2 _p3;
    Vector2 _p4;
    Color[] _colors = [Color.Red, Color.Green, Color.Blue, Color.Yellow];

    public IReadOnlyList<Vector2> Points
    {
        get => [_p1, _p2, _p3, _p4];
        set
        {
            var points = Four(value);
            (_p1, _p2, _p3, _p4) = (points[0], points[1], points[2], points[3]);
            Rebuild();
        }
    }

    public IReadOnlyList<Color> Colors
    {
        get => _colors;
        set
        {
            _colors = Four(value);
            Rebuild();
        }
    }

    protected override void OnAttached() => Rebuild();

    protected override void OnResized() => Rebuild();

    static T[] Four<T>(IReadOnlyList<T> values) =>
        values.Count == 4 ? [.. values] : throw new ArgumentException("A quadrilateral has four corners.");

    void Rebuild()
    {
        if (!IsAlive)
            return;
        var halfWidth = Node.Width / 2;
        Clear();
        AddQuad(Corner(_p1, 0), Corner(_p2, 1), Corner(_p3, 2), Corner(_p4, 3));

        Vertex Corner(Vector2 point, int index) => new(new Vector2(point.X - halfWidth, -point.Y), _colors[index]);
    }
}
