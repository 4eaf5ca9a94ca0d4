namespace Zarvo.Widgets.Pools;

/// <summary>A ring of ready-made elements that are handed out in turn.</summary>
sealed class OrderPool<T>(Func<T> create, int count)
{
    readonly T[] _elements = [.. Enumerable.Range(0, count).Select(_ => create())];
    uint _next;

    public T Next() => _elements[_next++ % _elements.Length];
}
