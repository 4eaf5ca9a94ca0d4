using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class SeasonLastAnswer
{
    /// <summary>Besides its own, the lines of missions of the earlier events that the season's last event looks back on.</summary>
    [EventKindAnswer(EnumEventType.SeasonLast)]
    static void Fill(Top.Response answer, uint eventId)
    {
        var earlier = (EventMaster.Get(eventId).RevivalEventIds ?? []).Where(id => id != eventId).ToHashSet();
        var own = (answer.EventScenarioMissions ?? []).Select(mission => mission.Id).ToHashSet();
        answer.EventScenarioMissions =
        [
            .. answer.EventScenarioMissions ?? [],
            .. EventKindPages.FirstMissions(mission => earlier.Contains(mission.EventId) && !own.Contains(mission.Id)),
        ];
    }
}
