namespace Engine.Tests;

/// <summary>The host is started before the test begins, as by every test base.</summary>
public sealed class LastFrameTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    bool _hasEnded;

    /// <summary>
    /// A task begun before the test's first frame that ends in its last: its end runs after the test, before the test is
    /// disposed, instead of the runner waiting for ever for a frame that never comes.
    /// </summary>
    [Fact]
    public void ATaskThatEndsInTheLastFrameEndsBeforeTheTestIsDisposed()
    {
        WaitAFrame().Forget();

        _host.Step();
        Assert.False(_hasEnded);

        async Task WaitAFrame()
        {
            await Frame.Count(1);
            _hasEnded = true;
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        Assert.True(_hasEnded, "The task's end did not run.");
    }
}
