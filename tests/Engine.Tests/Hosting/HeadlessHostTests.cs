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

    [Fact]
    public void ASeedMakesTheDiceFallAlike()
    {
        int[] Throws(int? seed)
        {
            using var host = HeadlessHost.Start(seed: seed);
            return [.. Enumerable.Range(0, 8).Select(_ => Dice.Shared.Next(1000))];
        }

        Assert.Equal(Throws(7), Throws(7));
        Assert.NotEqual(Throws(7), Throws(8));
    }
}
