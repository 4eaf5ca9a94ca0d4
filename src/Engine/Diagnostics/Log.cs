/*
 * Passes log entries to whoever subscribes to Written and stores nothing itself, so an entry
 * raised with no listener is lost. Ordinary messages go through Write, which applies Filter;
 * exceptions are raised directly.
 */
namespace Engine;

/// <summary>
/// The order matters: Write compares levels, both against Filter and to decide which entries carry
/// a stack trace.
/// </summary>
public enum LogLevel
{
    Info,
    Warning,
    Assert,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, Exception? Exception = null);

/// <summary>The process's log. Safe to write from any thread; listeners run on the writer's thread.</summary>
public static class Log
{
    /// <summary>Entries below this level are dropped.</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Info;

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Assert(bool condition, string message = "Assertion failed")
    {
        if (!condition)
            Write(LogLevel.Assert, message);
    }

    /// <summary>
    /// Filter is not consulted here, so exceptions reach listeners at any setting.
    /// </summary>
    public static void Exception(Exception exception) =>
        Written?.Invoke(
            new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString(), exception)
        );

    static void Write(LogLevel level, string message)
    {
        // The stack is captured only from Assert upwards, which spares Info and Warning its cost.
        if (level >= Filter)
            Written?.Invoke(new(level, message, level >= LogLevel.Assert ? Environment.StackTrace : ""));
    }
}
