namespace Zarvo.Server;

sealed record ServerOptions(string ContentFolder, string DataFolder, int Port, bool IsDebug)
{
    /// <summary>Unix seconds at which the clock of a new database begins, instead of at the machine's time.</summary>
    public long? StartTime { get; init; }

    public string ResourceFolder => Path.Combine(ContentFolder, "resources");

    /// <summary>Without a closing slash.</summary>
    public string Address => $"http://127.0.0.1:{Port}";
}
