using Zarvo.Common;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.Tools.Starters;

namespace Zarvo.Live.Confirm;

/// <summary>The confirmation of one stage, as the friend choice hands it over without a friend.</summary>
sealed class LiveConfirmDebugStarter : ZarvoDebugStarter<LiveConfirmPresenter>
{
    /// <summary>The first song's normal chart.</summary>
    readonly uint _liveStageId = 11;

    public override Task InitializeAsync(LiveConfirmPresenter scene) =>
        scene.InitializeAsync(LiveStageModel.FromStageId(_liveStageId), null);
}
