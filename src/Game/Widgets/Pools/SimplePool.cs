namespace Zarvo.Widgets.Pools;

/// <summary>Keeps idle copies of short-lived effects, one pool for each template. Copies are handed out hidden.</summary>
/// <param name="shrinkCheckInterval">Seconds between the shrinks of each pool; none shrinks nothing.</param>
sealed class SimplePool(float? shrinkCheckInterval = null) : IDisposable
{
    const float _shrinkRatio = 0.3f;
    const int _shrinkMinCount = 1;

    readonly float? _shrinkCheckInterval = shrinkCheckInterval;
    readonly Dictionary<Func<Node>, Pool> _dictionaryPrefabs = [];

    public Node Rent(Func<Node> source) => GetPool(source).Rent();

    public void Return(Func<Node> source, Node instance) => GetPool(source).Return(instance);

    public Task PreloadAsync(Func<Node> source, int count, int createCountPerFrame) =>
        GetPool(source).PreloadAsync(count, createCountPerFrame);

    /// <summary>Destroys every idle copy and forgets the pools.</summary>
    public void Clear()
    {
        _dictionaryPrefabs.Values.ForEach(pool => pool.Dispose());
        _dictionaryPrefabs.Clear();
    }

    public void Dispose() => Clear();

    Pool GetPool(Func<Node> source)
    {
        if (_dictionaryPrefabs.TryGetValue(source, out var pool))
            return pool;
        pool = new(source);
        if (_shrinkCheckInterval is { } seconds)
            pool.StartShrinkTimer(seconds, _shrinkRatio, _shrinkMinCount);
        return _dictionaryPrefabs[source] = pool;
    }

    /// <summary>The idle copies of one template, in the order they came back.</summary>
    public sealed class Pool(Func<Node> target) : IDisposable
    {
        readonly Func<Node> _target = target;
        readonly Queue<Node> _idle = [];
        IDisposable? _shrinkTimer;

        public int Count => _idle.Count;

        /// <summary>An idle copy when there is one, else a new one; hidden, for the caller to show.</summary>
        public Node Rent()
        {
            // An idle copy dies with the parent that it was last shown under.
            while (_idle.TryDequeue(out var copy))
                if (copy.IsAlive)
                {
                    OnBeforeRent(copy);
                    return copy;
                }
            var made = CreateInstance();
            OnBeforeRent(made);
            return made;
        }

        /// <summary>Hides the copy and keeps it for the next rent.</summary>
        public void Return(Node instance)
        {
            instance.Active = false;
            _idle.Enqueue(instance);
        }

        /// <summary>Makes copies ahead of use, at most <paramref name="createCountPerFrame"/> a frame.</summary>
        public async Task PreloadAsync(int count, int createCountPerFrame)
        {
            for (var made = 1; _idle.Count < count; made++)
            {
                Return(CreateInstance());
                if (made % createCountPerFrame == 0)
                    await Frame.Next();
            }
        }

        /// <summary>Keeps the larger of <paramref name="minCount"/> and that share of the idle copies.</summary>
        public void Shrink(float ratio, int minCount) => Trim(Math.Max(minCount, (int)(_idle.Count * ratio)));

        public void StartShrinkTimer(float seconds, float ratio, int minCount)
        {
            _shrinkTimer?.Dispose();
            _shrinkTimer = Observable.Interval(TimeSpan.FromSeconds(seconds)).Subscribe(_ => Shrink(ratio, minCount));
        }

        /// <summary>Destroys the idle copies.</summary>
        public void Clear() => Trim(0);

        public void Dispose()
        {
            Clear();
            _shrinkTimer?.Dispose();
            _shrinkTimer = null;
        }

        Node CreateInstance() => _target();

        static void OnBeforeRent(Node? instance)
        {
            if (instance is not null)
                instance.Active = false;
        }

        void Trim(int keep)
        {
            while (_idle.Count > keep)
                _idle.Dequeue().Destroy();
        }
    }
}
