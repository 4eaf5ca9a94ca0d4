/*
 * Tests the order of goods, the sold-out signal and the header currency of
 * EventTeamCastePennantShopModel. Both tests first reset the master tables and supply three items,
 * then build the model from goods made by Good, or from none. The outcome is read through the
 * model's own members, with no view involved.
 */
using Api.Event.ExchangeShop.Top;
using Zarvo.Events.Vote;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

public sealed class EventPennantShopTests
{
    const uint Pennant = 502;

    static ExchangeShopListItemModel Good(uint id, bool isLimited, uint stock) =>
        new(
            new ExchangeShopItem
            {
                ExchangeShopItemId = id,
                ItemData = new(503, ItemType.Penlight, 1),
                CostItemData = new(Pennant, ItemType.EventPennant, 5),
                IsLimitedStock = isLimited,
                UserStock = stock,
                MaxStock = stock,
            },
            0
        );

    static void SupplyItems() =>
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 998, TypeId = (uint)ItemType.FreeDia },
            new ItemMaster { Id = Pennant, TypeId = (uint)ItemType.EventPennant },
            new ItemMaster { Id = 503, TypeId = (uint)ItemType.Penlight }
        );

    [Fact]
    public void GoodsWithStockComeFirstByIdAndOneThatSellsOutMovesBehindThemAtOnce()
    {
        EmptyTables.Supply();
        SupplyItems();
        var lastOne = Good(3, isLimited: true, stock: 1);
        // Good 1 has stock 0 but is not limited, so it still counts as on sale, while good 2 is
        // limited and therefore sold out. The goods go in as 3, 1, 2 and come out as 1, 3, 2.
        var model = new EventTeamCastePennantShopModel(16, [lastOne, Good(1, false, 0), Good(2, true, 0)]);
        Assert.Equal((ItemType.EventPennant, Pennant), (model.CostItemType, model.CostItemId));
        Assert.Equal([1u, 3u, 2u], model.GetSortedShopListItemModels().Select(good => good.ShopItemId));

        var soldOut = 0;
        using var _ = model.OnChangeAnySaleStatus.Subscribe(_ => soldOut++);
        // Setting the stock to the 1 it already has raises nothing. Going to 0 raises one signal,
        // and good 3 then sorts by id behind good 2.
        lastOne.UpdateStock(1);
        Assert.Equal(0, soldOut);
        lastOne.UpdateStock(0);
        Assert.Equal(1, soldOut);
        Assert.Equal([1u, 2u, 3u], model.GetSortedShopListItemModels().Select(good => good.ShopItemId));
    }

    [Fact]
    public void AShopWithoutGoodsShowsTheFreeDiaInItsHeader()
    {
        EmptyTables.Supply();
        SupplyItems();
        var model = new EventTeamCastePennantShopModel(16, []);
        Assert.Equal((ItemType.FreeDia, 998u), (model.CostItemType, model.CostItemId));
        Assert.Empty(model.GetSortedShopListItemModels());
        Assert.Empty(model.BannerPathList);
    }
}
