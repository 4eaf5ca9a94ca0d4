using Api.Event.YellShop.Top;
using Zarvo.Shops.YellShop;
using Zarvo.UserData.Player;

namespace Zarvo.Tests;

public sealed class YellShopListTests
{
    const uint EventId = 5;

    public YellShopListTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId, EventYellShopScheduleId = 8 });
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 6, TypeId = (uint)ItemType.Yell });
        EventYellShopMaster.Supply(
            row => row.EventYellShopId,
            new uint[] { 1, 2, 3, 4 }.Select(id => new EventYellShopMaster
            {
                EventYellShopId = id,
                EventYellShopScheduleId = 8,
                ItemId = 301,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNumber = 1,
                Cost = 10,
                Stock = 5,
            })
        );
    }

    static YellShopModel Shop(YellShopItem[]? items)
    {
        var user = new UserDataRepository { UserData = new() };
        var shop = new YellShopModel(new SharedSharedUserDataRepository(), user, new UserItemRepository(user));
        shop.Initialize(EventId, new Response { ItemList = items });
        return shop;
    }

    /// <summary>
    /// The offers that still have stock come first, each part in the server's order, and an offer without its row is
    /// left out; after a purchase that sells one out it moves behind every offer with stock. An answer without a list is
    /// a closed shop, an empty list an open one with nothing in it.
    /// </summary>
    [Theory]
    [InlineData("1:0 2:2 9:4 3:1", false, 0u, "2 3 1")]
    [InlineData("2:2 3:1 4:3", false, 2u, "3 4 2")]
    [InlineData("1:0 4:0", false, 0u, "1 4")]
    [InlineData("", false, 0u, "")]
    [InlineData(null, true, 0u, "")]
    public void OffersWithStockComeFirstInTheServersOrder(string? offers, bool closed, uint soldOut, string order)
    {
        var shop = Shop(
            offers
                ?.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(offer => offer.Split(':'))
                .Select(pair => new YellShopItem
                {
                    YellShopItemId = uint.Parse(pair[0]),
                    UserStock = uint.Parse(pair[1]),
                })
                .ToArray()
        );
        if (soldOut != 0)
            shop.UpdateList(soldOut, 0);

        Assert.Equal(closed, shop.IsClosed);
        Assert.Equal(order, string.Join(" ", shop.ListItemModels.Select(offer => offer.EventYellShopId)));
    }
}
