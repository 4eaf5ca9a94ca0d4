using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A call that a clip makes when it plays over <paramref name="Time"/>. Seeking makes none.</summary>
public sealed record ClipEvent(float Time, string Name, Action Fire, object? Argument = null);

/// <summary>
/// Keyframes and events for the nodes of one view. It holds no time of its own: a <see cref="ClipPlayer"/> or an
/// <see cref="Animator"/> plays it. <see cref="ClipTracks"/> has the tracks for nodes.
/// </summary>
/// <example><code>
/// new Clip("Stamp")
///     .Fade(_stamp, (0, 0), (0.1, 1))
///     .Scale(_stamp, (0, 3), (0.25, 1, Ease.InCubic))
///     .Event(0.25, OnStamped);
/// </code></example>
public sealed class Clip(string name = "")
{
    readonly List<Action<float>> _tracks = [];
    readonly List<ClipEvent> _events = [];

    public string Name => name;

    /// <summary>Seconds up to the last keyframe or event.</summary>
    public float Length { get; private set; }

    public float FrameRate { get; init; } = 60;

    public bool IsLooping { get; private set; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public Clip Looping()
    {
        IsLooping = true;
        return this;
    }

    /// <summary>Makes the clip last at least this long.</summary>
    public Clip Lasting(double seconds)
    {
        Length = Math.Max(Length, (float)seconds);
        return this;
    }

    /// <summary>Animates any number. The first and the last value hold before and after their times.</summary>
    public Clip Value(Action<float> set, params Keyframe[] keys) =>
        Value(set, float.Lerp, Array.ConvertAll(keys, key => new Keyframe<float>(key.Time, key.Value, key.Ease)));

    public Clip Value<T>(Action<T> set, Func<T, T, float, T> lerp, params Keyframe<T>[] keys)
    {
        Keyframe<T>[] ordered = [.. keys.OrderBy(key => key.Time)];
        return Track(ordered[^1].Time, time => set(Sample(ordered, lerp, time)));
    }

    /// <summary>Adds a track that works out its own pose from the clip's time.</summary>
    public Clip Track(double seconds, Action<float> pose)
    {
        _tracks.Add(pose);
        return Lasting(seconds);
    }

    /// <summary>Adds an event named after its handler, as in <c>Event(0.5, OpenCard)</c>.</summary>
    public Clip Event(double time, Action handler, [CallerArgumentExpression(nameof(handler))] string name = "") =>
        Add(new((float)time, MethodName(name), handler));

    /// <summary>Adds an event whose handler takes an argument, as in <c>Event(0.5, OnStampRank, rank)</c>.</summary>
    public Clip Event<T>(
        double time,
        Action<T> handler,
        T argument,
        [CallerArgumentExpression(nameof(handler))] string name = ""
    ) => Add(new((float)time, MethodName(name), () => handler(argument), argument));

    /// <summary>Plays another clip's tracks and events from <paramref name="start"/> on.</summary>
    public Clip Include(Clip other, double start = 0)
    {
        var offset = (float)start;
        foreach (var clipEvent in other._events)
            Add(clipEvent with { Time = clipEvent.Time + offset });
        return Track(
            offset + other.Length,
            time => other.Pose(time >= Length ? other.Length : Math.Max(0, time - offset))
        );
    }

    /// <summary>Sets everything the clip animates to how it is at that second.</summary>
    public void Pose(float time)
    {
        foreach (var track in _tracks)
            track(time);
    }

    Clip Add(ClipEvent clipEvent)
    {
        _events.Insert(_events.FindLastIndex(other => other.Time <= clipEvent.Time) + 1, clipEvent);
        return Lasting(clipEvent.Time);
    }

    static string MethodName(string expression) => expression[(expression.LastIndexOf('.') + 1)..];

    static T Sample<T>(Keyframe<T>[] keys, Func<T, T, float, T> lerp, float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }
}
