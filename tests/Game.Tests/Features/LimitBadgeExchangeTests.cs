using Dorvel.Popup;
using Model.Item;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Controls;
using Execute = Api.LimitBadgeShop.Execute;
using Top = Api.LimitBadgeShop.Top;

namespace Zarvo.Tests;

/// <summary>A trade of chance stars for badge points, as the server books it and the player is told of it.</summary>
public sealed class LimitBadgeExchangeTests : PopupTest
{
    const uint Star = 311;
    const uint OldBadge = 401;
    const uint NewBadge = 402;
    const uint Stub = 312;

    sealed class BadgeServer(Execute.Response answer)
        : Top.IApiLimitBadgeShopTopUseCase,
            Execute.IApiLimitBadgeShopExecuteUseCase
    {
        public List<ItemData[]> Sent { get; } = [];

        public Task<Top.Response> ConnectAsync() =>
            Task.FromResult(
                new Top.Response
                {
                    CurrentPoint = 90,
                    NeedPoint = 100,
                    TargetItemId = OldBadge,
                    SourceItemIds = [1, 2],
                }
            );

        public Task<Execute.Response> ConnectAsync(ItemData[] sourceItems)
        {
            Sent.Add(sourceItems);
            return Task.FromResult(answer);
        }
    }

    readonly UserItemRepository _items = new();

    public LimitBadgeExchangeTests()
    {
        SupplyItems(
            (Star, ItemType.ShopItem, "機會之星"),
            (Stub, ItemType.ShopItem, "票根"),
            (OldBadge, ItemType.ShopItem, "春之徽章"),
            (NewBadge, ItemType.ShopItem, "夏之徽章")
        );
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            new LimitBadgeShopSourceItemMaster
            {
                Id = 1,
                SourceItemId = Star,
                SourceItemNum = 3,
                BasePoint = 10,
                BonusRate = 100,
                EndAt = DateTime.MaxValue,
            },
            new LimitBadgeShopSourceItemMaster
            {
                Id = 2,
                SourceItemId = Stub,
                SourceItemNum = 5,
                BasePoint = 1,
                BonusRate = 100,
                EndAt = DateTime.MaxValue,
            }
        );
        _items.Update(new(ItemMaster.Get(Star)) { Number = 9 });
    }

    (LimitBadgeShopUseCase UseCase, LimitBadgeShopModel Model, BadgeServer Server) Shop(Execute.Response answer)
    {
        var server = new BadgeServer(answer);
        var useCase = new LimitBadgeShopUseCase(server, server, _items, Get<PopupFactory<CommonPurchasePopup>>());
        var model = Server.Run(useCase.GetModelAsync());
        model.ListItemModels[0].TradeNum = 2;
        return (useCase, model, server);
    }

    /// <summary>
    /// The preview shows the points a badge takes as the bare figure, and a figure that the trade leaves as it was in
    /// plain white; one that the trade raises turns green.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, "90", false, "0", false)]
    [InlineData(1u, 0u, "0", true, "1", true)]
    [InlineData(0u, 1u, "91", true, "0", false)]
    public void TheTradePreviewWritesTheNeededPointsBareAndAnUnchangedFigureWhite(
        uint stars,
        uint stubs,
        string current,
        bool isCurrentUp,
        string after,
        bool isAfterUp
    )
    {
        var (_, model, _) = Shop(new());
        (model.ListItemModels[0].TradeNum, model.ListItemModels[1].TradeNum) = (stars, stubs);
        var view = New<LimitBadgeShopTradeInfoView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        Server.Run(Shown());
        view.UpdateView(model);

        Label Of(string name) => view.Node.Find(name)!.Get<Label>()!;
        Color ColorOf(bool isUp) => isUp ? ColorDefines.StatusUp : Color.White;
        Assert.Equal("100", Of("PointNeed").Text);
        Assert.Equal((current, ColorOf(isCurrentUp)), (Of("PointCurrent").Text, Of("PointCurrent").Color));
        Assert.Equal((after, ColorOf(isAfterUp)), (Of("TargetAfter").Text, Of("TargetAfter").Color));
        view.Node.Destroy();

        async Task<bool> Shown()
        {
            await view.InitializeAsync(model);
            return true;
        }
    }

    /// <summary>
    /// The gauge of the points after a trade shows only while points are added, and the one of the points held only
    /// while no badge is gained: 90 held of 100, a star bundle adds 10 and makes a badge, a stub adds 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false, true)]
    [InlineData(0u, 1u, true, true)]
    [InlineData(1u, 0u, true, false)]
    public void ThePreviewShowsTheGaugeAfterWhilePointsAreAddedAndTheOneBeforeWhileNoBadgeIsGained(
        uint stars,
        uint stubs,
        bool isAfterShown,
        bool isBeforeShown
    )
    {
        var (_, model, _) = Shop(new());
        var view = New<LimitBadgeShopTradeInfoView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        Server.Run(Shown());
        Assert.Equal((false, true), (Shows("AfterGauge"), Shows("BeforeGauge")));
        (model.ListItemModels[0].TradeNum, model.ListItemModels[1].TradeNum) = (stars, stubs);
        view.UpdateView(model);

        Assert.Equal((isAfterShown, isBeforeShown), (Shows("AfterGauge"), Shows("BeforeGauge")));
        view.Node.Destroy();

        // The gauge of the points held lies beneath the one after the trade.
        bool Shows(string name) =>
            view.Node.GetAllInChildren<Gauge>().ElementAt(name == "BeforeGauge" ? 0 : 1).Node.IsActiveInTree;

        async Task<bool> Shown()
        {
            await view.InitializeAsync(model);
            return true;
        }
    }

    /// <summary>
    /// Before a choice the points held and needed carry thousands separators; after it the points left over and the
    /// badges held before and after stand as bare figures, with the points added behind a full-width plus.
    /// </summary>
    [Theory]
    [InlineData(0u, "1,990", "5,000", "1234", "1234", "＋ 0")]
    [InlineData(1u, "2000", "5,000", "1234", "1234", "＋ 10")]
    [InlineData(302u, "10", "5,000", "1234", "1235", "＋ 3,020")]
    public void ThePreviewSeparatesThousandsOnlyInThePointsHeldBeforeAChoiceNeededAndAdded(
        uint stars,
        string current,
        string need,
        string before,
        string after,
        string added
    )
    {
        _items.Update(new(ItemMaster.Get(OldBadge)) { Number = 1234 });
        _items.Update(new(ItemMaster.Get(Star)) { Number = 903 });
        var model = new LimitBadgeShopModel(
            new Top.Response
            {
                CurrentPoint = 1990,
                NeedPoint = 5000,
                TargetItemId = OldBadge,
                SourceItemIds = [1],
            },
            _items
        );
        var view = New<LimitBadgeShopTradeInfoView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        Server.Run(Shown());
        if (stars != 0)
        {
            model.ListItemModels[0].TradeNum = stars;
            view.UpdateView(model);
        }

        string Of(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(
            (current, need, before, after, added),
            (Of("PointCurrent"), Of("PointNeed"), Of("TargetBefore"), Of("TargetAfter"), Of("PointAdd"))
        );
        view.Node.Destroy();

        async Task<bool> Shown()
        {
            await view.InitializeAsync(model);
            return true;
        }
    }

    /// <summary>The badge that the server granted is the one announced, even when the shop has moved on to another.</summary>
    [Fact]
    public void TheBadgeAnnouncedIsTheOneTheServerGrantedInTheNumberGained()
    {
        var (useCase, model, server) = Shop(
            new()
            {
                CurrentPoint = 50,
                SourceItemList = [new(Star, (uint)ItemType.ShopItem, 3)],
                TargetItem = new(NewBadge, (uint)ItemType.ShopItem, 1),
            }
        );

        var trade = useCase.ExecuteAsync(model);
        Settle();

        Assert.Equal([(Star, 6u)], server.Sent.Single().Select(item => (item.ItemId, item.ItemNumber)));
        Assert.Contains("夏之徽章", Texts);
        Assert.DoesNotContain("春之徽章", Texts);
        Assert.Contains("交換了徽章", Texts);
        // The items are held as answered while the result is shown; the shop's own figures change once it closes.
        Assert.Equal((3u, 1u), (_items.GetNumber(Star), _items.GetNumber(NewBadge)));
        Assert.Equal((90u, 0u), (model.CurrentPoint, model.TargetItemNum));
        PressEscape();
        Assert.True(Server.Run(trade));
        Assert.Equal((50u, 1u), (model.CurrentPoint, model.TargetItemNum));
        Assert.Equal(3u, _items.GetNumber(Star));
        Assert.Equal(1u, _items.GetNumber(NewBadge));
    }

    /// <summary>The badges announced are those gained by the trade, not all that are held after it.</summary>
    [Fact]
    public void TheBadgesAnnouncedAreThoseGainedNotThoseHeld()
    {
        _items.Update(new(ItemMaster.Get(OldBadge)) { Number = 1 });
        var (useCase, model, _) = Shop(
            new()
            {
                CurrentPoint = 10,
                SourceItemList = [new(Star, (uint)ItemType.ShopItem, 3)],
                TargetItem = new(OldBadge, (uint)ItemType.ShopItem, 3),
            }
        );

        var trade = useCase.ExecuteAsync(model);
        Settle();

        Assert.Contains("春之徽章", Texts);
        Assert.Contains("2", Texts);
        Assert.DoesNotContain("3", Texts);
        PressEscape();
        Assert.True(Server.Run(trade));
        Assert.Equal((10u, 3u), (model.CurrentPoint, model.TargetItemNum));
    }

    /// <summary>What the server answers is held as it says, even for an item that the local table does not know yet.</summary>
    [Fact]
    public void AnAnsweredItemIsStoredByItsIdAndNumberAlone()
    {
        var (useCase, _, _) = Shop(new());
        useCase.UpdateItemDataRepository(new(Star, (uint)ItemType.ShopItem, 4));
        useCase.UpdateItemDataRepository(new(999, (uint)ItemType.ShopItem, 2));
        Assert.Equal((4u, 2u), (_items.GetNumber(Star), _items.GetNumber(999)));
    }

    /// <summary>The confirmation lists only the chosen items, each with the pieces that its bundles spend.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("取消", false)]
    [InlineData("進行交換", true)]
    public void TheConfirmationListsTheChosenItemsWithThePiecesTheyTake(string? button, bool isExchanged)
    {
        var (_, model, _) = Shop(new());
        (model.ListItemModels[0].TradeNum, model.ListItemModels[1].TradeNum) = (0, 3);
        var popup = Server.Run(Get<PopupFactory<LimitBadgeShopConfirmPopup>>().CreateAsync());

        var answer = popup.ShowAsync(model);
        Settle();

        Assert.Single(Scenes.FindAll<LimitBadgeShopConfirmListItemView>(), row => row.Active);
        Assert.Contains("15", Texts);
        Assert.Contains("界限徽章交換確認", Texts);
        if (button is null)
            PressEscape();
        else
            Tap(button);
        Assert.Equal(isExchanged, Server.Run(answer));
    }

    /// <summary>
    /// Tidying the list drops an item whose exchange ends this very second, keeps one that ends a second later, and puts
    /// the higher priorities first, equal ones in the order they had.
    /// </summary>
    [Theory]
    [InlineData(0, new uint[] { 4, 1, 3 })]
    [InlineData(-1, new uint[] { 4, 1, 2, 3 })]
    public void TidyingTheListDropsWhatEndsNowAndSortsByPriority(int secondsToEnd, uint[] kept)
    {
        var end = new DateTime(2030, 4, 1, 12, 0, 0);
        LimitBadgeShopSourceItemMaster Row(uint id, uint priority, DateTime endAt) =>
            new()
            {
                Id = id,
                SourceItemId = Star,
                SourceItemNum = 1,
                BasePoint = 1,
                BonusRate = 100,
                Priority = priority,
                EndAt = endAt,
            };
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            Row(1, 5, DateTime.MaxValue),
            Row(2, 5, end),
            Row(3, 1, DateTime.MaxValue),
            Row(4, 9, DateTime.MaxValue)
        );
        var model = new LimitBadgeShopModel(
            new Top.Response
            {
                NeedPoint = 100,
                TargetItemId = OldBadge,
                SourceItemIds = [1, 2, 3, 4],
            },
            _items
        );
        Dorvel.UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(end) + secondsToEnd;
        model.UpdateItemModelsAndSort();
        Assert.Equal(kept, model.ListItemModels.Select(item => item.Id));
    }

    /// <summary>
    /// A bundle is worth its base points times its bonus rate in percent; each item's points are truncated on their own
    /// before they are added, so two items worth 4.5 points a bundle add 8, and two bundles of one add 9.
    /// </summary>
    [Theory]
    [InlineData(7u, 100u, 1u, 0u, 7ul)]
    [InlineData(3u, 150u, 1u, 0u, 4ul)]
    [InlineData(3u, 150u, 2u, 0u, 9ul)]
    [InlineData(3u, 150u, 1u, 1u, 8ul)]
    [InlineData(3u, 150u, 0u, 0u, 0ul)]
    public void EachItemsBonusPointsAreTruncatedBeforeTheyAreAdded(
        uint basePoint,
        uint bonusRate,
        uint first,
        uint second,
        ulong added
    )
    {
        LimitBadgeShopSourceItemMaster Row(uint id) =>
            new()
            {
                Id = id,
                SourceItemId = Star,
                SourceItemNum = 1,
                BasePoint = basePoint,
                BonusRate = bonusRate,
                EndAt = DateTime.MaxValue,
            };
        LimitBadgeShopSourceItemMaster.Supply(row => row.Id, Row(1), Row(2));
        var model = new LimitBadgeShopModel(
            new Top.Response
            {
                NeedPoint = 100,
                TargetItemId = OldBadge,
                SourceItemIds = [1, 2],
            },
            _items
        );
        (model.ListItemModels[0].TradeNum, model.ListItemModels[1].TradeNum) = (first, second);
        Assert.Equal(added, model.Simulate().Added);
        Assert.Equal(basePoint * bonusRate / 100f, model.ListItemModels[0].TradeRate);
    }

    /// <summary>
    /// One chosen item whose exchange has ended refuses the whole trade before anything is sent, however many others are
    /// open; an item that ends this very second can still be traded.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AnEndedItemAmongTheChosenRefusesTheWholeTrade(int secondsPastEnd, bool isSent)
    {
        var end = new DateTime(2030, 4, 1, 12, 0, 0);
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            LimitBadgeShopSourceItemMaster.Get(1),
            new LimitBadgeShopSourceItemMaster
            {
                Id = 2,
                SourceItemId = Stub,
                SourceItemNum = 5,
                BasePoint = 1,
                BonusRate = 100,
                EndAt = end,
            }
        );
        Dorvel.UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(end) + secondsPastEnd;
        var (useCase, model, server) = Shop(
            new() { CurrentPoint = 95, TargetItem = new(OldBadge, (uint)ItemType.ShopItem, 0) }
        );
        model.ListItemModels[1].TradeNum = 1;

        var trade = useCase.ExecuteAsync(model);
        Settle();

        Assert.Equal(isSent ? 1 : 0, server.Sent.Count);
        Assert.Equal(!isSent, Texts.Contains("有超過交換期間的道具"));
        Assert.Equal(isSent, Texts.Contains("交換了徽章"));
        PressEscape();
        Assert.Equal(isSent, Server.Run(trade));
        Assert.Equal(isSent ? 95u : 90u, model.CurrentPoint);
    }

    /// <summary>
    /// A row tells the points one piece is worth, with the bonus rate beside it only above 100, bounds its count by
    /// the bundles the held pieces make, and shows what is left after the chosen bundles.
    /// </summary>
    [Theory]
    [InlineData(3u, 150u, 1u, 9u, 0u, "×4.5", "比率1.5倍", "9", true, false, true)]
    [InlineData(3u, 200u, 1u, 9u, 0u, "×6.0", "比率2倍", "9", true, false, true)]
    [InlineData(3u, 100u, 1u, 9u, 0u, "×3.0", null, "9", true, false, true)]
    [InlineData(10u, 100u, 3u, 9u, 3u, "×3.3", null, "0", false, true, true)]
    [InlineData(10u, 100u, 2u, 1234u, 1u, "×5.0", null, "1,232", true, true, true)]
    [InlineData(10u, 100u, 2u, 1u, 0u, "×5.0", null, "1", false, false, false)]
    public void ARowTellsAPiecesWorthAndBoundsItsCountByTheBundlesHeld(
        uint basePoint,
        uint bonusRate,
        uint bundle,
        uint held,
        uint count,
        string worth,
        string? rate,
        string after,
        bool canAdd,
        bool canSub,
        bool canSlide
    )
    {
        var model = new LimitBadgeShopListItemModel(
            new LimitBadgeShopSourceItemMaster
            {
                Id = 9,
                SourceItemId = Star,
                SourceItemNum = bundle,
                BasePoint = basePoint,
                BonusRate = bonusRate,
                EndAt = DateTime.MaxValue,
            },
            held
        )
        {
            TradeNum = count,
        };
        var row = New<LimitBadgeShopListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        row.UpdateData(model);

        Node Part(string name) => row.Node.Find(name)!;
        string TextOf(string name) => Part(name).Get<Label>()!.Text;
        var isBonus = rate is not null;
        Assert.Equal((isBonus, !isBonus), (Part("BonusTrade").Active, Part("TradeNum").Active));
        Assert.Equal(worth, TextOf(isBonus ? "BonusTradeNum" : "TradeNum"));
        if (rate is not null)
            Assert.Equal(rate, TextOf("BonusTradeRate"));
        Assert.Equal(after, TextOf("AfterNum"));
        Assert.Equal(
            (canAdd, canSub, canSlide),
            (
                Part("Plus").Get<Button>()!.Interactable,
                Part("Minus").Get<Button>()!.Interactable,
                row.Node.GetChildren().Select(node => node.Get<Slider>()).OfType<Slider>().Single().Interactable
            )
        );
        row.Node.Destroy();
    }

    /// <summary>A row's tap names its place in the list, which the list turns into the item it shows there.</summary>
    [Fact]
    public void ARowsTapSelectsTheItemAtItsPlaceInTheList()
    {
        LimitBadgeShopListItemModel Item(uint id) =>
            new(
                new LimitBadgeShopSourceItemMaster
                {
                    Id = id,
                    SourceItemId = Star,
                    SourceItemNum = 1,
                    BasePoint = 1,
                    BonusRate = 100,
                    EndAt = DateTime.MaxValue,
                },
                1
            );
        LimitBadgeShopListItemModel[] items = [Item(1), Item(2)];
        var list = New<LimitBadgeShopListView>();
        list.Node.Size = new(1000, 1500);
        Scenes.Persistent.Root.AddChild(list);
        List<LimitBadgeShopListItemModel> selected = [];
        list.OnSelect.Subscribe(selected.Add);
        list.Initialize(items);
        Settle();
        var second = list.Views.Single(view => view.ID == 1);
        second.Context(new(second.ID));
        Assert.Same(items[1], Assert.Single(selected));
        list.Node.Destroy();
    }

    /// <summary>
    /// The list keeps the order the server names its items in; an answered exchange sets the points and badges held
    /// and the held number of each listed item, skips an item the list lacks, and leaves the chosen bundles alone.
    /// </summary>
    [Fact]
    public void AnAnsweredExchangeSetsWhatIsHeldAndLeavesTheChoiceAlone()
    {
        var (_, model, _) = Shop(new());
        Assert.Equal(new uint[] { 1, 2 }, model.ListItemModels.Select(item => item.Id));
        model.Update(
            new Execute.Response
            {
                CurrentPoint = 7,
                TargetItem = new(OldBadge, (uint)ItemType.ShopItem, 5),
                SourceItemList =
                [
                    new(999, (uint)ItemType.ShopItem, 3),
                    new(Stub, (uint)ItemType.ShopItem, 4),
                    new(Star, (uint)ItemType.ShopItem, 1),
                ],
            }
        );

        Assert.Equal((7u, 5u, 100u), (model.CurrentPoint, model.TargetItemNum, model.NeedPoint));
        Assert.Equal(new uint[] { 1, 4 }, model.ListItemModels.Select(item => item.UserItemNum));
        Assert.Equal(new uint[] { 2, 0 }, model.ListItemModels.Select(item => item.TradeNum));
    }

    /// <summary>An item on offer whose source item is unknown cannot be shown, and the shop is not built.</summary>
    [Fact]
    public void AnOfferOfAnUnknownItemStopsTheShop()
    {
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            new LimitBadgeShopSourceItemMaster { Id = 3, SourceItemId = 998 }
        );
        Assert.Throws<KeyNotFoundException>(() =>
            new LimitBadgeShopModel(
                new Top.Response
                {
                    NeedPoint = 100,
                    TargetItemId = OldBadge,
                    SourceItemIds = [3],
                },
                _items
            )
        );
    }
}
