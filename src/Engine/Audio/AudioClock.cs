namespace Engine;

/// <summary>Turns a device's stepwise position into a time that advances evenly with every frame.</summary>
public sealed class AudioClock
{
    /// <summary>Seconds in which a drift shrinks to 1/e of its size, whatever the frame rate.</summary>
    const double DriftTime = 0.5;

    /// <summary>A larger gap is a hitch and not a drift: the clock catches up at once, or waits for the device.</summary>
    const double MaxDrift = 0.1;

    public double Now { get; private set; }

    public void Advance(double frameSeconds, double? deviceSeconds)
    {
        var expected = Now + frameSeconds;
        if (deviceSeconds is not { } played)
        {
            Now = expected;
            return;
        }

        var drift = played - expected;
        var next = drift switch
        {
            > MaxDrift => played,
            < -MaxDrift => played + MaxDrift,
            _ => expected + drift * (1 - Math.Exp(-frameSeconds / DriftTime)),
        };
        Now = Math.Max(Now, next);
    }
}
