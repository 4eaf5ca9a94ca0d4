using Api.Live.Result;
using Model.Event.Ranking;
using Model.Item;
using MedleyRanking = Api.Event.Medley.Ranking;
using MedleyRewards = Api.Event.Medley.RewardList;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// A medley runs in three periods: the first half ranks every player together, a break sorts the players into blocks,
/// and the second half ranks each player within his block. A live counts for the half that runs, and for the event's
/// total in any period. Each half's standings freeze at its end, and its division pays at the next visit of home, once.
/// </summary>
[EventKind(EnumEventType.Medley)]
sealed class MedleyKind : EventKind
{
    public const uint FirstHalf = 1,
        Break = 2,
        SecondHalf = 3;

    static readonly uint[] Halves = [FirstHalf, SecondHalf];

    /// <summary>Which of the crowd's numbers sorts a rival into a block.</summary>
    const int BlockSalt = 6;

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var period = PeriodOf(play.EventId);
        top.MedleyInfo = new()
        {
            PeriodId = period,
            RankingPoint = period == Break ? 0 : HalfPoints(play, period),
            LastRank = period == Break ? 0 : RankIn(play, period),
        };
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var period = PeriodOf(play.EventId);
        if (period == Break)
            return;
        var total = play.Record.TermPoints[period] = HalfPoints(play, period) + point.RewardEventPoint;
        point.MedleyEventRankingInfo = new()
        {
            BaseRankingPoint = point.BaseEventPoint,
            RewardRankingPoint = point.RewardEventPoint,
            TotalRankingPoint = total,
        };
    }

    public override uint RankOf(EventPlay play) =>
        PeriodOf(play.EventId) is var period && period == Break ? 0 : RankIn(play, period);

    public static EventMedleyRankingPeriodMaster[] PeriodsOf(uint eventId) =>
        [.. EventMedleyRankingPeriodMaster.GetList().Where(row => row.EventId == eventId).OrderBy(row => row.PeriodId)];

    /// <summary>The period that runs now: before the first the first, after the last the last.</summary>
    public static uint PeriodOf(uint eventId)
    {
        var periods = PeriodsOf(eventId);
        var now = TimeUtility.Now;
        return (
                periods.FirstOrDefault(row => row.StartAt <= now && now < row.EndAt)
                ?? periods.FirstOrDefault(row => now < row.StartAt)
                ?? periods.LastOrDefault()
            )?.PeriodId
            ?? FirstHalf;
    }

    static EventMedleyRankingPeriodMaster? Period(uint eventId, uint periodId) =>
        EventMedleyRankingPeriodMaster.GetOrDefault((eventId, periodId));

    static bool HasBegun(EventMedleyRankingPeriodMaster? period) =>
        period is not null && period.StartAt <= TimeUtility.Now;

    static bool IsOver(EventMedleyRankingPeriodMaster? period) => period is not null && period.EndAt <= TimeUtility.Now;

    static ulong HalfPoints(EventPlay play, uint half) => play.Record.TermPoints.GetValueOrDefault(half);

    static EventMedleyRankingBlockMaster[] BlocksOf(uint eventId) =>
        [.. EventMedleyRankingBlockMaster.GetList().Where(row => row.EventId == eventId).OrderBy(row => row.BlockId)];

    /// <summary>The player's block in the second half, once it has begun; 0 before, or for an event without blocks.</summary>
    public static uint BlockOf(EventPlay play)
    {
        var blocks = BlocksOf(play.EventId);
        return blocks.Length == 0 || !HasBegun(Period(play.EventId, SecondHalf))
            ? 0
            : blocks[(int)(play.Player.Id % (ulong)blocks.Length)].BlockId;
    }

    /// <summary>The rivals a half ranks the player among: all of them in the first, those of his block in the second.</summary>
    static Func<int, bool>? Among(EventPlay play, uint half)
    {
        if (half != SecondHalf)
            return null;
        var blocks = BlocksOf(play.EventId);
        var block = BlockOf(play);
        var index = (uint)Array.FindIndex(blocks, row => row.BlockId == block) + 1;
        return rival => play.Crowd.SideOf(rival, (uint)blocks.Length, salt: BlockSalt) == index;
    }

    /// <summary>The rivals' points within a half, up to the latest tally; nothing before it has begun.</summary>
    static Func<int, ulong> CrowdIn(EventPlay play, uint half)
    {
        if (Period(play.EventId, half) is not { } period)
            return _ => 0;
        var (from, to) = (EventCrowd.UnixOf(period.StartAt), Math.Min(play.TallyTime, EventCrowd.UnixOf(period.EndAt)));
        return rival => play.Crowd.Between(rival, from, to);
    }

    /// <summary>The player's rank in a half; 0 without points, before the half has begun or before the first tally.</summary>
    public static uint RankIn(EventPlay play, uint half) =>
        play.TallyTime == 0 || !HasBegun(Period(play.EventId, half)) || half == SecondHalf && BlockOf(play) == 0
            ? 0
            : play.Crowd.RankOf(HalfPoints(play, half), play.TallyTime, Among(play, half), CrowdIn(play, half));

    static EventMedleyRankingDivisionMaster[] DivisionsOf(uint eventId, uint half) =>
        [
            .. EventMedleyRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId && row.PeriodId == half)
                .OrderBy(row => row.Id),
        ];

    /// <summary>The division a rank falls in: the unranked one for no rank or a rank past the ranked ones.</summary>
    static EventMedleyRankingDivisionMaster? DivisionOf(uint eventId, uint half, uint rank)
    {
        var divisions = DivisionsOf(eventId, half);
        return divisions.FirstOrDefault(row =>
                !row.IsUnRank
                && rank != 0
                && row.Top <= rank
                && rank <= row.Bottom
                && !EventMedleyRankingDivisionMaster.IsOutOfRank(eventId, half, rank)
            ) ?? divisions.FirstOrDefault(row => row.IsUnRank);
    }

    /// <summary>A division's items; the medley's are kept in the ranking rewards, the half as their term.</summary>
    static ItemData[] RewardsOf(uint eventId, uint half, uint divisionId) =>
        [
            .. EventBasicRankingRewardMaster
                .GetList()
                .Where(reward => reward.EventId == eventId && reward.TermId == half && reward.DivisionId == divisionId)
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
        ];

    static EventPlay Open(uint eventId, Player player) =>
        new(EventPlay.OpenPage(eventId, found => found.IsMedley, "That event is no medley."), player);

    static RankingDataSet HalfSet(EventPlay play, uint half) =>
        !HasBegun(Period(play.EventId, half)) || half == SecondHalf && BlockOf(play) == 0
            ? CampNpcKind.SetOf(play, HalfPoints(play, half), 0, _ => false)
            : CampNpcKind.SetOf(
                play,
                HalfPoints(play, half),
                RankIn(play, half),
                Among(play, half),
                CrowdIn(play, half)
            );

    /// <summary>Both halves' rankings, and the player's block once the second half has begun.</summary>
    [Handler]
    static MedleyRanking.Response Ranking(MedleyRanking.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        return new()
        {
            FirstHalfMedleyRankingDataSet = HalfSet(play, FirstHalf),
            SecondHalfBlockId = BlockOf(play),
            SecondHalfMedleyRankingDataSet = HalfSet(play, SecondHalf),
        };
    }

    /// <summary>
    /// The player's points in all and in each half, and each half's divisions with their rewards and the points of
    /// their best and last places at the latest tally: none for a half that has not begun, nor for the unranked band.
    /// </summary>
    [Handler]
    static MedleyRewards.Response RewardList(MedleyRewards.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        return new()
        {
            CurrentTotalPoint = play.Record.Points,
            CurrentFirstHalfPoint = HalfPoints(play, FirstHalf),
            CurrentSecondHalfPoint = HalfPoints(play, SecondHalf),
            ReceivedRewardIds = [.. Halves.SelectMany(half => ReceivedIn(play, half))],
            FirstHalfRankingRewards = RewardsOf(play, FirstHalf),
            SecondHalfRankingRewards = RewardsOf(play, SecondHalf),
            CurrentPeriodId = PeriodOf(play.EventId),
        };
    }

    /// <summary>The reward rows that a half's end has paid the player: those of the division he finished in.</summary>
    static IEnumerable<uint> ReceivedIn(EventPlay play, uint half) =>
        !play.Player.HasGranted(play.Record.Reward(play.EventId, $"medley/{half}"))
        || DivisionOf(play.EventId, half, RankIn(play, half)) is not { } division
            ? []
            : EventBasicRankingRewardMaster
                .GetList()
                .Where(reward =>
                    reward.EventId == play.EventId && reward.TermId == half && reward.DivisionId == division.Id
                )
                .Select(reward => reward.Id);

    static MedleyRewards.MedleyRankingReward[] RewardsOf(EventPlay play, uint half)
    {
        var ranked =
            play.TallyTime != 0 && HasBegun(Period(play.EventId, half)) && (half == FirstHalf || BlockOf(play) != 0);
        var (among, pointsOf) = (Among(play, half), CrowdIn(play, half));
        ulong At(uint rank) => play.Crowd.PointsAtRank(rank, play.TallyTime, among, pointsOf);
        return
        [
            .. DivisionsOf(play.EventId, half)
                .Select(division => new MedleyRewards.MedleyRankingReward
                {
                    TargetRankingDivisionId = division.Id,
                    CurrentTopPoint = ranked && !division.IsUnRank ? At(division.Top) : 0,
                    CurrentBottomPoint = ranked && !division.IsUnRank ? At(division.Bottom) : 0,
                    ItemDataList = RewardsOf(play.EventId, half, division.Id),
                }),
        ];
    }

    /// <summary>Each half that is over pays the division of the player's rank in it, once, if he earned points in it.</summary>
    [On]
    static void GrantEndedHalves(Api.Mypage.Response home, Player player)
    {
        foreach (var (eventId, record) in player.State<EventStandings>().Records.ToArray())
        {
            if (EventMaster.GetOrDefault(eventId) is not { IsMedley: true } row)
                continue;
            var play = new EventPlay(row, player);
            foreach (var half in Halves)
                if (
                    IsOver(Period(eventId, half))
                    && HalfPoints(play, half) > 0
                    && !player.HasGranted(record.Reward(eventId, $"medley/{half}"))
                )
                    player.PresentOnce(
                        record.Reward(eventId, $"medley/{half}"),
                        DivisionOf(eventId, half, RankIn(play, half)) is { } division
                            ? RewardsOf(eventId, half, division.Id)
                            : [],
                        $"「{row.EventName}」{(half == FirstHalf ? "分組戰" : "區塊戰")}排名報酬"
                    );
        }
    }

    /// <summary>Puts the player just behind a place of the half that runs, in his block in the second half.</summary>
    public static void BehindRank(EventPlay play, uint rank)
    {
        var half = PeriodOf(play.EventId);
        if (half == Break)
            return;
        var points = play.Crowd.PointsAtRank(rank, play.TallyTime, Among(play, half), CrowdIn(play, half));
        play.Record.Participates = true;
        play.Record.TermPoints[half] = points == 0 ? 0 : points - 1;
        play.Record.Points = Halves.Aggregate(0ul, (sum, each) => sum + HalfPoints(play, each));
    }
}
