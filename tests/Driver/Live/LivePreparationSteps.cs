using Api.Live.MusicSelect;
using Dorvel.Scene;
using Zarvo.Live;
using Zarvo.Live.Friends;
using Zarvo.Live.Stage;
using Zarvo.LiveFriendSelect;

namespace Zarvo.Driver;

static class LivePreparationSteps
{
    /// <summary>Opens a stage's friend select as the song list would, with a lock on its second member if one is named.</summary>
    [Step("choose stage")]
    static void ChooseStage(Player player, uint stageId, CastLockType castLock = CastLockType.None) =>
        Open(
            player,
            stageId,
            music =>
            {
                if (castLock != CastLockType.None)
                    music.CastLock = new() { Position2CastLockType = (uint)castLock };
            }
        );

    /// <summary>
    /// Opens a stage's friend select with only a group of casts allowed at each position, or with another group at
    /// one position from 1.
    /// </summary>
    [Step("choose group stage")]
    static void ChooseGroupStage(Player player, uint stageId, uint castGroupId, uint otherGroupId = 0, uint at = 0) =>
        Open(
            player,
            stageId,
            music =>
                music.LiveRestrictAvailableCastDatas = [
                    .. Enumerable
                        .Range(1, 5)
                        .Select(position => new LiveRestrictAvailableCastData
                        {
                            CastGroupId = position == at ? otherGroupId : castGroupId,
                            Position = (uint)position,
                        }),
                ]
        );

    /// <summary>Opens a stage's friend select with the casts of the first and third positions locked in place.</summary>
    [Step("choose stage placed")]
    static void ChooseStagePlaced(Player player, uint stageId) =>
        Open(
            player,
            stageId,
            music =>
                music.CastLock = new()
                {
                    Position1CastLockType = (uint)CastLockType.CastAndPosition,
                    Position3CastLockType = (uint)CastLockType.CastAndPosition,
                }
        );

    /// <summary>Opens a stage's friend select as the next performance of a live in which a cast played.</summary>
    [Step("choose stage barring")]
    static void ChooseStageBarring(Player player, uint stageId, uint castId) =>
        Open(player, stageId, music => music.NonTargetCasts = [castId]);

    static void Open(Player player, uint stageId, Action<Music> restrict)
    {
        OpenAsync().Forget();
        player.Until(() => SceneManager.CurrentScene is LiveFriendSelectPresenter, () => "no friend select opened.");

        async Task OpenAsync()
        {
            var (music, chart) = (await new Request().ConnectAsync())
                .Musics!.SelectMany(song => song.Charts!, (song, chart) => (song, chart))
                .First(stage => stage.chart.StageId == stageId);
            restrict(music);
            LiveFriendSelectPresenter.LoadScene(LiveStageModel.FromStageId(stageId, music, chart));
        }
    }
}
