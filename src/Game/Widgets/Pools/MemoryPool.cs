using System.Runtime.InteropServices;

namespace Zarvo.Widgets.Pools;

/// <summary>
/// Ready-made objects that are handed out and taken back, so that a scene in play makes none. It makes its initial
/// number at once and more when it runs dry, and keeps no more idle ones than its maximum.
/// </summary>
abstract class MemoryPool<T>
    where T : class
{
    readonly Stack<T> _idle;
    readonly List<T> _spawned;

    protected MemoryPool(int initialSize, int maxSize)
    {
        MaxSize = maxSize;
        (_idle, _spawned) = (new(maxSize), new(maxSize));
        for (var i = 0; i < initialSize; i++)
            _idle.Push(Create());
    }

    public int MaxSize { get; }
    public int IdleCount => _idle.Count;

    /// <summary>Those out of the pool, in the order they were handed out.</summary>
    public ReadOnlySpan<T> Spawned => CollectionsMarshal.AsSpan(_spawned);

    public T Spawn()
    {
        var item = _idle.TryPop(out var idle) ? idle : Create();
        _spawned.Add(item);
        OnSpawned(item);
        return item;
    }

    /// <summary>Takes back what it handed out; anything else is left alone.</summary>
    public void Despawn(T item)
    {
        if (!_spawned.Remove(item))
            return;
        OnDespawned(item);
        if (_idle.Count < MaxSize)
            _idle.Push(item);
    }

    protected abstract T Create();

    protected virtual void OnSpawned(T item) { }

    protected virtual void OnDespawned(T item) { }
}
