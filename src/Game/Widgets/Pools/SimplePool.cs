namespace Zarvo.Widgets.Pools;

/// <summary>Keeps idle copies of short-lived effects, one pool for each template. Copies are handed out hidden.</summary>
sealed class SimplePool(float? shrinkCheckInterval = null) : IDisposable
{
    const float ShrinkRatio = 0.3f;
    const int ShrinkMinCount = 1;

    readonly Dictionary<Func<Node>, Queue<Node>> _idle = [];
    IDisposable? _shrinkTimer;

    public Node Rent(Func<Node> source)
    {
        var idle = IdleOf(source);
        // An idle copy dies with the parent that it was last shown under.
        while (idle.TryDequeue(out var copy))
            if (copy.IsAlive)
            {
                copy.Active = false;
                return copy;
            }
        return Create(source);
    }

    public void Return(Func<Node> source, Node instance)
    {
        instance.Active = false;
        IdleOf(source).Enqueue(instance);
    }

    public async Task PreloadAsync(Func<Node> source, int count, int createCountPerFrame)
    {
        var idle = IdleOf(source);
        for (var made = 1; idle.Count < count; made++)
        {
            idle.Enqueue(Create(source));
            if (made % createCountPerFrame == 0)
                await Frame.Next();
        }
    }

    public void Clear()
    {
        _idle.Values.ForEach(idle => Trim(idle, 0));
        _idle.Clear();
        _shrinkTimer?.Dispose();
        _shrinkTimer = null;
    }

    public void Dispose() => Clear();

    static Node Create(Func<Node> source)
    {
        var copy = source();
        copy.Active = false;
        return copy;
    }

    static void Trim(Queue<Node> idle, int keep)
    {
        while (idle.Count > keep)
            idle.Dequeue().Destroy();
    }

    Queue<Node> IdleOf(Func<Node> source)
    {
        if (shrinkCheckInterval is { } seconds)
            _shrinkTimer ??= Observable.Interval(TimeSpan.FromSeconds(seconds)).Subscribe(_ => Shrink());
        return _idle.TryGetValue(source, out var idle) ? idle : _idle[source] = [];
    }

    void Shrink() =>
        _idle.Values.ForEach(idle => Trim(idle, Math.Max(ShrinkMinCount, (int)(idle.Count * ShrinkRatio))));
}
