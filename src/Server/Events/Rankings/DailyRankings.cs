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
                    && !player.HasGranted(record.Reward(eventId, $"daily/{term.TermId}"))
                )
                    player.PresentOnce(
                        record.Reward(eventId, $"daily/{term.TermId}"),
                        DivisionOf(eventId, RankIn(play, term)) is { } division
                            ? RewardsOf(eventId, term.TermId, division.Id)
                            : [],
                        $"「{row.EventName}」第{day + 1}天排名報酬"
                    );
        }
    }

    [Control("event-day-points", "every player's points in the day TERMID of a daily ranking become POINTS")]
    static void SetDayPoints(Player player, int eventId, int termId, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.TermPoints[(uint)termId]) = (true, (ulong)points);
    }
}

/// <summary>
/// The days of a side daily ranking: each camp ranks its players anew every day by that day's points with the camp,
/// among the crowd who stand with it. A day that is over pays each camp's division once, at the next visit of home.
/// </summary>
static class SideDailyRankings
{
    static uint[] CampsOf(uint eventId) => [.. CampKind.CampsOf(eventId).Select(camp => camp.CampId)];

    static Func<int, bool> AmongCamp(EventPlay play, uint campId) =>
        rival => play.Crowd.SideOf(rival, (uint)CampsOf(play.EventId).Length) == campId;

    /// <summary>The rivals' points within a day, up to the latest tally.</summary>
    static Func<int, ulong> CrowdOn(EventPlay play, int day) =>
        rival => play.Crowd.Between(rival, Clock.StartOf(day), Math.Min(play.TallyTime, Clock.StartOf(day + 1) - 1));

    static ulong DayPoints(EventPlay play, int day, uint campId) =>
        play.Record.DailySidePoints.GetValueOrDefault(day * 100L + campId);

    static uint RankOn(EventPlay play, int day, uint campId) =>
        play.TallyTime == 0
            ? 0
            : play.Crowd.RankOf(
                DayPoints(play, day, campId),
                play.TallyTime,
                AmongCamp(play, campId),
                CrowdOn(play, day)
            );

    static EventSideRankingDivisionMaster[] DivisionsOf(uint eventId, uint campId) =>
        [
            .. EventSideRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId && row.DivisionType == campId),
        ];

    static EventSideRankingDivisionMaster? DivisionOf(uint eventId, uint campId, uint rank)
    {
        var divisions = DivisionsOf(eventId, campId);
        return divisions.FirstOrDefault(row => !row.IsUnRank && rank != 0 && row.Top <= rank && rank <= row.Bottom)
            ?? divisions.FirstOrDefault(row => row.IsUnRank);
    }

    static ItemData[] RewardsOf(uint eventId, uint campId, uint divisionId) =>
        [
            .. EventSideRankingRewardMaster
                .GetList()
                .Where(reward =>
                    reward.EventId == eventId && reward.CampId == campId && reward.DivisionId == divisionId
                )
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
        ];

    /// <summary>The days before today on which the player earned points with a camp, the latest first.</summary>
    static int[] PastDays(EventPlay play, uint campId) =>
        [
            .. play
                .Record.DailySidePoints.Where(day => day.Key % 100 == campId && day.Value > 0)
                .Select(day => (int)(day.Key / 100))
                .Where(day => day < Clock.Today)
                .OrderDescending(),
        ];

    /// <summary>Each camp's standing today, every division's reward with the day points of its last place, and the past days.</summary>
    [Handler]
    static Api.Event.SideDailyRanking.RewardList.Response List(
        Api.Event.SideDailyRanking.RewardList.Request request,
        Player player
    )
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsSideDailyRanking, "That event has no side daily ranking.");
        var play = new EventPlay(row, player);
        var today = Clock.Today;
        var camps = CampsOf(play.EventId);
        return new()
        {
            TermLimitTime = Math.Min(Clock.StartOf(today + 1) - 1, EventCrowd.UnixOf(row.EventEndTime)),
            UserDailyRankingData =
            [
                .. camps.Select(campId =>
                {
                    var rank = RankOn(play, today, campId);
                    return new Api.Event.SideDailyRanking.RewardList.UserDailyRankingData
                    {
                        CampId = campId,
                        Point = play.Record.SidePoints.GetValueOrDefault(campId),
                        Rank = rank,
                        DailyPoint = DayPoints(play, today, campId),
                        RankingDivisionId = DivisionOf(play.EventId, campId, rank)?.Id ?? 0,
                    };
                }),
            ],
            SideDailyRankingRewardList =
            [
                .. camps.Select(campId => new Api.Event.SideDailyRanking.RewardList.SideDailyRankingReward
                {
                    CampId = campId,
                    DailyRankingRewardList =
                    [
                        .. DivisionsOf(play.EventId, campId)
                            .Select(division => new DailyRankingReward
                            {
                                TargetRankingDivisionId = division.Id,
                                CurrentBottomPoint =
                                    division.IsUnRank || play.TallyTime == 0
                                        ? 0
                                        : play.Crowd.PointsAtRank(
                                            division.Bottom,
                                            play.TallyTime,
                                            AmongCamp(play, campId),
                                            CrowdOn(play, today)
                                        ),
                                ItemDataList = RewardsOf(play.EventId, campId, division.Id),
                            }),
                    ],
                    DailyRankingHistory =
                    [
                        .. PastDays(play, campId)
                            .Select(day => new DailyRankingHistory
                            {
                                Date = Clock.StartOf(day),
                                Rank = RankOn(play, day, campId),
                                DailyPoint = DayPoints(play, day, campId),
                            }),
                    ],
                }),
            ],
        };
    }

    /// <summary>Each day that is over pays the division of the player's rank with each camp he played for, once.</summary>
    [On]
    static void GrantEndedDays(Api.Mypage.Response home, Player player)
    {
        foreach (var (eventId, record) in player.State<EventStandings>().Records.ToArray())
        {
            if (EventMaster.GetOrDefault(eventId) is not { IsSideDailyRanking: true } row)
                continue;
            var play = new EventPlay(row, player);
            foreach (var campId in CampsOf(eventId))
            foreach (var day in PastDays(play, campId))
                if (!player.HasGranted(record.Reward(eventId, $"sidedaily/{day}/{campId}")))
                    player.PresentOnce(
                        record.Reward(eventId, $"sidedaily/{day}/{campId}"),
                        DivisionOf(eventId, campId, RankOn(play, day, campId)) is { } division
                            ? RewardsOf(eventId, campId, division.Id)
                            : [],
                        $"「{row.EventName}」{EventCampMaster.Get((eventId, campId)).CampName}每日排名報酬"
                    );
        }
    }

    [Control(
        "event-camp-day-points",
        "every player's points with camp CAMP of a side daily ranking become POINTS on the day DAYSAGO days before today"
    )]
    static void SetDayPoints(Player player, int eventId, int camp, int daysAgo, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        record.Participates = true;
        record.DailySidePoints[(Clock.Today - daysAgo) * 100L + camp] = (ulong)points;
        record.SidePoints[(uint)camp] = record
            .DailySidePoints.Where(day => day.Key % 100 == camp)
            .Aggregate(0ul, (sum, day) => sum + day.Value);
    }
}
