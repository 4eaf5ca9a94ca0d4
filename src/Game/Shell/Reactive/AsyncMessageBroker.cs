namespace Zarvo.Shell.Reactive;

/// <summary>
/// Messages handed by their type to handlers that may take their time; a publication completes once every handler
/// of its type has, and at once when there is none.
/// </summary>
sealed class AsyncMessageBroker : IDisposable
{
    readonly Dictionary<Type, List<Delegate>> _handlers = [];
    bool _isDisposed;

    public IDisposable Subscribe<T>(Func<T, CancellationToken, Task> handler)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (!_handlers.TryGetValue(typeof(T), out var handlers))
            _handlers[typeof(T)] = handlers = [];
        handlers.Add(handler);
        return Disposable.Create(() => handlers.Remove(handler));
    }

    public Task PublishAsync<T>(T message, CancellationToken cancellation = default)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        return _handlers.TryGetValue(typeof(T), out var handlers) && handlers.Count > 0
            ? Task.WhenAll([
                .. handlers.Cast<Func<T, CancellationToken, Task>>().ToList().Select(h => h(message, cancellation)),
            ])
            : Task.CompletedTask;
    }

    public void Dispose()
    {
        _isDisposed = true;
        _handlers.Clear();
    }
}
