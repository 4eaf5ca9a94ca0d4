namespace Zarvo.Widgets.Animation;

/// <summary>The player of one of several clips. Deprecated: new views use <see cref="AnimationClipsPlayer"/>.</summary>
[Obsolete("非推奨：AnimationClipsPlayerを使用してください")]
sealed class MultipleAnimationClipPlayer(params Clip[] _animationClips) : AnimationClipPlayerBase
{
    Playhead? _playhead;

    public IReadOnlyList<Clip> Clips => _animationClips;

    /// <summary>Writing it pauses the clip, and is not clamped.</summary>
    public override float NormalizedTime
    {
        get => base.NormalizedTime;
        set => Stop(value * Length);
    }

    /// <summary>Always true: pausing a clip does not count as stopping the player.</summary>
    public override bool IsPlaying => true;

    protected override Playhead Playhead => _playhead ??= new(_animationClips[0]);

    /// <summary>Shows that clip paused at its start.</summary>
    public void SetClipIndex(int index)
    {
        _playhead = new(ClipAt(index));
        Stop();
    }

    /// <summary>Plays the present clip to its end; only the node's destruction ends the wait early.</summary>
    public override Task PlayAsync(CancellationToken cancellation = default)
    {
        Play();
        return WaitForEndAsync(DestroyToken);
    }

    public void Play(int index)
    {
        SetClipIndex(index);
        Play(time: 0f);
    }

    public Task PlayAsync(int index)
    {
        SetClipIndex(index);
        return PlayAsync();
    }

    public void SetNormalizedTime(int index, float normalizedTime)
    {
        if (_playhead?.Clip != ClipAt(index))
            SetClipIndex(index);
        NormalizedTime = normalizedTime;
    }

    Clip ClipAt(int index) => _animationClips[Math.Clamp(index, 0, _animationClips.Length - 1)];
}
