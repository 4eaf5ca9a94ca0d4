/*
 * Opens the song list over home with an event that exists only in the game's tables and in an
 * altered server answer. SupplyEvent fills the tables, then a child scope replaces the use case
 * that fetches the songs with EventSongs, and the presenter made from that scope receives the
 * altered answer. The tables and the answer describe the same event and songs, so their ids have
 * to be changed together.
 */
using Api.Live.MusicSelect;
using Dorvel.Scene;
using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.Live;
using Zarvo.LiveMusicSelect;
using Zarvo.Utility;

namespace Zarvo.Driver;

/// <summary>The song list during an event, which the sample server does not hold yet.</summary>
static class MusicSelectSteps
{
    /// <summary>
    /// Used by the supplied rows and by the altered answer alike, which is what joins them.
    /// </summary>
    const uint EventId = 1;
    /// <summary>
    /// Both the missions' story and the condition of live 3, so that the two name the same
    /// scenario.
    /// </summary>
    const uint UnreadScenarioId = 201;

    /// <summary>Live 1 has a mission, 2 waits for live 1, 3 for a story, and 4 costs a story ticket.</summary>
    [Step("open event songs")]
    static void OpenEventSongs(Player player, uint missionId, uint points)
    {
        // Done before the screen is created, so that its opening already finds the event's rows.
        SupplyEvent();
        // Removes song lists left open, so that an earlier one does not stay beside the new one.
        Scenes.FindAll<LiveMusicSelectPresenter>().ToList().ForEach(open => open.Node.Destroy());
        var songs = new EventSongs(missionId, points);
        // Overrides this one binding and leaves the resident scope itself unchanged.
        var scope = ResidentScenes.Current.CreateChild(binder => binder.BindInstance<IApiMusicSelectUseCase>(songs));
        var screen = scope.Instantiate<LiveMusicSelectPresenter>(
            Scenes.FindAll<MyPage.MyPagePresenter>().Single().Node.Parent
        );
        screen.Node.Order = 50;
        OpenAsync().Forget();

        // The three phases are awaited in turn, but the step returns without waiting for them.
        async Task OpenAsync()
        {
            await screen.InitializeAsync();
            await screen.OpenAsync();
            await screen.FinishOpenAsync();
        }
    }

    static void SupplyEvent()
    {
        var end = TimeUtility.Now.AddDays(1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                HalfTime = end,
                EventEndTime = end,
            }
        );
        // Id and Order are both i + 1, which keeps the keys distinct. The missionId given to the
        // step should be one of these, and its points count towards the target of 100.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            Repeat(
                3,
                i => new EventScenarioMissionMaster
                {
                    Id = (uint)i + 1,
                    Order = (uint)i + 1,
                    EventId = EventId,
                    LiveMusicId = 1,
                    ScenarioId = UnreadScenarioId,
                    Description = "累計獲得100分",
                    TargetScore = 100,
                    ForcedClearAt = end,
                }
            )
        );
        EventLiveMusicFrameMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new EventLiveMusicFrameMaster
            {
                LiveMusicId = 1,
                EndAt = end,
                FrameTitle = "開幕祭 第1幕",
            }
        );
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = EventId,
                TeamId = 2,
                TargetLiveMusicIds = [1],
            }
        );
        // Explains the lock on live 2, which EventSongs sets through CanPlay, and points the
        // player to live 1.
        EventMusicOpenMessageMaster.Supply(
            row => row.LiveMusicId,
            new EventMusicOpenMessageMaster
            {
                LiveMusicId = 2,
                LockMessage = "第2幕尚未開演",
                ConditionMessage = "完成第1幕的任務",
                MissionTargetLiveMusicId = 1,
            }
        );
        EventLiveMusicOpenMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventLiveMusicOpenMaster
            {
                EventId = EventId,
                LiveMusicId = 3,
                ConditionType = (uint)EventLiveMusicOpenConditionType.ReadAllTargetScenarios,
                ConditionValues = [UnreadScenarioId],
                ConditionMessage = "閱讀活動劇情",
            }
        );
    }

    sealed class EventSongs(uint missionId, uint points) : IApiMusicSelectUseCase
    {
        public async Task<Response> ConnectAsync()
        {
            // Asks the real server first and edits its answer, so songs 1 to 4 must be in it: a
            // missing id throws at the lookups below. The dictionary holds the same song objects
            // as the answer, so changes made through it reach the caller.
            var response = await new Request().ConnectAsync();
            var songs = response.Musics!.ToDictionary(song => song.LiveMusicId);
            songs[1].OpenTargetEventIds = songs[2].OpenTargetEventIds = songs[3].OpenTargetEventIds = [EventId];
            songs[2].CanPlay = false;
            songs[4].PlayResourceType = (uint)PlayResourceType.StoryTicket;
            // Replaces whatever missions the server sent with a single progress entry, so the
            // other supplied missions have none.
            response.EventScenarioMissions =
            [
                new EventScenarioMission
                {
                    Id = missionId,
                    EventId = EventId,
                    LiveMusicId = 1,
                    CurrentPoint = points,
                },
            ];
            return response;
        }
    }
}
