using Dorvel.ADV;

namespace Zarvo.Tests;

/// <summary>A running engine whose story assets come from the test itself, and the errors that it logs.</summary>
public abstract class StoryAssetTest : IAssetLoader, IDisposable
{
    protected StoryAssetTest()
    {
        Host.Step();
        ADVAssetLoader.SetLoader(this);
        Log.Written += Note;
    }

    protected HeadlessHost Host { get; } = HeadlessHost.Start();
    protected List<string> Errors { get; } = [];

    public abstract Task<T?> LoadAsync<T>(string path)
        where T : class;

    /// <summary>Runs frames until the task is done, and fails on a task that hangs or fails.</summary>
    protected void Finish(Task task)
    {
        for (var frame = 0; frame < 1000 && !task.IsCompleted; frame++)
            Host.Step();
        Assert.True(task.IsCompleted, "The task hangs.");
        task.GetAwaiter().GetResult();
    }

    public virtual void Dispose()
    {
        Log.Written -= Note;
        Host.Dispose();
    }

    void Note(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            Errors.Add(entry.Message);
    }
}
