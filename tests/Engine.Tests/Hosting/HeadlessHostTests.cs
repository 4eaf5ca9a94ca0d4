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

    /// <summary>
    /// A test that asks for another frame rate, render height or scale leaves none of them to the next, whether that
    /// starts the engine or draws without it.
    /// </summary>
    [Fact]
    public void EachStartAndEachStopDrawAtTheDefaults()
    {
        using (var host = HeadlessHost.Start())
        {
            (Device.TargetFrameRate, Device.RenderHeight) = (30, 720);
            host.Render(0.1f).Dispose();
        }
        Assert.Equal((60, int.MaxValue, 1f), (Device.TargetFrameRate, Device.RenderHeight, Renderer.PixelsPerUnit));

        using var next = HeadlessHost.Start();
        var started = next.Seconds;
        next.Step();

        Assert.Equal((60, int.MaxValue, 1f), (Device.TargetFrameRate, Device.RenderHeight, Renderer.PixelsPerUnit));
        Assert.Equal(1.0 / 60, next.Seconds - started, 9);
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
