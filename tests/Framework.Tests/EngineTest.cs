namespace Framework.Tests;

/// <summary>Runs a test on the frame loop, with a virtual clock, an empty device and a record of the log.</summary>
public abstract class EngineTest : IDisposable
{
    const int FrameLimit = 10_000;

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-test-");

    protected EngineTest()
    {
        Host = HeadlessHost.Start();
        Device.Mount(Path.Combine(Folder, "device"));
        Log.Written += Logs.Add;
    }

    protected HeadlessHost Host { get; }
    protected List<LogEntry> Logs { get; } = [];
    protected string Folder => _folder.FullName;

    public virtual void Dispose()
    {
        Log.Written -= Logs.Add;
        Host.Dispose();
        Preferences.Open(null);
        _folder.Delete(recursive: true);
    }

    /// <summary>Starts the flow inside a frame and runs frames until it has ended.</summary>
    protected void Run(Func<Task> flow)
    {
        Task? task = null;
        Frame.Post(() => task = flow());
        for (var frame = 0; frame < FrameLimit && task is not { IsCompleted: true }; frame++)
            Host.Step();
        Assert.True(task?.IsCompleted, "The flow did not end.");
        task!.GetAwaiter().GetResult();
    }
}
