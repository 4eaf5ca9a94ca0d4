using System.Collections;

namespace Zarvo.Tests;

/// <summary>The messages logged as errors (not as exceptions) from its making until it is disposed.</summary>
sealed class LoggedErrors : IReadOnlyList<string>, IDisposable
{
    readonly List<string> _messages = [];

    public LoggedErrors() => Log.Written += Keep;

    public int Count => _messages.Count;

    public string this[int index] => _messages[index];

    public IEnumerator<string> GetEnumerator() => _messages.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Log.Written -= Keep;

    void Keep(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _messages.Add(entry.Message);
    }
}
