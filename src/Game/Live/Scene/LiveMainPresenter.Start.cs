using Dorvel.Input;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.Order;
using Zarvo.Sound;

namespace Zarvo.Live.Scene;

sealed partial class LiveMainPresenter
{
    [Inject]
    readonly Lazy<LiveSkillOrderUseCase> _skillOrder = null!;

    bool _isShowingOrderSettingPopup;
    bool _hasNextChart;

    public void InitializeLiveStartEffect(PlayStartMode playStartMode) => _liveStartAnimation.Initialize(playStartMode);

    /// <summary>Completes when the song is over and the next scene has been asked for.</summary>
    /// <param name="skipOnBreakMode">The interrupted song had already ended.</param>
    public async Task StartMusicGameAsync(PlayStartMode playStartMode, bool skipOnBreakMode)
    {
        ScreenSleepTimeoutController.SetNeverSleepUntilDestroy(this);
        var isBreakMode = playStartMode == PlayStartMode.BreakResume;
        if (isBreakMode)
            await _liveStartAnimation.PlayBreakModeAsync();
        else
            await PlayLiveStartAnimationAsync(OffersSkillOrder(isBreakMode, State.PlayMode, _unit is null));

        _view.SetStopButtonInteractable(true);
        var isPlayedOut = isBreakMode
            ? await _musicGameManager.PlayAsync(
                LiveStartMode.Resume,
                skipOnBreakMode ? () => StopNextFrameAsync().Forget() : () => PauseNextFrameAsync().Forget()
            )
            : await _musicGameManager.PlayAsync(LiveStartMode.Default);
        if (isPlayedOut && !_breakSelected)
            await NextAsync();
    }

    /// <summary>A song that had ended when the live was broken off ends again as soon as it sounds.</summary>
    async Task StopNextFrameAsync()
    {
        await Frame.Next(DestroyToken);
        _musicGameManager.Stop();
    }

    /// <summary>
    /// A live of the chart tools: the start animation and the song, and then neither result nor next song. It leaves no
    /// record to resume from.
    /// </summary>
    /// <param name="canStop">
    /// The pause button opens the pause menu, whose skip ends the song at once. Without it there is no pause button, and
    /// so nothing pauses the song when the window loses the focus either: the tool has its own controls.
    /// </param>
    /// <param name="firesSkillsAsInALive">
    /// The skills fire as the play mode has them fire in a live, by themselves in manual play; otherwise the tester fires
    /// each skill by its trigger, whatever the play mode, and a full gauge fires none by itself.
    /// </param>
    public async Task StartMusicGameForLiveTestAsync(bool canStop = false, bool firesSkillsAsInALive = false)
    {
        _musicGameManager.KeepsResumeRecord = false;
        if (!canStop)
            _view.HidePauseButton();
        if (!firesSkillsAsInALive)
            (State.IsInvokeSkillAuto, State.IsInvokeSkillManual) = (false, true);
        ScreenSleepTimeoutController.SetNeverSleepUntilDestroy(this);
        await PlayLiveStartAnimationAsync();
        if (canStop)
            _view.SetStopButtonInteractable(true);
        await _musicGameManager.PlayAsync(LiveStartMode.Default);
    }

    /// <summary>The first live of a new player, which can be neither paused nor resumed.</summary>
    public async Task StartMusicGameToGameGuideAsync()
    {
        _view.HidePauseButton();
        await PlayLiveStartAnimationAsync();
        await _musicGameManager.PlayAsync(LiveStartMode.Default);
        MusicGameBreakSaveDataV2.Delete();
        await NextAsync();
    }

    public async Task StartMusicGameToTutorialAsync(
        int playSecond,
        int[]? skillInvokeTimes,
        float fadeOutTimeSecond,
        bool isTapSkip
    )
    {
        _view.HidePauseButton();
        // Nobody plays the demonstration: neither a full gauge nor a pull fires a skill, only its script does.
        (State.IsInvokeSkillAuto, State.IsInvokeSkillManual) = (false, false);
        using var skip = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        _skipButton.Active = isTapSkip;
        using (
            _skipButton
                .OnClick.Take(1)
                .Subscribe(_ =>
                {
                    skip.Cancel();
                    _skipButton.PlayClip(Finish(_skipButton));
                })
        )
            await DemonstrateAsync(playSecond, skillInvokeTimes, skip.Token);
        DestroyToken.ThrowIfCancellationRequested();

        var volume = SoundCategory.Music.GetVolume();
        await Task.WhenAll(
            SoundCategory.Music.FadeVolume(0, fadeOutTimeSecond).AsTask(),
            _screenFader.FadeOut(fadeOutTimeSecond)
        );
        _musicGameManager.Stop();
        SoundCategory.Music.SetVolume(volume);
        MusicGameBreakSaveDataV2.Delete();
    }

    /// <summary>The skip button's way out once it has been tapped.</summary>
    static Clip Finish(Button button) => new Clip("Finish").Fade(button, (0, 1), (0.3, 0));

    async Task DemonstrateAsync(int playSecond, int[]? skillInvokeTimes, CancellationToken skip)
    {
        try
        {
            await PlayLiveStartAnimationAsync(cancellationToken: skip);
            _musicGameManager.PlayWatchingModeAsync(skillInvokeTimes).Forget();
            await Frame.Delay(playSecond, skip);
        }
        catch (OperationCanceledException)
        {
            // A skip only makes the fade come sooner.
        }
    }

    async Task PlayLiveStartAnimationAsync(bool offersSkillOrder = false, CancellationToken cancellationToken = default)
    {
        if (_unit is null)
        {
            await _liveStartAnimation.PlayUltimateLaneModeAsync();
            return;
        }

        _liveStartAnimation.ShowSkillOrderButton(offersSkillOrder);
        var animationType = AnimationTypeOf(Stage.ChartModels.Select(chart => chart.TeamId));
        await _liveStartAnimation.PlayNormalLaneModeAsync(_unit.Cards[0].CastId, animationType, cancellationToken);
        _liveStartAnimation.ShowSkillOrderButton(false);
        await Frame.While(() => _isShowingOrderSettingPopup, DestroyToken);
    }

    /// <summary>Only a fresh or next song of the five lanes, played by hand, lets the player set the skill order.</summary>
    internal static bool OffersSkillOrder(bool isBreakMode, LivePlayMode playMode, bool isUltimate) =>
        !isBreakMode && playMode == LivePlayMode.Manual && !isUltimate;

    /// <summary>The partner team's curtain as soon as any song of the stage is theirs.</summary>
    internal static LiveStartAnimation.NormalModeAnimationType AnimationTypeOf(IEnumerable<uint> chartTeamIds) =>
        chartTeamIds.Any(teamId => (TeamType)teamId == TeamType.TRELLOW)
            ? LiveStartAnimation.NormalModeAnimationType.Trellow
            : LiveStartAnimation.NormalModeAnimationType.Default;

    /// <summary>The curtain stays closed while the skill order is being set.</summary>
    async Task HoldStartEffectAsync()
    {
        if (!_isShowingOrderSettingPopup)
            return;
        _liveStartAnimation.PauseStartEffectAnimation();
        await Frame.While(() => _isShowingOrderSettingPopup, DestroyToken);
        _liveStartAnimation.ResumeStartEffectAnimation();
    }

    /// <summary>The song waits for this.</summary>
    async Task OpenSkillActivateOrderSettingPopupAsync()
    {
        _liveStartAnimation.ShowSkillOrderButton(false);
        _isShowingOrderSettingPopup = true;
        try
        {
            await _skillOrder.Value.EditAsync(_playOption.Unit);
            _skills?.Manager.LoadAppealSkillInvokerIndices();
        }
        finally
        {
            _isShowingOrderSettingPopup = false;
        }
    }

    async Task NextAsync()
    {
        _hasNextChart = Stage.NextChart();
        if (_hasNextChart)
        {
            LogCastScores();
            _musicGameManager.SaveBreakData();
            _musicGameManager.DisposeBreakData();
            MusicGamePlayer.PlayAsync(_playOption, State).Forget();
            return;
        }

        using (InputBlockController.BlockWithUsing())
            await _screenFader.FadeOut();
        LeaveBehindUnderTheFader();
        await (_musicGameManager.IsUltimateMode ? ToUltLiveResultScene() : ToLiveResultScene());
    }

    /// <summary>
    /// The ended live stays loaded under the fader until its result has loaded: it is no longer drawn, and its
    /// pictures give back their pixels and their full copies a second later, as the result's own come in.
    /// </summary>
    void LeaveBehindUnderTheFader()
    {
        Node.Active = false;
        foreach (var part in Node.GetAllInChildren<ILeavesPicturesBehind>())
            part.LeaveBehindPictures();
        foreach (var image in Node.GetAllInChildren<Image>())
            image.Texture?.LeaveBehind();
    }

    Task ToLiveResultScene()
    {
        // The skills' voices are let go before the result loads, not with this scene after it.
        Scope.Resolve<Skills.Firing.SkillPresentation>().Dispose();
        var state = _musicGameManager.GetResult();
        return Live.Result.Screen.LiveResultPresenter.LoadSceneAsync(
            _playOption,
            new(_unit!, state, state.PlayMode, state.LuckyStarCount)
        );
    }

    Task ToUltLiveResultScene() =>
        Ultimate.LiveResult.UltLiveResultPresenter.LoadSceneAsync(
            Ultimate.LiveResult.UltLiveResultDTO.From(
                UltimateLiveStageMaster.Get(Stage.StageId),
                State,
                Scope.Resolve<Live.Options.MusicGameOption>().SpecialEffectOption,
                Scope.Resolve<Zarvo.Live.Monitoring.MonitoringUseCase>().Logger?.ToString()
            )
        );

    void LogCastScores()
    {
        if (DebugTools.Current.LiveScoreDebug)
            Log.Info(CastScoresLog(State.CastScores));
    }

    /// <summary>The score log's entry at the end of a medley's song: each cast's score on a line, numbered from 1.</summary>
    internal static string CastScoresLog(IEnumerable<decimal> castScores) =>
        "Music Casts Score:\n" + string.Concat(castScores.Select((score, i) => $"cast{i + 1}: {score}\n"));
}
