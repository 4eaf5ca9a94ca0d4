using Zarvo.Live.Judgment;
using Zarvo.Live.Scoring;

namespace Zarvo.Live.Play;

sealed partial class MusicGameManager
{
    public bool IsDebugSkip { get; set; }

    /// <summary>Off for a tool's live, which the player's game must not offer to resume.</summary>
    public bool KeepsResumeRecord { get; set; } = true;

    /// <summary>How each judgment was scored, while the debug score log is on.</summary>
    public Observable<DebugLiveScoreLogListItemModel> OnAddScoreLogModel => _scoreCalculator.OnAddScoreLogModel;

    /// <summary>
    /// The tutorial's demonstration: every note is Perfect, the scripted skills fire at their times, and nothing is saved.
    /// End it with <see cref="Stop"/>.
    /// </summary>
    /// <param name="skillInvokeTimes">Milliseconds from the start to the first skill, and from each to the next.</param>
    public async Task PlayWatchingModeAsync(int[]? skillInvokeTimes)
    {
        _scoreCalculator.Initialize(Setup.ParameterWeights);
        (_umpire as AutoNoteUmpire)?.SetAllPerfect();
        _state.SkillPoint += _state.InitialSkillPoint;
        _state.Started = true;
        _progressBar.PlayAnimation();
        InvokeSkillsAsync(skillInvokeTimes ?? []).Forget();
        try
        {
            await _musicPlayer.PlayAsync(
                Setup.AudioSource,
                _musicPlayCancellationTokenSource.Token,
                0,
                Setup.Chart.StartTime
            );
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _state.Ended = true;
        _musicPlayer.Stop();
        _progressBar.StopAnimation();
    }

    /// <summary>Moves to a second of the song clock. Skipped notes count for nothing, and later ones come again.</summary>
    public async Task ResetPlayTimeAsync(float startTime)
    {
        if (_state.Pausing)
            Resume();
        _state.JudgingLongNote.Value = false;
        _state.LatestPauseTime = 0;
        pass.ClearPending();
        await _musicPlayer.SeekAsync(startTime);
        track.JumpTo(_musicPlayer.Time - Setup.Chart.StartTime);
    }

    public void Skip()
    {
        IsDebugSkip = true;
        Stop();
    }

    async Task InvokeSkillsAsync(int[] gaps)
    {
        foreach (var (count, milliseconds) in gaps.Index())
        {
            await Frame.Delay(milliseconds / 1000.0, _musicPlayCancellationTokenSource.Token);
            Setup.Skills?.InvokeFromCount(count);
        }
    }

    void JumpTo(float share) => ResetPlayTimeAsync(_musicPlayer.Length * share).Forget();

    void FollowDebugPlaySpeed()
    {
        DebugTools.Current.SetDefaultPlaySpeed();
        DebugTools.Current.OnOverridePlaySpeedChanged.Subscribe(OnDebugOptionChanged).AddTo(_compositeDisposable);
    }

    /// <summary>The test controls' play speed takes hold at once.</summary>
    void OnDebugOptionChanged(uint playSpeed) => _musicPlayer.UpdatePlaySpeed(playSpeed, immediate: true);
}
