using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// The last event of a season looks back on the earlier events that it names: its top carries their lines of story
/// missions besides its own, and a live that counts for it also moves those lines on.
/// </summary>
[EventKind(EnumEventType.SeasonLast)]
sealed class SeasonLastKind : EventKind
{
    public override void FillTop(Top.Response top, EventPlay play) =>
        top.EventScenarioMissions = [
            .. top.EventScenarioMissions ?? [],
            .. Revisited(play).SelectMany(earlier => EventStandings.Missions(earlier)),
        ];

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        foreach (var earlier in Revisited(play))
            play.Player.State<EventStandings>().AdvanceMissions(earlier, live);
    }

    static IEnumerable<EventPlay> Revisited(EventPlay play) =>
        (play.Row.RevivalEventIds ?? [])
            .Distinct()
            .Where(id => id != play.EventId)
            .Select(id => EventMaster.GetOrDefault(id))
            .OfType<EventMaster>()
            .Select(row => new EventPlay(row, play.Player));
}
