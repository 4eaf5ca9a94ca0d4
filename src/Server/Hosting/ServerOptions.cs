namespace Zarvo.Server;

sealed record ServerOptions(string ContentFolder, string DataFolder, int Port, bool IsDebug)
{
    public string ResourceFolder => Path.Combine(ContentFolder, "resources");

    /// <summary>Without a closing slash.</summary>
    public string Address => $"http://127.0.0.1:{Port}";
}
