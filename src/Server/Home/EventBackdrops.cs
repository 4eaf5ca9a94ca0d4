namespace Zarvo.Server;

/// <summary>
/// Home's backdrop while an event that has one runs: the step that the player's points in it have reached, which home
/// finds among its event backgrounds by the event, the step and the kind of points.
/// </summary>
static class EventBackdrops
{
    /// <summary>The kind of points of a backdrop whose steps follow the player's own points in the event.</summary>
    public const uint OwnPoints = 1;

    /// <summary>The points from which each step shows: the first from the start, each later one further on.</summary>
    static readonly ulong[] StepPoints = [0, 1_000, 5_000];

    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var records = player
            .State<EventStandings>()
            .Records.ToDictionary(entry => entry.EventId, entry => entry.Record);
        foreach (var row in EventMaster.GetList().Where(row => row.GetEventParticipation().IsOngoing()))
        {
            var steps = MyPageEventAlternationMaster
                .GetList()
                .Where(backdrop => backdrop.EventId == row.EventId && backdrop.ConditionPointType == OwnPoints)
                .Select(backdrop => backdrop.StepId)
                .ToArray();
            if (steps.Length == 0)
                continue;
            var points = records.GetValueOrDefault(row.EventId)?.Points ?? 0;
            var reached = (uint)StepPoints.Count(from => points >= from);
            home.EventBackground = new()
            {
                EventId = row.EventId,
                StepId = Math.Min(reached, steps.Max()),
                ConditionPointType = OwnPoints,
            };
            return;
        }
    }
}
