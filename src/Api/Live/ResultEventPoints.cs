/*
 * Describes what a live earned in one event. EventPoint is the root: it holds the general figures
 * and flags itself and refers to smaller types for border points, points with a reason and points
 * per cast. Details of special event kinds hang from it as nullable members, so a reader starts at
 * EventId and then tests which details are present.
 */
using Model.Item;

namespace Api.Live.Result;

[MessagePackObject]
public sealed class EventPoint
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint BaseEventPoint { get; set; }

    [Key(2)]
    public uint RewardEventPoint { get; set; }

    [Key(3)]
    public ulong TotalEventPoint { get; set; }

    [Key(4)]
    public uint TicketPointBonus { get; set; }

    [Key(5)]
    public bool IsEventRewarded { get; set; }

    [Key(6)]
    public bool IsPennantRewarded { get; set; }

    [Key(7)]
    public BorderPoint[]? BorderPoints { get; set; }

    [Key(8)]
    public bool IsBorderPointRewarded { get; set; }

    [Key(9)]
    public TeamBorderPoint? TeamBorderPoint { get; set; }

    [Key(10)]
    public bool HasBorderPointBonus { get; set; }

    [Key(11)]
    public bool HasCastBonus { get; set; }

    [Key(12)]
    public bool HasCardBonus { get; set; }

    [Key(13)]
    public uint NextRewardPoint { get; set; }

    [Key(14)]
    public ItemData? NextRewardItem { get; set; }

    [Key(15)]
    public uint CampId { get; set; }

    /// <summary>
    /// Each entry gives one part of the base points and its reason; entries of 30 and 20 make 50 in
    /// all. RewardCampPoint is a single number instead.
    /// </summary>
    [Key(16)]
    public ReasonablePoint[]? BaseCampPoint { get; set; }

    [Key(17)]
    public uint RewardCampPoint { get; set; }

    [Key(18)]
    public ulong TotalCampPoint { get; set; }

    [Key(19)]
    public uint CurrentTermBasicRankingPoint { get; set; }

    /// <summary>
    /// Nothing in the type stops two of these detail members from being set together, so test each
    /// for null on its own instead of stopping at the first.
    /// </summary>
    [Key(20)]
    public ShowdownEventInfo? ShowdownEventInfo { get; set; }

    [Key(21)]
    public MedleyEventRankingInfo? MedleyEventRankingInfo { get; set; }

    [Key(22)]
    public ParallelEventInfo? ParallelEventInfo { get; set; }

    [Key(23)]
    public SideRankingEventInfo? SideRankingEventInfo { get; set; }

    [Key(24)]
    public DailyShowdownEventInfo? DailyShowdownEventInfo { get; set; }

    [Key(25)]
    public SideEventInfo? SideEventInfo { get; set; }

    [Key(26)]
    public CastLiveScorePointInfo[]? CastLiveScorePointInfoList { get; set; }

    [Key(27)]
    public HeroineRescueEventInfo? HeroineRescueEventInfo { get; set; }
}

[MessagePackObject]
public sealed class BorderPoint
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint Point { get; set; }

    /// <summary>A value of <c>BorderPointClearType</c>.</summary>
    [Key(2)]
    public uint ClearType { get; set; }
}

/// <summary>
/// Keyed by team where BorderPoint is keyed by cast, and held as a single object where those come
/// as an array.
/// </summary>
[MessagePackObject]
public sealed class TeamBorderPoint
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public uint Point { get; set; }
}

[MessagePackObject]
public sealed class ReasonablePoint
{
    [Key(0)]
    public uint Point { get; set; }

    [Key(1)]
    public uint Reason { get; set; }
}

[MessagePackObject]
public sealed class CastLiveScorePointInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint BasePoint { get; set; }

    [Key(2)]
    public uint RewardPoint { get; set; }
}
