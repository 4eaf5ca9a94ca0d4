/*
 * Wraps the server's answer for home so that readers get typed values and empty arrays in place of
 * missing ones. Nearly everything is read through to the wrapped answer at each access, so a
 * change to it shows here too. The login bonus list is the exception, being converted once at
 * construction.
 */
using Api.Mypage;
using Zarvo.Home.LoginBonus;

namespace Zarvo.Home.Data;

/// <summary>
/// The server's number is cast straight to this type, so the order of the names is part of the
/// protocol: 0 is None and 2 is ExistUnreceivedReward.
/// </summary>
enum BeginnerMissionBoardStatusType
{
    None,
    ExistUnclearedMission,
    ExistUnreceivedReward,
    Completed,
}

/// <summary>What the screen itself reads of the server's answer. The rest goes from <see cref="Answer"/> to the stores.</summary>
sealed class MyPageResponseData(Response answer)
{
    public Response Answer => answer;
    public uint[] OpenEventIds => answer.OpenEventIds ?? [];
    /// <summary>
    /// Null when the server sends no list. Because it is a stored copy, setting it leaves the
    /// wrapped answer as it was.
    /// </summary>
    public LoginBonusEntity[]? LoginBonusList { get; set; } =
        answer.LoginBonusList?.Select(bonus => new LoginBonusEntity(bonus)).ToArray();
    public PresentExpiredInfo? PresentWarningInfo => answer.PresentWarningInfo;
    public PresentExpiredInfo? PresentExpiredInfo => answer.PresentExpiredInfo;
    public uint PresentInventoryRemainCount => answer.PresentInventoryRemainCount;
    public long LastUpdateHeroineStatusAt => answer.LastUpdateHeroineStatusAt;
    public long LastUpdateLocalCastRankingAt => answer.LastUpdateLocalCastRankingAt;
    public ulong LastAddedFollowerUserId => answer.LastAddedFollowerUserId;
    public DiaShopInfo? DiaShopInfo => answer.DiaShopInfo;
    public EventBackground? EventBackgroundInfo => answer.EventBackground;
    public ForceMoveCampaignInfo? ForceMoveCampaignInfo => answer.ForceMoveCampaignInfo;
    public TakarakujiRewardInfo[] TakarakujiRewardInfos => answer.TakarakujiRewardInfo ?? [];
    public HeroineRescueEarlyRewardInfo[] HeroineRescueEarlyRewardInfos => answer.HeroineRescueEarlyRewardInfos ?? [];
    public bool HasNewGacha => answer.HasNewGacha;
    public uint FreeCostGachaExecCount => answer.RemainFreeGachaLotteCount;
    public BeginnerMissionBoardStatusType BeginnerMissionBoardStatusType =>
        (BeginnerMissionBoardStatusType)answer.BeginnerMissionBoardStatus;
    public long InformationLastUpdatedAt => answer.InformationLastUpdatedAt;
    public long ForceShowInformationLastUpdatedAt => answer.ForceShowInformationLastUpdatedAt;
}
