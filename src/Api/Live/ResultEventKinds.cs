/*
 * Holds the extra results that particular kinds of event add to a finished live. EventPoint has
 * one nullable member for each class here, and MessagePack fills them by Key number. The points of
 * a single live are uint but the running totals are ulong, so a total must not be narrowed. Only
 * HeroineRescueEventInfo computes anything: two sums over its own parts.
 */
using Model.Item;

namespace Api.Live.Result;

[MessagePackObject]
public sealed class ShowdownEventInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    [Key(1)]
    public uint TeamIndex { get; set; }

    [Key(2)]
    public uint TeamId { get; set; }

    [Key(3)]
    public uint BaseRoundTeamPoint { get; set; }

    [Key(4)]
    public uint RewardRoundTeamPoint { get; set; }

    [Key(5)]
    public ulong TotalRoundTeamPoint { get; set; }

    [Key(6)]
    public bool IsRoundTeamPointRewarded { get; set; }

    [Key(7)]
    public uint NextRewardPoint { get; set; }

    /// <summary>
    /// Nullable, unlike NextRewardPoint, for which an absent value simply reads as 0; check for
    /// null before using the item.
    /// </summary>
    [Key(8)]
    public ItemData? NextRewardItem { get; set; }

    [Key(9)]
    public uint BoutPoint { get; set; }

    [Key(10)]
    public ulong TotalBoutPoint { get; set; }
}

[MessagePackObject]
public sealed class DailyShowdownEventInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    [Key(1)]
    public uint CampId { get; set; }

    /// <summary>
    /// A list of points with a reason each, not one number like RewardBoutPoint, so a single figure
    /// has to be added up from the entries.
    /// </summary>
    [Key(2)]
    public ReasonablePoint[]? BoutPoint { get; set; }

    [Key(3)]
    public uint RewardBoutPoint { get; set; }

    [Key(4)]
    public ulong TotalBoutPoint { get; set; }
}

[MessagePackObject]
public sealed class MedleyEventRankingInfo
{
    [Key(0)]
    public uint BaseRankingPoint { get; set; }

    [Key(1)]
    public uint RewardRankingPoint { get; set; }

    [Key(2)]
    public ulong TotalRankingPoint { get; set; }
}

[MessagePackObject]
public sealed class ParallelEventInfo
{
    [Key(0)]
    public uint ParallelId { get; set; }

    [Key(1)]
    public uint BaseParallelPoint { get; set; }

    [Key(2)]
    public uint RewardParallelPoint { get; set; }

    [Key(3)]
    public ulong TotalParallelPoint { get; set; }

    [Key(4)]
    public bool IsParallelPointRewarded { get; set; }

    [Key(5)]
    public uint NextRewardPoint { get; set; }

    [Key(6)]
    public ItemData? NextRewardItem { get; set; }
}

[MessagePackObject]
public sealed class SideEventInfo
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public uint BaseSidePoint { get; set; }

    [Key(2)]
    public uint RewardSidePoint { get; set; }

    [Key(3)]
    public ulong TotalSidePoint { get; set; }

    [Key(4)]
    public uint NextRewardPoint { get; set; }

    [Key(5)]
    public ItemData? NextRewardItem { get; set; }
}

[MessagePackObject]
public sealed class SideRankingEventInfo
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public uint BaseSideRankingPoint { get; set; }

    [Key(2)]
    public uint RewardSideRankingPoint { get; set; }

    [Key(3)]
    public ulong TotalSideRankingPoint { get; set; }
}

[MessagePackObject]
public sealed class HeroineRescueEventInfo
{
    [Key(0)]
    public uint RescuePointId { get; set; }

    [Key(1)]
    public uint RescuePointScore { get; set; }

    [Key(2)]
    public uint RescuePointPlay { get; set; }

    [Key(3)]
    public uint RescuePointCardCastBonus { get; set; }

    [Key(4)]
    public uint RescuePointScoreMusicBonus { get; set; }

    [Key(5)]
    public uint RescuePointPlayMusicBonus { get; set; }

    [Key(6)]
    public ulong TotalRescuePoint { get; set; }

    [Key(7)]
    public ItemData[]? RescuePointRewardItemList { get; set; }

    [Key(8)]
    public ItemData[]? EarlyRewardItemList { get; set; }

    [Key(9)]
    public uint NextRewardPoint { get; set; }

    [Key(10)]
    public ItemData? NextRewardItem { get; set; }

    /// <summary>
    /// Adds the parts up on each read, so it follows any change to them: 100 for score, 50 for
    /// play, 20 for cards and casts and music bonuses of 10 and 5 give 185. TotalRescuePoint is not
    /// part of the sum. IgnoreMember is required, because MessagePack refuses a public member here
    /// that has neither Key nor IgnoreMember. The result is uint like its parts and wraps above
    /// 4,294,967,295 unless the build checks arithmetic.
    /// </summary>
    [IgnoreMember]
    public uint RewardEventPoint =>
        RescuePointScore + RescuePointPlay + RescuePointCardCastBonus + RescuePointMusicBonus;

    /// <summary>
    /// RewardEventPoint already contains this sum, so adding the two together would count the music
    /// bonuses twice.
    /// </summary>
    [IgnoreMember]
    public uint RescuePointMusicBonus => RescuePointScoreMusicBonus + RescuePointPlayMusicBonus;
}
