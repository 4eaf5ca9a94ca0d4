using System.Globalization;
using Api.Event.YellShop.Top;
using Dorvel.Scene;
using Zarvo.Shell.Screens;
using Zarvo.Shops.YellShop;
using Zarvo.UserData.Player;
using Zarvo.Widgets.Chrome.Holdings;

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

    /// <summary>
    /// A reward's owned count: tips from the player's data, Dia as free and paid together, any other item as held, and
    /// nothing for an item not held.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Tip, 0u, 40u)]
    [InlineData(ItemType.FreeDia, 0u, 75u)]
    [InlineData(ItemType.ReinforceMaterial, 301u, 12u)]
    [InlineData(ItemType.ReinforceMaterial, 302u, 0u)]
    public void TheOwnedCountOfARewardComesFromWhereItsKindIsKept(ItemType type, uint itemId, uint owned)
    {
        var user = new UserDataRepository { UserData = new() { Tip = 40 } };
        var shared = new SharedSharedUserDataRepository();
        shared.SharedUserData = shared.SharedUserData with { FreeMedal = 50, PaidMedal = 25 };
        var items = new UserItemRepository(user);
        items.Update(new ItemEntity { MasterId = 301, Number = 12 });

        Assert.Equal(owned, new YellShopModel(shared, user, items).GetUserItemNumber(type, itemId));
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
            .Node.GetChildren()
            .Where(node => node.Get<Label>() is { Text: not "" } && Shows(node))
            .Select(node => node.Get<Label>()!.Text)
            .Where(text => text is not ("進行交換" or "限定"))
            .ToList();

        // The icon writes the reward's count first.
        Assert.Equal([number.ToString("#,0"), .. texts.Split('|')], shown);
        Assert.Equal(badge, row.Node.GetChildren().Any(node => node.Get<Label>()?.Text == "限定" && Shows(node)));
    }
}

/// <summary>The yell shop of an event, one offer of 100 Yell with three trades left and 1,000 Yell held.</summary>
public sealed class YellShopScreenTests : PopupTest
{
    const uint EventId = 5;
    const long Now = 1_800_000_000;

    /// <summary>
    /// The event whose shop the screen opens, closing at 9:05 on 5 January 2027, its Yell and a reinforce material of
    /// id 70 to offer; the clock stands at <see cref="Now"/>.
    /// </summary>
    void SupplyScreenShop()
    {
        EmptyTables.Supply();
        Dorvel.UnixTime.Now = Now;
        SupplyItem(70, ItemType.ReinforceMaterial);
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.Yell, ItemTypeName = "應援幣" }
        );
        ItemMaster.Supply(
            row => row.Id,
            ItemMaster.Get(70),
            new ItemMaster
            {
                Id = 6,
                TypeId = (uint)ItemType.Yell,
                Name = "應援幣",
            }
        );
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventYellShopScheduleId = 8,
                PageCloseTime = new(2027, 1, 5, 9, 5, 0),
            }
        );
    }

    /// <summary>
    /// The closing time shows its hour without a leading zero. An offer whose sale ended a second ago is told and
    /// nothing is sent; one that ends this very second is still traded, as many at once as chosen, and the Yell become
    /// the server's new total.
    /// </summary>
    [Theory]
    [InlineData(-1, "因販售期間已結束\n無法進行購買", 1_000u)]
    [InlineData(0, "交換完成", 700u)]
    public void TheShopShowsItsClosingTimeAndTradesOnlyWithinTheSale(int endInSeconds, string told, uint yell)
    {
        SupplyScreenShop();
        EventYellShopMaster.Supply(
            row => row.EventYellShopId,
            new EventYellShopMaster
            {
                EventYellShopId = 1,
                ItemId = 70,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNumber = 1,
                Cost = 100,
                EndAt = TimeUtility.Now.AddSeconds(endInSeconds),
            }
        );
        Get<IUserDataRepository>().UserData.Yell = 1_000;
        Server.Answer(
            new Response { ItemList = [new YellShopItem { YellShopItemId = 1, UserStock = 3 }] },
            new Api.Event.YellShop.Purchase.Response
            {
                YellShopItemId = 1,
                Stock = 0,
                Yell = 700,
            }
        );
        SceneManager.LoadSceneAsync<YellShopPresenter>(screen => screen.InitializeAsync(EventId)).Forget();
        Server.Host.Step(20);
        Settle();

        Assert.Contains("販售期間：2027/01/05 9:05為止", Texts);
        Press(
            Scenes
                .FindAll<Button>()
                .Select(button => button.Node)
                .Single(node => node.Name == "Exchange" && node.IsActiveInTree)
        );
        Assert.Contains("交換確認", Texts);
        Press(Scenes.FindAll<Label>().First(label => label.Text == "MAX").Node);
        // The shop's answer set the clock; the sale's end is measured from the moment of the tap.
        Dorvel.UnixTime.Now = Now;
        PressAtOnce(Scenes.FindAll<Label>().First(label => label.Text == "進行交換").Node);

        Assert.True(Texts.Contains(told), string.Join(" / ", Texts));
        var sent = Server.Calls.Select(call => call.Request).OfType<Api.Event.YellShop.Purchase.Request>().ToList();
        Assert.Equal(
            endInSeconds >= 0 ? [(1u, 3u)] : [],
            sent.Select(request => (request.YellShopItemId, request.PurchaseNum))
        );
        Assert.Equal(yell, Get<IUserDataRepository>().UserData.Yell);
    }

    /// <summary>
    /// Ten offers of 100 Yell, the first sold out, listed after the others. The list is scrolled to its end and the
    /// last offer but one with stock is traded: the header counts down from the server's new total plus the price, the
    /// offer joins the sold-out one after the others in the order they stood, and the list stays scrolled where it was.
    /// </summary>
    [Fact]
    public void ATradeCountsTheYellDownAndSortsTheListAgainWhereItWasScrolled()
    {
        SupplyScreenShop();
        var ids = Enumerable.Range(1, 10).Select(id => (uint)id).ToArray();
        EventYellShopMaster.Supply(
            row => row.EventYellShopId,
            ids.Select(id => new EventYellShopMaster
            {
                EventYellShopId = id,
                ItemId = 70,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNumber = 1,
                Cost = 100,
                EndAt = TimeUtility.MaxTime,
            })
        );
        Get<IUserDataRepository>().UserData.Yell = 1_000;
        Server.Answer(
            new Response
            {
                ItemList =
                [
                    .. ids.Select(id => new YellShopItem { YellShopItemId = id, UserStock = id == 1 ? 0u : 1u }),
                ],
            },
            new Api.Event.YellShop.Purchase.Response
            {
                YellShopItemId = 9,
                Stock = 0,
                Yell = 900,
            }
        );
        SceneManager.LoadSceneAsync<YellShopPresenter>(screen => screen.InitializeAsync(EventId)).Forget();
        Server.Host.Step(20);
        Settle();
        var list = Scenes.FindAll<YellShopListView>().Single();
        string Order() => string.Join(" ", list.DataList.Select(offer => offer.EventYellShopId));
        Assert.Equal("2 3 4 5 6 7 8 9 10 1", Order());

        list.ScrollPositionY = list.ScrollView.Range;
        Settle();
        var scrolled = list.ScrollPositionY;
        Assert.True(scrolled > 0);
        var offer = list.Views.Single(view => view.Node.IsActiveInTree && list.DataList[view.ID].EventYellShopId == 9);
        var button = offer.Node.GetChildren().Single(node => node.Name == "Exchange");
        Press(button);
        Assert.Contains("交換確認", Texts);
        Lift(Scenes.FindAll<Label>().First(label => label.Text == "進行交換").Node.WorldRect.Center);
        var header = Scenes.FindAll<YellHeader>().Single();
        uint Shown() =>
            uint.Parse(
                header.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text,
                NumberStyles.AllowThousands,
                CultureInfo.InvariantCulture
            );
        var frames = 0;
        while (!Texts.Contains("交換完成") && frames++ < 60)
            Server.Host.Step();
        var shown = Shown();
        Assert.InRange(shown, 901u, 1_000u);
        Settle();
        Assert.Equal(900u, Shown());

        Press(Scenes.FindAll<Label>().Last(label => label.Text == "關閉").Node);
        Assert.Equal("2 3 4 5 6 7 8 10 9 1", Order());
        Assert.Equal(scrolled, list.ScrollPositionY);
    }
}
