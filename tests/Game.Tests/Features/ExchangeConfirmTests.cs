using Dorvel.Popup;
using Model.Item;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

/// <summary>How many trades the exchange's question allows, and what it says when the price is not held.</summary>
public sealed class ExchangeConfirmTests : PopupTest
{
    const uint Medal = 500,
        Drink = 3,
        Cheer = 700,
        Expansion = 900;

    public ExchangeConfirmTests()
    {
        EmptyTables.Supply();
        SupplyItems(
            (Medal, ItemType.ExchangeTicket, "徽章"),
            (Cheer, ItemType.Yell, "應援"),
            (Drink, ItemType.TicketPointRecovery, "汽水"),
            (Expansion, ItemType.Expansion, "擴充")
        );
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.Yell, ItemTypeName = "應援值" }
        );
    }

    /// <summary>
    /// One drink for 30 of the cost. Only a short price closes the exchange button; a yell price names its type when
    /// short, a medal price does not; the stock left is told whatever it is.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, false, 1000u, "還可交換 0次", true)]
    [InlineData(true, 7u, false, 10u, "交換所需道具不足", false)]
    [InlineData(false, 0u, true, 10u, "交換所需的應援值不足", false)]
    [InlineData(false, 0u, true, 30u, "以汽水×1\n進行1次交換", true)]
    public void OnlyAShortPriceClosesTheExchangeAndTheShortageNamesAYellPrice(
        bool isLimited,
        uint stock,
        bool paysYell,
        uint held,
        string said,
        bool canExchange
    )
    {
        Get<IUserItemRepository>().SetNumber(Medal, paysYell ? 0 : held);
        Get<IUserDataRepository>().UserData.Yell = paysYell ? held : 0;
        var popup = Server.Run(Get<PopupFactory<ExchangeShopConfirmPopup>>().CreateAsync());

        _ = popup.ShowAsync(
            new(
                new ItemData(Drink, ItemType.TicketPointRecovery, 1),
                paysYell ? new ItemData(Cheer, ItemType.Yell, 30) : new ItemData(Medal, ItemType.ExchangeTicket, 30),
                isLimited,
                stock
            )
        );
        Settle();

        Assert.Contains(said, Texts);
        Assert.Equal(canExchange, ButtonOf(Scenes.FindAll<Label>().Last(label => label.Text == "進行交換").Node));
    }

    /// <summary>The price is 30 medals for a number of drinks per trade.</summary>
    [Theory]
    [InlineData(true, 5u, 1000u, 0u, 0u, 1u, "以汽水×1\n進行5次交換")]
    [InlineData(false, 0u, 100u, 0u, 0u, 1u, "以汽水×1\n進行3次交換")]
    [InlineData(false, 0u, 1000u, 99u, 97u, 2u, "以汽水×2\n進行1次交換")]
    [InlineData(false, 0u, 100000u, 0u, 0u, 1u, "以汽水×1\n進行999次交換")]
    [InlineData(false, 0u, 20u, 0u, 0u, 1u, "交換所需道具不足")]
    public void TheMostTradesAreBoundByStockPriceHoldingLimitAnd999(
        bool isLimited,
        uint stock,
        uint medals,
        uint holdingLimit,
        uint drinks,
        uint perTrade,
        string said
    )
    {
        var items = Get<IUserItemRepository>();
        items.SetNumber(Medal, medals);
        items.SetNumber(Drink, drinks);
        Get<IItemLimitNumberRepository>()
            .Initialize(
                holdingLimit == 0
                    ? []
                    : [new() { ItemType = (uint)ItemType.TicketPointRecovery, MaxNum = holdingLimit }]
            );
        var popup = Server.Run(Get<PopupFactory<ExchangeShopConfirmPopup>>().CreateAsync());
        var offer = new ExchangeShopConfirmPopupViewModel(
            new ItemData(Drink, ItemType.TicketPointRecovery, perTrade),
            new ItemData(Medal, ItemType.ExchangeTicket, 30),
            isLimited,
            stock
        );

        _ = popup.ShowAsync(offer);
        Settle();
        if (medals >= 30)
            Tap("MAX");

        Assert.Contains(said, Texts);
        Assert.Equal(medals >= 30, ButtonOf(Scenes.FindAll<Label>().Last(label => label.Text == "進行交換").Node));
    }

    /// <summary>
    /// A title trade names the title and hides the holding; a drink shows its holding limit and, with more than one
    /// trade left, the stepper; an expansion hides the holding. Costs 30 of 1000 medals held.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Honor, true, 1u, 0u, "稱號「燈的知音」|交換\n稱號「燈的知音」", "持有數：|MAX")]
    [InlineData(ItemType.TicketPointRecovery, false, 0u, 1500u, "持有數：|/1,500|MAX", "還可交換 0次")]
    [InlineData(ItemType.TicketPointRecovery, true, 1u, 0u, "持有數：|還可交換 1次", "MAX")]
    [InlineData(ItemType.Expansion, true, 3u, 0u, "還可交換 3次|MAX", "持有數：")]
    public void WhatATradeShowsFollowsItsKindStockAndHoldingLimit(
        ItemType kind,
        bool isLimited,
        uint stock,
        uint holdingLimit,
        string shown,
        string hidden
    )
    {
        const uint Title = 7;
        TestTitles.Supply(new HonorMaster { Id = Title, Name = "燈的知音" });
        Get<IUserItemRepository>().SetNumber(Medal, 1000);
        Get<IItemLimitNumberRepository>()
            .Initialize(
                holdingLimit == 0
                    ? []
                    : [new() { ItemType = (uint)ItemType.TicketPointRecovery, MaxNum = holdingLimit }]
            );
        var id = kind switch
        {
            ItemType.Honor => Title,
            ItemType.Expansion => Expansion,
            _ => Drink,
        };
        var popup = Server.Run(Get<PopupFactory<ExchangeShopConfirmPopup>>().CreateAsync());

        _ = popup.ShowAsync(
            new(new ItemData(id, kind, 1), new ItemData(Medal, ItemType.ExchangeTicket, 30), isLimited, stock)
        );
        Settle();

        string[] visible =
        [
            .. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];
        Assert.All(shown.Split('|'), text => Assert.Contains(text, visible));
        Assert.All(hidden.Split('|'), text => Assert.DoesNotContain(text, visible));
    }

    /// <summary>
    /// 100 medals held, 30 a trade, no stock limit: three trades at most. Held, plus first repeats after a second, then
    /// every tenth; at the limit plus and max grey out, and the cost after trading follows the count. The exchange
    /// button answers the count shown.
    /// </summary>
    [Fact]
    public void TheStepperRepeatsWhileHeldStopsAtTheLimitAndAnswersTheCount()
    {
        Get<IUserItemRepository>().SetNumber(Medal, 100);
        var popup = Server.Run(Get<PopupFactory<ExchangeShopConfirmPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new(
                new ItemData(Drink, ItemType.TicketPointRecovery, 2),
                new ItemData(Medal, ItemType.ExchangeTicket, 30),
                false,
                0
            )
        );
        Settle();
        var plus = Scenes.Find("Plus")!;
        bool Open(string name) => Scenes.Find(name)!.Get<Button>()!.Interactable;

        Assert.Contains("以汽水×2\n進行1次交換", Texts);
        Assert.Contains("70", Texts);
        Assert.False(Open("Minus") || Open("Min"));
        Input.FeedPointerDown(0, plus.WorldRect.Center);
        Server.Host.Advance(0.9);
        Assert.Contains("以汽水×2\n進行2次交換", Texts);
        Assert.Contains("40", Texts);
        Server.Host.Advance(0.2);
        Assert.Contains("以汽水×2\n進行3次交換", Texts);
        Assert.Contains("10", Texts);
        Server.Host.Advance(0.5);
        Input.FeedPointerUp(0, plus.WorldRect.Center);
        Settle();
        Assert.Contains("以汽水×2\n進行3次交換", Texts);
        Assert.False(Open("Plus") || Open("Max"));
        Assert.True(Open("Minus") && Open("Min"));

        Tap("MIN");
        Assert.Contains("以汽水×2\n進行1次交換", Texts);
        Tap("MAX");
        Tap("進行交換");
        Assert.Equal(3u, Server.Host.Finish(shown)?.ExchangeNum);
    }

    static bool ButtonOf(Node node) => node.Get<Button>()?.Interactable ?? ButtonOf(node.Parent!);
}
