/*
 * Offers a launcher whose entries each open one story popup on sample data. Popups about event
 * missions get their model from Mission, CampaignMission or TipMission, which first write the
 * needed rows into the master tables and then return the player's progress. These run inside the
 * entries' lambdas, so the tables are filled when an entry is invoked and not when the page is
 * built. All the rows point at one event and one episode, and ShowAsync creates the popup that
 * each lambda receives.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Story.Details;
using Zarvo.Story.Missions;
using Zarvo.StoryList;
using Zarvo.Utility;

namespace Zarvo.Driver;

static class StoryPopupPages
{
    /// <summary>
    /// Looked up at each access, so the scenario table has to be filled before an entry runs, but
    /// not before this class is first touched.
    /// </summary>
    static ScenarioMaster Episode => ScenarioMaster.Get(102);

    /// <summary>
    /// Arguments such as Mission() sit in the inner lambda: they are evaluated after the popup has
    /// been created and just before its own ShowAsync starts.
    /// </summary>
    [GalleryPage("story-popups")]
    static Node StoryPopups() =>
        PopupPages.Launcher(
            (
                "Next",
                () =>
                    ShowAsync<NextScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(Episode, null, withToLiveButton: true, isNextRead: true)
                    )
            ),
            (
                "NextMission",
                () =>
                    ShowAsync<NextScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(Episode, Mission(), withToLiveButton: true, isNextRead: true)
                    )
            ),
            (
                "Temporary",
                () =>
                    ShowAsync<TemporarilyScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(new(new() { ScenarioId = Episode.ScenarioId, ShowEndTime = GameTime.Now }))
                    )
            ),
            ("Introduction", () => ShowAsync<ScenarioIntroductionPopup>(popup => popup.ShowPopupAsync())),
            (
                "Campaign",
                () =>
                    ShowAsync<CampaignScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(CampaignMission(), isNextRead: false, withToFavoriteButton: false)
                    )
            ),
            (
                "TipMission",
                () =>
                    ShowAsync<ScenarioTipCastMissionProgressPopup>(popup =>
                        popup.ShowAsync(
                            TipMission(),
                            withToLiveButton: true,
                            isNextRead: false,
                            withToFavoriteButton: false
                        )
                    )
            ),
            (
                "Replay",
                () =>
                    ShowAsync<CardAnimationReplayPopup>(popup =>
                        popup.ShowAsync(new(CardMaster.GetList().First(), null, IsOpen: true), Scenes.Active.Root)
                    )
            )
        );

    /// <summary>
    /// Joins the event row, the mission rows and the progress models. They must agree on it, or a
    /// model would refer to an event that was not supplied.
    /// </summary>
    const uint EventId = 1;

    /// <summary>
    /// Worked out from the current time at each read, so end dates built from it lie ahead whenever
    /// the page is used.
    /// </summary>
    static DateTime Tomorrow => TimeUtility.Now.AddDays(1);

    /// <summary>An event whose open mission holds the episode back until its points are reached.</summary>
    static StoryListEventMissionModel Mission() => EventMission(forcedClearAt: null);

    /// <summary>An event whose mission would open the episode, which a campaign opens at once.</summary>
    static StoryListEventMissionModel CampaignMission() => EventMission(forcedClearAt: Tomorrow);

    /// <summary>A mission of 100 points with 40 reached, waived until <paramref name="forcedClearAt"/> if given.</summary>
    static StoryListEventMissionModel EventMission(DateTime? forcedClearAt)
    {
        SupplyEvent();
        // Without a waiver, ForcedClearAt becomes the default DateTime, the first day of year 1,
        // which is long past.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 1,
                Order = 1,
                EventId = EventId,
                LiveMusicId = 1,
                ScenarioId = Episode.ScenarioId,
                Description = "累計獲得100分",
                TargetScore = 100,
                ForcedClearAt = forcedClearAt ?? default,
            }
        );
        // Supplied in both cases: with an end date the list holds one row, without one it is
        // empty. The explicit empty array gives the conditional a type, which two bare collection
        // expressions would lack.
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            [
                .. forcedClearAt is { } end
                    ?
                    [
                        new EventScenarioMissionConditionIgnoreMaster
                        {
                            ScenarioId = Episode.ScenarioId,
                            StartAt = TimeUtility.Now.AddDays(-1),
                            EndAt = end,
                        },
                    ]
                    : Array.Empty<EventScenarioMissionConditionIgnoreMaster>(),
            ]
        );
        // Built after the rows, so that a lookup by Id or EventId can find them. The target of 100
        // is in the table, the 40 reached is here.
        return new(
            new()
            {
                Id = 1,
                EventId = EventId,
                CurrentPoint = 40,
            }
        );
    }

    /// <summary>A cast's talk that opens when the cast has been given enough tips.</summary>
    static TipCastMissionModel TipMission()
    {
        SupplyEvent();
        // The window runs from yesterday to tomorrow and so contains the present. NeedTip is 30
        // and the model below has 12, which leaves 18 to give.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = 1,
                EventId = EventId,
                CastId = 1,
                ScenarioId = Episode.ScenarioId,
                LiveMusicId = 1,
                NeedTip = 30,
                Description = "送給燈也30個籌碼",
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = Tomorrow,
            }
        );
        return new(
            new()
            {
                Id = 1,
                EventId = EventId,
                CastId = 1,
                LiveMusicId = 1,
                CurrentTipNum = 12,
            }
        );
    }

    /// <summary>
    /// Both dates lie a day ahead, so the event is neither past its half nor over. The mission
    /// builders call this before adding rows that carry its id.
    /// </summary>
    static void SupplyEvent() =>
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                HalfTime = Tomorrow,
                EventEndTime = Tomorrow,
            }
        );

    /// <summary>
    /// Needs a current resident scene, since the factory is resolved from it at each call. Creation
    /// and showing are both awaited, so a failure in either reaches the returned task.
    /// </summary>
    static async Task ShowAsync<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        await show(await Shell.Screens.ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());
}
