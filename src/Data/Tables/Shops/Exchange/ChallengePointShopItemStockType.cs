/// <summary>When the stock of an item in the challenge point shop is refilled.</summary>
public enum ChallengePointShopItemStockType
{
    Unlimited = 1,
    NoReplenishment = 2,
    Monthly = 3,
    Weekly = 4,
    Daily = 5,
}
