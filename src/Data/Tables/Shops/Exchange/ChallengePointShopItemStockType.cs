/// <summary>When the stock of an item in the challenge point shop is refilled.</summary>
public enum ChallengePointShopItemStockType
{
    Unlimited = 1,
    NoReplenishment = 2,
    Monthly = 3,
    Weekly = 4,
    Daily = 5,
}

/// <summary>What an offer of the challenge point shop is paid with.</summary>
public enum ChallengePointShopItemCostType
{
    ChallengePoint = 1,
}
