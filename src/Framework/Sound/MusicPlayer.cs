namespace Dorvel.Sound;

public sealed class MusicPlayFailedException : Exception;

/// <summary>The song of a live, and the clock that its notes are judged by. All times are seconds.</summary>
public sealed class MusicPlayer : IDisposable
{
    const float MinSpeed = 0.5f;
    const float MaxSpeed = 2;

    readonly AudioPlayer _player = new();
    AudioCue? _cue;
    Playback _playback;
    float _currentTime;
    float? _seekTime;
    bool _hasStarted;
    bool _isStopped;

    /// <summary>The place in the song that is being heard, less <see cref="Latency"/>.</summary>
    public float Time { get; private set; }
    public float NormalizedTime { get; private set; }

    /// <summary>The player's own setting for how late the sound reaches them.</summary>
    public float Latency { get; set; }

    /// <summary>True also while paused.</summary>
    public bool IsPlaying { get; private set; }
    public float Length { get; private set; }
    public bool IsFinished => _hasStarted && _playback.IsFinished();

    /// <summary>
    /// Plays until the song ends or is stopped, and keeps the clock going meanwhile. <paramref name="onStarted"/> is
    /// called once the song sounds, and not for a song that cannot.
    /// </summary>
    /// <exception cref="MusicPlayFailedException">The song is missing, damaged or has another key.</exception>
    public async Task PlayAsync(
        string cueSheetName,
        CancellationToken cancellation = default,
        int cueId = 0,
        float startTime = 0,
        Action? onStarted = null
    )
    {
        Time = 0;
        var bank = AudioUtility.GetOrAddAcb(cueSheetName) ?? await AudioUtility.WhenRefetchedAsync(cueSheetName);
        cancellation.ThrowIfCancellationRequested();
        _cue = bank?.Find(cueId);
        Length = (float)(_cue?.Length ?? 0);
        PlayStart(startTime);
        // A song that cannot sound has not started: its failure comes with the first step of the clock.
        if (_player.Status != AudioPlayerStatus.Error)
            onStarted?.Invoke();
        await Frame.Until(FrameStage.EarlyUpdate, OnUpdate, cancellation);
    }

    public async Task SeekAsync(float seekTime)
    {
        _seekTime = seekTime;
        PlayStart(seekTime);
        await Frame.At(FrameStage.EarlyUpdate);
        _seekTime = null;
    }

    /// <summary>A negative start time is that much silence before the song.</summary>
    public void PlayStart(float startTime)
    {
        _player.Stop();
        _playback = _player.Play(_cue, from: startTime);
        (_currentTime, _hasStarted, _isStopped) = (startTime, true, false);
    }

    /// <summary>One step of the clock. True once the song has ended.</summary>
    public bool OnUpdate()
    {
        var status = _player.Status;
        var hasPlayedOut = status == AudioPlayerStatus.PlayEnd && !_isStopped;
        _currentTime = _seekTime ?? (float?)_playback.Time ?? (hasPlayedOut ? Length : _currentTime);

        Time = _currentTime - Latency;
        NormalizedTime = Length > 0 ? Math.Clamp(_currentTime / Length, 0, 1) : 0;
        IsPlaying = status == AudioPlayerStatus.Playing;
        return status == AudioPlayerStatus.Error
            ? throw new MusicPlayFailedException()
            : status == AudioPlayerStatus.PlayEnd;
    }

    public void Pause() => _playback.Pause();

    public void Resume() => _playback.Resume();

    public void Stop()
    {
        _isStopped = true;
        _playback.Stop();
    }

    /// <param name="playSpeed">Per mille.</param>
    /// <param name="immediate">Whether it also applies to the song that is playing.</param>
    public void UpdatePlaySpeed(uint playSpeed, bool immediate)
    {
        _player.Speed = Math.Clamp(playSpeed / 1000f, MinSpeed, MaxSpeed);
        if (immediate)
            _playback.SetSpeed(_player.Speed);
    }

    public void Dispose() => Stop();
}
