namespace Zarvo.Server;

/// <summary>Rounds of the event's table, with the winner of each found from the points earned within it.</summary>
static class Rounds
{
    public static EventShowdownRoundMaster[] Of(uint eventId) =>
        [
            .. EventShowdownRoundMaster
                .GetList()
                .Where(round => round.EventId == eventId)
                .OrderBy(round => round.StartAt),
        ];

    /// <summary>The round that runs; before the first the first, after the last the last.</summary>
    public static EventShowdownRoundMaster? Current(uint eventId)
    {
        var rounds = Of(eventId);
        var now = TimeUtility.Now;
        return rounds.FirstOrDefault(round => round.StartAt <= now && now <= round.EndAt)
            ?? rounds.FirstOrDefault(round => now < round.StartAt)
            ?? rounds.LastOrDefault();
    }

    public static bool IsEnded(this EventShowdownRoundMaster round) => round.EndAt < TimeUtility.Now;

    /// <summary>A side's points within a round up to the last tally: its rivals' and the player's.</summary>
    public static ulong BoutPoint(EventPlay play, EventShowdownRoundMaster round, uint side, uint sides, int salt)
    {
        var tally = play.TallyTime;
        var (from, to) = (EventCrowd.UnixOf(round.StartAt), Math.Min(tally, EventCrowd.UnixOf(round.EndAt)));
        var crowd =
            tally == 0
                ? 0
                : play.Crowd.Total(
                    rival => play.Crowd.Between(rival, from, to),
                    rival => play.Crowd.SideOf(rival, sides, salt) == side
                );
        return crowd + play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + side);
    }

    /// <summary>Adds the points to the side in the round that runs; none outside a round.</summary>
    public static EventShowdownRoundMaster? Count(EventPlay play, uint side, ulong earned)
    {
        if (Current(play.EventId) is not { } round || round.IsEnded() || round.StartAt > TimeUtility.Now)
            return null;
        play.Record.RoundPoints[round.RoundId * 100L + side] =
            play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + side) + earned;
        return round;
    }
}
