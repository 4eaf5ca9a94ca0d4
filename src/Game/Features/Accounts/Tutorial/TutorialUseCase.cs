/*
 * Keeps tutorial progress in step with the server and prepares the game for the tutorial screen.
 * MoveToTutorialAsync asks NeedTutorialAsync whether steps remain, then loads the user's names,
 * updates the resource files and opens TutorialPresenter, with TutorialReadyAsync as the
 * download's callback. The presenter later reports its steps through MoveTutorialProgressApiAsync,
 * which runs the finishing call when the server answers with the finish status.
 */
using Api.Scenario.Flag.Get;
using Api.Tutorial.Status;
using Dorvel.Network;
using Zarvo.Accounts.Download;
using Zarvo.Download;
using Zarvo.Shell.Reports;
using Zarvo.Story.Progress;
using Zarvo.Tutorial;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome.Overlays;
using static Zarvo.Tutorial.TutorialProgressSaveData;

namespace Zarvo.Accounts.Tutorial;

/// <summary>Keeps the tutorial's progress with the server. It all happens before the first login, on empty stores.</summary>
sealed class TutorialUseCase(
    IUserDataRepository _userDataRepository,
    IScenarioFlagRepository _flagRepository,
    IApiScenarioFlagGetUseCase _apiScenarioFlagGetUseCase,
    IApiTutorialStatusUseCase _tutorialStatusUseCase,
    IInitializeAudioEncryptKeyUseCase audioKeys,
    DownloadingIcon _downloadingIcon
)
{
    const string ResourceListName = "TutorialResourceList.txt";

    /// <summary>A leap year, so that every birthday exists.</summary>
    const int BirthYear = 2016;

    /// <summary>
    /// More than a query: an unfinished tutorial has its progress reported first. That report can
    /// close the record, which is why IsFinished is asked again.
    /// </summary>
    public async Task<bool> NeedTutorialAsync()
    {
        if (!IsFinished())
            await MoveTutorialProgressApiAsync(
                DebugOption.Current.SkipTutorial ? TutorialStatusFinish : TutorialProgressSaveData.Load().Progress
            );
        return !IsFinished();
    }

    /// <returns>Whether the tutorial has taken over from the caller.</returns>
    public async Task<bool> MoveToTutorialAsync()
    {
        // Stored before the early return, so the flag is also cleared when no tutorial is needed.
        _downloadingIcon.InTutorial = await NeedTutorialAsync();
        if (!_downloadingIcon.InTutorial)
            return false;

        SoundManager.Instance.BGMPlayer.Stop();
        var record = TutorialProgressSaveData.Load();
        // Replaces the whole user data with the saved names, empty stores being all there is
        // before login.
        _userDataRepository.UserData = new()
        {
            LastName = record.UserLastName,
            FirstName = record.UserFirstName,
            NickName = record.UserNickName,
        };
        await RevisionManager.Instance.UpdateBatchFilesByServerFileListAsync(ResourceListName);
        await DownloadSceneManager.LoadSceneAsync<TutorialPresenter>(DownloadModel.PreTutorial, TutorialReadyAsync);
        return true;
    }

    public async Task TutorialReadyAsync()
    {
        SoundManager.Instance.BGMPlayer.Stop();
        audioKeys.Initialize();
        // Asks for the flags of the whole master list and copies the stored ones into the
        // repository.
        var stored = await _apiScenarioFlagGetUseCase.ConnectAsync([
            .. ScenarioFlagMaster.GetList().Select(flag => flag.Id),
        ]);
        stored.ForEach(_flagRepository.Update);
    }

    /// <summary>
    /// An answer of 0 leads to a second call that reports the start status, and that call's answer
    /// is not used. The finish status sends the personal data; other answers need nothing more.
    /// </summary>
    public async Task MoveTutorialProgressApiAsync(uint progress)
    {
        var answer = await _tutorialStatusUseCase.ConnectAsync(progress);
        if (answer == 0)
            await _tutorialStatusUseCase.ConnectAsync(TutorialStatusStart);
        else if (answer == TutorialStatusFinish)
            await FinishTutorialApiAsync();
    }

    /// <summary>
    /// Month and day are padded to two digits: March 7 becomes 2016-03-07.
    /// </summary>
    public async Task FinishTutorialApiAsync()
    {
        var record = TutorialProgressSaveData.Load();
        await new Api.Tutorial.Finish.Request
        {
            LastName = record.UserLastName,
            FirstName = record.UserFirstName,
            NickName = record.UserNickName,
            BirthDate = $"{BirthYear}-{record.BirthMonth:00}-{record.BirthDay:00}",
        }.ConnectAsync(UserAccount.Load());
        TrackingSender.SendEvent(TrackingEventType.EndTutorial);
        // Written after the server call has returned. If that call throws, the record keeps its
        // earlier progress and the tutorial is not marked closed.
        record.Progress = TutorialStatusClosed;
        record.Save();
    }
}
