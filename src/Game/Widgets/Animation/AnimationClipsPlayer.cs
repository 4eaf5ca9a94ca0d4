namespace Zarvo.Widgets.Animation;

/// <summary>
/// Several clips, of which one is played or shown frozen at a time. Indexes to play are clamped, and a wait without a
/// token of its own is cancelled with the node.
/// </summary>
sealed class AnimationClipsPlayer(params Clip[] _animationClips) : ClipDriver
{
    readonly Playhead[] _playables = [.. _animationClips.Select(clip => new Playhead(clip))];
    int _currentIndex = -1;
    bool _isPlaying;

    public IReadOnlyList<Clip> Clips => _animationClips;
    public int ClipCount => _animationClips.Length;

    /// <summary>Which clips <see cref="Play"/> repeats.</summary>
    public bool[] IsLoops { get; set; } = [.. _animationClips.Select(clip => clip.IsLooping)];

    public float ClipLength(int index) => _animationClips[index].Length;

    public float GetNormalizedTime(int index) => _playables[index].NormalizedTime;

    public void Play(int index, CancellationToken cancellation = default)
    {
        Select(index);
        (IsLoops[_currentIndex] ? PlayRepeatAsync(index, cancellation) : PlayAsync(index, cancellation)).Forget();
    }

    /// <summary>Plays one pass.</summary>
    public Task PlayAsync(int index, CancellationToken cancellation = default)
    {
        cancellation = this.OrDestroyToken(cancellation);
        var playhead = Select(index);
        if (cancellation.IsCancellationRequested)
            return Task.CompletedTask;

        _isPlaying = true;
        playhead.Seek(0);
        Run();
        return playhead.Clip.Length == 0
            ? Frame.Next(cancellation)
            : Frame.Until(() => !IsAlive || GetNormalizedTime(_currentIndex) >= 1, cancellation);
    }

    public async Task PlayRepeatAsync(int index, CancellationToken cancellation = default)
    {
        cancellation = this.OrDestroyToken(cancellation);
        while (IsAlive && !cancellation.IsCancellationRequested)
            await PlayAsync(index, cancellation);
    }

    /// <summary>Rewinds the present clip but leaves the pose as it is.</summary>
    public void Stop()
    {
        if (_currentIndex < 0)
            return;
        _isPlaying = false;
        _playables[_currentIndex] = new(_animationClips[_currentIndex]);
    }

    /// <summary>Shows a clip frozen at that time, which is not clamped.</summary>
    public void SetNormalizedTime(int index, float normalizedTime)
    {
        _isPlaying = false;
        var playhead = Select(index);
        playhead.Seek(playhead.Clip.Length * normalizedTime);
    }

    protected override bool Advance(float seconds)
    {
        if (_isPlaying)
            AdvanceUnlessResting(_playables[_currentIndex], seconds);
        return _isPlaying;
    }

    Playhead Select(int index) => _playables[_currentIndex = Math.Clamp(index, 0, _animationClips.Length - 1)];
}
