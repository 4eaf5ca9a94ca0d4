namespace Engine;

/// <summary>Plays one clip at a time, at any speed, and stops at its end (or, backwards, at its start).</summary>
public sealed class ClipPlayer(Clip clip) : ClipDriver
{
    Playhead _playhead = new(clip);
    int _plays;

    public ClipPlayer()
        : this(new()) { }

    /// <summary>Setting it stops the player.</summary>
    public Clip Clip
    {
        get => _playhead.Clip;
        set => (_playhead, IsPlaying) = (new(value), false);
    }

    /// <summary>Plays from the start whenever the node is shown.</summary>
    public bool PlaysOnEnable { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>True also at speed 0.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds. Setting it poses the clip and fires no events.</summary>
    public float Time
    {
        get => Clip.IsLooping ? _playhead.Time : Math.Clamp(_playhead.Time, 0, Clip.Length);
        set => _playhead.Seek(value);
    }

    public float NormalizedTime
    {
        get => Clip.Length > 0 ? Time / Clip.Length : 1;
        set => Time = value * Clip.Length;
    }

    /// <summary>Plays a clip, or the present one, from its start; from its end if the speed is negative.</summary>
    public void Play(Clip? next = null, float speed = 1)
    {
        (Clip, Speed) = (next ?? Clip, speed);
        _plays++;
        Time = speed < 0 ? Clip.Length : 0;
        Resume();
    }

    /// <summary>Completes when the clip has ended, was stopped or replaced, or its node is gone.</summary>
    public Task PlayAsync(Clip? next = null, float speed = 1, CancellationToken token = default)
    {
        Play(next, speed);
        var play = _plays;
        return Frame.While(() => IsAlive && IsPlaying && _plays == play, token);
    }

    /// <summary>
    /// Plays a clip to its end, or, once <paramref name="skip"/> is cancelled, brings it there at once: the clip is posed at
    /// its end, its events and sounds fire on the way, and the task completes with the frame in which it stopped. A skip
    /// before the start plays nothing and completes at once; one after the end changes nothing.
    /// </summary>
    public Task PlayUnlessSkippedAsync(Clip? next, CancellationToken skip, float speed = 1)
    {
        Play(next, speed);
        if (skip.IsCancellationRequested)
        {
            Complete();
            return Task.CompletedTask;
        }
        var play = _plays;
        // A skip that comes after a later play leaves that one alone.
        var skipping = skip.Register(() =>
        {
            if (_plays == play)
                Complete();
        });
        return Frame.Until(() =>
        {
            if (IsAlive && IsPlaying && _plays == play)
                return false;
            skipping.Dispose();
            return true;
        });
    }

    /// <summary>Plays on from the present time at the present speed.</summary>
    public void Resume()
    {
        IsPlaying = true;
        Run();
    }

    /// <summary>Leaves the pose as it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to where the clip would stop, firing the events on the way.</summary>
    public void Complete()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        if (!Clip.IsLooping)
            _playhead.Advance(float.CopySign(Clip.Length + 1, Speed));
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play(speed: Speed);
    }

    protected override bool Advance(float seconds)
    {
        if (!IsPlaying || seconds * Speed == 0)
            return IsPlaying;
        var play = _plays;
        AdvanceUnlessResting(_playhead, seconds * Speed);
        if (play == _plays && !Clip.IsLooping && (Speed > 0 ? Time >= Clip.Length : Time <= 0))
            IsPlaying = false;
        return IsPlaying;
    }
}

public static class ClipPlayerExtensions
{
    extension<T>(T element)
        where T : IElement
    {
        /// <summary>Plays a clip on the node's own player, in place of the one before.</summary>
        public void PlayClip(Clip clip, float speed = 1) =>
            element.Node.GetOrAddComponent<ClipPlayer>().Play(clip, speed);

        public Task PlayClipAsync(Clip clip, float speed = 1, CancellationToken token = default) =>
            element.Node.GetOrAddComponent<ClipPlayer>().PlayAsync(clip, speed, token);

        /// <inheritdoc cref="ClipPlayer.PlayUnlessSkippedAsync"/>
        public Task PlayClipUnlessSkippedAsync(Clip clip, CancellationToken skip, float speed = 1) =>
            element.Node.GetOrAddComponent<ClipPlayer>().PlayUnlessSkippedAsync(clip, skip, speed);

        /// <summary>For layouts: a clip that plays whenever the node is shown.</summary>
        public T Animated(Func<T, Clip> clip) =>
            element.Carrying(new ClipPlayer(clip(element)) { PlaysOnEnable = true });
    }
}
