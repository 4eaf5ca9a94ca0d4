namespace Zarvo.Widgets.Effects;

/// <summary>
/// One quadrilateral with four free corners, each in its own colour and blended between them. The corners are measured
/// rightwards from the node's left edge and downwards from its pivot, in order around the edge.
/// </summary>
sealed class DynamicMesh : Mesh
{
    Vector2[] _points = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];
    Color[] _colors = [Color.Red, Color.Green, Color.Blue, Color.Yellow];

    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            _points = Four(value);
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
        AddQuad(Corner(0), Corner(1), Corner(2), Corner(3));

        Vertex Corner(int index) => new(new Vector2(_points[index].X - halfWidth, -_points[index].Y), _colors[index]);
    }
}
