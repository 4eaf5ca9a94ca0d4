using Dorvel.Input;
using Dorvel.Sound;
using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;
using Zarvo.Shell.Reports;
using Zarvo.Sound;

namespace Zarvo.Live.Play;

/// <summary>
/// One play of one song. The live scene initialises it, restores or continues it if need be, awaits
/// <see cref="PlayAsync"/> while calling <see cref="OnUpdate"/> in every frame, and then takes the result.
/// </summary>
sealed partial class MusicGameManager(
    MusicGameState _state,
    MusicGameEvents _musicGameEvents,
    MusicGameOption _option,
    ILaneModeConstants _laneModeConstants,
    IInputManager _inputManager,
    INoteUmpire _umpire,
    NoteTimeManager _timeManager,
    NoteTrack track,
    JudgmentPass pass,
    ScoreCalculator _scoreCalculator,
    PlayFieldView field,
    AudioProgressBar _progressBar,
    MonitoringUseCase _monitoringUseCase,
    LiveUseCase _liveUseCase,
    Lazy<MusicGameBreakSaveDataV2UseCase> _breakSaveDataV2UseCase
) : IDisposable
{
    const int PlayAttempts = 4;

    readonly MusicPlayer _musicPlayer = new();
    readonly CompositeDisposable _compositeDisposable = [];
    readonly CancellationTokenSource _musicPlayCancellationTokenSource = new();
    MusicGameSetup? _setup;
    SkillTriggering? _skillTriggering;
    bool _noteCreated;

    public MusicGameState State => _state;
    public MusicGameAnimations Animations { get; } = new();
    public bool IsUltimateMode => _laneModeConstants.LaneType == LiveLaneType.Ultimate;
    public int PassedNotesCount => pass.PassedNotesCount;

    /// <summary>Called once, when the song reaches its last note.</summary>
    public Action? OnLastNote { get; set; }

    MusicGameSetup Setup => _setup ?? throw new InvalidOperationException("The play has not been initialised.");

    public async Task InitializeAsync(MusicGameSetup setup)
    {
        _setup = setup;
        _option.Initialize(_liveUseCase.LoadMusicGameOption(_laneModeConstants.LaneType));
        _state.PlayMode = IsUltimateMode ? LivePlayMode.Manual : LiveSaveData.Load().PlayMode;
        (_state.IsInvokeSkillAuto, _state.IsInvokeSkillManual) = (
            _state.PlayMode == LivePlayMode.Manual,
            _state.PlayMode == LivePlayMode.Auto
        );
        (_state.Cards, _state.LiveItemModels) = (setup.Cards, setup.Items);
        _state.UserLevelSkillPointMultiplier = UserLevelMaster.GetOrDefault(setup.UserLevel)?.SupportMax * 0.01f ?? 1;
        _state.NoteColors = IsUltimateMode
            ? [.. UltHelper.NoteColors]
            : [.. setup.Cards.Select(card => card.NoteColor)];
        _monitoringUseCase.Logger?.WriteHead(setup, _state.PlayMode);

        if (setup.Skills is { } skills)
            await SetUpSkillsAsync(skills);
        setup.SabiCutIns?.Initialize();
        if (_option.EnableSkillCutIn && setup.SabiCutIns is { } cutIns)
            await SetupMusicGameTimelineEventCutInAsync(cutIns);
        await field.InitializeAsync(setup.Cards);

        _musicPlayer.Latency = _option.Latency;
        SoundCategory.Music.SetVolume(_option.MusicVolume);
        SoundCategory.SE.SetVolume(_option.SeVolume);
        SoundCategory.Voice.SetVolume(_option.VoiceVolume);
        _progressBar.OnChangeManual.Subscribe(JumpTo).AddTo(_compositeDisposable);

        foreach (var change in setup.Chart.SpeedChanges.OrderBy(change => change.Position))
            _timeManager.Add(setup.Chart.BpmChanges.GetJudgeTime(change.Position), change.Speed);
        _timeManager.Sort();
        pass.Skills = setup.Skills;
        await CreateObjectAsync();
        InitializeBreakData();
    }

    /// <summary>
    /// Makes every note, hold and bar line of the chart before the song starts, so that nothing is made during play.
    /// The per-frame update stays idle until this has succeeded.
    /// </summary>
    async Task CreateObjectAsync()
    {
        await _umpire.InitializeAsync(Setup.Cards);
        track.Load(Setup.Chart, _option.SpecialEffectOption.Mirror);
        _noteCreated = true;
    }

    /// <returns>Whether the song was played to its end: false after <see cref="Dispose"/> or an audio failure.</returns>
    public async Task<bool> PlayAsync(LiveStartMode playStartMode, Action? onPlayStarted = null)
    {
        InputBlockController.ForceRelease();
        _scoreCalculator.Initialize(Setup.ParameterWeights);
        if (playStartMode == LiveStartMode.Default)
            await PrepareFreshStartAsync();
        _progressBar.PlayAnimation();
        _state.Started = true;
        FollowDebugPlaySpeed();

        // A record that already counts this song leaves nothing of it to play.
        if (!_state.Ended)
        {
            if (!await PlayMusicAsync(playStartMode == LiveStartMode.Default ? PlayAttempts : 1, onPlayStarted))
                return false;
            CloseSong();
        }

        await Animations.ComboStateAnimationAsync(_state, Setup, _laneModeConstants.LaneType);
        SystemVoiceManager.Instance.ClearVoicePlayers();
        _musicPlayer.Stop();
        return true;
    }

    public void OnUpdate()
    {
        if (!_noteCreated)
            return;
        // The player reports 0 from the start of a play until it first reads the audio: such a frame reads no touch,
        // fires no skill and follows no hold.
        if (_state.Started && _musicPlayer.Time == 0)
            return;
        ReadClock();

        _inputManager.Update(field.Lane.GetJudgeAreaScreenRect(), _state.CurrentTime);
        field.Lane.Render(_inputManager.HoldStatus);
        _skillTriggering?.Update(_musicPlayer.Length);
        if (!_state.Started || _state.Pausing)
            _inputManager.ClearTaps();
        else if (!_state.IsJudgedFrame)
            Judge();
        track.Update();
        track.UpdateEffects(field.Effects);

        _state.UpdateScore(_laneModeConstants.LaneType);
    }

    /// <summary>Ends the song as if it had played out.</summary>
    public void Stop() => _musicPlayer.Stop();

    /// <summary>Takes over from the previous song of a medley.</summary>
    public void SetContinueState(MusicGameState lastState)
    {
        _state.SkillPoint = lastState.SkillPoint;
        Setup.Skills?.Lock.SetSkillTriggerPosition(lastState.LockCastIndex, lastState.LockCastIndex != -1);
        _state.CurrentCombo.Value = lastState.CurrentCombo.Value;
        _state.MaxCombo.Value = lastState.MaxCombo.Value;
        // The song-end multipliers of this song, on its own scores, before the carried ones are laid over them.
        _scoreCalculator.OnEnd();
        _state.LuckyStarCount = lastState.LuckyStarCount;
        Setup.Skills?.DisplayLuckyStar(_state.LuckyStarCount);
        _state.GaugeStockActivated.Value = lastState.GaugeStockActivated.Value;
        lastState.CastScores.CopyTo(_state.CastScores, 0);
        lastState.CastTapCounts.CopyTo(_state.CastTapCounts, 0);
        _state.JudgementResultCounterHistory = lastState.JudgementResultCounterHistory;
    }

    /// <summary>Can still be asked after the scene is gone.</summary>
    public MusicGameStateForLiveResult GetResult() =>
        new(
            _state.CastScores,
            _state.CastTapCounts,
            Repeat(_state.CastScores.Length, i => _state.AppealSkillLogs.Count(log => log.Index == i)),
            [.. _state.AppealSkillLogs.Select(log => _state.Cards[log.Index].AppealSkillId)],
            _state.JudgementResultCounterHistory.Aggregate(new JudgmentResultCounter(), (sum, song) => sum + song),
            _state.MaxCombo.Value,
            _state.ComboMusicStates,
            _state.PlayMode,
            _state.LuckyStarCount
        );

    public void Dispose()
    {
        _noteCreated = false;
        _compositeDisposable.Dispose();
        _musicPlayCancellationTokenSource.Cancel();
        _musicPlayer.Dispose();
    }

    async Task SetUpSkillsAsync(IMusicGameSkills skills)
    {
        await skills.InitializeAsync();
        // Each cast's skill lines get a player of their own, loaded now, so that lines of two casts can overlap.
        SystemVoiceTiming.LiveSkill.RegisterVoicePlayers(_state.Cards.Select(card => card.CastId));
        var triggering = _skillTriggering = new(_state, _inputManager, skills);
        _musicGameEvents
            .OnPostInvokeAppealSkill.Subscribe(fired =>
                triggering.OnPostInvokeAppealSkill(fired.Skill, fired.CastIndex)
            )
            .AddTo(_compositeDisposable);
        _musicGameEvents
            .OnPostInvokeEnemyAppealSkill.Subscribe(triggering.OnPostInvokeEnemyAppealSkill)
            .AddTo(_compositeDisposable);
    }

    /// <summary>Only the cards that the anniversary table names for this live get a chorus cut-in.</summary>
    async Task SetupMusicGameTimelineEventCutInAsync(ISabiCutIns cutIns)
    {
        var rows = ThirdAnivLiveSpecialEffectMaster.GetListByLiveMusicId(Setup.LiveMusicId).ToList();
        var (center, singer) = (
            _state.Cards[MusicGameConstants.MainCastIndex],
            _state.Cards[MusicGameConstants.SingerCastIndex]
        );
        if (rows.Any(row => row.IsShowMainSabiCutIn && row.CardId == center.CardId))
            await EnableAsync(MusicGameTimelineEventType.CenterCutIn, center);
        if (rows.Any(row => row.IsShowSingerSabiCutIn && row.CardId == singer.CardId))
            await EnableAsync(MusicGameTimelineEventType.SingerCutIn, singer);

        async Task EnableAsync(MusicGameTimelineEventType type, PlayCard card)
        {
            await cutIns.RegisterCutInVoiceCacheAsync(card.CastId);
            _musicGameEvents
                .OnTimelineEvent.Where(due => due == type)
                .Subscribe(_ => cutIns.PlayCutInAsync(type).Forget())
                .AddTo(_compositeDisposable);
        }
    }

    async Task PrepareFreshStartAsync()
    {
        if (IsUltimateMode)
        {
            _state.GroovePoint =
                UltimateSettingsService.GroovePointInitialPercent / 100 * UltimateLaneModeConstants.GroovePointMax;
        }
        else if (LiveSaveData.Load() is var saved && saved.IsFirstPlay(_state.PlayMode))
        {
            saved.MarkPlayed(_state.PlayMode);
            saved.Save();
            await Animations.FirstPlayInformationAnimation();
        }

        // A medley's later songs add their starting gauge to the one that the song before left.
        InitializeSkillPoint();
        SaveBreakData();
    }

    void InitializeSkillPoint()
    {
        _state.SkillPoint += _state.InitialSkillPoint;
        foreach (var item in _state.LiveItemModels.Where(item => _state.Cards.Any(item.Targets)))
            _state.SkillPoint += item.Effect.LiveCheerBonusValue;
    }

    async Task<bool> PlayMusicAsync(int attempts, Action? onStarted)
    {
        var startTime = _seekTime ?? Setup.Chart.StartTime + Math.Min(0, _musicPlayer.Latency);
        using var backup = Frame.Every(FrameStage.LateUpdate, SaveBreakDataWhenDue);
        for (
            var attempt = 0;
            attempt < attempts && !_musicPlayCancellationTokenSource.IsCancellationRequested;
            attempt++
        )
        {
            try
            {
                await _musicPlayer.PlayAsync(
                    Setup.AudioSource,
                    _musicPlayCancellationTokenSource.Token,
                    0,
                    startTime,
                    onStarted
                );
                return !_musicPlayCancellationTokenSource.IsCancellationRequested;
            }
            catch (OperationCanceledException)
            {
                return false;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                if (IsDebugSkip)
                    return true;
            }
        }
        if (!_musicPlayCancellationTokenSource.IsCancellationRequested)
            await ReportMusicErrorAsync();
        return false;
    }

    /// <summary>Pausing keeps the resume record as it is, and the damaged song will be downloaded anew.</summary>
    async Task ReportMusicErrorAsync()
    {
        Time.Scale = 0;
        Pause();
        AudioUtility.DeleteAcbFile(Setup.AudioSource);
        await Animations.LiveMusicError();
        AnalyticsEventSender.Send(
            "MusicGamePlayFailed",
            new Dictionary<string, object>
            {
                ["userId"] = Dorvel.Network.UserAccount.Load().UserId,
                ["time"] = _musicPlayer.Time,
                ["isPlaying"] = _musicPlayer.IsPlaying,
                ["isFinished"] = _musicPlayer.IsFinished,
            }
        );
    }

    void CloseSong()
    {
        // Whatever the song left unjudged must count before the verdict does.
        ReadClock();
        Judge();
        _state.Ended = true;
        // Saved before the song is counted, and not again after: a live resumed from here ends the song again, and
        // counts it then.
        SaveBreakData();
        _state.JudgementResultCounterHistory.Add(_state.JudgementResultCounter);
        _scoreCalculator.OnEnd();
        _isSongCounted = true;
    }

    void ReadClock()
    {
        var (player, chartStart) = (_musicPlayer, Setup.Chart.StartTime);
        _state.CurrentTime =
            player.IsFinished ? player.Length - player.Latency
            : player.IsPlaying ? player.Time - _rewindTime - chartStart
            : -Math.Max(0, player.Latency);
        _state.NormalizedTime = player.NormalizedTime;
        _state.CurrentDisplayTime = _timeManager.GetTime(_state.CurrentTime);
    }

    void Judge()
    {
        if (_state.Ended)
        {
            _inputManager.ClearTaps();
            return;
        }
        var wasGaugeFull = _state.SkillPoint >= MusicGameConstants.MaxSkillPoint;
        // A developer's skip ends the song as its end would, also while a resumed song repeats what was played before
        // its pause: every note left passes by unplayed.
        pass.Run(asksUmpire: IsDebugSkip || _musicPlayer.Time > _state.LatestPauseTime);
        if (wasGaugeFull && _state.IsInvokeSkillAuto)
            _skillTriggering?.RequestAutoInvoke();
        if (_state.CurrentTime >= track.LastNoteTime && OnLastNote is { } onLastNote)
        {
            OnLastNote = null;
            onLastNote();
        }
    }
}
