using System.Collections;

namespace Zarvo.Tests;

/// <summary>The messages of the log entries it keeps, from its making until it is disposed.</summary>
class LoggedMessages : IReadOnlyList<string>, IDisposable
{
    readonly List<string> _messages = [];
    readonly Func<LogEntry, bool> _isKept;

    public LoggedMessages(Func<LogEntry, bool> isKept)
    {
        _isKept = isKept;
        Log.Written += Keep;
    }

    public int Count => _messages.Count;

    public string this[int index] => _messages[index];

    public IEnumerator<string> GetEnumerator() => _messages.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Log.Written -= Keep;

    void Keep(LogEntry entry)
    {
        if (_isKept(entry))
            _messages.Add(entry.Message);
    }
}
