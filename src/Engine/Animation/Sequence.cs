namespace Engine;

/// <summary>What a clip of a sequence is: its data, and the maker of its behaviour.</summary>
public interface ISequenceClipAsset
{
    SequenceBehaviour CreateBehaviour();
}

/// <summary>Where the sequence stands inside a clip, in seconds, and what the clip's track is bound to.</summary>
public readonly record struct SequenceFrame(object? Binding, double Time, double Duration)
{
    public float NormalizedTime => Duration > 0 ? (float)(Time / Duration) : 1;
}

/// <summary>What a clip of a sequence does.</summary>
public abstract class SequenceBehaviour
{
    public virtual void OnEnter(SequenceFrame frame) { }

    /// <summary>Runs at every evaluation inside the clip.</summary>
    public virtual void OnFrame(SequenceFrame frame) { }

    public virtual void OnExit(SequenceFrame frame) { }
}

public sealed class SequenceClip(ISequenceClipAsset asset, double start, double duration)
{
    SequenceBehaviour? _behaviour;
    bool _isActive;

    public ISequenceClipAsset Asset => asset;
    public double Start { get; set; } = start;
    public double Duration { get; set; } = duration;
    public double End => Start + Duration;

    /// <summary>A clip that was played right over still gets its one frame, at its end.</summary>
    internal void Evaluate(object? binding, double time, double playedFrom)
    {
        var isInside = time >= Start && time < End;
        var isPlayedOut = time >= End && playedFrom < End;
        if (isInside || isPlayedOut)
        {
            _behaviour ??= asset.CreateBehaviour();
            var frame = new SequenceFrame(binding, Math.Min(time - Start, Duration), Duration);
            var isEntering = !_isActive;
            _isActive = true;
            if (isEntering)
                _behaviour.OnEnter(frame);
            _behaviour.OnFrame(frame);
        }
        if (!isInside)
            Exit(binding, time);
    }

    internal void Exit(object? binding, double time)
    {
        if (!_isActive)
            return;
        _isActive = false;
        _behaviour?.OnExit(new(binding, Math.Clamp(time - Start, 0, Duration), Duration));
    }
}

public abstract class SequenceTrack
{
    private protected readonly List<SequenceClip> ClipList = [];

    public string Name { get; set; } = "";

    /// <summary>The object that the track's clips act on.</summary>
    public object? Binding { get; set; }

    public IReadOnlyList<SequenceClip> Clips => ClipList;
}

public class SequenceTrack<TAsset> : SequenceTrack
    where TAsset : ISequenceClipAsset
{
    public SequenceClip Add(TAsset asset, double start, double duration)
    {
        ClipList.Add(new(asset, start, duration));
        return ClipList[^1];
    }
}

/// <summary>A call that a sequence makes when it plays over <paramref name="Time"/>. Scrubbing makes none.</summary>
public sealed record SequenceMarker(double Time, string Name, Action? Fire = null);

/// <summary>Tracks of clips along one time, for a <see cref="SequencePlayer"/> to play or for a song to scrub.</summary>
public sealed class Sequence
{
    readonly List<SequenceTrack> _tracks = [];
    readonly List<SequenceMarker> _markers = [];

    public IReadOnlyList<SequenceTrack> Tracks => _tracks;
    public IReadOnlyList<SequenceMarker> Markers => _markers;

    /// <summary>Seconds up to the last clip's end or the last marker.</summary>
    public double Duration
    {
        get
        {
            var end = _markers.Count > 0 ? _markers[^1].Time : 0;
            foreach (var track in _tracks)
                for (var i = 0; i < track.Clips.Count; i++)
                    end = Math.Max(end, track.Clips[i].End);
            return end;
        }
    }

    public TTrack AddTrack<TTrack>(string name = "", object? binding = null)
        where TTrack : SequenceTrack, new()
    {
        var track = new TTrack { Name = name, Binding = binding };
        _tracks.Add(track);
        return track;
    }

    public Sequence AddMarker(double time, string name, Action? fire = null)
    {
        _markers.Insert(_markers.FindLastIndex(marker => marker.Time <= time) + 1, new(time, name, fire));
        return this;
    }

    /// <summary>Runs the clips that are active at that second, track by track.</summary>
    public void Evaluate(double time) => Evaluate(time, playedFrom: double.PositiveInfinity);

    /// <summary>Leaves every active clip.</summary>
    public void Exit(double time)
    {
        foreach (var track in _tracks)
        foreach (var clip in track.Clips)
            clip.Exit(track.Binding, time);
    }

    internal void Evaluate(double time, double playedFrom)
    {
        foreach (var track in _tracks)
            for (var i = 0; i < track.Clips.Count; i++)
                track.Clips[i].Evaluate(track.Binding, time, playedFrom);
    }
}
