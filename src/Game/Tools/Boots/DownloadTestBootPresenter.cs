using Dorvel.Network;
using Zarvo.Accounts.Boot;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Accounts.Tutorial;
using Zarvo.Common;
using Zarvo.Download;
using Zarvo.Home;
using Zarvo.MyPage;
using Zarvo.Shell.Screens;
using Zarvo.Title;
using Zarvo.Tools.Starters;
using Zarvo.Tutorial;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Login;

namespace Zarvo.Tools.Boots;

/// <summary>
/// A boot for testing the download screen: it logs in, past the tutorial, then deletes every downloaded file and goes
/// home through the download screen of the chosen kind.
/// </summary>
sealed class DownloadTestBootPresenter : ModuleBase
{
    /// <summary>Which download screen the boot tests.</summary>
    public DownloadPresenter.ShowType _downloadShowType = DownloadPresenter.ShowType.CastCarousel;

    Label _showType = null!;

    public override async Task FinishOpenAsync()
    {
        _showType.Text = $"{_downloadShowType}";
        var users = ResidentScenes.UserData.Resolve<UserUseCase>();
        await users.ConnectAsync();
        if (!UserAccount.IsExist)
            await users.CreateAsync();
        DebugOption.Current.SkipTutorial = true;
        await ResidentScenes.UserData.Create<TutorialUseCase>().MoveToTutorialAsync();
        await users.LoginAsync();
        CacheClearUseCase.DeleteCacheAll();
        RevisionManager.Instance.UpdateNeedsUpdateBatchFiles();
        await ZarvoAssetLoader.Instance.ClearAllCacheAsync();
        await BuildInMasterFileNameList.Load().InitialMasterCopyFromStreamingAssetAsync();
        if (ChooseModel(_downloadShowType) is not { } model)
            return;
        // As after the title's login: the songs' keys, the stories and the flags come from the downloaded tables.
        var setUp = ResidentScenes.UserData.Create<LoggedInSetup>();
        DownloadSceneManager.LoadSceneAsync<MyPagePresenter>(model, setUp.RunAsync).Forget();
    }

    /// <summary>The download screen that a show type tests, said in the log; none, logged as an error, for another.</summary>
    public static DownloadModel? ChooseModel(DownloadPresenter.ShowType showType)
    {
        Log.Info($"<color=green>{showType}でダウンロード畫面をテスト起動します。</color>");
        DownloadModel? model = showType switch
        {
            DownloadPresenter.ShowType.CastCarousel => DownloadModel.Default,
            DownloadPresenter.ShowType.Movie => DownloadModel.Movie,
            DownloadPresenter.ShowType.Simple => DownloadModel.Simple,
            _ => null,
        };
        if (model is null)
            Log.Error($"ハンドリングされていない表示種別です {nameof(_downloadShowType)}: {showType}");
        return model;
    }

    protected override Node Build() =>
        Box(Palette.Night)
            .Blocking()
            .With(Column(Gap.L, WaitRing().Node, (_showType = Label(Font.Caption).Centered()).Node).At(Anchor.Center));
}

/// <summary>The download test, in place of the title, with the cast carousel.</summary>
class DownloadTestBootDebugStarter : ZarvoDebugStarter<DownloadTestBootPresenter>
{
    protected override bool NeedsLogin => false;

    protected virtual DownloadPresenter.ShowType ShowType => DownloadPresenter.ShowType.CastCarousel;

    public override Task InitializeAsync(DownloadTestBootPresenter scene)
    {
        scene._downloadShowType = ShowType;
        return Task.CompletedTask;
    }
}

/// <summary>The download test with the movie, which shows even when nothing is left to fetch.</summary>
sealed class DownloadTestBootMovieDebugStarter : DownloadTestBootDebugStarter
{
    protected override DownloadPresenter.ShowType ShowType => DownloadPresenter.ShowType.Movie;
}

/// <summary>The download test with the plain progress screen.</summary>
sealed class DownloadTestBootSimpleDebugStarter : DownloadTestBootDebugStarter
{
    protected override DownloadPresenter.ShowType ShowType => DownloadPresenter.ShowType.Simple;
}
