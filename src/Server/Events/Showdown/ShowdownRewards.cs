/*
 * Works out and pays the rewards of a showdown from the player's RoundPoints and the rivals of
 * each team. Point rewards are paid during play, when ShowdownKind.CountLive calls GrantPoints;
 * division and attain rewards wait until GrantEndedRounds runs on the home response. List shows
 * all three sorts with the player's progress. Ranks and counts are computed on each call, while
 * what has been paid is remembered under a source string, so changing the form of those strings
 * would let a reward be paid again.
 */
using Model.Item;
using RewardList = Api.Event.Showdown.RewardList;

namespace Zarvo.Server;

/// <summary>
/// What a showdown pays, round by round and team by team: the player's points for the team in the round against the
/// point rewards, the division those points place him in among the team's crowd with what each division still asks,
/// and the reward for placing in a division a number of rounds.
/// </summary>
static class ShowdownRewards
{
    /// <summary>
    /// One table holds the point, ranking and attain rewards, and each caller picks its type here,
    /// in table order; callers that need an order by points sort for themselves.
    /// </summary>
    static EventShowdownRewardMaster[] RowsOf(uint eventId, EventShowdownRewardMaster.EnumRewardType type) =>
        [.. EventShowdownRewardMaster.GetList().Where(row => row.EventId == eventId && row.Type == type)];

    static ItemData ItemOf(EventShowdownRewardMaster row) => new(row.ItemId, row.ItemType, row.ItemNumber);

    /// <summary>
    /// Sorted best first, so DivisionOf takes the better one if two should overlap. Rows whose Top
    /// is 0 are left out, since no rank is matched against them.
    /// </summary>
    static EventShowdownRankingDivisionMaster[] DivisionsOf(uint eventId) =>
        [
            .. EventShowdownRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId && row.Top != 0)
                .OrderBy(row => row.Top),
        ];

    /// <summary>
    /// The player's points alone, without the rivals that Rounds.BoutPoint adds; 0 when he earned
    /// none for the team in that round.
    /// </summary>
    static ulong Own(EventPlay play, EventShowdownRoundMaster round, uint team) =>
        play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + team);

    /// <summary>
    /// Salt and team count match those given to Rounds.BoutPoint, so the rivals ranked with a team
    /// are the ones who score for it.
    /// </summary>
    static Func<int, bool> AmongTeam(EventPlay play, uint team, uint teams) =>
        rival => play.Crowd.SideOf(rival, teams, ShowdownKind.Salt) == team;

    /// <summary>
    /// The window is worked out once and held by the returned function, so all rivals are measured
    /// over the same span. In a running round it closes at the last tally, and later at the round's
    /// end.
    /// </summary>
    static Func<int, ulong> CrowdIn(EventPlay play, EventShowdownRoundMaster round)
    {
        var (from, to) = (EventCrowd.UnixOf(round.StartAt), Math.Min(play.TallyTime, EventCrowd.UnixOf(round.EndAt)));
        return rival => play.Crowd.Between(rival, from, to);
    }

    static uint RankIn(EventPlay play, EventShowdownRoundMaster round, uint team, uint teams) =>
        play.Crowd.RankOf(Own(play, round, team), play.TallyTime, AmongTeam(play, team, teams), CrowdIn(play, round));

    /// <summary>
    /// With divisions of ranks 1 to 10 and 11 to 100, rank 50 gives the second. Rank 0 and ranks
    /// below the last division give none.
    /// </summary>
    static EventShowdownRankingDivisionMaster? DivisionOf(uint eventId, uint rank) =>
        rank == 0 ? null : DivisionsOf(eventId).FirstOrDefault(row => row.Top <= rank && rank <= row.Bottom);

    [Handler]
    static RewardList.Response List(RewardList.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsShowdown, "That event has no showdown.");
        var play = new EventPlay(row, player);
        var teams = CampKind.CampsOf(play.EventId);
        var count = (uint)teams.Length;
        // The rows are read once, but the sort is deferred and runs again for each team of each
        // round.
        var points = RowsOf(play.EventId, EventShowdownRewardMaster.EnumRewardType.Point)
            .OrderBy(reward => reward.NeedPoint);
        var ranking = RowsOf(play.EventId, EventShowdownRewardMaster.EnumRewardType.Ranking);
        var rounds = Rounds.Of(play.EventId);
        return new()
        {
            RoundRewardList =
            [
                .. rounds.Select(round => new RewardList.RoundRewardInfo
                {
                    RoundId = round.RoundId,
                    StartAt = EventCrowd.UnixOf(round.StartAt),
                    EndAt = EventCrowd.UnixOf(round.EndAt),
                    TeamRewardList =
                    [
                        .. teams.Select(team =>
                        {
                            // Points and division belong to this pairing of round and team, so a
                            // player who earned points for two teams in one round has a standing
                            // in both.
                            var own = Own(play, round, team.CampId);
                            var division = DivisionOf(play.EventId, RankIn(play, round, team.CampId, count));
                            return new RewardList.TeamRewardInfo
                            {
                                TeamId = team.CountTargetId,
                                CurrentPoint = own,
                                PointRewardList =
                                [
                                    .. points.Select(reward => new RewardList.PointRewardInfo
                                    {
                                        NeedPoint = reward.NeedPoint,
                                        ItemData = ItemOf(reward),
                                    }),
                                ],
                                CurrentRankingDivisionId = division?.Id ?? 0,
                                RankingRewardList =
                                [
                                    .. DivisionsOf(play.EventId)
                                        .Select(target =>
                                        {
                                            // The points held at the division's last rank, among
                                            // this team's rivals and within this round. Before the
                                            // first tally there is no crowd to measure, so the
                                            // edge is 0.
                                            var edge =
                                                play.TallyTime == 0
                                                    ? 0
                                                    : play.Crowd.PointsAtRank(
                                                        target.Bottom,
                                                        play.TallyTime,
                                                        AmongTeam(play, team.CampId, count),
                                                        CrowdIn(play, round)
                                                    );
                                            // Equal points are not enough, so one more is asked:
                                            // with an edge of 1200, a player at 900 needs 301, at
                                            // 1200 needs 1, and at 1201 needs 0. The comparison
                                            // comes first because these are unsigned numbers, and
                                            // the subtraction would wrap for a player beyond the
                                            // edge.
                                            return new RewardList.RankingRewardInfo
                                            {
                                                TargetRankingDivisionId = target.Id,
                                                CurrentNeedPoint = edge >= own ? edge + 1 - own : 0,
                                                ItemDataList =
                                                [
                                                    .. ranking
                                                        .Where(reward => reward.DivisionId == target.Id)
                                                        .Select(ItemOf),
                                                ],
                                            };
                                        }),
                                ],
                            };
                        }),
                    ],
                }),
            ],
            RankingAttainRewardList =
            [
                .. RowsOf(play.EventId, EventShowdownRewardMaster.EnumRewardType.Attain)
                    .Select(reward => new RewardList.RankingAttainRewardInfo
                    {
                        TargetRankingDivisionId = reward.DivisionId,
                        NeedCount = reward.NeedCount,
                        CurrentCount = AttainCount(play, reward),
                        ItemData = ItemOf(reward),
                    }),
            ],
        };
    }

    /// <summary>How many ended rounds placed the player, with any team he earned points for, in the reward's division or above.</summary>
    static uint AttainCount(EventPlay play, EventShowdownRewardMaster reward)
    {
        var teams = CampKind.CampsOf(play.EventId);
        var count = (uint)teams.Length;
        // A round counts once, even if the player placed with several teams. For a target of ranks
        // 11 to 100, a placing in 1 to 10 counts because 1 is not above 100, while one in 101 to
        // 500 does not. Rounds without points for a team are passed over before any rank is
        // sought.
        return (uint)
            Rounds
                .Of(play.EventId)
                .Count(round =>
                    round.IsEnded()
                    && teams.Any(team =>
                        Own(play, round, team.CampId) > 0
                        && DivisionOf(play.EventId, RankIn(play, round, team.CampId, count)) is { } placed
                        && EventShowdownRankingDivisionMaster.GetOrDefault(reward.DivisionId) is { } target
                        && placed.Top <= target.Bottom
                    )
                );
    }

    /// <summary>
    /// The day is the round's place by start time, not its id: of rounds 31, 32 and 33, round 32 is
    /// Day2.
    /// </summary>
    static string DayOf(EventPlay play, EventShowdownRoundMaster round) =>
        $"Day{Array.FindIndex(Rounds.Of(play.EventId), held => held.RoundId == round.RoundId) + 1}";

    /// <summary>The points of the next point reward of a team's round beyond the player's, or 0 when none is left.</summary>
    public static uint NextPoint(uint eventId, ulong own) =>
        NextPointReward(eventId, own) is { } next ? (uint)Math.Min(uint.MaxValue, next.NeedPoint) : 0;

    /// <summary>The point reward that a team's points in a round reach next, with its item; none past the last.</summary>
    public static (ulong NeedPoint, ItemData Item)? NextPointReward(uint eventId, ulong own) =>
        RowsOf(eventId, EventShowdownRewardMaster.EnumRewardType.Point)
            .Where(row => row.NeedPoint > own)
            .OrderBy(row => row.NeedPoint)
            .Select(row => ((ulong, ItemData)?)(row.NeedPoint, ItemOf(row)))
            .FirstOrDefault();

    /// <summary>
    /// Grants the point rewards that a live's points for a team reach in the round, each once for the round and team;
    /// true when they reached one.
    /// </summary>
    public static bool GrantPoints(EventPlay play, EventShowdownRoundMaster round, uint team, ulong before) =>
        EventStandings.GrantCrossed(
            play,
            $"showdown/{round.RoundId}/{team}/point",
            RowsOf(play.EventId, EventShowdownRewardMaster.EnumRewardType.Point)
                .Select(row => (row.Id, row.NeedPoint, ItemOf(row))),
            before,
            Own(play, round, team),
            $"「{play.Row.EventName}」{DayOf(play, round)} pt報酬"
        );

    /// <summary>
    /// Each round that is over pays, for every team the player earned points for in it, the division his points placed
    /// him in, once; once the event is over, each reward for placing in a division often enough pays once.
    /// </summary>
    [On]
    static void GrantEndedRounds(Api.Mypage.Response home, Player player)
    {
        // The array fixes the list before anything is paid, so a record added along the way cannot
        // disturb the loop.
        foreach (var (eventId, record) in player.State<EventStandings>().Records.ToArray())
        {
            // Records of other kinds of event, and of events no longer in the master table, are
            // passed over.
            if (EventMaster.GetOrDefault(eventId) is not { IsShowdown: true } row)
                continue;
            var play = new EventPlay(row, player);
            var teams = CampKind.CampsOf(eventId);
            var ranking = RowsOf(eventId, EventShowdownRewardMaster.EnumRewardType.Ranking);
            foreach (var round in Rounds.Of(eventId).Where(Rounds.IsEnded))
            foreach (var team in teams)
            {
                // The source names round and team, so each pairing is paid on its own and only
                // once, however often the home response is built.
                var source = play.Reward($"showdown/{round.RoundId}/{team.CampId}/ranking");
                // The rank is sought last, since it has to go through the crowd and the two tests
                // before it often settle the matter. A round without a division is not marked as
                // granted, so it is looked at again next time.
                if (
                    Own(play, round, team.CampId) == 0
                    || player.HasGranted(source)
                    || DivisionOf(eventId, RankIn(play, round, team.CampId, (uint)teams.Length)) is not { } division
                )
                    continue;
                player.PresentOnce(
                    source,
                    ranking.Where(reward => reward.DivisionId == division.Id).Select(ItemOf),
                    $"「{row.EventName}」{DayOf(play, round)} 排名報酬"
                );
            }
            // More rounds can still raise the count while the event runs, so attain rewards wait
            // for its end. The loop moves on to the next event, whose ended rounds may still have
            // to be paid.
            if (row.GetEventParticipation() != EventTerm.End)
                continue;
            // Each reward is judged by itself: with four rounds placed high enough, those that
            // need 2 and 3 both pay, and one that needs 5 does not. The reward's id in the source
            // keeps them apart.
            foreach (var attain in RowsOf(eventId, EventShowdownRewardMaster.EnumRewardType.Attain))
                if (AttainCount(play, attain) >= attain.NeedCount)
                    player.PresentOnce(
                        play.Reward($"showdown/attain/{attain.Id}"),
                        ItemOf(attain),
                        $"「{row.EventName}」入賞報酬"
                    );
        }
    }

    /// <summary>
    /// Replaces the stored points instead of adding to them, and grants nothing itself. Round and
    /// team go into the key as given, so TEAM is the camp id, not the TeamId that the responses
    /// carry.
    /// </summary>
    [Control("event-round-points", "every player's points for team TEAM in round ROUND of a showdown become POINTS")]
    static void SetRoundPoints(Player player, int eventId, int round, int team, int points)
    {
        // Marks the player as a participant along with the points, under the same key that Own
        // reads: round 3 and team 2 give 302.
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.RoundPoints[round * 100L + team]) = (true, (ulong)points);
    }
}
