namespace Zarvo.Server;

/// <summary>A ranking that starts afresh every term, a day as a rule; the top shows the term's points and rank.</summary>
[EventKind(EnumEventType.DailyRanking)]
sealed class DailyRankingKind : EventKind
{
    public override uint RankOf(EventPlay play) => TermRank(play);

    /// <summary>The rank by the points of the running term, among the rivals' points of the same term.</summary>
    public static uint TermRank(EventPlay play)
    {
        if (play.CurrentTerm is not { } term || play.TallyTime == 0)
            return 0;
        var (from, to) = (EventCrowd.UnixOf(term.StartAt), Math.Min(play.TallyTime, EventCrowd.UnixOf(term.EndAt)));
        return play.Crowd.RankOf(
            play.Record.TermPoints.GetValueOrDefault(term.TermId),
            play.TallyTime,
            pointsOf: rival => play.Crowd.Between(rival, from, to)
        );
    }
}
