/*
 * Checks the figures and decisions behind the shop screens: points from badge trades, tip card
 * limits and resales, buff items, effect times, the skill piece exchange, and the order of music
 * offers. The master tables are reached through static calls, so the constructor fills a common
 * set and a test that needs other rows supplies them before it builds its model. Badge tests go
 * through the Shop and Source helpers, set TradeNum on a list item and then compare what Simulate
 * returns. The remaining tests build a model from a hand-made server record and read its
 * properties, or run the sort or confirmation step directly.
 */
using Api.Shop.Top;
using Model.ShopItem;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Shops.MusicShop;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

/// <summary>
/// xUnit makes a new instance for each test and each row of a theory, so the constructor's rows are
/// supplied again before every case, whatever the case before it put in the tables.
/// </summary>
public sealed class ShopModelTests
{
    /// <summary>
    /// Item ids shared by the tables and the tests: Badge is what a trade yields, Star and Key are
    /// what it takes, and Card is the item behind the tip card.
    /// </summary>
    const uint Badge = 1;
    const uint Star = 2;
    const uint Key = 3;
    const uint Card = 4;

    public ShopModelTests()
    {
        EmptyTables.Supply();
        // All four items start as plain ShopItem, the kind without a holding limit; the test of
        // the limit supplies Badge again with another type.
        ItemMaster.Supply(
            row => row.Id,
            new uint[] { Badge, Star, Key, Card }.Select(id => new ItemMaster
            {
                Id = id,
                TypeId = (uint)ItemType.ShopItem,
            })
        );
        // BonusRate is a percentage. A bundle of source 1 is worth 3 * 150 / 100 = 4.5 points, a
        // fraction chosen to show truncation; one of source 2 is worth 50,000 * 200 / 100 =
        // 100,000, large enough to pass the range of uint in a trade.
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            Source(1, Star, number: 1, points: 3, rate: 150),
            Source(2, Key, number: 1, points: 50_000, rate: 200)
        );
        TestTipCards.Supply(Card);
        // Links shop row 1 to tip card 1, the pair of ids that the tip card records below carry.
        TipCardShopMaster.Supply(row => row.TipCardShopId, new TipCardShopMaster { TipCardShopId = 1, TipCardId = 1 });
    }

    /// <summary>
    /// With 4.5 points a bundle, two bundles add 9 and one adds 4, the half being cut off. Starting
    /// from 95 of 100, two bundles reach 104, which gives one badge and leaves 4. A need of 0 gives
    /// no badge and leaves all 104 points, so it must not be divided by.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, 100u, 9u, 0u, 9u)]
    [InlineData(1u, 0u, 100u, 4u, 0u, 4u)]
    [InlineData(2u, 95u, 100u, 4u, 1u, 9u)]
    [InlineData(2u, 95u, 0u, 104u, 0u, 9u)]
    public void ABadgeTradeTruncatesEachItemsPointsBeforeTheyAreAdded(
        uint bundles,
        uint current,
        uint need,
        ulong left,
        ulong gained,
        ulong added
    )
    {
        var model = Shop(current, need, Badge, 1u);
        model.ListItemModels[0].TradeNum = bundles;
        Assert.Equal((left, gained, added), model.Simulate());
    }

    /// <summary>
    /// Only a reinforcement material has a holding limit: a trade that reaches it is allowed and one past it is over;
    /// a badge of any other kind is never over, whatever it holds. Three bundles of 4.5 points make 13, one badge in 10.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ReinforceMaterial, 99u, false)]
    [InlineData(ItemType.ReinforceMaterial, 100u, true)]
    [InlineData(ItemType.ShopItem, uint.MaxValue - 1, false)]
    public void ABadgeTradeIsOverMaxOnlyPastAReinforcementMaterialsLimit(ItemType type, uint held, bool isOverMax)
    {
        // The arguments are evaluated before Supply runs, so Star is read from the constructor's
        // table and handed on beside the retyped Badge; source 1 still needs that item.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Badge, TypeId = (uint)type }, ItemMaster.Get(Star));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxReinforceMaterialCount, Value = "100" }
        );
        // The trade yields one badge, so 99 held becomes 100 and is allowed, while 100 becomes 101
        // and is over. The ShopItem case ends exactly at uint.MaxValue, the largest count that
        // does not wrap.
        var items = new UserItemRepository();
        items.Set([new ItemEntity { MasterId = Badge, Number = held }]);
        var model = new LimitBadgeShopModel(
            new()
            {
                NeedPoint = 10,
                TargetItemId = Badge,
                SourceItemIds = [1],
            },
            items
        );
        // A fresh model has nothing selected; setting TradeNum above zero is what turns SelectAny
        // true.
        Assert.False(model.SelectAny);
        model.ListItemModels[0].TradeNum = 3;

        Assert.True(model.SelectAny);
        Assert.Equal((3ul, 1ul, 13ul), model.Simulate());
        Assert.Equal(isOverMax, model.IsOverMax);
    }

    /// <summary>A bundle's points are its base points times its rate in single precision, a product past 2^32 too.</summary>
    [Theory]
    [InlineData(3u, 150u, 4.5f)]
    [InlineData(10u, 100u, 10f)]
    [InlineData(33_554_432u, 200u, 67_108_864f)]
    public void ABundlesPointsAreItsBasePointsTimesItsRate(uint points, uint rate, float tradeRate)
    {
        // In the last row 33,554,432 * 200 is 6,710,886,400, which would wrap in uint before the
        // division by 100. The result, 67,108,864, is a power of two, so a float holds it exactly
        // and the comparison needs no tolerance.
        LimitBadgeShopSourceItemMaster.Supply(row => row.Id, Source(1, Star, number: 1, points, rate));
        Assert.Equal(tradeRate, Shop(current: 0, need: 100, Badge, 1u).ListItemModels[0].TradeRate);
    }

    /// <summary>
    /// Source 2 gives 100,000 points a bundle, so 50,000 bundles add 5,000,000,000, beyond the
    /// 4,294,967,295 that a uint can hold. At 100 points a badge that is 50,000,000 badges with
    /// nothing left over.
    /// </summary>
    [Fact]
    public void BadgePointsPastTwoToTheThirtySecondDoNotWrap()
    {
        var model = Shop(current: 0, need: 100, Badge, 2u);
        model.ListItemModels[0].TradeNum = 50_000;
        // The UL suffix makes the whole product ulong; as int constants, 50,000 * 50,000 would
        // already overflow and not compile.
        const ulong Added = 50_000UL * 50_000 * 200 / 100;
        Assert.Equal((0UL, Added / 100, Added), model.Simulate());
    }

    /// <summary>
    /// 60 days left is the last value that still allows a purchase and 61 the first that does not.
    /// The edge depends on the period and the most days that TestTipCards supplies, so a change
    /// there moves it.
    /// </summary>
    [Theory]
    [InlineData(40u, true)]
    [InlineData(60u, true)]
    [InlineData(61u, false)]
    public void ATipCardMayBeBoughtWhileItsDaysAndOnePeriodMoreStayWithinItsMost(uint remaining, bool canPurchase)
    {
        // The server's CanPurchase is true in every row, so the refusal at 61 days comes from the
        // model's own check of the days.
        var card = new ShopTopTipCardModel(
            new TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new()
                {
                    TipCardId = 1,
                    CanPurchase = true,
                    EffectRemainDay = remaining,
                },
            }
        );
        Assert.Equal(canPurchase, card.CanPurchase);
    }

    /// <summary>Only a card priced in free Dia says so; a row of no known price kind takes paid Dia only.</summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData((uint)ShopCostType.Paid, false)]
    [InlineData((uint)ShopCostType.Free, true)]
    public void ATipCardIsFreeDiaOnlyWhenItsCostTypeIsFree(uint costType, bool isFreeDia)
    {
        // Takes the place of the tip card supplied by the constructor; ItemId must still name a
        // supplied item.
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = 1,
                ItemId = Card,
                CostType = costType,
            }
        );
        var card = new ShopTopTipCardModel(
            new TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new() { TipCardId = 1 },
            }
        );
        Assert.Equal(isFreeDia, card.IsFreeDia);
    }

    /// <summary>The purchase that is in effect or sold out is not a resale; the picture of a resale has its own name.</summary>
    [Theory]
    [InlineData(3u, TipCardItemStatus.InEffect, 2u)]
    [InlineData(3u, TipCardItemStatus.SoldOut, 2u)]
    [InlineData(3u, TipCardItemStatus.OnSell, 3u)]
    [InlineData(3u, TipCardItemStatus.Lock, 3u)]
    [InlineData(0u, TipCardItemStatus.InEffect, 0u)]
    [InlineData(1u, TipCardItemStatus.InEffect, 0u)]
    public void ATipCardCountsItsResalesAndPicturesThem(uint purchases, TipCardItemStatus status, uint resales)
    {
        // Supplied again to give the item a ResourceName, from which the expected picture path is
        // built.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Card,
                TypeId = (uint)ItemType.ShopItem,
                ResourceName = "tip_month",
            }
        );
        var card = new ShopTopTipCardModel(
            new TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new()
                {
                    TipCardId = 1,
                    ItemStatus = (uint)status,
                    PurchaseCount = purchases,
                },
            }
        );
        // Three purchases with one in effect or sold out count as 2 resales, but as 3 when on sale
        // or locked. With no purchases the count stays 0 instead of wrapping below zero, and a
        // count of 0 keeps the plain picture.
        Assert.Equal(resales, card.ResaleCount);
        Assert.Equal(resales != 0 ? "TipCard/tip_month_resale" : "TipCard/tip_month", card.ShopImageResourcePath);
    }

    /// <summary>An hour or more is told in whole hours, cut down; less as minutes and seconds.</summary>
    [Theory]
    [InlineData(3600, "1小時")]
    [InlineData(25.9 * 3600, "25小時")]
    [InlineData(3599, "59:59")]
    [InlineData(1800, "30:00")]
    [InlineData(0, "00:00")]
    public void AnEffectsTimeIsToldInHoursOrMinutesAndSeconds(double seconds, string text) =>
        Assert.Equal(text, ShopItemHelper.GetEffectTimeText(TimeSpan.FromSeconds(seconds)));

    /// <summary>A buff bought in the music shop or with a tip card stands for its card's item; no other reason is known.</summary>
    [Theory]
    [InlineData(1u, null)]
    [InlineData(2u, null)]
    [InlineData(0u, "対応していないバフ付与理由Unknown")]
    public void ABuffIsShownByTheItemOfTheTipCardThatGaveIt(uint reason, string? error)
    {
        BuffMaster.Supply(row => row.Id, new BuffMaster { Id = 5, Description = "全樂曲報酬加成" });
        var buff = new UserData.Songs.UserLiveBuffEntity(
            5,
            0,
            0,
            0,
            0,
            (UserData.Songs.BuffAffectReasonType)reason,
            AffectReasonId: 1
        );

        // A null error marks the reasons that are known. For the others the constructor itself
        // must throw, and the message ends with the name of the reason.
        if (error is null)
            Assert.Equal(Card, new BuffEffectItemViewModel(buff).ItemMaster.Id);
        else
            Assert.Equal(error, Assert.Throws<NotSupportedException>(() => new BuffEffectItemViewModel(buff)).Message);
    }

    /// <summary>
    /// A sold-out offer, or one that costs more than is held, asks for the screen again without asking the player;
    /// a declined confirmation changes nothing; an accepted one is sent.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, 10u, true, true)]
    [InlineData(true, 1u, 9u, true, true)]
    [InlineData(false, 0u, 10u, false, false)]
    [InlineData(true, 1u, 10u, true, null)]
    [InlineData(false, 0u, 10u, true, null)]
    public async Task ASkillPieceExchangeIsCheckedBeforeItsConfirmation(
        bool isLimitedStock,
        uint stock,
        uint held,
        bool confirms,
        bool? reload
    )
    {
        // The price is 10 Key, so 9 held is too few and 10 is just enough. UserStock matters only
        // when IsLimitedStock is true: the unlimited rows have a stock of 0 and still reach the
        // question. The end lies ten years ahead so that expiry plays no part.
        var record = new Api.SkillupStarPieceShop.Top.SkillupStarPieceShopItem
        {
            SkillupStarPieceShopItemId = 1,
            ItemData = new() { ItemId = Star, ItemNumber = 10 },
            CostItemData = new() { ItemId = Key, ItemNumber = 10 },
            IsLimitedStock = isLimitedStock,
            UserStock = stock,
            EndAt = DateTimeOffset.UtcNow.AddYears(10).ToUnixTimeSeconds(),
        };
        var row = new Store.SkillPieceShop.SkillupStarPieceShopListItemViewModel(record);
        row.UpdateCostItemHaveCount(held);
        var asked = 0;

        // The increment stands first in the condition so that a declined question is counted too;
        // it is above zero from the first call, which leaves the answer to confirms.
        var answer = await Store.SkillPieceShop.SkillPieceExchange.ConfirmAsync(
            row,
            () => Task.FromResult(++asked > 0 && confirms)
        );

        // True asks for a reload and false means declined, while null lets the exchange be sent.
        // The player is asked exactly once, except before a reload, when the question must not
        // appear at all.
        Assert.Equal(reload, answer);
        Assert.Equal(reload is true ? 0 : 1, asked);
    }

    /// <summary>
    /// Builds a model for a player who holds no items, with one list item for the single source
    /// that the callers pass.
    /// </summary>
    static LimitBadgeShopModel Shop(uint current, uint need, uint target, params uint[] sources) =>
        new(
            new()
            {
                CurrentPoint = current,
                NeedPoint = need,
                TargetItemId = target,
                SourceItemIds = sources,
            },
            new UserItemRepository()
        );

    /// <summary>
    /// EndAt is the latest possible date, so a source does not expire during a test.
    /// </summary>
    static LimitBadgeShopSourceItemMaster Source(uint id, uint item, uint number, uint points, uint rate) =>
        new()
        {
            Id = id,
            SourceItemId = item,
            SourceItemNum = number,
            BasePoint = points,
            BonusRate = rate,
            EndAt = DateTime.MaxValue,
        };

    /// <summary>
    /// Offers 4 and 5 tie on priority 5 and end date, so the id decides; 3 has the same priority
    /// but ends a day later. Offer 1 has stock 0 but is unlimited, so it can be had and comes
    /// before 2, which is sold out despite the highest priority.
    /// </summary>
    [Fact]
    public void BgmOffersThatCanBeHadComeFirstThenByPriorityEndAndIdAndResortWhenTheLastIsTraded()
    {
        var soon = new DateTime(2030, 1, 1);
        BgmShopMaster Row(uint id, PointShopItemStockType type, uint priority, DateTime endAt) =>
            new()
            {
                Id = id,
                StockType = (uint)type,
                Priority = priority,
                EndAt = endAt,
                FeatureMessage = "限定",
            };
        BgmShopMaster.Supply(
            row => row.Id,
            Row(1, PointShopItemStockType.Unlimited, 1, soon.AddDays(1)),
            Row(2, PointShopItemStockType.Monthly, 9, soon),
            Row(3, PointShopItemStockType.NoReplenishment, 5, soon.AddDays(1)),
            Row(4, PointShopItemStockType.Daily, 5, soon),
            Row(5, PointShopItemStockType.Weekly, 5, soon)
        );
        using var model = new BgmShopModel(
            new Api.BgmShop.Top.Response
            {
                ItemList =
                [
                    .. new uint[] { 0, 0, 1, 2, 2 }.Select(
                        (stock, at) => new Api.BgmShop.Top.BgmShopItem { Id = (uint)at + 1, UserStock = stock }
                    ),
                ],
            }
        );
        uint[] Order(BgmShopListItemViewModel[] items) => [.. items.Select(item => item.Master.Id)];

        Assert.Equal([4u, 5u, 3u, 1u, 2u], Order(model.ItemViewModels));
        var unlimited = model.ItemViewModels.Single(item => item.Master.Id == 1);
        Assert.Equal(
            ((string)MessageDataType.PointShopStockUnlimited, true),
            (unlimited.StockValueMessage.CurrentValue, unlimited.CanPurchase.CurrentValue)
        );
        var monthly = model.ItemViewModels.Single(item => item.Master.Id == 2);
        Assert.Equal(
            ("0", false, (string)MessageDataType.PointShopSoldOutMonthly),
            (monthly.StockValueMessage.CurrentValue, monthly.CanPurchase.CurrentValue, monthly.SoldOutMessage)
        );
        // The sold-out offer does not show its feature view, although its row has a
        // FeatureMessage.
        Assert.False(monthly.IsShowFeatureView);

        BgmShopListItemViewModel[]? sorted = null;
        // Going from 2 to 1 leaves offer 4 available, so no new order is sent. Taking the last of
        // offer 3 sends one, in which 3 falls behind 2, since sold-out offers are also ordered by
        // priority, 9 before 5.
        using var watch = model.OnSortedItems.Subscribe(items => sorted = items);
        model.ItemViewModels.Single(item => item.Master.Id == 4).Stock.Value = 1;
        Assert.Null(sorted);
        model.ItemViewModels.Single(item => item.Master.Id == 3).Stock.Value = 0;
        Assert.Equal([4u, 5u, 1u, 2u, 3u], Order(sorted!));
    }

    /// <summary>A music shop's banners are its path cut at each comma, none dropped or trimmed.</summary>
    [Theory]
    [InlineData("spring", "ShopBanner/spring")]
    [InlineData("spring,summer", "ShopBanner/spring|ShopBanner/summer")]
    [InlineData("spring,, summer", "ShopBanner/spring|ShopBanner/|ShopBanner/ summer")]
    public void AMusicShopsBannersAreItsPathCutAtEachComma(string bannerPath, string banners)
    {
        // The expected names are parted by a bar because the comma is what is being tested; an
        // empty piece still yields the bare folder prefix, and a leading space is kept.
        MusicShopMaster.Supply(
            row => row.MusicShopId,
            new MusicShopMaster { MusicShopId = 1, BannerPath = bannerPath }
        );
        Assert.Equal(banners.Split('|'), new MusicShopModel(1, []).GetShopBannerList());
    }

    /// <summary>
    /// What can be bought comes first, then what is shown but not yet on sale, then the rest; each group by its order.
    /// A card that the server allows but whose days would pass its most counts as the rest.
    /// </summary>
    [Theory]
    [InlineData("P3 P1 C0 S0", "P1 P3 C0 S0")]
    [InlineData("S0 C0 P1", "P1 C0 S0")]
    [InlineData("X0 P2 C1", "P2 C1 X0")]
    [InlineData("S2 S1 C2 C1", "C1 C2 S1 S2")]
    public void MusicShopOffersThatCanBeBoughtComeFirstThenThoseComingThenTheRestEachByItsOrder(
        string offers,
        string listed
    )
    {
        // A fixed time handed to each model, so whether a sale has begun does not depend on the
        // clock.
        var now = new DateTime(2030, 5, 1, 12, 0, 0);
        TestTipCards.Supply(Card);
        // P on sale; C shown, its sale not begun, which the server refuses; S refused; X allowed but past its most days.
        var records = offers
            .Split(' ')
            .Select(
                (offer, index) =>
                {
                    // Ids follow the position in the input while Order comes from the digit, so
                    // "P3 P1" has ids 1 and 2 and passes only if Order decides.
                    var id = (uint)index + 1;
                    // Rows made for earlier offers are passed on with the new one, and a row with
                    // the same id is left out so that the key stays unique.
                    MusicShopItemMaster.Supply(
                        row => row.MusicShopItemId,
                        [
                            .. MusicShopItemMaster.GetList().Where(row => row.MusicShopItemId != id),
                            new MusicShopItemMaster
                            {
                                MusicShopItemId = id,
                                TipCardId = 1,
                                Order = uint.Parse(offer[1..]),
                                ShowStartAt = now.AddDays(-1),
                                StartAt = offer[0] == 'C' ? now.AddSeconds(1) : now.AddDays(-1),
                                EndAt = now.AddDays(1),
                            },
                        ]
                    );
                    // C and S are both refused by the server and differ only in StartAt, one
                    // second after now or a day before. X is allowed by the server, but its 61
                    // days are the value refused in the tip card test above.
                    return (
                        Name: offer,
                        Model: new MusicShopTipCardModel(
                            new Api.MusicShop.Top.MusicShopItem
                            {
                                MusicShopItemId = id,
                                TipCard = new()
                                {
                                    TipCardId = 1,
                                    CanPurchase = offer[0] is 'P' or 'X',
                                    EffectRemainDay = offer[0] == 'X' ? 61u : 0u,
                                },
                            },
                            now
                        )
                    );
                }
            )
            .ToList();

        // The records were put in a list first, so the models are built once; the lookup by model
        // below relies on finding the same instances that were sorted.
        var sorted = MusicShopModelUseCase.Sort(records.Select(record => record.Model));

        Assert.Equal(
            listed,
            string.Join(' ', sorted.Select(model => records.Single(record => record.Model == model).Name))
        );
    }
}
