namespace Zarvo.Server;

sealed record ServerOptions(string ContentFolder, string DataFolder, int Port, bool IsDebug)
{
    /// <summary>Unix seconds at which the clock of a new database begins, instead of at the machine's time.</summary>
    public long? StartTime { get; init; }

    /// <summary>
    /// Without a <see cref="StartTime"/>, the clock of a new database begins at noon of the game day that runs now,
    /// twelve hours from either day change: a test that runs for minutes or hours then stays in the day of its login
    /// at whatever hour it starts.
    /// </summary>
    public bool StartsAtMidday { get; init; }

    /// <summary>
    /// The clock of a new database stands at its start and moves only when a tester moves it, however long what runs on
    /// it takes: a test then meets no change of day that it does not move to.
    /// </summary>
    public bool HasStillClock { get; init; }

    /// <summary>Where the server's <see cref="Draw"/>s fall from, so that a test draws the same each run.</summary>
    public int? Seed { get; init; }

    public string ResourceFolder => Path.Combine(ContentFolder, "resources");

    /// <summary>Without a closing slash.</summary>
    public string Address => $"http://127.0.0.1:{Port}";
}
