using Model.Item;
using SideRewards = Api.Event.SideRanking.RewardList;

namespace Zarvo.Server;

/// <summary>
/// The reward lists of an event: the totals that its point and pennant tracks are measured against. What the tracks
/// grant is booked by the lives that cross them (<see cref="EventStandings"/>); these pages only read.
/// </summary>
static class EventRewards
{
    [Handler]
    static Api.Event.Reward.Top.Response RewardTop(Api.Event.Reward.Top.Request request, Player player)
    {
        var row = EventPlay.OpenPage(request.EventId);
        var record = player.State<EventStandings>().Of(row.EventId);
        return new() { CurrentPoint = record.Points, CurrentPennantNum = record.Pennants };
    }

    /// <summary>
    /// Both sides of a side ranking: the player's side points and division, and for each division of a side its reward
    /// and the points of its last place at the latest tally (none before the first, nor for the unranked band).
    /// </summary>
    [Handler]
    static SideRewards.Response SideRankingRewardList(SideRewards.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsSideRanking, "That event has no sides.");
        var play = new EventPlay(row, player);
        var (a, b) = (SideRankingKind.Standing(play, 1), SideRankingKind.Standing(play, 2));
        return new()
        {
            SideARankingPoint = a.SideRankingPoint,
            SideARankingDivisionId = a.RankingDivisionId,
            SideBRankingPoint = b.SideRankingPoint,
            SideBRankingDivisionId = b.RankingDivisionId,
            SideARankingRewards = SideRewardsOf(play, 1),
            SideBRankingRewards = SideRewardsOf(play, 2),
        };
    }

    static SideRewards.SideRankingReward[] SideRewardsOf(EventPlay play, uint side)
    {
        var (tally, among) = (play.TallyTime, SideRankingKind.AmongSide(play, side));
        var rewards = EventSideRankingRewardMaster.GetList().Where(reward => reward.EventId == play.EventId).ToArray();
        return
        [
            .. SideRankingKind
                .DivisionsOf(play.EventId, side)
                .Select(division => new SideRewards.SideRankingReward
                {
                    TargetRankingDivisionId = division.Id,
                    CurrentBottomPoint =
                        division.IsUnRank || tally == 0 ? 0 : play.Crowd.PointsAtRank(division.Bottom, tally, among),
                    ItemDataList =
                    [
                        .. rewards
                            .Where(reward => reward.DivisionId == division.Id && reward.CampId == side)
                            .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
                    ],
                }),
        ];
    }

    /// <summary>
    /// Once an event has ended, its standings stand still at its end, and each player who earned points in it finds the
    /// ranking rewards of his division in the present box at his next visit of home: once, whatever follows.
    /// </summary>
    [On]
    static void GrantEnded(Api.Mypage.Response home, Player player)
    {
        foreach (var (eventId, record) in player.State<EventStandings>().Records.ToArray())
            if (
                record.Points > 0
                && EventMaster.GetOrDefault(eventId) is { } row
                && row.GetEventParticipation() == EventTerm.End
                && player.BookGrant(record.Reward(eventId, "ranking/final"))
            )
                GrantRanking(new EventPlay(row, player));
    }

    static void GrantRanking(EventPlay play)
    {
        // A medley's halves pay at their own ends.
        if (play.Row.IsMedley)
            return;
        var message = $"「{play.Row.EventName}」排名報酬";
        if (play.Row.IsSideRanking)
        {
            foreach (var side in SideRankingKind.Sides)
                if (play.Record.SidePoints.GetValueOrDefault(side) > 0)
                    Present(
                        play,
                        EventSideRankingRewardMaster
                            .GetList()
                            .Where(reward =>
                                reward.EventId == play.EventId
                                && reward.CampId == side
                                && reward.DivisionId == SideRankingKind.Standing(play, side).RankingDivisionId
                            )
                            .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
                        message
                    );
            return;
        }
        if (play.Row.IsCampNpc)
        {
            Present(play, CampNpcKind.FinalRewards(play), message);
            return;
        }
        var rank = play.Crowd.RankOf(play.Record.Points, play.TallyTime);
        var divisions = EventBasicRankingDivisionMaster.GetList().Where(row => row.EventId == play.EventId).ToArray();
        var division =
            divisions.FirstOrDefault(row => !row.IsUnRank && rank != 0 && row.Top <= rank && rank <= row.Bottom)
            ?? divisions.FirstOrDefault(row => row.IsUnRank);
        if (division is null)
            return;
        Present(
            play,
            EventBasicRankingRewardMaster
                .GetList()
                .Where(reward =>
                    reward.EventId == play.EventId && reward.TermId == 0 && reward.DivisionId == division.Id
                )
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
            message
        );
    }

    static void Present(EventPlay play, IEnumerable<ItemData> items, string message)
    {
        foreach (var item in items)
            play.Player.Present(item, message);
    }

    /// <summary>Stands in for many lives: the totals move, and the rewards they cross are not granted.</summary>
    [Control("event-points", "every player's points and pennants in an event become POINTS and PENNANTS")]
    static void SetPoints(Player player, int eventId, int points, int pennants)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.Points, record.Pennants) = (true, (ulong)points, (uint)pennants);
    }

    [Control("event-side-points", "every player's points with a side, camp or team of an event become POINTS")]
    static void SetSidePoints(Player player, int eventId, int side, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.SidePoints[(uint)side]) = (true, (ulong)points);
    }
}
