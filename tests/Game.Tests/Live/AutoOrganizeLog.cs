namespace Zarvo.Tests;

/// <summary>What the automatic unit's parameter log, switched on for the while, says as something runs.</summary>
static class AutoOrganizeLog
{
    /// <summary>The messages that begin with this text, logged while the action runs with the log on.</summary>
    public static List<string> Of(string prefix, Action act)
    {
        using var logged = new LoggedMessages(entry => entry.Message.StartsWith(prefix, StringComparison.Ordinal));
        DebugTools.Current.ShowLiveUnitAutoOrganizeParameterLog = true;
        try
        {
            act();
        }
        finally
        {
            DebugTools.Current.ShowLiveUnitAutoOrganizeParameterLog = false;
        }
        return [.. logged];
    }
}
