/// <summary>The tabs of the item shop.</summary>
public enum ShopCategory
{
    Gift = 0,
    Goods = 1,
    TipCard = 2,
}

public enum ShopItemCategory
{
    FlowerStand = 0,
    Accessory = 1,
    Goods = 2,
    HoodTowel = 3,
    Gift = 4,
    Ticket = 5,
}

/// <summary>The currency of a price.</summary>
public enum ShopCostType
{
    Paid = 1,
    Free = 2,
}

public enum ShopPortalIconType
{
    None = 0,
    DiaShop = 1,
    ItemShop = 2,
    LimitBadge = 3,
    ChallengePoint = 4,
    LimitedItem = 5,
    MusicShop = 6,
}
