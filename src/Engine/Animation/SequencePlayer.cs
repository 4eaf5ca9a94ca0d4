/*
 * Moves a time through a sequence each update, evaluating its clips before firing the markers
 * reached. Play and the Time setter place the time and the next marker's index together, and
 * OnUpdate carries both on. It stops at the end, or at 0 when running backwards.
 */
namespace Engine;

/// <summary>Plays a <see cref="Engine.Sequence"/> at the update stage, or lets its owner scrub it.</summary>
public sealed class SequencePlayer : Component
{
    double _time;
    int _nextMarker;

    public Sequence Sequence
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    } = new();

    public float Speed { get; set; } = 1;
    public bool IsUnscaled { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds. Setting it evaluates the sequence there and fires no markers.</summary>
    public double Time
    {
        get => _time;
        set
        {
            (_time, _nextMarker) = (value, 0);
            // A marker exactly at the value stays pending: with markers at 1 and 2, setting 2
            // leaves index 1, which the next forward update fires.
            while (_nextMarker < Sequence.Markers.Count && Sequence.Markers[_nextMarker].Time < value)
                _nextMarker++;
            Sequence.Evaluate(value);
        }
    }

    public event Action<SequenceMarker>? MarkerReached;

    public void Play(double from = 0)
    {
        // Exits clips still active, so that they enter anew at the new time.
        Stop();
        IsPlaying = true;
        Time = from;
    }

    /// <summary>Completes when the sequence has ended or was stopped, or its node is gone.</summary>
    public Task PlayAsync(CancellationToken token = default)
    {
        Play();
        return Frame.While(() => IsAlive && IsPlaying, token);
    }

    /// <summary>
    /// Clips stay entered, whereas Stop exits them.
    /// </summary>
    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        Sequence.Exit(_time);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        var (from, end) = (_time, Sequence.Duration);
        _time = Math.Clamp(from + Speed * Engine.Time.DeltaOf(Node, IsUnscaled), 0, end);
        Sequence.Evaluate(_time, playedFrom: from);
        while (_nextMarker < Sequence.Markers.Count && Sequence.Markers[_nextMarker].Time <= _time)
        {
            // The index moves on before the calls, so one that sets Time keeps its new index.
            var marker = Sequence.Markers[_nextMarker++];
            marker.Fire?.Invoke();
            MarkerReached?.Invoke(marker);
        }
        if (Speed < 0 ? _time <= 0 : _time >= end)
            Stop();
    }
}
