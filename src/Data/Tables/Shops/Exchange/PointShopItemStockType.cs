namespace Zarvo.Common;

/// <summary>When the stock of an item in a point shop is refilled.</summary>
public enum PointShopItemStockType
{
    Unlimited = 1,
    NoReplenishment = 2,
    Monthly = 3,
    Weekly = 4,
    Daily = 5,
}
