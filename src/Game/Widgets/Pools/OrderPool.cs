namespace Zarvo.Widgets.Pools;

/// <summary>A ring of ready-made elements that are handed out in turn.</summary>
sealed class OrderPool<T>(Func<T> create, int _count)
{
    readonly T[] _elements = [.. Enumerable.Range(0, _count).Select(_ => create())];
    uint _currentIndex;

    public T Next() => _elements[_currentIndex++ % _elements.Length];
}
