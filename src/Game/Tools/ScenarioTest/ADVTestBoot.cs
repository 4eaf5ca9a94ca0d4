using Api.Scenario.Record.List;
using Zarvo.Accounts.Boot;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Tutorial;
using Zarvo.DebugTool;
using Zarvo.Download;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.Tools.Screens;
using Zarvo.Tutorial;
using Zarvo.UserData.Login;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>
/// The way into the scenario test: it signs in, refreshes the player's scenario records and opens the test player.
/// A failure starts it over; from the fifth in a process on, each failure keeps the story flags and records on the
/// device instead and opens the test player with a warning. Every run tries to sign in first.
/// </summary>
[ToolScreen(
    "scenario-test",
    "plays scenario files from a working copy on disk, and runs the batch commands over it",
    NeedsLogin = false
)]
sealed class ADVTestBoot : ModuleBase
{
    public const int MaxFailures = 5;
    public const string LoginFailedText = "登入処理に失敗しました。一部機能が動作しない可能性があります";

    static uint _failedCount;

    /// <summary>Runs of the boot that failed in this process.</summary>
    public static uint FailedCount => _failedCount;

    public override async Task FinishOpenAsync()
    {
        try
        {
            await SignInAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error($"The scenario test could not sign in: {failure}");
            _failedCount++;
            if (_failedCount < MaxFailures)
                SceneManager.LoadSceneAsync<ADVTestBoot>().Forget();
            else
                OpenOfflineAsync().Forget();
        }
    }

    static async Task SignInAsync()
    {
        Device.TargetFrameRate = 30;
        var users = ResidentScenes.UserData.Resolve<UserUseCase>();
        using (Dorvel.Network.Request.DeclineRetriesWithUsing())
        {
            await users.ConnectAsync();
            if (!Dorvel.Network.UserAccount.IsExist)
                await users.CreateAsync();
            DebugOption.Current.SkipTutorial = true;
            await ResidentScenes.UserData.Create<TutorialUseCase>().MoveToTutorialAsync();
            await users.LoginAsync();
            await new Api.Mypage.Request().ConnectAsync();
        }
        var options = OptionSaveData.Instance;
        SoundCategoryHelper.SetVolume(SoundCategory.BGM, options.MusicVolume);
        SoundCategoryHelper.SetVolume(SoundCategory.SE, options.SeVolume);
        SoundCategoryHelper.SetVolume(SoundCategory.Voice, options.VoiceVolume);
        await BuildInMasterFileNameList.Load().InitialMasterCopyFromStreamingAssetAsync();
        await DownloadSceneManager.LoadSceneAsync<ADVTestPresenter>(DownloadModel.Simple, RefreshRecordsAsync);
    }

    static async Task RefreshRecordsAsync()
    {
        var records = ResidentScenes.UserData.Resolve<IScenarioRecordRepository>();
        var list = ResidentScenes.UserData.Resolve<IApiScenarioRecordListUseCase>();
        var response = await list.ConnectAsync();
        foreach (var record in response.Records ?? [])
            records.Update(list.Translate(record));
        records.UpdateLastRead(response.LastReadStoryMainScenarioId);
    }

    /// <summary>Flags and records go to the device for the rest of the process; favourites stay the server's.</summary>
    static async Task OpenOfflineAsync()
    {
        ScenarioDummies.Bind(ScenarioDummies.FlagsAndRecords);
        await SceneManager.LoadSceneAsync<ADVTestPresenter>(async screen =>
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(LoginFailedText, SE.se_system_5_tab);
            screen.SetLoginError();
        });
    }

    protected override Node Build() =>
        Box(Palette.Night)
            .Blocking()
            .With(Column(Gap.L, WaitRing().Node, Label(Font.Caption, "劇情測試").Centered().Node).At(Anchor.Center));
}
