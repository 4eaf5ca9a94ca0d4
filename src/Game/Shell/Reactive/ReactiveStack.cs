using System.Collections;

namespace Zarvo.Shell.Reactive;

/// <summary>A stack whose count can be observed. It enumerates from the top down.</summary>
sealed class ReactiveStack<T>(params IEnumerable<T> items) : IReadOnlyCollection<T>, IDisposable
{
    readonly Stack<T> _items = new(items);
    readonly Subject<int> _countChanged = new();

    public int Count => _items.Count;

    public T Peek() => _items.Peek();

    public void Push(T item)
    {
        _items.Push(item);
        _countChanged.OnNext(Count);
    }

    public T Pop()
    {
        var item = _items.Pop();
        _countChanged.OnNext(Count);
        return item;
    }

    public void Clear()
    {
        if (Count == 0)
            return;
        _items.Clear();
        _countChanged.OnNext(0);
    }

    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = false) =>
        _countChanged.IsDisposed ? Observable.Empty<int>()
        : notifyCurrentCount ? _countChanged.Prepend(() => Count)
        : _countChanged;

    /// <summary>Its listeners hear nothing more, not even an end.</summary>
    public void Dispose() => _countChanged.Dispose(callOnCompleted: false);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
