namespace Zarvo.LiveResult;

/// <summary>Why a live's reward was given or raised.</summary>
public enum RewardReasonType
{
    Default = 0,
    ByShopItem = 1,
    BySupportSkill = 2,
    ByBuff = 3,
    Event = 4,
    EventCardBonus = 5,
    AdditionalBonus = 6,
    SpecificBonus = 7,
}
