using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A wait on a state's condition costs nothing when no one awaits it, and an awaiting method goes on at the first
    /// update at which the condition holds, or at once when it already does.
    /// </summary>
    [Fact]
    public void AConditionOverAStateAllocatesOnlyWhenAwaited()
    {
        using var host = HeadlessHost.Start();
        var flag = new StrongBox<bool>();
        _ = Wait();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _ = Wait();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var resumed = -1L;
        Await();
        host.Step(3);
        Assert.Equal(-1, resumed);
        flag.Value = true;
        var due = Time.FrameCount + 1;
        host.Step(2);
        Assert.Equal(due, resumed);
        Assert.True(((Task)Wait()).IsCompletedSuccessfully);

        async void Await()
        {
            await Wait();
            resumed = Time.FrameCount;
        }

        Condition<StrongBox<bool>> Wait() => Frame.Until(flag, static box => box.Value);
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
