namespace Zarvo;

public static class TipCardHelper
{
    /// <summary>The tip cards on sale, by default now, whose first purchase comes with the item.</summary>
    public static IEnumerable<TipCardShopMaster> FindTipCardBySetItem(
        ItemType itemType,
        uint itemId,
        DateTime dateTime = default
    )
    {
        var time = dateTime.OrNow();
        return TipCardShopMaster
            .GetList()
            .Where(shop => shop.IsInPeriod(time) && Gives(shop.GetOrDefaultTipCardMaster()));

        bool Gives(TipCardMaster? card) =>
            card != null
            && card.GetPurchaseBonusSetItems(isFirstPurchase: true)
                .Any(item => item.ItemType == (uint)itemType && item.ItemId == itemId);
    }
}
