using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Driver;

/// <summary>
/// The view that each kind of event brings to its top, for a sample event of the kind, in the showroom: the kind's
/// parts over the common blocks of its view. The answer holds the event's first line of missions in each category, its
/// camps and the blocks of the kind's own, as a player sees them midway through the event.
/// </summary>
static class EventKindPages
{
    [GalleryPage("event-top-versus")]
    static Node Versus() => Top(12);

    [GalleryPage("event-top-border-line")]
    static Node BorderLine() => Top(13);

    [GalleryPage("event-top-showdown")]
    static Node Showdown() =>
        Top(
            14,
            answer =>
                answer.ShowdownInfo = new()
                {
                    ShowdownTeamInfos =
                    [
                        new()
                        {
                            TeamId = 1,
                            BoutPoint = 1_200,
                            RoundTeamPoint = 300,
                            NextRewardRoundTeamPoint = 500,
                        },
                        new()
                        {
                            TeamId = 2,
                            BoutPoint = 800,
                            RoundTeamPoint = 120,
                            NextRewardRoundTeamPoint = 500,
                        },
                    ],
                }
        );

    [GalleryPage("event-top-side-ranking")]
    static Node SideRanking() => Top(15);

    [GalleryPage("event-top-team-caste")]
    static Node TeamCaste() => Top(16, answer => (answer.CurrentPennantNum, answer.NextRewardPennantNum) = (3, 10));

    [GalleryPage("event-top-daily-showdown")]
    static Node DailyShowdown() => Top(17);

    [GalleryPage("event-top-side-daily-ranking")]
    static Node SideDailyRanking() =>
        Top(
            18,
            answer =>
                answer.SideDailyRankingInfoList = [
                    .. Camps(18)
                        .Select(camp => new Top.SideDailyRankingInfo
                        {
                            Category = camp.CampId,
                            CurrentPoint = 900 * camp.CampId,
                            NextRewardPoint = 3_000,
                            DailyPoint = 120 * camp.CampId,
                        }),
                ]
        );

    [GalleryPage("event-top-daily-ranking")]
    static Node DailyRanking() => Top(19, answer => answer.CurrentTermBasicRankingPoint = 340);

    [GalleryPage("event-top-camp-daily-ranking")]
    static Node CampDailyRanking() => Top(20);

    [GalleryPage("event-top-camp-npc")]
    static Node CampNpc() => Top(21);

    [GalleryPage("event-top-medley")]
    static Node Medley() => Top(24, answer => answer.MedleyInfo = new() { PeriodId = 1, LastRank = 12 });

    [GalleryPage("event-top-parallel")]
    static Node Parallel() =>
        Top(
            25,
            answer =>
                answer.ParallelInfoList = new()
                {
                    ParallelInfo =
                    [
                        .. EventParallelMaster
                            .GetList()
                            .Where(track => track.EventId == 25)
                            .Select(track => new Top.ParallelInfo
                            {
                                ParallelId = track.ParallelId,
                                CurrentPoint = 400,
                            }),
                    ],
                }
        );

    [GalleryPage("event-top-dual-border-line")]
    static Node DualBorderLine() => Top(26);

    [GalleryPage("event-top-cheer-point")]
    static Node CheerPoint() =>
        Top(
            27,
            answer =>
                answer.CheerPointCampInfoList = [
                    .. EventCheerCampMaster
                        .GetListByEventId(27)
                        .Select(camp => new Top.CheerPointCampInfo
                        {
                            CheerCampId = camp.CheerCampId,
                            CurrentPoint = camp.IsAhead ? 1_500u : 600u,
                        }),
                ]
        );

    [GalleryPage("event-top-heroine-rescue")]
    static Node HeroineRescue() => Top(28);

    [GalleryPage("event-top-music-popularity")]
    static Node MusicPopularity() => Top(30);

    [GalleryPage("event-top-revival-group")]
    static Node RevivalGroup() => Top(36);

    [GalleryPage("event-top-season-last")]
    static Node SeasonLast() => Top(43);

    static IEnumerable<EventCampMaster> Camps(uint eventId) =>
        EventCampMaster.GetList().Where(camp => camp.EventId == eventId).OrderBy(camp => camp.CampId);

    /// <summary>The view that the event's kind loads, over a blank carousel, with its parts filled from the answer.</summary>
    static Node Top(uint eventId, Action<Top.Response>? fill = null)
    {
        var row = EventMaster.Get(eventId);
        var answer = new Top.Response
        {
            CanParticipate = true,
            CurrentPoint = 1_200,
            OpenShopList = [],
            EventScenarioMissions =
            [
                .. EventScenarioMissionMaster
                    .GetList()
                    .Where(mission => mission.EventId == eventId || mission.RevivalEventIds.Contains(eventId))
                    .GroupBy(mission => (mission.EventId, mission.CategoryId, mission.GroupId))
                    .Select(line => line.MinBy(mission => mission.Order)!)
                    .Select(mission => new EventScenarioMission
                    {
                        Id = mission.Id,
                        EventId = mission.EventId,
                        CategoryId = mission.CategoryId,
                        GroupId = mission.GroupId,
                        LiveMusicId = mission.LiveMusicId,
                        RevivalEventIds = mission.RevivalEventIds,
                        CurrentPoint = 1_200,
                    }),
            ],
            EventCampInfos =
            [
                .. Camps(eventId)
                    .Select(camp => new Top.EventCampInfo
                    {
                        Id = camp.CampId,
                        CurrentPoint = 40_000 + 15_000 * camp.CampId,
                        UserLivePlayCount = camp.CampId,
                    }),
            ],
        };
        fill?.Invoke(answer);
        // What the kinds bind in the top's scope.
        var scope = ResidentScenes.UserData.CreateChild(new EventTopKindInstaller().InstallBindings);
        var model = scope.Create<EventTopModel>();
        model.Initialize(row, answer, firstAccessOfDay: false);
        var kind = model.Kind;
        var view = New(new EventTopTypedView(new(kind.ViewName ?? "", kind, kind.Commons, 0)));
        view.InitializeAsync(model, model.EventTopCarouselModels[0]).Forget();
        return Stack(Backdrop(), view);
    }
}
