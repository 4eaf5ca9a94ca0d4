using Zarvo.Download;
using Zarvo.Title;

namespace Zarvo.Tutorial;

/// <summary>Plays the step that is due, reports it, and opens itself again for the next one.</summary>
sealed class TutorialPresenter(TutorialUseCase tutorial, IScreenFader fader) : ScenePresenterBase
{
    protected override ScreenChrome Chrome => ScreenChrome.None;
    protected override bool EnableBgm => false;

    public override Task InitializeAsync()
    {
        fader.FadeInImmediate();
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await FinishOpenBaseSetUpAsync();
        await tutorial.MoveTutorialProgressApiAsync(await PlayCurrentStepAsync());
        if (TutorialProgressSaveData.IsFinished())
            await DownloadSceneManager.LoadSceneAsync<TitlePresenter>(DownloadModel.TutorialEnd);
        else
            await SceneManager.LoadSceneAsync<TutorialPresenter>();
    }

    protected override Node BuildContent() => BuiltInPicture("Title/emblem").Size(300).At(Anchor.Center, 0, 300);

    /// <summary>A player keeps the tutorial that was in force when the account was created.</summary>
    static TutorialMaster? FindStep(uint progress, DateTime createdAt) =>
        TutorialMaster
            .GetList()
            .FirstOrDefault(step => step.Progress == progress && step.StartAt <= createdAt && createdAt <= step.EndAt);

    /// <returns>The progress to report.</returns>
    async Task<uint> PlayCurrentStepAsync()
    {
        var record = TutorialProgressSaveData.Load();
        var createdAt = TimeUtility.FromUnixTimeToLocalTime(record.CreateUserAt);
        if (FindStep(record.Progress, createdAt) is not { } step)
        {
            Log.Error($"TutorialNotFound:{record.Progress}:{createdAt}");
            return TutorialProgressSaveData.TutorialStatusFinish;
        }

        TrackingSender.SendEvent(TrackingEventType.Tutorial, $"{step.Progress}");
        // TODO(story): play the scenario of a ViewTypeADV step.
        // TODO(live): play the demonstration of a ViewTypeLive step.
        await Frame.Next();
        return step.NextProgress;
    }
}
