namespace Engine.Tests;

/// <summary>A running engine with one empty scene.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Root = Scenes.Load("Test").Root;

    protected HeadlessHost Host { get; } = HeadlessHost.Start();
    protected Node Root { get; }

    public void Dispose() => Host.Dispose();

    protected T Show<T>(T element)
        where T : IElement
    {
        Root.AddChild(element);
        Host.Step();
        return element;
    }

    /// <summary>Presses at the first point, moves through the others a frame apart, and lets go at the last.</summary>
    protected void Stroke(params Vector2[] points)
    {
        Input.FeedPointerDown(0, points[0]);
        Host.Step();
        foreach (var point in points.Skip(1))
        {
            Input.FeedPointerMove(0, point);
            Host.Step();
        }
        Input.FeedPointerUp(0, points[^1]);
        Host.Step();
    }
}
