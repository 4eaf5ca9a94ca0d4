/*
 * Runs the tutorial one step per opening of the screen. FinishOpenAsync looks up the due step by
 * saved progress and account creation time, plays it as a story or a live, and reports the step's
 * next progress through TutorialUseCase. It then loads either this same screen for the next step
 * or, once the saved data says finished, the title by way of a download. Nothing is carried over
 * in fields: the progress passes from one opening to the next through TutorialProgressSaveData.
 */
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Download;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reports;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.Title;
using Zarvo.Tutorial;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using static TutorialMaster;

namespace Zarvo.Accounts.Tutorial;

/// <summary>The tutorial's own bindings: one tutorial-status call for the screen, unless a stand-in is bound above.</summary>
sealed class TutorialInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<Api.Tutorial.Status.IApiTutorialStatusUseCase, Api.Tutorial.Status.ApiTutorialStatusUseCase>();
}

[Installer<TutorialInstaller>]
/// <summary>Plays the step that is due, reports it, and opens itself again for the next one.</summary>
sealed class TutorialPresenter(
    TutorialUseCase _useCase,
    PlayScenarioUseCase.Factory _playScenarioUseCaseFactory,
    CheckScenarioTriggerUseCase.Factory _unlockScenarioUseCaseFactory,
    IChartUseCase _chartUseCase,
    IScreenFader _screenFader
) : ScenePresenterBase
{
    protected override ScreenChrome Chrome => ScreenChrome.None;
    protected override bool EnableBgm => false;

    public override Task InitializeAsync()
    {
        _screenFader.FadeInImmediate();
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await FinishOpenBaseSetUpAsync();
        // The step is played to its end before anything is reported. If it throws, neither the
        // report nor the scene change below takes place.
        await _useCase.MoveTutorialProgressApiAsync(await PlayCurrentStepAsync());
        // Checked after the report, because reporting the final progress is what closes the saved
        // record.
        if (TutorialProgressSaveData.IsFinished())
            await DownloadSceneManager.LoadSceneAsync<TitlePresenter>(DownloadModel.TutorialEnd);
        else
            await SceneManager.LoadSceneAsync<TutorialPresenter>();
    }

    protected override Node BuildContent() => BuiltInPicture("Title/emblem").Size(300).At(Anchor.Center, 0, 300);

    /// <summary>A player keeps the tutorial that was in force when the account was created.</summary>
    internal static TutorialMaster? FindStep(uint progress, DateTime createdAt) =>
        TutorialMaster
            .GetList()
            .FirstOrDefault(step => step.Progress == progress && step.StartAt <= createdAt && createdAt <= step.EndAt);

    /// <returns>The progress to report.</returns>
    async Task<uint> PlayCurrentStepAsync()
    {
        var record = TutorialProgressSaveData.Load();
        var createdAt = TimeUtility.FromUnixTimeToLocalTime(record.CreateUserAt);
        // Both ends of a step's period count, so an account created exactly at EndAt still
        // matches. If several rows fit, the first in the list wins.
        if (FindStep(record.Progress, createdAt) is not { } step)
        {
            Log.Error($"TutorialNotFound:{record.Progress}:{createdAt}");
            // With no matching row there is nothing to play, so the finish status is reported and
            // the player moves on instead of meeting the same gap again.
            return TutorialProgressSaveData.TutorialStatusFinish;
        }

        // Sent before playing, so a step that is broken off and played again is counted twice.
        TrackingSender.SendEvent(TrackingEventType.Tutorial, $"{step.Progress}");
        // A view type that is neither story nor live plays nothing, and its next progress is still
        // reported.
        if (step.ViewType == TutorialMaster.ViewTypeADV)
            await PlayStoryAsync(TutorialConfigADV.Parse(step.ViewConfig ?? ""));
        else if (step.ViewType == TutorialMaster.ViewTypeLive)
            await PlayLiveAsync(TutorialConfigLive.Parse(step.ViewConfig ?? ""));
        // The next step comes from the master row, so progress values need not be consecutive.
        return step.NextProgress;
    }

    async Task PlayStoryAsync(TutorialConfigADV config)
    {
        var scenario = ScenarioMaster.Get(config.ScenarioId);
        await _unlockScenarioUseCaseFactory.Create().ForceUnlockAsync([scenario]);
        if (!await _playScenarioUseCaseFactory.Create().PlayAsync(scenario))
        {
            // The step stays due, and is played again from the title. A reset has already left this screen.
            if (IsAlive)
                await InnerLinkDefines.ResetGameAsync();
            // Thrown to stop FinishOpenAsync from reporting a story that was not played through.
            // Returning normally would advance the progress.
            throw new OperationCanceledException();
        }
        SoundManager.Instance.BGMPlayer.Stop();
    }

    async Task PlayLiveAsync(TutorialConfigLive config)
    {
        var stage = LiveStageModel.FromStageId(config.StageId);
        // The charts have to be loaded before the player starts the stage.
        await _chartUseCase.LoadChartsAsync(stage);
        // The play mode is not an argument of PlayTutorialAsync, so it is put into the saved
        // preferences before the call.
        SavePlayMode(LivePlayMode.Auto, isFirstPlayDue: false);
        await MusicGamePlayer.PlayTutorialAsync(
            new(stage, config.GetUnitModel(), config.GetFriendModel()),
            config.PlayTimeSecond,
            [.. config.SkillInvokeTimes],
            config.LiveFadeOutTimeSecond,
            isTapSkip: true
        );
        // Replaces the demonstration's automatic mode, so the player's later lives start from
        // manual with both first-play flags set.
        SavePlayMode(LivePlayMode.Manual, isFirstPlayDue: true);
        // Clears whatever break data the tutorial live may have left, so it does not outlast the
        // tutorial.
        MusicGameBreakSaveDataV2.Delete();
    }

    /// <summary>
    /// Both first-play flags take the same value: false for the demonstration, true once it is
    /// over.
    /// </summary>
    static void SavePlayMode(LivePlayMode mode, bool isFirstPlayDue)
    {
        var preferences = LiveSaveData.Load();
        preferences.PlayMode = mode;
        preferences.IsFirstAutoMode = preferences.IsFirstManualMode = isFirstPlayDue;
        preferences.Save();
    }
}
