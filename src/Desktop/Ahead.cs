using System.Runtime.ExceptionServices;

namespace Zarvo.Desktop;

/// <summary>Work begun on a thread of its own while the caller goes on, whose result, or fault, the caller takes later.</summary>
sealed class Ahead<T>
    where T : class
{
    readonly Thread _thread;
    T? _result;
    ExceptionDispatchInfo? _fault;

    public Ahead(string name, Func<T> work)
    {
        _thread = new(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception fault)
            {
                _fault = ExceptionDispatchInfo.Capture(fault);
            }
        })
        {
            Name = name,
            IsBackground = true,
        };
        _thread.Start();
    }

    /// <summary>Waits for the work, and gives its result or throws its fault.</summary>
    public T Take()
    {
        _thread.Join();
        _fault?.Throw();
        return _result!;
    }

    /// <summary>Waits for the work, and gives its result, or null where it failed.</summary>
    public T? TakeIfDone()
    {
        _thread.Join();
        return _result;
    }
}
