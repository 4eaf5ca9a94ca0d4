/*
 * Offers three popups over sample data for a single cheer event, each opened from a launcher. The
 * launcher holds delegates, and a popup and its model are built only when its delegate runs.
 * Camps, conditions and rewards are read from the content's masters, while the tip-cast missions
 * are made up in code. The tabbed popup combines both samples, so a change to either helper shows
 * there too.
 */
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Events.CheerPoint;
using Zarvo.Events.TalkMissions;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;

namespace Zarvo.Driver;

static class EventTalkPages
{
    /// <summary>
    /// The id of the event behind every sample here; the content must hold it with at least two
    /// cheer camps.
    /// </summary>
    const uint Cheer = 27;

    /// <summary>
    /// The cheer event's own popup as a cheer event without other talks opens it: the ahead camp past its first goal
    /// and the camp behind at the start. And the tip-cast missions of two songs, one cleared.
    /// </summary>
    [GalleryPage("event-talks")]
    static Node Talks() =>
        PopupPages.Launcher(
            ("Cheer", Show<CheerPointPopup>(popup => popup.ShowAsync(Cheer, CheerModel()))),
            ("TwoSongs", Show<EventTopTipCastMissionPopup>(popup => popup.ShowPopupAsync(Cheer, TwoSongMissions()))),
            ("Tabbed", Show<EventTalkMissionPopup>(popup => popup.ShowAsync(CheerAndTips())))
        );

    /// <summary>The cheer event with tip-cast talks too: the popup of several kinds, a tab for each kind it has.</summary>
    static EventTalkMissionModel CheerAndTips()
    {
        // Progress is given for mission 902 alone, so its id and tip count here must be kept in
        // step with TwoSongMissions.
        var missions = TwoSongMissions();
        return new(
            EventMaster.Get(Cheer),
            new()
            {
                CheerModel = CheerModel(),
                TipCastScenarioList = [.. missions.Select(mission => mission.Master)],
                CurrentTipCastMissionData = [new() { Id = 902, CurrentTipNum = 15 }],
            }
        );
    }

    static EventCheerPointModel CheerModel()
    {
        UserCheerCampViewModel CampOf(EventCheerCampMaster camp, uint points) =>
            new(camp.CheerCampId, camp.Name ?? "", camp.IsAhead, points, camp.Color);
        // Sorting by id fixes which camp gets the 800 points: the one with the lowest id, whatever
        // its IsAhead says. Fewer than two camps would fail on the index below.
        var camps = EventCheerCampMaster.GetListByEventId(Cheer).OrderBy(camp => camp.CheerCampId).ToArray();
        UserCheerCampViewModel[] own = [CampOf(camps[0], 800), CampOf(camps[1], 0)];
        CheerPointRewardConditionViewModel[] conditions =
        [
            .. EventCheerPointRewardConditionMaster
                .GetList()
                .Where(row => row.EventId == Cheer)
                .Select(row =>
                {
                    // First throws if a condition names a camp the event lacks; the lookup in own
                    // below also throws for a third camp, as own holds just two.
                    var camp = camps.First(camp => camp.CheerCampId == row.CheerCampId);
                    return new CheerPointRewardConditionViewModel(
                        row.Id,
                        camp.EnumCampType,
                        camp.CampTypeId,
                        row.CheerCampId,
                        camp.Name ?? "",
                        camp.Color,
                        row.GetDescription(),
                        own.First(mine => mine.CampId == row.CheerCampId).TotalCheerPoint,
                        row.NeedPoint
                    );
                }),
        ];
        // Gives the clears still missing for the camp's next reward and its story's title, or null
        // when no reward is left. With 1 cleared and a reward that needs 3, it gives 2. It reads
        // conditions, so it can be called only once they are built.
        CheerPointRewardViewModel? Next(UserCheerCampViewModel camp)
        {
            var cleared = conditions.GetClearCount(camp.CampId);
            return EventCheerPointRewardMaster.GetNextOrDefault(Cheer, camp.CampId, cleared) is { } next
                ? new(next.NeedClearNum - cleared, ScenarioMaster.Get(next.ScenarioId).GetADVTitle())
                : null;
        }
        // The second camp's reward goes before the first's; both have the same type, so the
        // compiler won't catch a swap.
        return new(own, Next(own[1]), Next(own[0]), conditions);
    }

    static EventTipCastMissionModel[] TwoSongMissions()
    {
        EventTipCastScenarioMaster Mission(uint id, uint castId, uint song, uint tips) =>
            new()
            {
                Id = id,
                EventId = Cheer,
                CastId = castId,
                LiveMusicId = song,
                NeedTip = tips,
                Description = $"在公演後給{CastMaster.Get(castId).CharacterName}{tips}個籌碼",
                StartAt = new DateTime(2026, 1, 1),
                EndAt = new DateTime(2026, 4, 30, 20, 5, 0),
            };
        // The id must match in both halves of each pair. The first mission is cleared at 20 of 20
        // tips, the second is 25 short at 15 of 40.
        return
        [
            new(Mission(901, 4, 1, 20), new() { Id = 901, CurrentTipNum = 20 }),
            new(Mission(902, 6, 2, 40), new() { Id = 902, CurrentTipNum = 15 }),
        ];
    }

    /// <summary>
    /// Wraps the opening in a delegate, so the factory is resolved from the scope current at that
    /// moment and each opening asks it for a popup.
    /// </summary>
    static Func<Task> Show<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        async () => await show(await ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());
}
