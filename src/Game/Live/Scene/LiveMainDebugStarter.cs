using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Stage;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Scene;

/// <summary>
/// The live scene by itself: the first song's normal chart, played by the player's first unit without a friend. It
/// plays as the chart tools' lives do, with its pause menu, and tells the server nothing, so no result follows and no
/// record to resume from is left; at the song's end it leads home.
/// </summary>
sealed class LiveMainDebugStarter : ZarvoDebugStarter<LiveMainPresenter>
{
    public uint LiveStageId { get; init; } = 11;

    public override async Task InitializeAsync(LiveMainPresenter scene)
    {
        var stage = LiveStageModel.FromStageId(LiveStageId);
        await scene.Scope.Resolve<IChartUseCase>().LoadChartsAsync(stage);
        var unit = scene.Scope.Resolve<GetUserUnitUseCase>().GetAll()[0];
        await scene.InitializeAsync(new MusicGamePlayOption(stage, unit, LiveFriendModel.Dummy), lastState: null);
        scene.InitializeLiveStartEffect(PlayStartMode.Normal);
        PlayToTheEndAsync(scene).Forget();
    }

    /// <summary>A song played to its end leads home, as there is no result to show.</summary>
    static async Task PlayToTheEndAsync(LiveMainPresenter scene)
    {
        await scene.StartMusicGameForLiveTestAsync(canStop: true);
        if (scene.Node.IsAlive)
            InnerLinkDefines.ToMyPage();
    }
}
