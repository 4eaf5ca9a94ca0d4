using Dorvel.Network;

namespace Zarvo.Tools.Debug;

/// <summary>Makes a game a developer's, or a player's, before anything reads the debug switches.</summary>
static class DebugLaunch
{
    public static void Prepare(bool isDebugMode)
    {
        EnvProperties.IsDebugMode = isDebugMode;
        DebugOption.Current = new();
        Request.AllowsDebugCalls = () => EnvProperties.IsDebugMode && IsOnThisMachine(Request.Config.BaseURL);
    }

    /// <summary>
    /// Refuses what a developer's tool would fetch from or send to another server than the developer's own, as the
    /// request pipeline refuses a debug call.
    /// </summary>
    public static void RequireDebugServer(string url)
    {
        if (!EnvProperties.IsDebugMode || !IsOnThisMachine(url))
            throw new InvalidOperationException($"{url} is asked only of a debug server on this machine.");
    }

    /// <summary>A server elsewhere may be anyone's, whatever it answers; only the developer's own is asked.</summary>
    public static bool IsOnThisMachine(string? baseUrl) =>
        Uri.TryCreate(baseUrl, UriKind.Absolute, out var address) && address.IsLoopback;
}
