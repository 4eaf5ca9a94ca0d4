using System.Collections;

namespace Zarvo.Shell.Reactive;

/// <summary>A stack whose count can be observed. It enumerates from the top down.</summary>
sealed class ReactiveStack<T> : IReadOnlyCollection<T>, IDisposable
{
    readonly Stack<T> _entity;
    bool _isDisposed;
    Subject<int>? _countChanged;

    public ReactiveStack() => _entity = new();

    /// <summary>Pushes the elements in order, so that the last is on top.</summary>
    public ReactiveStack(IEnumerable<T> collection) => _entity = new(collection);

    public ReactiveStack(int capacity) => _entity = new(capacity);

    public int Count => _entity.Count;

    public T Peek() => _entity.Peek();

    /// <summary>The elements, the top first.</summary>
    public T[] ToArray() => _entity.ToArray();

    public void Push(T item) => Change(() => _entity.Push(item));

    public T Pop()
    {
        var item = default(T)!;
        Change(() => item = _entity.Pop());
        return item;
    }

    public void Clear() => Change(_entity.Clear);

    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = false)
    {
        if (_isDisposed)
            return Observable.Empty<int>();
        _countChanged ??= new();
        return notifyCurrentCount ? _countChanged.Prepend(() => Count) : _countChanged;
    }

    /// <summary>Its listeners hear nothing more, not even an end.</summary>
    public void Dispose()
    {
        _countChanged?.Dispose(callOnCompleted: false);
        _isDisposed = true;
    }

    public IEnumerator<T> GetEnumerator() => _entity.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Change(Action operation)
    {
        var before = Count;
        operation();
        if (Count != before)
            _countChanged?.OnNext(Count);
    }
}
