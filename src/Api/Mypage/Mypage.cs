/*
 * Brings the state of the home screen in one exchange: Request adds no data of its own, and
 * Response gathers points, buffs, shop items, login bonuses, banners and change stamps. The
 * classes after Response are the parts nested in it. MessagePack matches members by Key number, so
 * the numbers are the contract and the names are free. ShopItemList, LiveBuffDatas,
 * MissionBoardClearData and OpenScenarioIds have the same types as in the live/result answer but
 * other Key numbers, so the two answers are not interchangeable on the wire.
 */
using Model.Buff;
using Model.Item;
using Model.Lesson;
using Model.Live;
using Model.MissionBoard;
using Model.Quest;
using Model.Recovery;
using Model.Reward;
using Model.ShopItem;

namespace Api.Mypage;

/// <summary>Asks for everything the home screen shows.</summary>
[MessagePackObject, Endpoint("mypage")]
public sealed class Request : ApiRequest<Request, Response>;

/// <summary>
/// Keys run from 1 to 32 without a gap. Give a new member the next free number: a reader skips
/// positions it does not know, and leaves members that were not sent at their defaults.
/// </summary>
[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint[]? OpenEventIds { get; set; }

    [Key(2)]
    public RecoveryPoint? TrainingPoint { get; set; }

    /// <summary>
    /// The live/start answer carries this same type for ticket points, so a copy taken from here is
    /// out of date once a live has started.
    /// </summary>
    [Key(3)]
    public RecoveryPoint? TicketPoint { get; set; }

    [Key(4)]
    public ShopItemList? ShopItemList { get; set; }

    [Key(5)]
    public LiveBuffData[]? LiveBuffDatas { get; set; }

    [Key(6)]
    public RehearsalBuffData[]? RehearsalBuffDatas { get; set; }

    /// <summary>
    /// Several bonuses can arrive at once, each with its own type, period and list of days.
    /// </summary>
    [Key(7)]
    public LoginBonus[]? LoginBonusList { get; set; }

    /// <summary>
    /// Shares its type with PresentExpiredInfo below, so only the member it arrives in tells a
    /// warning from an expiry; keep the two apart when passing them on.
    /// </summary>
    [Key(8)]
    public PresentExpiredInfo? PresentWarningInfo { get; set; }

    [Key(9)]
    public PresentExpiredInfo? PresentExpiredInfo { get; set; }

    /// <summary>Free places left in the present box.</summary>
    [Key(10)]
    public uint PresentInventoryRemainCount { get; set; }

    [Key(11)]
    public ulong Unused { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(12)]
    public long LastUpdateHeroineStatusAt { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(13)]
    public long LastUpdateLocalCastRankingAt { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(14)]
    public long LastUpdateGlobalCastRankingAt { get; set; }

    /// <summary>
    /// A user id and not a time, unlike the stamps before it, so compare it for equality and not
    /// for order.
    /// </summary>
    [Key(15)]
    public ulong LastAddedFollowerUserId { get; set; }

    [Key(16)]
    public DiaShopInfo? DiaShopInfo { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(17)]
    public long BorderLineLastUpdateTime { get; set; }

    [Key(18)]
    public MenuBanner[]? MenuBannerList { get; set; }

    [Key(19)]
    public EventBackground? EventBackground { get; set; }

    [Key(20)]
    public ForceMoveCampaignInfo? ForceMoveCampaignInfo { get; set; }

    [Key(21)]
    public bool HasNewGacha { get; set; }

    [Key(22)]
    public ClearData? MissionBoardClearData { get; set; }

    /// <summary>A value of <c>BeginnerMissionBoardStatusType</c>.</summary>
    [Key(23)]
    public uint BeginnerMissionBoardStatus { get; set; }

    [Key(24)]
    public uint RemainFreeGachaLotteCount { get; set; }

    [Key(25)]
    public uint[]? OpenScenarioIds { get; set; }

    [Key(26)]
    public HeroineRescueEarlyRewardInfo[]? HeroineRescueEarlyRewardInfos { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(27)]
    public long InformationLastUpdatedAt { get; set; }

    /// <summary>A change stamp, only compared with earlier copies of itself.</summary>
    [Key(28)]
    public long ForceShowInformationLastUpdatedAt { get; set; }

    /// <summary>
    /// An array in spite of the singular name, and it can be null.
    /// </summary>
    [Key(29)]
    public TakarakujiRewardInfo[]? TakarakujiRewardInfo { get; set; }

    [Key(30)]
    public QuestDataPack? QuestClearData { get; set; }

    [Key(31)]
    public PlayAchievementInfo[]? LivePlayAchievementInfoList { get; set; }

    [Key(32)]
    public OpenLessonData? OpenLessonData { get; set; }
}

[MessagePackObject]
public sealed class LoginBonus
{
    [Key(0)]
    public uint LoginBonusId { get; set; }

    /// <summary>A value of <c>LoginBonusType</c>.</summary>
    [Key(1)]
    public uint LoginBonusType { get; set; }

    /// <summary>
    /// Compare this with the Day of each entry in LoginBonusDayInfos; nothing here promises that
    /// the entries are sorted or that an index equals a day.
    /// </summary>
    [Key(2)]
    public uint CurrentDay { get; set; }

    [Key(3)]
    public LoginBonusDayInfo[]? LoginBonusDayInfos { get; set; }

    [Key(4)]
    public string? Title { get; set; }

    [Key(5)]
    public uint CastId { get; set; }

    [Key(6)]
    public string? Message { get; set; }

    [Key(7)]
    public string? BannerPath { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(8)]
    public long StartAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(9)]
    public long EndAt { get; set; }

    [Key(10)]
    public string? BgImageName { get; set; }

    [Key(11)]
    public string? TitleLogoName { get; set; }

    [Key(12)]
    public string? CastCostumeName { get; set; }

    [Key(13)]
    public string? CastFaceName { get; set; }

    /// <summary>
    /// Voices are named in pairs, a file name and a data name, one pair for the start and one for
    /// the present. Each of the four can be null by itself, so check both halves of a pair before
    /// using it.
    /// </summary>
    [Key(14)]
    public string? StartVoiceFileName { get; set; }

    [Key(15)]
    public string? StartVoiceDataName { get; set; }

    [Key(16)]
    public string? PresentVoiceFileName { get; set; }

    [Key(17)]
    public string? PresentVoiceDataName { get; set; }
}

[MessagePackObject]
public sealed class MenuBanner
{
    /// <summary>0 image, 1 video.</summary>
    [Key(0)]
    public uint BannerType { get; set; }

    [Key(1)]
    public string? ResourceName { get; set; }

    [Key(2)]
    public string? BannerText { get; set; }

    [Key(3)]
    public string? Action { get; set; }
}

[MessagePackObject]
public sealed class TakarakujiRewardInfo
{
    [Key(0)]
    public uint TakarakujiId { get; set; }

    [Key(1)]
    public uint PrizeTier { get; set; }

    [Key(2)]
    public uint WinNum { get; set; }

    [Key(3)]
    public ItemData[]? RewardItemDataList { get; set; }
}

/// <summary>
/// One day of a login bonus. The two flags are independent, so a day can have both, one or neither,
/// and Items can be null.
/// </summary>
[MessagePackObject]
public sealed class LoginBonusDayInfo
{
    [Key(0)]
    public uint Day { get; set; }

    [Key(1)]
    public bool ExFlag { get; set; }

    [Key(2)]
    public bool SpecialFlag { get; set; }

    [Key(3)]
    public RewardItem[]? Items { get; set; }
}

/// <summary>
/// Names a single present and the moment it expires. ExpiredTime is in seconds, so compare it with
/// a clock in the same unit: a present with 3,600 left has one hour.
/// </summary>
[MessagePackObject]
public sealed class PresentExpiredInfo
{
    [Key(0)]
    public ulong PresentId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long ExpiredTime { get; set; }
}

/// <summary>
/// Keeps a schedule id next to its expiry, so that a reader can tell a new schedule from one it
/// already knows and still see when it ends.
/// </summary>
[MessagePackObject]
public sealed class DiaShopInfo
{
    [Key(0)]
    public uint LastDiaShopScheduleId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long ExpiredTime { get; set; }
}

[MessagePackObject]
public sealed class EventBackground
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint StepId { get; set; }

    [Key(2)]
    public uint ConditionPointType { get; set; }
}

[MessagePackObject]
public sealed class ForceMoveCampaignInfo
{
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public bool IsFirstMove { get; set; }

    /// <summary>Highlight the campaign button.</summary>
    [Key(2)]
    public bool IsBlight { get; set; }
}

/// <summary>
/// Uses the same RescuePointId as HeroineRescueEventInfo in the live/result answer, where the early
/// rewards come as EarlyRewardItemList.
/// </summary>
[MessagePackObject]
public sealed class HeroineRescueEarlyRewardInfo
{
    [Key(0)]
    public uint RescuePointId { get; set; }

    [Key(1)]
    public ItemData[]? EarlyRewards { get; set; }
}

/// <summary>The occasion of a login bonus.</summary>
public enum LoginBonusType
{
    /// <summary>
    /// Also what a LoginBonus reads as when its type was not sent, since the uint then stays 0.
    /// </summary>
    None = 0,
    /// <summary>
    /// The numbers are fixed because the server sends them as uint. Casting a number without a
    /// member, such as 9, does not throw, so a switch over this type needs a default branch.
    /// </summary>
    Normal = 1,
    Season = 2,
    Anniversary = 3,
    Birthday = 4,
    Special = 5,
}
