namespace Zarvo.Widgets.Animation;

/// <summary>
/// Starts, seeks, reverses and awaits a clip. It counts as playing until it is paused or stopped, also past the clip's
/// end. Times are seconds.
/// </summary>
abstract class AnimationClipPlayerBase : ClipDriver
{
    float _speed = 1;
    bool _isPaused = true;
    Tween? _backwards;

    public float Speed
    {
        set => _speed = value;
    }

    public float Time
    {
        get => Playhead.Time;
        set => Playhead.Seek(value);
    }

    public virtual float NormalizedTime
    {
        get => Playhead.NormalizedTime;
        set => Time = Math.Clamp(value, 0, 1) * Length;
    }

    public float Length => Playhead.Clip.Length;
    public float FrameRate => Playhead.Clip.FrameRate;
    public virtual bool IsPlaying => !_isPaused;

    protected abstract Playhead Playhead { get; }

    public void Play(float time = 0)
    {
        _backwards?.Kill();
        if (_speed <= 0)
            _speed = 1;
        Time = time;
        Restart();
    }

    /// <summary>Plays from the start to the end. Without a token of its own the wait is cancelled with the node.</summary>
    public virtual Task PlayAsync(CancellationToken cancellation = default)
    {
        Play();
        return WaitForEndAsync(this.OrDestroyToken(cancellation));
    }

    protected Task WaitForEndAsync(CancellationToken cancellation) =>
        Frame.Until(() => !IsAlive || NormalizedTime >= 1, cancellation);

    public void Stop(float time = 0)
    {
        Time = time;
        Pause();
    }

    public void Pause() => _isPaused = true;

    /// <summary>Plays on from the present time.</summary>
    public void Restart()
    {
        _isPaused = false;
        Run();
    }

    /// <summary>Scrubs from the end to the start, so no events fire.</summary>
    public Task PlayBackwardsAsync()
    {
        _speed = 0;
        _backwards?.Kill();
        _backwards = this.TweenValue(1, 0, Length, value => NormalizedTime = value).Unscaled(IsUnscaled);
        return _backwards.AsTask();
    }

    public void PlayBackwards() => PlayBackwardsAsync().Forget();

    protected override bool Advance(float seconds)
    {
        if (!_isPaused)
            AdvanceUnlessResting(Playhead, seconds * _speed);
        return !_isPaused;
    }
}

static class AnimationClipPlayerHelper
{
    public static void PlaySwitch(this AnimationClipPlayerBase player, bool toPlay)
    {
        if (toPlay && !player.IsPlaying)
            player.Play();
        else if (!toPlay && player.IsPlaying)
            player.Stop();
    }

    public static CancellationToken OrDestroyToken(this ClipDriver player, CancellationToken cancellation) =>
        cancellation.CanBeCanceled ? cancellation : player.DestroyToken;
}
