using Dorvel;
using Engine;

namespace Data.Tests;

/// <summary>Sets the game clock to <see cref="Noon"/>, collects logged errors and drops supplied rows afterwards.</summary>
public abstract class TableFixture : IDisposable
{
    /// <summary>A Wednesday, marked as UTC like every date read from a table.</summary>
    protected static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    protected TableFixture()
    {
        SetClock(Noon);
        Log.Written += Collect;
    }

    protected List<string> Errors { get; } = [];

    protected static DateTime At(int secondsFromNoon) => Noon.AddSeconds(secondsFromNoon);

    protected static void SetClock(DateTime time) => UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(time);

    public void Dispose()
    {
        Log.Written -= Collect;
        MasterLoader.ClearSupplied();
    }

    void Collect(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Errors.Add(entry.Message);
    }
}
