/*
 * Keeps entries newest first in a linked list, so pushing onto a full stack drops the tail: with
 * capacity 3, a fourth push removes the first.
 */
using System.Collections;

namespace Zarvo.Tools.Diagnostics;

/// <summary>A stack that forgets its oldest entries. It enumerates from the top.</summary>
sealed class FixedCapacityStack<T>(int capacity) : IReadOnlyCollection<T>
{
    readonly LinkedList<T> _items = [];

    public int Capacity => capacity;
    public int Count => _items.Count;

    public void Push(T item)
    {
        _items.AddFirst(item);
        if (Count > capacity)
            _items.RemoveLast();
    }

    public T Peek() => _items.First();

    public T Pop()
    {
        // Throws on an empty stack, before anything is removed.
        var top = Peek();
        _items.RemoveFirst();
        return top;
    }

    public void Clear() => _items.Clear();

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
