using Model.Item;

namespace Model.ShopItem;

/// <summary>A flower stand of the item shop.</summary>
[MessagePackObject]
public sealed class FlowerStand
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    /// <summary>A value of <c>ShopItemSalesStatus</c>.</summary>
    [Key(1)]
    public uint SalesStatus { get; set; }

    /// <summary>A value of <c>ShopItemEffectStatus</c>.</summary>
    [Key(2)]
    public uint EffectStatus { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(3)]
    public long EffectEndAt { get; set; }

    /// <summary>0 for none.</summary>
    [Key(4)]
    public uint PresentedCast { get; set; }

    [Key(5)]
    public uint PresentedTeamId { get; set; }

    [Key(6)]
    public uint Stock { get; set; }

    [Key(7)]
    public ItemData? OmakeItem { get; set; }
}

/// <summary>An accessory of the item shop.</summary>
[MessagePackObject]
public sealed class Accessory
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    /// <summary>A value of <c>ShopItemSalesStatus</c>.</summary>
    [Key(1)]
    public uint SalesStatus { get; set; }

    [Key(2)]
    public uint RemainEffectCount { get; set; }

    /// <summary>0 for none.</summary>
    [Key(3)]
    public uint PresentedCast { get; set; }

    [Key(4)]
    public uint Stock { get; set; }

    [Key(5)]
    public ItemData? OmakeItem { get; set; }
}

/// <summary>Goods of the item shop, held by several casts at once.</summary>
[MessagePackObject]
public sealed class Goods
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    [Key(1)]
    public GoodsPresentedCast[]? GoodsPresentedCasts { get; set; }

    /// <summary>A value of <c>ShopItemSalesStatus</c>.</summary>
    [Key(2)]
    public uint SalesStatus { get; set; }

    [Key(3)]
    public ItemData? OmakeItem { get; set; }
}

/// <summary>One cast holding goods.</summary>
[MessagePackObject]
public sealed class GoodsPresentedCast
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint RemainEffectCount { get; set; }
}

/// <summary>A hood towel of the item shop, held by songs.</summary>
[MessagePackObject]
public sealed class HoodTowel
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    [Key(1)]
    public HoodTowelPresentedMusic[]? HoodTowelPresentedMusics { get; set; }

    [Key(2)]
    public ItemData? OmakeItem { get; set; }
}

/// <summary>One song holding a hood towel.</summary>
[MessagePackObject]
public sealed class HoodTowelPresentedMusic
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public uint RemainEffectCount { get; set; }
}

/// <summary>A gift of the item shop.</summary>
[MessagePackObject]
public sealed class Gift
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    /// <summary>A value of <c>ShopItemSalesStatus</c>.</summary>
    [Key(1)]
    public uint SalesStatus { get; set; }

    /// <summary>A value of <c>ShopItemEffectStatus</c>.</summary>
    [Key(2)]
    public uint EffectStatus { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(3)]
    public long EffectEndAt { get; set; }

    /// <summary>0 for none.</summary>
    [Key(4)]
    public uint PresentedCast { get; set; }

    [Key(5)]
    public uint Stock { get; set; }

    [Key(6)]
    public ItemData? OmakeItem { get; set; }
}

/// <summary>The player's shop items. A null list leaves that kind as it is; any other list replaces it.</summary>
[MessagePackObject]
public sealed class ShopItemList
{
    [Key(0)]
    public FlowerStand[]? FlowerStandList { get; set; }

    [Key(1)]
    public Accessory[]? AccessoryList { get; set; }

    [Key(2)]
    public Goods[]? GoodsList { get; set; }

    [Key(3)]
    public HoodTowel[]? HoodTowelList { get; set; }

    [Key(4)]
    public Gift[]? GiftList { get; set; }
}

/// <summary>The shop items whose effect applies to one cast in the live or rehearsal that is starting.</summary>
[MessagePackObject]
public sealed class CastEffectShopItem
{
    /// <summary>0 means every cast.</summary>
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint[]? ShopItemIds { get; set; }
}

/// <summary>The player's state of one tip card.</summary>
[MessagePackObject]
public sealed class TipCard
{
    [Key(0)]
    public uint TipCardId { get; set; }

    /// <summary>A value of <c>TipCardItemStatus</c>.</summary>
    [Key(1)]
    public uint ItemStatus { get; set; }

    [Key(2)]
    public uint EffectRemainDay { get; set; }

    [Key(3)]
    public bool CanPurchase { get; set; }

    [Key(4)]
    public uint PurchaseCount { get; set; }
}
