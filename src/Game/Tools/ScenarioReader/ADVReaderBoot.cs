using Api.Scenario.Record.List;
using Zarvo.Accounts.Boot;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Accounts.Tutorial;
using Zarvo.DebugTool;
using Zarvo.Download;
using Zarvo.Shell.Screens;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Screens;
using Zarvo.Tutorial;
using Zarvo.UserData.Login;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tools.ScenarioReader;

/// <summary>The short name of this build, as the reader's log shows it.</summary>
static class ADVReaderHelper
{
    public static string BuildId => typeof(ADVReaderHelper).Assembly.ManifestModule.ModuleVersionId.ToString()[..8];
}

static class ADVReaderEnvSetting
{
    /// <summary>The scenario categories that the reader leaves locked.</summary>
    public static readonly uint[] ExcludeScenarioCategoryList = [];
}

/// <summary>
/// The scenario reader: it signs in, puts the story's progress on the device for the rest of the process, opens every
/// scenario, sets the clock ten years ahead so that every dated one is open, and goes to the story list with the
/// story log laid over it. Reading records nothing on the server.
/// </summary>
[ToolScreen(
    "scenario-reader",
    "reads every story, keeping the progress on this machine, with the story log over it",
    NeedsLogin = false
)]
sealed class ADVReaderBoot : ModuleBase
{
    public const int TimeDiffDays = 3650;
    public const string FailureMessage = "啟動失敗\n將清除快取\n請點擊關閉";

    public static uint[] GetUnlockScenarioIds() =>
        [
            .. ScenarioMaster
                .GetList()
                .Where(row => !ADVReaderEnvSetting.ExcludeScenarioCategoryList.Contains(row.Category))
                .Select(row => row.ScenarioId),
        ];

    public override async Task FinishOpenAsync()
    {
        try
        {
            await BootAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            await FailAsync(failure);
        }
    }

    static async Task BootAsync()
    {
        Device.TargetFrameRate = 30;
        await BuildInMasterFileNameList.Load().InitialMasterCopyFromStreamingAssetAsync();
        var users = ResidentScenes.UserData.Resolve<UserUseCase>();
        await users.ConnectAsync();
        if (!Dorvel.Network.UserAccount.IsExist)
            await users.CreateAsync();
        DebugOption.Current.SkipTutorial = true;
        await ResidentScenes.UserData.Create<TutorialUseCase>().MoveToTutorialAsync();
        await users.LoginAsync();
        await new Api.Mypage.Request().ConnectAsync();

        ScenarioDummies.Bind(ScenarioDummies.All);
        DebugTools.Current.TimeDiffDate = TimeDiffDays;
        DebugPanelService.IsTriggerEnabled = false;
        var options = OptionSaveData.Instance;
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Voice.SetVolume(options.VoiceVolume);

        await DownloadSceneManager.LoadSceneAsync<StoryListTopPresenter>(
            DownloadModel.Simple,
            OpenEveryScenarioAsync,
            async list =>
            {
                await list.InitializeAsync(StoryListTopPresenter.TabIndex.MainStory, true, null);
                ADVReaderLogPresenter.Show();
            }
        );
    }

    static async Task OpenEveryScenarioAsync()
    {
        var user = ResidentScenes.UserData;
        var records = user.Resolve<IScenarioRecordRepository>();
        // As after the title's login, the stories among them: the reader's menu leads to the rest of the game too,
        // whose songs need their keys.
        await user.Create<Zarvo.Accounts.Title.LoggedInSetup>().RunAsync();
        await user.Resolve<Api.Scenario.Record.Unlock.IApiScenarioRecordUnlockUseCase>()
            .ConnectAsync(GetUnlockScenarioIds());
        var list = user.Resolve<IApiScenarioRecordListUseCase>();
        var response = await list.ConnectAsync();
        foreach (var record in response.Records ?? [])
            records.Update(list.Translate(record));
        records.UpdateLastRead(response.LastReadStoryMainScenarioId);
        foreach (var level in UserLevelMaster.GetList())
            level.FavoriteScenarioMax = 99;
    }

    /// <summary>A failed start is told; the caches are wiped, so that the next start downloads afresh, and the reader ends.</summary>
    static async Task FailAsync(Exception failure)
    {
        DebugPanelService.IsTriggerEnabled = true;
        Log.Warning($"The reader could not start: {failure}");
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(FailureMessage);
        CacheClearUseCase.DeleteCacheAll();
        await Frame.Count(60);
        Device.Quit();
    }

    protected override Node Build() =>
        Box(Palette.Night)
            .Blocking()
            .With(Column(Gap.L, WaitRing().Node, Label(Font.Caption, "劇情閱讀").Centered().Node).At(Anchor.Center));
}
