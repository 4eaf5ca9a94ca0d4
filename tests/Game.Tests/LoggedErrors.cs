using System.Collections;

namespace Zarvo.Tests;

/// <summary>
/// The messages logged as errors from its making until it is disposed; exceptions too where it is made with them.
/// </summary>
sealed class LoggedErrors : IReadOnlyList<string>, IDisposable
{
    readonly List<string> _messages = [];
    readonly bool _withExceptions;

    public LoggedErrors(bool withExceptions = false)
    {
        _withExceptions = withExceptions;
        Log.Written += Keep;
    }

    public int Count => _messages.Count;

    public string this[int index] => _messages[index];

    public IEnumerator<string> GetEnumerator() => _messages.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Log.Written -= Keep;

    void Keep(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error || (_withExceptions && entry.Level > LogLevel.Error))
            _messages.Add(entry.Message);
    }
}
