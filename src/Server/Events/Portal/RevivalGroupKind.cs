using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// A revival group runs earlier events again, one page each (<see cref="EventRevivalGroupMaster"/>, in table order).
/// Its lines of missions are its own, the line of category N for the page N, with progress on the group's record; the
/// top tells each line as the revived event's, run again by the group.
/// </summary>
[EventKind(EnumEventType.RevivalGroup)]
sealed class RevivalGroupKind : EventKind
{
    public override void FillTop(Top.Response top, EventPlay play)
    {
        var pages = EventRevivalGroupMaster.GetList().Where(row => row.EventId == play.EventId).ToArray();
        foreach (var mission in top.EventScenarioMissions ?? [])
            if (pages.ElementAtOrDefault((int)mission.CategoryId) is { } page)
                (mission.EventId, mission.RevivalEventIds) = (page.RevivalEventId, [play.EventId]);
    }
}
