namespace Zarvo.ShopItem;

/// <summary>Whether a shop item can be bought.</summary>
public enum ShopItemSalesStatus
{
    OnSale = 0,
    SoldOut = 1,
    Suspended = 2,
}

/// <summary>Where a bought item's effect stands.</summary>
public enum ShopItemEffectStatus
{
    None = 0,
    Ready = 1,
    InEffect = 2,
}

/// <summary>The player's state of a tip card.</summary>
public enum TipCardItemStatus
{
    OnSell = 0,
    SoldOut = 1,
    InEffect = 2,
    Lock = 3,
}
