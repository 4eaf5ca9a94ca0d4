using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Widgets.Pools;

namespace Zarvo.Live.Lanes;

/// <summary>
/// The burst where a note was hit, one kind for each grade. It stays out of its pool for <see cref="WaitTimeSec"/> of
/// game time, however long its picture lasts.
/// </summary>
sealed class TapEffect
{
    public static readonly float WaitTimeSec = 1.1f;

    /// <summary>In lane space.</summary>
    public float X { get; set; }
    public Color Color { get; set; }

    /// <summary>Game time when it was handed out.</summary>
    public double SpawnedAt { get; private set; }

    /// <summary>Varies the sparks of one burst from the next.</summary>
    public int Turn { get; set; }

    public float Age => (float)(Time.Elapsed - SpawnedAt);

    public sealed class Pool(JudgmentResultType judgeType, LiveLaneType laneType, int initialSize, int maxSize)
        : MemoryPool<TapEffect>(initialSize, maxSize)
    {
        public JudgmentResultType JudgeType => judgeType;
        public LiveLaneType LaneType => laneType;

        protected override TapEffect Create() => new();

        protected override void OnSpawned(TapEffect effect) => effect.SpawnedAt = Time.Elapsed;
    }
}

/// <summary>The glow on the judge line where a hold is traced, for as long as its line keeps it.</summary>
sealed class HoldEffect
{
    Pool? _pool;

    /// <summary>In lane space.</summary>
    public float X { get; set; }
    public Color Color { get; set; }

    /// <summary>Back to the pool that it came from; one that came from none is left alone.</summary>
    public void Despawn() => _pool?.Despawn(this);

    public sealed class Pool(LiveLaneType laneType, int initialSize, int maxSize)
        : MemoryPool<HoldEffect>(initialSize, maxSize)
    {
        public LiveLaneType LaneType => laneType;

        protected override HoldEffect Create() => new();

        protected override void OnSpawned(HoldEffect effect) => effect._pool = this;
    }
}
