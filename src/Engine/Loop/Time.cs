namespace Engine;

/// <summary>Frame time in seconds. Scaled values stand still while <see cref="Scale"/> is 0.</summary>
public static class Time
{
    /// <summary>A stall counts as no longer than this, so that animations do not jump to their end.</summary>
    const double LongestFrame = 1.0 / 3;

    static double _startedAt;

    public static float Scale { get; set; } = 1;

    /// <summary>The seconds of this frame for something that moves a node: real ones where the node keeps real time.</summary>
    public static float DeltaOf(Node? node, bool isUnscaled = false) =>
        isUnscaled || node?.IsOnRealTime == true ? UnscaledDelta : Delta;

    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }
    public static long FrameCount { get; private set; }

    /// <summary>Scaled time since the start, as of this frame.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real time since the start, as of this frame.</summary>
    public static double UnscaledElapsed { get; private set; }

    /// <summary>Real time since the start, as of this instant.</summary>
    public static double Realtime => Runtime.Host.Seconds - _startedAt;

    /// <summary>The host's wall clock; the machine's in a process without a frame loop.</summary>
    public static DateTimeOffset UtcNow => Runtime.IsRunning ? Runtime.Host.UtcNow : DateTimeOffset.UtcNow;

    internal static void Reset()
    {
        _startedAt = Runtime.Host.Seconds;
        (Scale, Delta, UnscaledDelta, FrameCount, Elapsed, UnscaledElapsed) = (1, 0, 0, 0, 0, 0);
    }

    internal static void Advance()
    {
        var now = Realtime;
        var delta = Math.Min(now - UnscaledElapsed, LongestFrame);
        UnscaledElapsed = now;
        UnscaledDelta = (float)delta;
        Delta = UnscaledDelta * Scale;
        Elapsed += delta * Scale;
        FrameCount++;
    }
}
