using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;
using Top = Api.Event.Top;

namespace Zarvo.Driver;

/// <summary>
/// The view that each kind of event brings to its top, for a sample event of the kind, in the showroom: the kind's
/// parts over the common blocks of its view. The answer holds the event's first line of missions in each category, its
/// camps and the blocks of the kind's own, as a player sees them midway through the event.
/// </summary>
static partial class EventKindPages
{
    /// <summary>The page of the kind that the name gives, in words joined by hyphens: <c>event-top-dual-border-line</c>.</summary>
    [GalleryPage("event-top-*")]
    static Node OfKind(string name)
    {
        var kinds = Enum.GetValues<EnumEventType>()
            .Where(kind =>
                EventTopKind.ClassOf(kind) is { } type
                && ((EventTopKind)RuntimeHelpers.GetUninitializedObject(type)).ViewName is not null
            )
            .ToDictionary(kind => Words.Replace($"{kind}", "-$1").ToLowerInvariant());
        return kinds.TryGetValue(name, out var found)
            ? Top(found, Answers.GetValueOrDefault(found))
            : throw new StepFailure(
                $"No kind has a view of its own by that name. There are: {string.Join(", ", kinds.Keys.Order())}"
            );
    }

    /// <summary>The blocks of the answer that a kind's parts show, as a player sees them midway through the event.</summary>
    static readonly Dictionary<EnumEventType, Action<Top.Response, uint>> Answers = new()
    {
        [EnumEventType.Showdown] = (answer, _) =>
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
            },
        [EnumEventType.TeamCaste] = (answer, _) => (answer.CurrentPennantNum, answer.NextRewardPennantNum) = (3, 10),
        [EnumEventType.SideDailyRanking] = (answer, eventId) =>
            answer.SideDailyRankingInfoList = [
                .. Camps(eventId)
                    .Select(camp => new Top.SideDailyRankingInfo
                    {
                        Category = camp.CampId,
                        CurrentPoint = 900 * camp.CampId,
                        NextRewardPoint = 3_000,
                        DailyPoint = 120 * camp.CampId,
                    }),
            ],
        [EnumEventType.DailyRanking] = (answer, _) => answer.CurrentTermBasicRankingPoint = 340,
        [EnumEventType.Medley] = (answer, _) => answer.MedleyInfo = new() { PeriodId = 1, LastRank = 12 },
        [EnumEventType.Parallel] = (answer, eventId) =>
            answer.ParallelInfoList = new()
            {
                ParallelInfo =
                [
                    .. EventParallelMaster
                        .GetList()
                        .Where(track => track.EventId == eventId)
                        .Select(track => new Top.ParallelInfo { ParallelId = track.ParallelId, CurrentPoint = 400 }),
                ],
            },
        [EnumEventType.CheerPoint] = (answer, eventId) =>
            answer.CheerPointCampInfoList = [
                .. EventCheerCampMaster
                    .GetListByEventId(eventId)
                    .Select(camp => new Top.CheerPointCampInfo
                    {
                        CheerCampId = camp.CheerCampId,
                        CurrentPoint = camp.IsAhead ? 1_500u : 600u,
                    }),
            ],
    };

    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Words { get; }

    static IEnumerable<EventCampMaster> Camps(uint eventId) =>
        EventCampMaster.GetList().Where(camp => camp.EventId == eventId).OrderBy(camp => camp.CampId);

    /// <summary>
    /// The view that the kind loads, over a blank carousel, with its parts filled from the answer, for the kind's first
    /// sample event of those that run longest: one open on any date, where the kind has one.
    /// </summary>
    static Node Top(EnumEventType kind, Action<Top.Response, uint>? fill = null)
    {
        var row =
            EventMaster
                .GetList()
                .Where(row => row.EventType == (uint)kind)
                .OrderByDescending(row => row.EventEndTime)
                .ThenBy(row => row.EventId)
                .FirstOrDefault()
            ?? throw new InvalidOperationException($"The content has no event of {kind}.");
        var eventId = row.EventId;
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
        fill?.Invoke(answer, eventId);
        // What the kinds bind in the top's scope.
        var scope = ResidentScenes.UserData.CreateChild(new EventTopKindInstaller().InstallBindings);
        var model = scope.Create<EventTopModel>();
        model.Initialize(row, answer, firstAccessOfDay: false);
        var top = model.Kind;
        var view = New(new EventTopTypedView(new(top.ViewName ?? "", top, top.Commons, 0)));
        view.InitializeAsync(model, model.EventTopCarouselModels[0]).Forget();
        return Stack(Backdrop(), view);
    }
}
