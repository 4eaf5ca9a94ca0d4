/*
 * Fills one exchange list with four made-up offers and lets a tap use up limited stock. Offer puts
 * each set of figures into an item and pairs it with the amount held; the page then marks the
 * first model as recommended, hands them all to the list and answers taps by changing the tapped
 * model in place.
 */
using Api.Event.ExchangeShop.Top;
using Model.Item;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Driver;

/// <summary>The shops' pieces that no screen of their own shows yet.</summary>
static class ShopPages
{
    /// <summary>An event exchange shop's list: limited, unlimited, sold out, a special title and a card. A tap takes one.</summary>
    [GalleryPage("exchange-list")]
    static Node ExchangeList()
    {
        var list = ListOf(new ExchangeShopListView(), itemsPerLine: 1);
        list.Initialize();
        // Falls back to the first honor when none has a skill. First throws on an empty table, so
        // the honor table needs a row before this page opens.
        var honor = HonorMaster.GetList().FirstOrDefault(row => row.HasSkill) ?? HonorMaster.GetList().First();
        ExchangeShopListItemModel[] models =
        [
            Offer(1, new(311, ItemType.ChanceStar, 3), cost: 50, stock: 5, isLimited: true, held: 50),
            Offer(2, new(301, ItemType.ReinforceMaterial, 10), cost: 10, stock: 0, isLimited: false, held: 150),
            Offer(3, new(104, ItemType.Card, 1), cost: 500, stock: 0, isLimited: true, held: 0),
            Offer(4, new(honor.Id, ItemType.Honor, 1), cost: 300, stock: 1, isLimited: true, held: 0),
        ];
        models[0].IsRecommend = true;
        list.SetList(models);
        // UpdateStock takes the new amount, not a difference: the limited offer with 5 goes to 4,
        // an unlimited one gets its old value again. The filter comes first, so nothing is taken
        // from an offer that reports no stock.
        list.OnClickItem.Where(model => model.HasStock.CurrentValue)
            .Subscribe(model => model.UpdateStock(model.UserStock.CurrentValue - (model.IsLimitedStock ? 1u : 0)));
        return Stack(Backdrop(Palette.Teal), Page(list));
    }

    static ExchangeShopListItemModel Offer(
        uint id,
        ItemData reward,
        uint cost,
        uint stock,
        bool isLimited,
        uint held
    ) =>
        new(
            new ExchangeShopItem
            {
                ExchangeShopItemId = id,
                ItemData = reward,
                CostItemData = new(502, ItemType.EventPennant, cost),
                UserStock = stock,
                MaxStock = 5,
                IsLimitedStock = isLimited,
                EndAt = 4102358400,
            },
            held
        );
}
