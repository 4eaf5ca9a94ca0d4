using SkiaSharp;

namespace Engine;

/// <summary>
/// Runs frames as fast as it can on a virtual clock, and draws only when asked for a picture. The clock stands still
/// while background work is in flight, so a request takes one frame however slow the machine is.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    static readonly TimeSpan BackgroundLimit = TimeSpan.FromMinutes(2);

    readonly DateTimeOffset _startedAt;

    HeadlessHost(DateTimeOffset startedAt, Random dice) => (_startedAt, Dice) = (startedAt, dice);

    public double Seconds { get; private set; }
    public DateTimeOffset UtcNow => _startedAt.AddSeconds(Seconds) + ClockSet;

    /// <summary>How far the device's wall clock has been set on, or back, by its owner. Frames go on as before.</summary>
    public TimeSpan ClockSet { get; set; }

    /// <summary>Where the game's dice draw from. A driver may seed them afresh, as in a new process.</summary>
    public Random Dice { get; set; }

    /// <summary>The length of a frame, where it should not follow <see cref="Device.TargetFrameRate"/>.</summary>
    public double? FrameSeconds { get; set; }

    /// <summary>
    /// Starts the engine with an empty world and no sound output. The wall clock starts at the whole second of now by
    /// default, so what counts whole seconds over a test's frames ends alike on every run, and the dice fall differently
    /// each time unless they are given a seed.
    /// </summary>
    /// <remarks>
    /// The test runner swaps the synchronization context between a test's constructor and its body, and a task that the
    /// body begins before its first <see cref="Step"/> resumes through the runner's context, which waits for it. The
    /// tests' framework steps on after such a test until those resumptions have run.
    /// </remarks>
    public static HeadlessHost Start(DateTimeOffset? utcNow = null, int? seed = null)
    {
        var host = new HeadlessHost(
            utcNow ?? WholeSecond(DateTimeOffset.UtcNow),
            seed is { } value ? new(value) : Random.Shared
        );
        Runtime.Start(host);
        Audio.Open(null);
        return host;
    }

    static DateTimeOffset WholeSecond(DateTimeOffset time) =>
        DateTimeOffset.FromUnixTimeSeconds(time.ToUnixTimeSeconds());

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!Frame.WaitForBackground(BackgroundLimit))
                throw new TimeoutException("Background work did not end.");
            Seconds += FrameSeconds ?? Device.TargetFrameSeconds;
            Runtime.Tick();
        }
    }

    /// <summary>Steps until the task has ended, and gives its result or throws its fault.</summary>
    public T Finish<T>(Task<T> task)
    {
        while (!task.IsCompleted)
            Step();
        return task.GetAwaiter().GetResult();
    }

    public void Advance(double seconds)
    {
        // Without the margin, rounding would now and then add a frame.
        var end = Seconds + seconds - 1e-6;
        while (Seconds < end)
            Step();
    }

    /// <summary>Draws the screen at <paramref name="scale"/> pixels to a unit. The caller disposes the result.</summary>
    public SKSurface Render(float scale = 0.5f)
    {
        var surface = SKSurface.Create(new SKImageInfo((int)(Display.Width * scale), (int)(Display.Height * scale)));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.Scale(scale);
        Renderer.Draw(surface.Canvas);
        return surface;
    }

    public void Dispose() => Runtime.Stop();

    void IHost.PollInput() { }

    void IHost.Draw() { }
}
