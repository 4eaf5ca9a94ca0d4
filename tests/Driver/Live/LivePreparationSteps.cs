using Api.Live.MusicSelect;
using Dorvel.Scene;
using Zarvo.Live;
using Zarvo.LiveFriendSelect;

namespace Zarvo.Driver;

static class LivePreparationSteps
{
    /// <summary>Opens a stage's friend select as the song list would, with a lock on its second member if one is named.</summary>
    [Step("choose stage")]
    static void ChooseStage(Player player, uint stageId, CastLockType castLock = CastLockType.None)
    {
        OpenAsync().Forget();
        player.Until(() => SceneManager.CurrentScene is LiveFriendSelectPresenter, () => "no friend select opened.");

        async Task OpenAsync()
        {
            var (music, chart) = (await new Request().ConnectAsync())
                .Musics!.SelectMany(song => song.Charts!, (song, chart) => (song, chart))
                .First(stage => stage.chart.StageId == stageId);
            if (castLock != CastLockType.None)
                music.CastLock = new() { Position2CastLockType = (uint)castLock };
            LiveFriendSelectPresenter.LoadScene(LiveStageModel.FromStageId(stageId, music, chart));
        }
    }
}
