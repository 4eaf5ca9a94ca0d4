namespace Dorvel;

/// <summary>The server's clock: the device's own, corrected by the last answer.</summary>
public static class UnixTime
{
    static DateTimeOffset _savedLocalTime = DateTimeOffset.UnixEpoch;
    static long _savedUnixTime;

    static UnixTime() => Runtime.Stopped += () => (_savedLocalTime, _savedUnixTime) = (DateTimeOffset.UnixEpoch, 0);

    /// <summary>Unix seconds.</summary>
    public static long Now
    {
        get => _savedUnixTime + (Time.UtcNow - _savedLocalTime).Ticks / TimeSpan.TicksPerSecond;
        set => (_savedLocalTime, _savedUnixTime) = (Time.UtcNow, value);
    }
}
