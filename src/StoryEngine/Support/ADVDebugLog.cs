/*
 * Sends the engine's messages to two outlets, the platform's log and the ShowLog listener.
 * LogWarning and LogError end in Log, which first checks Invalid, then writes to the console
 * unless the level is in SkipEditorLogType, and last calls the listener. All settings are static
 * and so hold for the whole process.
 */
namespace Dorvel.ADV;

/// <summary>The story engine's log, which the writers' tools can mute and listen to.</summary>
public static class ADVDebugLog
{
    public enum LogType
    {
        Error,
        Warning,
        Assert,
        Exception,
        Default,
    }

    public static Action<string, LogType>? ShowLog { get; set; }

    /// <summary>Levels that only <see cref="ShowLog"/> receives.</summary>
    public static HashSet<LogType> SkipEditorLogType { get; } = [];

    /// <summary>Switches the log off altogether.</summary>
    public static bool Invalid { get; set; }

    /// <summary>The scenario being played.</summary>
    public static string FilePath { get; private set; } = "";

    /// <summary>
    /// Only records the path; the listener and the mute settings stay as they are.
    /// </summary>
    public static void Initialize(string filePath) => FilePath = filePath;

    public static void LogWarning(object log) => Log(log, LogType.Warning);

    public static void LogError(object log) => Log(log, LogType.Error);

    public static void Log(object log, LogType logType = LogType.Default)
    {
        if (Invalid)
            return;
        var text = log.ToString() ?? "";
        if (!SkipEditorLogType.Contains(logType))
            WriteToConsole(log, text, logType);
        // The listener receives levels that the console skips, Assert among them.
        ShowLog?.Invoke(text, logType);
    }

    static void WriteToConsole(object log, string text, LogType logType)
    {
        switch (logType)
        {
            case LogType.Error:
                Engine.Log.Error(text);
                break;
            case LogType.Warning:
                Engine.Log.Warning(text);
                break;
            // The object itself is passed on here, not its text. An Exception entry that carries
            // something else matches no case and reaches only ShowLog.
            case LogType.Exception when log is Exception exception:
                Engine.Log.Exception(exception);
                break;
            case LogType.Default:
                Engine.Log.Info(text);
                break;
        }
    }
}
