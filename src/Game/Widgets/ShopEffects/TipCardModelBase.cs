using Model.ShopItem;
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;

namespace Zarvo.Widgets.ShopEffects;

abstract class TipCardModelBase(TipCard record)
{
    public TipCardMaster TipCardMaster { get; } = TipCardMaster.Get(record.TipCardId);
    public ItemMaster ItemMaster => ItemMaster.Get(TipCardMaster.ItemId);
    public TipCardItemStatus ItemStatus => (TipCardItemStatus)record.ItemStatus;
    public uint EffectRemainDay => record.EffectRemainDay;
    public bool CanPurchase => record.CanPurchase;
    public uint PurchaseCount => record.PurchaseCount;
    public bool IsFreeDia => TipCardMaster.CostType == (uint)ShopCostType.Free;

    /// <summary>The purchases before the one that is in effect or on offer.</summary>
    public uint ResaleCount => CalcResaleCount();

    public bool IsResale => ResaleCount != 0;

    /// <summary>The card bought now, sold out or in effect, is not counted as a resale.</summary>
    public uint CalcResaleCount() =>
        PurchaseCount > 0 && ItemStatus is TipCardItemStatus.SoldOut or TipCardItemStatus.InEffect
            ? PurchaseCount - 1
            : PurchaseCount;

    public string ShopImageResourcePath => "TipCard/" + ItemMaster.GetResourceName() + (IsResale ? "_resale" : "");
}
