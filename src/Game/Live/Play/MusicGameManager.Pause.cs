namespace Zarvo.Live.Play;

sealed partial class MusicGameManager
{
    const float RewindSeconds = 3;

    /// <summary>Over <see cref="RewindSeconds"/>, the play seconds drawn back in a second: the rewind lasts 0.9 s.</summary>
    const float RewindSpeed = 10;

    float _rewindTime;

    public bool CanPause => _state is { Pausing: false, Started: true, Ended: false };

    public void Pause()
    {
        _state.Pausing = true;
        _progressBar.StopAnimation();
        _musicPlayer.Pause();
        _state.LatestPauseTime = _musicPlayer.Time;
    }

    /// <summary>Goes on at once, without a rewind.</summary>
    public void Resume()
    {
        _state.Pausing = false;
        _progressBar.PlayAnimation();
        _musicPlayer.Resume();
    }

    /// <summary>
    /// Draws the notes back during the countdown, replays the last seconds without judging them, and completes where
    /// the song was paused. The time scale must be restored first.
    /// </summary>
    public async Task ResumeAsync(Func<Task> countdown)
    {
        var pauseTime = _musicPlayer.Time;
        var chartTime = pauseTime - Setup.Chart.StartTime;
        track.ResumeDisplayTime = _timeManager.GetTime(chartTime);
        _progressBar.IsRewinding = true;
        await Task.WhenAll(
            Frame.Until(FrameStage.EarlyUpdate, Rewind, _musicPlayCancellationTokenSource.Token),
            countdown()
        );
        _musicPlayCancellationTokenSource.Token.ThrowIfCancellationRequested();

        await _musicPlayer.SeekAsync(pauseTime - RewindSeconds + _musicPlayer.Latency);
        _rewindTime = 0;
        _progressBar.IsRewinding = false;
        _progressBar.PlayAnimation();
        await Frame.Until(
            FrameStage.EarlyUpdate,
            () => _musicPlayer.Time >= pauseTime || _musicPlayer.IsFinished,
            _musicPlayCancellationTokenSource.Token
        );
        _state.Pausing = false;

        bool Rewind()
        {
            _rewindTime = Math.Min(_rewindTime + Time.Delta * RewindSpeed / RewindSeconds, RewindSeconds);
            _progressBar.Rewind(chartTime, _rewindTime, _musicPlayer.Length);
            return _rewindTime >= RewindSeconds;
        }
    }
}
