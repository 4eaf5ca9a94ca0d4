using Api.Event.YellShop.Top;
using Zarvo.Shell.Screens;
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

/// <summary>One offer of the yell shop as its row shows it.</summary>
public sealed class YellShopRowTests : PopupTest
{
    const uint Reward = 70;

    /// <summary>
    /// The reward's count and the price carry separators and the trades left do not; a card-room reward shows no owned
    /// count. The badge needs both its word and its colour and stock left, and a reward with a use-by date shows it.
    /// </summary>
    [Theory]
    [InlineData(
        ItemType.ReinforceMaterial,
        1_234u,
        "限定",
        "#FF0000",
        true,
        "汽水 ×1,234|持有數：5,678|期限 2026/03/05 09:05為止|1,500|還可購買1234次",
        true,
        false
    )]
    [InlineData(ItemType.Expansion, 5u, "限定", "#FF0000", false, "汽水 ×5|1,500|還可購買1234次", true, false)]
    [InlineData(
        ItemType.ReinforceMaterial,
        1u,
        "限定",
        "",
        false,
        "汽水 ×1|持有數：5,678|1,500|還可購買1234次",
        false,
        false
    )]
    [InlineData(
        ItemType.ReinforceMaterial,
        1u,
        "限定",
        "#FF0000",
        false,
        "汽水 ×1|持有數：5,678|1,500|還可購買0次",
        false,
        true
    )]
    public void ARowShowsItsCountsPriceBadgeAndUseByDate(
        ItemType type,
        uint number,
        string feature,
        string color,
        bool expires,
        string texts,
        bool badge,
        bool soldOut
    )
    {
        EmptyTables.Supply();
        SupplyItem(Reward, type);
        ItemMaster.Supply(
            row => row.Id,
            ItemMaster.Get(Reward),
            new ItemMaster
            {
                Id = 6,
                TypeId = (uint)ItemType.Yell,
                Name = "應援幣",
            }
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            expires ? [new ItemDeadlineMaster { ItemId = Reward, DisableTime = new(2026, 3, 5, 9, 5, 0) }] : []
        );
        var offer = new YellShopListItemModel(
            new EventYellShopMaster
            {
                EventYellShopId = 1,
                ItemId = Reward,
                ItemType = (uint)type,
                ItemNumber = number,
                Cost = 1_500,
                EndAt = TimeUtility.MaxTime,
                FeatureMessage = feature,
                FeatureColorCode = color,
            },
            5_678,
            soldOut ? 0u : 1_234u
        );
        var row = ResidentScenes.UserData.Instantiate<YellShopListItemView>();
        row.UpdateData(offer);
        Settle();
        static bool Shows(Node node) => node.Active && (node.Parent is not { } parent || Shows(parent));
        var shown = row
            .Node.Descendants()
            .Where(node => node.Get<Label>() is { Text: not "" } && Shows(node))
            .Select(node => node.Get<Label>()!.Text)
            .Where(text => text is not ("進行交換" or "限定"))
            .ToList();

        // The icon writes the reward's count first.
        Assert.Equal([number.ToString("#,0"), .. texts.Split('|')], shown);
        Assert.Equal(badge, row.Node.Descendants().Any(node => node.Get<Label>()?.Text == "限定" && Shows(node)));
    }
}
