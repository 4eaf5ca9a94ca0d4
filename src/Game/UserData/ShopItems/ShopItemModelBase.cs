using Model.Item;

namespace Zarvo.ShopItem;

interface IShopItemEffectViewModel
{
    ItemMaster ItemMaster { get; }
    ShopItemEffectStatus GetCurrentEffectStatus();
}

/// <summary>The server's state of one shop item, joined with its master rows.</summary>
abstract class ShopItemModelBase : IShopItemEffectViewModel
{
    protected ShopItemModelBase(uint shopItemId, uint salesStatus, ItemData? omakeItem)
    {
        ShopMaster = ShopMaster.Get(shopItemId);
        ShopItemEffectMaster = ShopItemEffectMaster.Get(shopItemId);
        ItemMaster = ItemMaster.Get(ShopItemEffectMaster.ItemId);
        SalesStatus = (ShopItemSalesStatus)salesStatus;
        OmakeItem = omakeItem;
    }

    public ShopMaster ShopMaster { get; }
    public ShopItemEffectMaster ShopItemEffectMaster { get; }
    public ItemMaster ItemMaster { get; }
    public ShopItemSalesStatus SalesStatus { get; }

    /// <summary>The bonus item that comes with a purchase.</summary>
    public ItemData? OmakeItem { get; }

    /// <summary>The item of the same group whose effect holds this one back. The shop top fills it in.</summary>
    public ItemMaster? SuspendedReasonItemMaster { get; set; }

    protected IEnumerable<CastMaster> TargetCasts =>
        ShopMaster.GetTargetCastList().Select(row => row.CastId).Order().Select(CastMaster.Get);

    public abstract ShopItemEffectStatus GetCurrentEffectStatus();
}
