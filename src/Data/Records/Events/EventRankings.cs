using Model.Card;
using Model.Friend;
using Model.Item;

namespace Model.Event.Ranking;

/// <summary>One player's row in an event ranking list.</summary>
[MessagePackObject]
public sealed class UserRankingData
{
    [Key(0)]
    public uint LastRank { get; set; }

    [Key(1)]
    public ulong RankingPoint { get; set; }

    [Key(2)]
    public string? UserName { get; set; }

    [Key(3)]
    public uint UserLevel { get; set; }

    [Key(4)]
    public FriendFavoriteCard? MainFavoriteCard { get; set; }

    [Key(5)]
    public FollowStatus? FollowStatus { get; set; }

    [Key(6)]
    public ulong UserId { get; set; }
}

/// <summary>The slices of one ranking that a ranking screen shows.</summary>
[MessagePackObject]
public sealed class RankingDataSet
{
    [Key(0)]
    public UserRankingData? UserRanking { get; set; }

    [Key(1)]
    public UserRankingData[]? TopTierRankingData { get; set; }

    [Key(2)]
    public UserRankingData[]? AboveUserRankRankingData { get; set; }
}

/// <summary>One division of a daily ranking with its reward.</summary>
[MessagePackObject]
public sealed class DailyRankingReward
{
    [Key(0)]
    public uint TargetRankingDivisionId { get; set; }

    /// <summary>The lowest daily point inside the division; 0 when there is no border.</summary>
    [Key(1)]
    public ulong CurrentBottomPoint { get; set; }

    [Key(2)]
    public ItemData[]? ItemDataList { get; set; }
}

/// <summary>The player's result on one past day.</summary>
[MessagePackObject]
public sealed class DailyRankingHistory
{
    /// <summary>Unix seconds.</summary>
    [Key(0)]
    public long Date { get; set; }

    [Key(1)]
    public uint Rank { get; set; }

    [Key(2)]
    public ulong DailyPoint { get; set; }
}
