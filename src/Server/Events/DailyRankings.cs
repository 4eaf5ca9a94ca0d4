using Model.Event.Ranking;
using Model.Item;
using RewardList = Api.Event.DailyRanking.RewardList;

namespace Zarvo.Server;

/// <summary>
/// The days of a daily ranking: each day ranks the players anew by that day's points among the crowd's, and the
/// division a player ends a day in pays that day's rewards, at the next visit of home after the day is over, once.
/// </summary>
static class DailyRankings
{
    public static EventBasicRankingTermMaster[] TermsOf(uint eventId) =>
        [.. EventBasicRankingTermMaster.GetList().Where(term => term.EventId == eventId).OrderBy(term => term.StartAt)];

    /// <summary>The rivals' points within a term, up to the latest tally.</summary>
    static Func<int, ulong> CrowdIn(EventPlay play, EventBasicRankingTermMaster term)
    {
        var (from, to) = (EventCrowd.UnixOf(term.StartAt), Math.Min(play.TallyTime, EventCrowd.UnixOf(term.EndAt)));
        return rival => play.Crowd.Between(rival, from, to);
    }

    /// <summary>The player's rank by a term's points; 0 without points or before the first tally.</summary>
    public static uint RankIn(EventPlay play, EventBasicRankingTermMaster term) =>
        play.TallyTime == 0
            ? 0
            : play.Crowd.RankOf(
                play.Record.TermPoints.GetValueOrDefault(term.TermId),
                play.TallyTime,
                pointsOf: CrowdIn(play, term)
            );

    public static EventBasicRankingDivisionMaster[] DivisionsOf(uint eventId) =>
        [.. EventBasicRankingDivisionMaster.GetList().Where(row => row.EventId == eventId)];

    /// <summary>The band a rank falls in; the unranked band for no rank or a rank past every band.</summary>
    public static EventBasicRankingDivisionMaster? DivisionOf(uint eventId, uint rank)
    {
        var divisions = DivisionsOf(eventId);
        return divisions.FirstOrDefault(row => !row.IsUnRank && rank != 0 && row.Top <= rank && rank <= row.Bottom)
            ?? divisions.FirstOrDefault(row => row.IsUnRank);
    }

    static ItemData[] RewardsOf(uint eventId, uint termId, uint divisionId) =>
        [
            .. EventBasicRankingRewardMaster
                .GetList()
                .Where(reward =>
                    reward.EventId == eventId && reward.TermId == termId && reward.DivisionId == divisionId
                )
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
        ];

    /// <summary>
    /// Today's standing: the day's end, the event's and the day's points, the day's rank and division, each division's
    /// rewards with the day points of its last place, and the player's result on every day that is over.
    /// </summary>
    [Handler]
    static RewardList.Response List(RewardList.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsDailyRanking || row.IsCampDailyRanking, "That event has no daily ranking.");
        var play = new EventPlay(row, player);
        var terms = TermsOf(play.EventId);
        var term = play.CurrentTerm ?? terms.LastOrDefault();
        var rank = term is null ? 0 : RankIn(play, term);
        return new()
        {
            TermLimitTime = term is null ? 0 : EventCrowd.UnixOf(term.EndAt),
            Point = play.Record.Points,
            Rank = rank,
            DailyPoint = term is null ? 0 : play.Record.TermPoints.GetValueOrDefault(term.TermId),
            RankingDivisionId = term is null ? 0 : DivisionOf(play.EventId, rank)?.Id ?? 0,
            DailyRankingRewardList =
            [
                .. DivisionsOf(play.EventId)
                    .Select(division => new DailyRankingReward
                    {
                        TargetRankingDivisionId = division.Id,
                        CurrentBottomPoint =
                            term is null || division.IsUnRank || play.TallyTime == 0
                                ? 0
                                : play.Crowd.PointsAtRank(
                                    division.Bottom,
                                    play.TallyTime,
                                    pointsOf: CrowdIn(play, term)
                                ),
                        ItemDataList = term is null ? [] : RewardsOf(play.EventId, term.TermId, division.Id),
                    }),
            ],
            DailyRankingHistory =
            [
                .. terms
                    .Where(past => past.EndAt < TimeUtility.Now)
                    .Select(past => new DailyRankingHistory
                    {
                        Date = EventCrowd.UnixOf(past.StartAt),
                        Rank = RankIn(play, past),
                        DailyPoint = play.Record.TermPoints.GetValueOrDefault(past.TermId),
                    }),
            ],
        };
    }

    /// <summary>Each day that is over pays the division of the player's rank that day, once, if he played that day.</summary>
    [On]
    static void GrantEndedDays(Api.Mypage.Response home, Player player)
    {
        foreach (var (eventId, record) in player.State<EventStandings>().Records.ToArray())
        {
            if (EventMaster.GetOrDefault(eventId) is not { IsDailyRanking: true } row)
                continue;
            var play = new EventPlay(row, player);
            foreach (var (day, term) in TermsOf(eventId).Index())
                if (
                    term.EndAt < TimeUtility.Now
                    && record.TermPoints.GetValueOrDefault(term.TermId) > 0
                    && record.Granted.Add($"daily/{term.TermId}")
                    && DivisionOf(eventId, RankIn(play, term)) is { } division
                )
                    foreach (var item in RewardsOf(eventId, term.TermId, division.Id))
                        player.Present(item, $"「{row.EventName}」第{day + 1}天排名報酬");
        }
    }

    [Control("event-day-points", "every player's points in the day TERMID of a daily ranking become POINTS")]
    static void SetDayPoints(Player player, int eventId, int termId, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.TermPoints[(uint)termId]) = (true, (ulong)points);
    }
}
