namespace Zarvo.Tests;

/// <summary>A headless engine with one node of the test's own, destroyed after it with the engine.</summary>
public abstract class NodeTest : IDisposable
{
    protected HeadlessHost Host { get; } = HeadlessHost.Start();
    protected Node Root { get; } = Scenes.Persistent.Root.AddChild(new Node());

    public virtual void Dispose()
    {
        Root.Destroy();
        Host.Dispose();
    }
}
