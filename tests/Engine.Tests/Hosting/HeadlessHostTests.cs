namespace Engine.Tests;

public sealed class HeadlessHostTests
{
    [Fact]
    public void SlowBackgroundWorkTakesOneFrameOfGameTime()
    {
        using var host = HeadlessHost.Start();
        var timeout = Frame.Delay(0.1);
        var work = Frame.Background(() => Thread.Sleep(300));

        host.Step();

        Assert.True(work.IsCompleted);
        Assert.False(timeout.IsCompleted);
    }
}
