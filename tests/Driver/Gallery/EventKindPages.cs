using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using Zarvo.Utility;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;
using Top = Api.Event.Top;

namespace Zarvo.Driver;

/// <summary>
/// The view that each kind of event brings to its top, for a sample event of the kind, in the showroom: the kind's
/// parts over the common blocks of its view. The answer holds the event's first line of missions in each category, its
/// camps and the blocks of the kind's own (<see cref="EventKindAnswerAttribute"/>), as a player sees them midway through
/// the event.
/// </summary>
static partial class EventKindPages
{
    /// <summary>The page of the kind that the name gives, in words joined by hyphens: <c>event-top-dual-border-line</c>.</summary>
    [GalleryPage("event-top-*")]
    static Node OfKind(string name) =>
        KindsWithViews.TryGetValue(name, out var found)
            ? Top(found, Answers.GetValueOrDefault(found))
            : throw new StepFailure(
                $"No kind has a view of its own by that name. There are: {string.Join(", ", KindsWithViews.Keys)}"
            );

    /// <summary>
    /// Shoots the page of every kind that brings a view of its own, as <c>start showroom event-top-NAME</c>, a second's
    /// wait and <c>shot NAME</c> would, so that a new kind is shot with the others without a line of its own.
    /// </summary>
    [Step("start showroom every event kind")]
    static void ShootEveryKind(Journey journey)
    {
        foreach (var name in KindsWithViews.Keys)
        {
            journey.Do($"start showroom event-top-{name}");
            journey.Do("wait 1");
            journey.Do($"shot {name}");
        }
    }

    /// <summary>The kinds that load a view of their own, in the order of their values, by their names in words joined by hyphens.</summary>
    static Dictionary<string, EnumEventType> KindsWithViews =>
        Enum.GetValues<EnumEventType>()
            .Where(kind =>
                EventTopKind.ClassOf(kind) is { } type
                && ((EventTopKind)RuntimeHelpers.GetUninitializedObject(type)).ViewName is not null
            )
            .ToDictionary(kind => Words.Replace($"{kind}", "-$1").ToLowerInvariant());

    /// <summary>The blocks of the answer that a kind's parts show, as a player sees them midway through the event.</summary>
    static readonly Dictionary<EnumEventType, Action<Top.Response, uint>> Answers = EventKindAnswerAttribute.All();

    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Words { get; }

    /// <summary>The first mission of each line, in each event and category, of the missions that the test picks.</summary>
    internal static IEnumerable<EventScenarioMission> FirstMissions(Func<EventScenarioMissionMaster, bool> picks) =>
        EventScenarioMissionMaster
            .GetList()
            .Where(picks)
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
            });

    /// <summary>The last tally of the sample's points, five minutes ago, in Unix seconds.</summary>
    internal static long LastTally => TimeUtility.Now.AddMinutes(-5).ToUnixTime();

    /// <summary>The sample event's camps, in the order of their ids.</summary>
    internal static IEnumerable<EventCampMaster> Camps(uint eventId) =>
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
            BorderLineLastUpdateTime = LastTally,
            BorderLineClearCastNum = 1,
            EventScenarioMissions =
            [
                .. FirstMissions(mission => mission.EventId == eventId || mission.RevivalEventIds.Contains(eventId)),
            ],
            EventCampInfos =
            [
                .. Camps(eventId)
                    .Select(camp => new Top.EventCampInfo
                    {
                        Id = camp.CampId,
                        CurrentPoint = 40_000 + 15_000 * camp.CampId,
                        UserLivePlayCount = camp.CampId,
                        LastUpdateTime = LastTally,
                    }),
            ],
        };
        fill?.Invoke(answer, eventId);
        // What the kinds bind in the top's scope.
        var scope = ResidentScenes.UserData.CreateChild(new EventTopInstaller().InstallBindings);
        var model = scope.Create<EventTopModel>();
        model.Initialize(row, answer, firstAccessOfDay: false);
        var top = model.Kind;
        var view = New(new EventTopTypedView(new(top.ViewName ?? "", top, top.Commons, 0)));
        view.InitializeAsync(model, model.EventTopCarouselModels[0]).Forget();
        return Stack(Backdrop(), view);
    }
}
