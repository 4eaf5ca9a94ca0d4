/*
 * Shows what a rehearsal brought and leads on to the next one or back to the hub. InitializeAsync
 * must run first: it fills the views, locks the buttons and logs the gains; FinishOpenAsync then
 * plays the animation and shows the popups one after another. Under automatic repetition
 * DecideAutoRepeatAsync next either starts the following rehearsal through RestartAsync, which the
 * restart buttons also use, or ends the run with a report. The RehearsalAutoRepeatModel is handed
 * from scene to scene and collects the logs, and SaveBreakRecord keeps a copy for the case that
 * the game is cut off.
 */
using System.Runtime.ExceptionServices;
using Dorvel.Popup;
using Zarvo.GameGuide;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Reactive;
using Zarvo.ShopItem;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.FeatureUnlock;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Rehearsal.Result;

/// <summary>
/// After a rehearsal: each cast's proficiency and closeness rising from before to after, the song, the heroine's
/// level, then the mission rewards; the player may rehearse the same again or go back to the hub.
/// </summary>
[Installer<RehearsalResultProficiencyInstaller>]
sealed class RehearsalResultProficiencyPresenter(
    RehearsalStartUseCase.Factory starts,
    OpenScenarioRegisterUseCase openScenarios,
    CheckScenarioUnlockUseCase scenarioUnlocks,
    QuestClearAnnounceUseCase quests,
    MissionBoardClearAnnounceUseCase boards,
    MissionBingoClearAnnounceUseCase bingos,
    RehearsalAutoRepeatConditionCheckUseCase.Factory conditions,
    RehearsalAutoRepeatRecoveryTrainingPointUseCase.Factory recoveries,
    RehearsalAutoRepeatResultViewModelUseCase.Factory reports,
    PopupFactory<Rehearsal.Training.ProficiencyUpResultPopup> summaryPopups,
    PopupFactory<RehearsalResultEventRelationshipPopup> relationshipPopups,
    PopupFactory<RehearsalAutoRepeatEventRelationLevelScenarioOpenPopup> relationScenarioPopups,
    PopupFactory<RehearsalAutoRepeatCastClosenessScenarioOpenPopup> closenessScenarioPopups,
    PopupFactory<GetRewardPopupV2> rewardPopups,
    UnlockFeatureUseCase.Factory unlockFeatures,
    IScreenFader fader
) : ScenePresenterBase
{
    /// <summary>Under automatic repetition, each popup of the result closes by itself after this much game time.</summary>
    public const float AutoRepeatPopupCloseDelay = 2;

    readonly RehearsalBackgroundImage _backgroundImage = New<RehearsalBackgroundImage>();
    readonly RehearsalResultProficiencyCastView _castView = New<RehearsalResultProficiencyCastView>();
    readonly RehearsalResultProficiencyMusicView _musicView = New<RehearsalResultProficiencyMusicView>();
    readonly ProficiencyUpUserLevelView _userLevelView = New<ProficiencyUpUserLevelView>();
    /// <summary>
    /// Both restart buttons lead to the same RestartAsync; InitializeAsync leaves just one of them
    /// visible.
    /// </summary>
    readonly RehearsalResultRestartButtonView _normalRestartButton = New(
        new RehearsalResultRestartButtonView("Restart")
    );
    readonly RehearsalResultRestartButtonView _limitedRestartButton = New(
        new RehearsalResultRestartButtonView("LimitedRestart")
    );
    readonly Label _limitedRemainCount = Label(Font.Caption)
        .Configure(label => label.Shadow = new(Palette.Night.WithAlpha(0.8f), 6, new(0, -2)))
        .Named("RemainCount");

    /// <summary>Twinkles on the limited course's button while it may be taken again.</summary>
    readonly ParticleSystem _limitedButtonParticle = New(
            new ParticleSystem
            {
                Style = new()
                {
                    Sprite = ParticleSprites.Star,
                    Rate = 7,
                    Lifetime = (0.5f, 1.1f),
                    Size = (14, 30),
                    Speed = (0, 24),
                    Spin = (-90, 90),
                    Colors = [Palette.Ivory, Palette.Lamp],
                    AlphaOverLife = [0, 1, 0],
                },
                Additive = true,
            }
        )
        .Hidden();

    /// <summary>Lights the count that is left of the limited course while its button is offered.</summary>
    readonly Shape _limitedRemainCountFlare = Glow(Palette.Lamp).Inset(-12, -18).Hidden();
    readonly FramedButton _endButton = Button(ButtonType.Default, MessageDataType.RehearsalRehearsalEndButtonTitle)
        .Named("End");
    readonly Label _endButtonToGoText = Label(Font.Small, MessageDataType.RehearsalRehearsalEndButtonToGo);
    readonly FillAmountRecoveryTimerView _recoveryTimerView = New<FillAmountRecoveryTimerView>();
    RehearsalResultModel _resultModel = null!;
    /// <summary>
    /// Null until InitializeAsync has run. The pattern in EnableBgm allows for that and counts null
    /// as no repetition.
    /// </summary>
    RehearsalAutoRepeatModel _autoRepeatModel = null!;
    /// <summary>
    /// Set once the next play scene has been loaded; this scene then leaves its buttons locked and
    /// skips the mission announcements.
    /// </summary>
    bool _autoRepeatRestarted;
    /// <summary>
    /// Set when a run ends here. It rules out a restart from this scene and tells CloseAsync to
    /// bring the volumes back.
    /// </summary>
    bool _autoRepeatEnded;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    /// <summary>Under automatic repetition the rehearsal's music goes on over the result.</summary>
    protected override bool EnableBgm => _autoRepeatModel is not { IsEnable: true };

    public async Task InitializeAsync(RehearsalResultModel resultModel, RehearsalAutoRepeatModel autoRepeatModel)
    {
        await _backgroundImage.LoadAsync(isBlur: true);
        // Checked after each load, since the scene can be left during the wait and its views
        // should then no longer be filled.
        ThrowIfLeft();
        (_resultModel, _autoRepeatModel) = (resultModel, autoRepeatModel);
        var pictures = await resultModel.LoadCharacterIllustAsync();
        ThrowIfLeft();
        _castView.Initialize(resultModel.CastModels, pictures, resultModel.FrameSpriteDictionary);
        _musicView.Initialize(resultModel.MusicModel);
        _userLevelView.Initialize(resultModel.GetUserLevelViewData());

        var strength = resultModel.StrengthModel;
        // A limited course that cannot be taken again falls back to the normal button, which
        // ActivateButtons then keeps disabled for the same reason.
        var showsLimited = strength.IsLimited && resultModel.CanSelectCurrentStrength;
        _limitedRestartButton.Node.Active = showsLimited;
        _normalRestartButton.Node.Active = !showsLimited;
        _normalRestartButton.Initialize(strength.Cost);
        _limitedRestartButton.Initialize(strength.Cost);
        // Depends on the course alone, so the count stays visible even when the limited button is
        // not offered.
        _limitedRemainCount.Node.Active = strength.IsLimited;
        _limitedRemainCountFlare.Active = showsLimited && !autoRepeatModel.IsEnable;
        // The last remaining try gets a colour of its own; any other count, 0 included, is white.
        _limitedRemainCount.Text = MessageDataType.RehearsalLimitedRemainCount.Get(
            strength.RemainCount == 1 ? "#FE7575" : "#FFFFFF",
            strength.RemainCount
        );
        // One restart at a time: a second tap while the first still runs would start and pay twice.
        _normalRestartButton
            .OnClick.Merge(_limitedRestartButton.OnClick)
            .SubscribeWithAsyncLock(_ => RestartAsync(_resultModel, _autoRepeatModel))
            .AddTo(this);
        _endButton
            .OnClick.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<Rehearsal.Training.ProficiencyUpPresenter>(hub =>
                        hub.InitializeAsync(ProficiencyUp.ProficiencyUpPresenterLoadModel.Default)
                    )
                    .Forget()
            )
            .AddTo(this);
        // Locked until FinishOpenAsync is through with its popups; otherwise a tap could leave or
        // restart in the middle of them.
        ActivateButtons(false, false, false);
        // Hidden during a run, where the overlay is given the recovery state instead;
        // EndAutoRepeatAsync shows it again.
        _recoveryTimerView.Node.Active = !autoRepeatModel.IsEnable;
        _recoveryTimerView.Initialize(RecoveryType.Training, isLatest: true);
        if (autoRepeatModel.IsEnable)
            RehearsalAutoRepeatOverlayView.Get()?.UpdateRecoveryModel(true);
        // Logged whether or not repetition is on. Each cast gets an entry even without a gain,
        // whereas pairs are logged only if their experience changed.
        foreach (var cast in resultModel.CastModels)
            autoRepeatModel.Logger.Push(
                new CastProficiencyExpLog(cast.CastId, cast.ProficiencyExp.Before, cast.ProficiencyExp.After)
            );
        foreach (var pair in resultModel.EventRelationshipModels.Where(pair => pair.Exp.IsChanged))
            autoRepeatModel.Logger.Push(
                new EventRelationshipExpLog(pair.EventId, pair.CastId1, pair.CastId2, pair.Exp.Before, pair.Exp.After)
            );
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        await _castView.PlayResultAnimationAsync();
        var isAuto = _autoRepeatModel.IsEnable;
        // During the guide the reward, relationship and scenario popups are all left out, and the
        // break record is not touched either.
        if (!GameGuideStatus.IsGameGuiding)
        {
            if (_resultModel.ProficiencyMissionRewardItems.Count > 0)
            {
                // Logged before the popup is awaited, so the entries are there whichever way it
                // closes.
                foreach (var item in _resultModel.ProficiencyMissionRewardItems)
                    _autoRepeatModel.Logger.Push(
                        new ProficiencyMissionClearRewardLog(item.ItemId, item.ItemType, item.ItemNumber)
                    );
                await ShowChallengeRewardedPopupAsync(_resultModel.ProficiencyMissionRewardItems, isAuto);
            }
            var (castIds, pairs) = (_resultModel.CastIds, _resultModel.EventRelationshipModels);
            // One rehearsed cast in any pair is enough to open the popup, which then shows the
            // whole list and not just the matching pairs.
            if (pairs.Any(pair => castIds.Contains(pair.CastId1) || castIds.Contains(pair.CastId2)))
            {
                var popup = await relationshipPopups.CreateAsync();
                // Has to be set before ShowAsync, which returns only once the popup is closed;
                // without it a run would stand still until someone taps.
                if (isAuto)
                    popup.SetAutoClose(TimeSpan.FromSeconds(AutoRepeatPopupCloseDelay));
                await popup.ShowAsync(pairs, null);
            }
            openScenarios.RegisterOpenScenarios(_resultModel.OpenScenarioIds);
            await scenarioUnlocks.ShowNewScenarioPopupAsync(OnNewScenarioPopupOpen);
            await scenarioUnlocks.CheckAsync(
                ScenarioTriggerType.CastProficiency,
                onUnlockScenarioPopupOpen: (popup, _) => CloseByItselfUnderRun(popup)
            );
            await scenarioUnlocks.CheckAsync(
                ScenarioTriggerType.CastCloseness,
                onUnlockScenarioPopupOpen: OnClosenessScenarioPopupOpen
            );
            // Reports a run that was cut off and then resumed as a single rehearsal. A start under
            // repetition pushes one UserLevelLog, so two or more mean that the run got beyond its
            // first rehearsal; with one there is nothing to sum up.
            if (
                RehearsalAutoRepeatBreakSaveData.IsExist
                && !isAuto
                && _autoRepeatModel.Logger.Logs.Filter<UserLevelLog>().Count() >= 2
            )
                await ShowAutoRepeatResultPopup(
                    _resultModel.CastIds,
                    _autoRepeatModel.Logger.Logs,
                    RehearsalAutoRepeatBreakReasonType.RehearsalResumed
                );
            // Comes after the popups, whose callbacks still add logs, and after the check above,
            // which needs the old record to exist.
            SaveBreakRecord(_autoRepeatModel);
        }
        // Keeps the stack trace of the first throw, so that throwing it again further down does
        // not hide where it came from.
        ExceptionDispatchInfo? failure = null;
        if (isAuto)
        {
            // A cancellation is not held back: it leaves this method at once, and the buttons stay
            // locked.
            try
            {
                _autoRepeatRestarted = await DecideAutoRepeatAsync();
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                // The run has ended and been reported; the end button works again before the failure goes on.
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            _autoRepeatEnded = !_autoRepeatRestarted;
        }
        if (!_autoRepeatRestarted)
        {
            await quests.ShowAllQuestPopupAsync();
            await boards.ShowPopupIfReservedAsync();
            await bingos.ShopPopupIfNeededAsync();
            // After a run only the end button answers. Otherwise a restart is possible as long as
            // the strength can still be chosen.
            ActivateButtons(
                true,
                !_autoRepeatEnded && _resultModel.CanSelectCurrentStrength,
                _resultModel.StrengthModel.IsLimited
            );
            failure?.Throw();
            if (_autoRepeatEnded)
                return;
        }
        // Also once the next repetition is under way.
        await unlockFeatures.Create().CheckUpdatedConditionsAndShowAsync();
    }

    /// <summary>The cards that the proficiency missions gave, which went to the present box.</summary>
    async Task ShowChallengeRewardedPopupAsync(IEnumerable<global::Model.Item.ItemData> rewardItems, bool isAuto)
    {
        var popup = await rewardPopups.CreateAsync();
        if (isAuto)
            popup.SetAutoClose(TimeSpan.FromSeconds(AutoRepeatPopupCloseDelay), false);
        await popup.ShowAsync(
            new(
                MessageDataType.PopupRehearsalChallengeRewardedTitle,
                MessageDataType.PopupRehearsalChallengeRewardedDesc,
                "",
                "",
                null,
                rewardItems
            )
        );
    }

    /// <summary>A pair's talk that the rehearsal opened goes into the run's logs by its episode.</summary>
    void OnNewScenarioPopupOpen(SimplePopup popup, ScenarioMaster scenario)
    {
        CloseByItselfUnderRun(popup);
        // Only scenarios with a relation row are logged; for the others GetOrDefaultByScenarioId
        // gives null and the popup is all that happens.
        if (EventRelationLevelScenarioMaster.GetOrDefaultByScenarioId(scenario.ScenarioId) is { } relation)
            _autoRepeatModel.Logger.Push(
                new EventRelationLevelScenarioOpenLog(relation.CastId1, relation.CastId2, relation.GetEpisodeNumber())
            );
    }

    /// <summary>A story that closeness unlocked goes into the run's logs.</summary>
    void OnClosenessScenarioPopupOpen(SimplePopup popup, ScenarioMaster scenario)
    {
        CloseByItselfUnderRun(popup);
        _autoRepeatModel.Logger.Push(new CastClosenessScenarioOpenLog(scenario.ScenarioId));
    }

    /// <summary>
    /// Outside a run nothing is set, and the popup waits for the player.
    /// </summary>
    void CloseByItselfUnderRun(SimplePopup popup)
    {
        if (_autoRepeatModel.IsEnable)
            popup.SetAutoClose(TimeSpan.FromSeconds(AutoRepeatPopupCloseDelay));
    }

    /// <summary>The run's logs so far, kept so that one cut off by a restart can still be reported.</summary>
    static void SaveBreakRecord(RehearsalAutoRepeatModel model)
    {
        // Replaces the old record. When repetition is off it only removes it, so a leftover record
        // cannot turn a later single rehearsal into part of a run.
        if (RehearsalAutoRepeatBreakSaveData.IsExist)
            RehearsalAutoRepeatBreakSaveData.Delete();
        if (model.IsEnable)
            new RehearsalAutoRepeatBreakSaveData(model.Logger.Logs).Save();
    }

    /// <summary>True when the next repetition is under way; otherwise the run has ended and been reported.</summary>
    async Task<bool> DecideAutoRepeatAsync()
    {
        var model = _autoRepeatModel;
        var overlay = RehearsalAutoRepeatOverlayView.Get();
        try
        {
            // The first reason that applies is the one reported: a strength that can no longer be
            // chosen comes before a cancel by the player, and both come before the general
            // conditions. A missing overlay counts as a cancel.
            if (!_resultModel.CanSelectCurrentStrength)
                model.BreakReasonType = RehearsalAutoRepeatBreakReasonType.CanNotSelectCurrentStrength;
            else if (overlay?.IsContinueSelecting != true)
                model.BreakReasonType = RehearsalAutoRepeatBreakReasonType.CancelByUser;
            else
            {
                var reason = model.BreakReasonType;
                var canGoOn = conditions.Create().CheckConditions(_resultModel, model, out reason);
                // Written back even when the run may go on, so if the recovery or the restart
                // fails below, the report shows the reason given here.
                model.BreakReasonType = reason;
                if (canGoOn)
                {
                    await overlay.PlayCountdownAnimationAsync();
                    // Asked a second time because the player can cancel while the countdown plays.
                    // The recovery comes only after this, so a cancelled run uses up no items.
                    if (!overlay.IsContinueSelecting)
                        model.BreakReasonType = RehearsalAutoRepeatBreakReasonType.CancelByUser;
                    else
                    {
                        var (isSuccess, used) = await recoveries
                            .Create()
                            .RecoveryIfNeededAsync(_resultModel.StrengthModel.Cost);
                        if (!isSuccess)
                            Log.Error("訓練券回復失敗");
                        else
                        {
                            // Added up before the restart, so items already used are counted even
                            // if the start is then refused.
                            model.TrainingPointRecoveryItemUseCount += used;
                            overlay.SetTrainingPointItemUseCount(model.TrainingPointRecoveryItemUseCount);
                            Log.Info($"現在的訓練券回復使用次數 {model.TrainingPointRecoveryItemUseCount}");
                            // True skips EndAutoRepeatAsync, which would destroy the overlay that
                            // the next repetition still needs. False falls through to the end of
                            // the run.
                            if (await RestartAsync(_resultModel, model))
                                return true;
                        }
                    }
                }
            }
        }
        catch
        {
            // The run is closed and reported on a failure as well, then the exception goes on to
            // FinishOpenAsync with its stack intact.
            await EndAutoRepeatAsync(model, overlay);
            throw;
        }
        await EndAutoRepeatAsync(model, overlay);
        return false;
    }

    /// <summary>
    /// The one way out of a run. It does not start anything again, so call it only when no further
    /// repetition is under way.
    /// </summary>
    async Task EndAutoRepeatAsync(RehearsalAutoRepeatModel model, RehearsalAutoRepeatOverlayView? overlay)
    {
        overlay?.Destroy();
        _recoveryTimerView.Node.Active = true;
        // The scale applies to the whole game, so without this the report and later scenes would
        // keep whatever speed the run had left.
        Time.Scale = 1;
        // Set before the report is awaited, so that leaving while it is still open restores the
        // volumes too.
        _autoRepeatEnded = true;
        if (model.AutoRepeatSettings.NotifyWhenFinished)
            DeviceVibrationPlayer.Play(DeviceVibrationPlayer.Pattern.ShortTwoShot);
        await ShowAutoRepeatResultPopup(_resultModel.CastIds, model.Logger.Logs, model.BreakReasonType);
    }

    /// <summary>The report of a whole run: the summary, then the lists that have something in them.</summary>
    async Task ShowAutoRepeatResultPopup(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs,
        RehearsalAutoRepeatBreakReasonType breakReasonType
    )
    {
        // Deleted before anything is shown, so a run is reported once: closing the game during the
        // report does not bring it back at the next resume.
        if (RehearsalAutoRepeatBreakSaveData.IsExist)
            RehearsalAutoRepeatBreakSaveData.Delete();
        RehearsalAutoRepeatResultViewModel report;
        // Input is blocked only while the logs are converted. The block has to end before the
        // popups, which the player closes by hand.
        using (Dorvel.Input.InputBlockController.BlockWithUsing())
            report = await reports.Create().ConvertLogAsync(organizedCastIds, logs);
        if (report.Summary.IsNeedShowPopup)
        {
            report.Summary.BreakReasonText = breakReasonType.GetString();
            report.Summary.HeaderText = MessageDataType.RehearsalAutoRepeatResultPopupHeader;
            await (await summaryPopups.CreateAsync()).ShowAsync(report.Summary);
        }
        // Here the pairs sum up a whole run, so the report's header takes the place of the first
        // pair's event name.
        if (report.EventRelationshipProgress.IsNeedShowPopup)
            await (await relationshipPopups.CreateAsync()).ShowAsync(
                report.EventRelationshipProgress.Models,
                MessageDataType.RehearsalAutoRepeatResultPopupHeader
            );
        if (report.EventRelationLevelScenarioOpen.IsNeedShowPopup)
            await (await relationScenarioPopups.CreateAsync()).ShowAsync(report.EventRelationLevelScenarioOpen);
        if (report.CastClosenessScenarioOpen.IsNeedShowPopup)
            await (await closenessScenarioPopups.CreateAsync()).ShowAsync(report.CastClosenessScenarioOpen);
    }

    /// <summary>
    /// Both restart buttons get the same state, since only one is visible. isLimited affects just
    /// the twinkle: true, true, false enables the end and restart buttons without it.
    /// </summary>
    void ActivateButtons(bool active, bool canRetry, bool isLimited)
    {
        _endButton.Interactable = active;
        _normalRestartButton.SetInteractive(active && canRetry);
        _limitedRestartButton.SetInteractive(active && canRetry);
        _limitedButtonParticle.Active = active && canRetry && isLimited;
    }

    /// <summary>The same song, casts in the same order and strength, as a new rehearsal.</summary>
    async Task<bool> RestartAsync(RehearsalResultModel resultModel, RehearsalAutoRepeatModel autoRepeatModel)
    {
        // The run's own model goes along, so the next scene adds its logs to the same list.
        var parameter = new RehearsalSceneParameter(
            resultModel.CastIds,
            RehearsalMusicMaster.Get(resultModel.MusicId),
            resultModel.StrengthId,
            autoRepeatModel
        );
        // False leaves the player on this scene. After a tap the buttons work again; in a run it
        // ends the repetition.
        if (!await starts.Create().ConnectRehearsalStartAsync(parameter))
            return false;
        // Saved only after the start has succeeded, so the record includes the UserLevelLog which
        // that start has just pushed and a resumed rehearsal is counted.
        SaveBreakRecord(parameter.AutoRepeatModel);
        // In a run the music is left playing across the change of scene.
        if (!parameter.IsEnableAutoRepeat)
            SoundManager.Instance.BGMPlayer.Stop();
        await fader.FadeOut(0.5f);
        await SceneManager.LoadSceneAsync<RehearsalMainPresenter>(
            async play =>
            {
                // The same order as in ResumeAsync: the data first, while the screen is dark, then
                // the fade and the rehearsal without waiting for them.
                await play.SetDataAsync(parameter);
                fader.FadeIn(0.5f).Forget();
                play.StartRehearsalAsync().Forget();
            },
            isStackScene: true
        );
        return true;
    }

    /// <summary>After a run the options' volumes come back, which the run had turned down for its repetitions.</summary>
    public override Task CloseAsync()
    {
        // Skipped when the next repetition is under way, because the volumes set for the run must
        // last until it ends.
        if (_autoRepeatEnded)
        {
            var options = OptionSaveData.Instance;
            SoundCategoryHelper.SetVolume(SoundCategory.BGM, options.MusicVolume);
            SoundCategoryHelper.SetVolume(SoundCategory.SE, options.SeVolume);
            SoundCategoryHelper.SetVolume(SoundCategory.Voice, options.VoiceVolume);
        }
        return base.CloseAsync();
    }

    protected override Node BuildBackground() => _backgroundImage.Node;

    /// <summary>
    /// Both restart buttons share a column, where the inactive one is switched off by
    /// InitializeAsync. The twinkle and the flare are overlays on the limited button and its count,
    /// so they have to be switched separately.
    /// </summary>
    protected override Node BuildContent() =>
        Page(
            Row(Gap.M, _musicView.Node.Grow(), _userLevelView),
            _castView.Node.Grow(),
            Row(
                    Gap.M,
                    Column(Gap.S, _endButton, _endButtonToGoText.Centered()).Grow(),
                    Column(
                            Gap.S,
                            _normalRestartButton,
                            _limitedRestartButton.Node.Overlay(_limitedButtonParticle),
                            Row(Gap.S, Spacer(), _limitedRemainCount.Overlay(_limitedRemainCountFlare), Spacer())
                        )
                        .Grow()
                )
                .Height(200),
            Row(Spacer(), _recoveryTimerView.Node.Width(320))
        );
}
