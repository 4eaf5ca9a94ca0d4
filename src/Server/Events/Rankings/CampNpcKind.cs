using Model.Event.Ranking;
using Model.Friend;
using Model.Item;
using Division = Api.Event.CampNpc.RankingDivision;
using Ranking = Api.Event.CampNpc.Ranking;

namespace Zarvo.Server;

/// <summary>
/// The troupe against a camp that the computer runs. Every live counts for the troupe's camp; the players are ranked by
/// their points among the crowd, and the ranking is cut into divisions that pay at the event's end. Tallied every two
/// hours, as the top announces.
/// </summary>
[EventKind(EnumEventType.CampNpc)]
sealed class CampNpcKind : CampKind
{
    /// <summary>How many of the best stand in the ranking's top tier, and how many just above the player.</summary>
    const int TopTier = 10,
        Above = 5;

    public override long TallyInterval => 2 * 3600;

    /// <summary>The divisions of the event, the highest first.</summary>
    public static EventCampNpcRankingDivisionMaster[] DivisionsOf(uint eventId) =>
        [
            .. EventCampNpcRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .OrderBy(row => row.IsUnRank)
                .ThenBy(row => row.Top),
        ];

    /// <summary>The division that a rank falls in: the out-of-ranking one for no rank or a rank past the ranked ones.</summary>
    public static EventCampNpcRankingDivisionMaster? DivisionOf(uint eventId, uint rank)
    {
        var divisions = DivisionsOf(eventId);
        return divisions.FirstOrDefault(row =>
                !row.IsUnRank
                && rank != 0
                && row.Top <= rank
                && rank <= row.Bottom
                && !EventCampNpcRankingDivisionMaster.IsOutOfRank(eventId, rank)
            ) ?? divisions.FirstOrDefault(row => row.IsUnRank);
    }

    public static uint RankIn(EventPlay play) => play.Crowd.RankOf(play.Record.Points, play.TallyTime);

    /// <summary>
    /// The player's entry, the best of the crowd and those ranked just above the player at the latest tally; before the
    /// first tally nobody has a rank.
    /// </summary>
    [Handler]
    static Ranking.Response RankingOf(Ranking.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        return new() { RankingDataSet = SetOf(play, play.Record.Points, RankIn(play)) };
    }

    /// <summary>
    /// The player's entry at a rank, the best of the rivals counted, and those ranked just above the player at the
    /// latest tally followed by the player himself, who closes the list around him even without a rank; before the
    /// first tally nobody has a rank.
    /// </summary>
    public static RankingDataSet SetOf(
        EventPlay play,
        ulong points,
        uint rank,
        Func<int, bool>? among = null,
        Func<int, ulong>? pointsOf = null
    )
    {
        var tally = play.TallyTime;
        var me = Person.Of(play.Player);
        var own = new UserRankingData
        {
            LastRank = rank,
            RankingPoint = points,
            UserName = me.UserData.UserName,
            UserLevel = me.UserData.UserLevel,
            MainFavoriteCard = me.MainFavoriteCard,
            FollowStatus = new(),
            UserId = play.Player.Id,
        };
        // Rivals who have as many points as the player stand after him.
        var standings = tally == 0 ? [] : play.Crowd.Standings(tally, among, pointsOf);
        var ahead = rank == 0 ? standings.Length : (int)rank - 1;
        List<UserRankingData> all = [.. standings.Select((rival, place) => Entry(rival, RankAt(place, ahead)))];
        if (rank != 0)
            all.Insert(ahead, own);
        return new()
        {
            UserRanking = own,
            TopTierRankingData = [.. all.Take(TopTier)],
            AboveUserRankRankingData = [.. all.Take(ahead).TakeLast(Above), own],
        };
    }

    /// <summary>The player's points and rank, and the points of each ranked division's last place.</summary>
    [Handler]
    static Division.Response RankingDivision(Division.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        var tally = play.TallyTime;
        return new()
        {
            Point = play.Record.Points,
            Rank = RankIn(play),
            CampNpcRankingDivisionList =
            [
                .. DivisionsOf(play.EventId)
                    .Where(division => !division.IsUnRank && tally != 0)
                    .Select(division => new Division.CampNpcRankingDivision
                    {
                        DivisionId = division.Id,
                        CurrentBottomPoint = play.Crowd.PointsAtRank(division.Bottom, tally),
                    }),
            ],
        };
    }

    /// <summary>The items of the division that the player's final rank falls in.</summary>
    public static IEnumerable<ItemData> FinalRewards(EventPlay play) =>
        DivisionOf(play.EventId, RankIn(play)) is not { } division
            ? []
            : EventCampNpcRankingRewardMaster
                .GetList()
                .Where(reward => reward.EventId == play.EventId && reward.DivisionId == division.Id)
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber));

    /// <summary>The rank of the rival at a place among the rivals, the player counted before those he is not behind.</summary>
    static uint RankAt(int place, int ahead) => (uint)(place < ahead ? place + 1 : place + 2);

    static UserRankingData Entry((int Rival, ulong Points) rival, uint rank)
    {
        var other = OtherPlayer.Everyone[rival.Rival % OtherPlayer.Everyone.Count];
        return new()
        {
            LastRank = rank,
            RankingPoint = rival.Points,
            // Many rivals share a face among the few made-up players, so the name tells them apart.
            UserName = rival.Rival < OtherPlayer.Everyone.Count ? other.Name : $"{other.Name}{rival.Rival}",
            UserLevel = other.Level,
            MainFavoriteCard = other.FavoriteCard,
            FollowStatus = new(),
            UserId = RivalIdBase + (ulong)rival.Rival,
        };
    }

    /// <summary>Puts the player just behind a place of the crowd, wherever its seed has put the rivals.</summary>
    [Control(
        "event-rank",
        "every player's points in an event become one less than those of the crowd's rival at RANK; in a medley, his points in the half that runs, among his block in the second"
    )]
    static void BehindRank(Player player, int eventId, int rank)
    {
        if (EventMaster.GetOrDefault((uint)eventId) is not { } row)
            return;
        var play = new EventPlay(row, player);
        if (row.IsMedley)
        {
            MedleyKind.BehindRank(play, (uint)rank);
            return;
        }
        var points = play.Crowd.PointsAtRank((uint)rank, play.TallyTime);
        (play.Record.Participates, play.Record.Points) = (true, points == 0 ? 0 : points - 1);
    }

    /// <summary>No account of this server has an id so high.</summary>
    const ulong RivalIdBase = 1ul << 62;

    static EventPlay Open(uint eventId, Player player)
    {
        var row = EventMaster.GetOrDefault(eventId) ?? throw new Refusal("No such event.");
        Require(row.IsCampNpc, "That event has no camp of the computer's.");
        return new(row, player);
    }
}
