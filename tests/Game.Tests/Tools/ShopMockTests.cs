/*
 * Pins what the mock API use cases for shops, gachas, exchanges and purchase history answer, so
 * that screens running on them keep seeing the same data. A test builds a mock, calls its
 * ConnectAsync and compares the answer with literal values, often after flattening it into a tuple
 * or a short string. Some mocks read master tables, which are shared static state: their tests
 * supply the rows before the call and clear them in a finally block. Theory data holds functions
 * instead of answers, so a mock runs only inside the test, after that setup.
 */
namespace Zarvo.Tests;

public sealed class ShopMockTests
{
    /// <summary>
    /// The count goes up by one and wraps at 150: 149 + 1 = 150 leaves 0 and brings the card, while
    /// 150 + 1 = 151 leaves 1 without it. The last row pins the overflow: uint.MaxValue + 1 wraps
    /// to 0, which counts as a multiple of 150 and so brings the card. Arithmetic widened to 64
    /// bits would leave 46 and no card.
    /// </summary>
    [Theory]
    // pieces held → pieces after, whether the star card comes with them
    [InlineData(149u, 0u, true)]
    [InlineData(150u, 1u, false)]
    [InlineData(0u, 1u, false)]
    [InlineData(uint.MaxValue, 0u, true)]
    public async Task TheStarPieceExchangeMockAddsOnePieceAndGivesAStarCardAtEveryHundredAndFiftieth(
        uint held,
        uint after,
        bool hasCard
    )
    {
        // The mock reads the held count from this repository, so each row sets it here and not
        // through the argument of ConnectAsync.
        var user = new UserDataRepository { UserData = new() { SkillupStarPiece = held } };

        var answer = await new Api.SkillupStarPieceShop.Exchange.MockApiSkillupStarPieceShopExchangeUseCase(
            user
        ).ConnectAsync(1);

        Assert.True(answer.IsSuccess);
        // GetPiece is the one piece gained by this exchange, ResultPiece the count left after the
        // wrap.
        Assert.Equal((1u, after), (answer.SkillupStarPiece!.GetPiece, answer.SkillupStarPiece.ResultPiece));
        (uint, uint, uint)? expected = hasCard ? (509900100u, 10u, 1u) : null;
        // Both sides are nullable tuples, so a missing reward has to be null; a reward item filled
        // with zeros would not match.
        Assert.Equal(
            expected,
            answer.SkillupStarPiece.RewardItem is { } card ? (card.ItemId, card.ItemType, card.ItemNumber) : null
        );
    }

    /// <summary>
    /// Each entry pairs a deferred read of an end time with the days it should lie ahead. The two
    /// star shops carry the time on their items, of which the first is read; the trade shop carries
    /// it on the answer itself.
    /// </summary>
    public static TheoryData<Func<Task<long>>, int> OffersEndingAfterDays =>
        new()
        {
            {
                async () =>
                    (await new Api.SkillupStarPieceShop.Top.MockApiSkillupStarPieceShopTopUseCase().ConnectAsync())
                        .ItemList![0]
                        .EndAt,
                365
            },
            {
                async () =>
                    (await new Api.CastSkillupStarShop.Top.MockApiCastSkillupStarShopTopUseCase().ConnectAsync())
                        .ItemList![0]
                        .EndAt,
                365
            },
            {
                async () =>
                    (await new Api.Campaign.TradeShop.Top.MockApiCampaignTradeShopTopUseCase().ConnectAsync(1)).EndAt,
                1
            },
        };

    // The offers end so many days from this moment, whatever zone the device keeps.
    [Theory]
    [MemberData(nameof(OffersEndingAfterDays))]
    public async Task TheShopMocksEndTheirOffersWholeDaysFromNow(Func<Task<long>> endAt, int days)
    {
        // The cast star shop mock throws with fewer than 27 cards, so the table has to be full
        // before endAt runs. The other two entries get the same rows, as the setup is common to
        // all of them.
        CardMaster.Supply(
            card => card.ID,
            Enumerable.Range(0, 27).Select(row => new CardMaster { ID = 100 + (uint)row })
        );
        try
        {
            // Read before the mock runs, so a slow call makes the difference slightly positive.
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // What remains after subtracting the whole days, 365 × 86,400 = 31,536,000 seconds for
            // a year, may be five seconds at most either way. An end time shifted by a time zone
            // would be off by far more than that.
            Assert.InRange(await endAt() - now - days * TimeSpan.SecondsPerDay, -5, 5);
        }
        finally
        {
            // Runs on failure too, so the supplied rows do not leak into tests that run later.
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// The tasks are typed as plain objects because the calls are expected to throw before they
    /// return one; nothing awaits them.
    /// </summary>
    public static TheoryData<Func<object>> HistoryCalls =>
        [
            () => new Api.Purchase.History.Use.MockApiPurchaseUseHistoryUseCase().ConnectAsync(),
            () => new Api.Purchase.History.Get.MockApiPurchaseGetHistoryUseCase().ConnectAsync(),
        ];

    /// <summary>
    /// The exception has to leave ConnectAsync itself. A mock turned into an async method would
    /// hand back a faulted task instead, and this assertion would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(HistoryCalls))]
    public void ThePurchaseHistoryMocksHaveNoHistoryAndFailAtTheCall(Func<object> call) =>
        Assert.Throws<NotSupportedException>(call);

    /// <summary>
    /// Zero draws are a valid request and give an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(3u)]
    public async Task TheBoxGachaExecuteMockGivesOneMaterialRewardPerDrawAskedFor(uint draws)
    {
        var answer = await new Api.BoxGacha.Execute.MockApiBoxGachaExecuteUseCase().ConnectAsync(1, 2, draws);

        // This check carries the zero case, since Assert.All below has nothing to look at in an
        // empty list.
        Assert.Equal((int)draws, answer.BoxGachaRewardList!.Length);
        Assert.All(
            answer.BoxGachaRewardList!,
            reward =>
                Assert.Equal(
                    (4u, 1001u, 9u, 2u),
                    (reward.RewardId, reward.ItemData!.ItemId, reward.ItemData.ItemType, reward.ItemData.ItemNumber)
                )
        );
        // The remaining number is 45 after 0 draws as well as after 3: it is fixed and does not go
        // down with the draws.
        Assert.Equal(45u, answer.CurrentBoxRemainRewardNum);
    }

    /// <summary>
    /// The empty table has to give an empty list; a null answer would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(new uint[0])]
    [InlineData(new uint[] { 3, 5, 7 })]
    public async Task TheExchangePortalMockOpensEveryShopOfTheTable(uint[] shops)
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            shops.Select(id => new CardExchangeShopMaster { ShopId = id })
        );
        try
        {
            var answer =
                await new Api.CardExchangeShopPortal.Top.MockApiCardExchangeShopPortalTopUseCase().ConnectAsync();

            // Compares the order as well as the ids, so the mock has to keep the order of the
            // rows.
            Assert.Equal(shops, answer.ExchangeShopIds!);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// 27 is the smallest table that works: the first row is skipped and the next 26 become the
    /// offers. With 26 rows one offer has no card and the call fails.
    /// </summary>
    [Theory]
    [InlineData(26, false)]
    [InlineData(27, true)]
    public async Task TheCastStarShopMockOffersTheCardsFromTheSecondRowOnAndNeedsTwentySevenRows(int rows, bool answers)
    {
        // Ids start at 100, which keeps card ids apart from row positions: 27 rows give 100 to
        // 126.
        CardMaster.Supply(
            card => card.ID,
            Enumerable.Range(0, rows).Select(row => new CardMaster { ID = 100 + (uint)row })
        );
        try
        {
            var mock = new Api.CastSkillupStarShop.Top.MockApiCastSkillupStarShopTopUseCase();
            if (!answers)
            {
                // Accepts any exception type, so only the failure is pinned, not how it is
                // reported. The return still passes through the finally block.
                await Assert.ThrowsAnyAsync<Exception>(mock.ConnectAsync);
                return;
            }
            var items = (await mock.ConnectAsync()).ItemList!;

            // Card 100 of the first row is missing, and cards 101 to 126 follow in table order.
            Assert.Equal(
                [.. Enumerable.Range(101, 26).Select(id => (uint)id)],
                items.Select(item => item.ItemData!.ItemId)
            );
            Assert.Equal([10u], items.Where(item => item.IsFavorite).Select(item => item.CastSkillupStarShopItemId));
            // Every fifth offer is limited, so offer 10 is both the favorite and limited.
            Assert.Equal(
                [5u, 10, 15, 20, 25],
                items.Where(item => item.IsLimitedStock).Select(item => item.CastSkillupStarShopItemId)
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    [Fact]
    public async Task TheCardExchangeShopMockOpensForADayFromTheGameClockWithSixCards()
    {
        // Taken from the game clock before the call, so the start can only be equal or later; the
        // range below therefore begins at 0.
        var before = TimeUtility.ToUnixTime(TimeUtility.Now);

        var shop = await new Api.CardExchangeShop.Top.MockApiCardExchangeShopTopUseCase().ConnectAsync(1);

        Assert.InRange(shop.ShopStartTime - before, 0, 5);
        // Exact, without tolerance: the end has to be 86,400 seconds after the start that the same
        // answer gives.
        Assert.Equal(TimeSpan.SecondsPerDay, shop.ShopEndTime - shop.ShopStartTime);
        Assert.Equal(
            (10u, 1u, 1u, 2u, ""),
            (
                shop.CostItemData!.ItemId,
                shop.CostItemData.ItemType,
                shop.CostItemData.ItemNumber,
                shop.CostItemGetType,
                shop.BundleName
            )
        );
        // Pins order, ids and state together: the exchange ids count up from 1, and no card is
        // exchanged yet.
        Assert.Equal(
            [
                (1u, 500504005u, false),
                (2u, 500200102u, false),
                (3u, 500300103u, false),
                (4u, 500400102u, false),
                (5u, 500500103u, false),
                (6u, 500600101u, false),
            ],
            shop.CardList!.Select(card => (card.ExchangeShopCardId, card.CardId, card.IsExchanged))
        );
    }

    /// <summary>Both box mocks show the second box in its order, and the list adds what the first had left.</summary>
    [Fact]
    public async Task TheBoxGachaMocksShowTheSecondBoxAfterAHundredDraws()
    {
        // Writes a box as its id and then each reward with its remaining number, in list order:
        // box 2 with 20 left of reward 4 begins "2:4x20". A reordered list therefore fails too.
        static string Box(Model.BoxGacha.BoxContent box) =>
            $"{box.BoxId}:" + string.Join(",", box.RemainRewardList!.Select(r => $"{r.RewardId}x{r.RemainRewardNum}"));

        var top = await new Api.BoxGacha.Top.MockApiBoxGachaTopUseCase().ConnectAsync(1);
        var list = await new Api.BoxGacha.BoxContentList.MockApiBoxGachaBoxContentListUseCase().ConnectAsync(1);

        Assert.Equal((2u, 100u), (top.CurrentBoxCount, top.TotalLotteryCount));
        Assert.Equal("2:4x20,5x20,6x2,7x25", Box(top.CurrentBoxContent!));
        Assert.Equal("2:4x20,5x20,6x2,7x25", Box(list.CurrentBoxContent!));
        // The expected list has a single entry, so the current box must not appear among the
        // previous ones.
        Assert.Equal(["1:2x2,3x3"], list.PreviousBoxContentList!.Select(Box));
    }

    /// <summary>
    /// Id, type and number, as in "7000/18/1"; a missing item becomes "-" so that it shows up in
    /// the compared text instead of throwing.
    /// </summary>
    static string Item(Model.Item.ItemData? item) =>
        item is null ? "-" : $"{item.ItemId}/{item.ItemType}/{item.ItemNumber}";

    /// <summary>
    /// Gives id, sale state, item status, remaining effect days and purchase count: "2:not on
    /// sale/2/30/0" is card 2 with status 2, 30 days left and no purchases.
    /// </summary>
    static string TipCard(Model.ShopItem.TipCard card) =>
        $"{card.TipCardId}:{(card.CanPurchase ? "on sale" : "not on sale")}/{card.ItemStatus}/{card.EffectRemainDay}/{card.PurchaseCount}";

    /// <summary>Each canned answer, as the screens read it, and what it holds.</summary>
    public static TheoryData<string, Func<Task<string>>, string> CannedAnswers =>
        new()
        {
            {
                "star piece shop",
                async () =>
                {
                    var items = (
                        await new Api.SkillupStarPieceShop.Top.MockApiSkillupStarPieceShopTopUseCase().ConnectAsync()
                    ).ItemList!;
                    // Distinct folds equal values, so one reward and one stock figure in the text
                    // prove that all 26 items share them. Costs are compared for the first and
                    // last item only.
                    return $"{items.Length} ids {items[0].SkillupStarPieceShopItemId}-{items[^1].SkillupStarPieceShopItemId}"
                        + $" give {string.Join(",", items.Select(item => Item(item.ItemData)).Distinct())}"
                        + $" cost {Item(items[0].CostItemData)}..{Item(items[^1].CostItemData)}"
                        + $" limited {string.Join(",", items.Where(item => item.IsLimitedStock).Select(item => item.SkillupStarPieceShopItemId))}"
                        + $" stock {string.Join(",", items.Select(item => item.UserStock).Distinct())}";
                },
                "26 ids 1-26 give 7000/18/1 cost 8001/19/5000..8026/19/5000 limited 5,10,15,20,25 stock 1"
            },
            {
                "tip card shop",
                async () =>
                {
                    var answer = await new Api.Shop.Top.MockApiShopTopUseCase().ConnectAsync();
                    // The general item list has to be null here, not empty: an empty one would
                    // print "items".
                    return (answer.ShopItemList is null ? "no items " : "items ")
                        + string.Join(
                            " ",
                            answer.TipCardShopItemList!.Select(item => $"{item.TipCardShopId}={TipCard(item.TipCard!)}")
                        );
                },
                "no items 1=1:on sale/0/0/0 2=2:not on sale/2/30/0 3=3:on sale/0/0/0 4=4:not on sale/3/0/0"
            },
            {
                "music shop",
                async () =>
                    string.Join(
                        " ",
                        (
                            await new Api.MusicShop.Top.DummyApiMusicShopTopUseCase().ConnectAsync(7)
                        ).MusicShopItemList!.Select(item => $"{item.MusicShopItemId}={TipCard(item.TipCard!)}")
                    ),
                "1=68:on sale/0/0/0 2=69:on sale/0/0/0"
            },
            {
                "limit badge shop",
                async () =>
                {
                    var answer = await new Api.LimitBadgeShop.Top.MockApiLimitBadgeShopTopUseCase().ConnectAsync();
                    return $"{answer.CurrentPoint}/{answer.NeedPoint} for {answer.TargetItemId} from {string.Join(",", answer.SourceItemIds!)}";
                },
                "123/500 for 1500 from 1,2,3,4,5"
            },
            {
                "dia shop",
                async () =>
                    string.Join(
                        " | ",
                        (await new Api.DiaShop.Top.MockApiDiaShopTopUseCase().ConnectAsync()).ItemList!.Select(item =>
                            $"{item.DiaShopItemId} set {item.ItemSetId} [{string.Join(" ", item.ItemSetList!.Select(Item))}]"
                            + $" cost {item.CostType}x{item.Cost} stock {item.UserStock}/{item.MaxStock} until {item.EndAt}"
                            + (item.Description ?? item.DetailButtonAction ?? "")
                        )
                    ),
                "1 set 1 [19/1/1 1003/9/10 1009/9/20 102/6/1000000] cost 1x3000 stock 1/2 until 1606985580"
                    + " | 2 set 2 [19/1/1] cost 0x2000 stock 1/1 until 1606985580"
            },
            {
                "dia shop purchase",
                async () =>
                {
                    // The request names item 2 while the record holds item 1, so the answer does
                    // not follow the argument.
                    var answer = await new Api.DiaShop.Purchase.MockApiDiaShopPurchaseUseCase().ConnectAsync(2);
                    return $"{answer.DiaShopItemId} stock {answer.Stock} free {answer.FreeMedal} paid {answer.PaidMedal}";
                },
                "1 stock 0 free 100 paid 100"
            },
            {
                "purchase list",
                async () =>
                {
                    var packs = (
                        await new Api.Purchase.List.MockApiPurchaseListUseCase().ConnectAsync()
                    ).PurchaseItemList!;
                    // Counting distinct product ids shows that the three packs share one, without
                    // spelling it out.
                    return string.Join(
                            " ",
                            packs.Select(pack =>
                                $"{pack.Name}x{pack.Count}:{(pack.CanPurchase ? "on sale" : "not on sale")}/{pack.Cost}"
                            )
                        ) + $" products {packs.Select(pack => pack.ProductId).Distinct().Count()}";
                },
                "鑽石x100:on sale/0 鑽石x1000:not on sale/0 鑽石x10000:not on sale/0 products 1"
            },
            {
                "gacha detail",
                async () =>
                {
                    var answer = await new Api.Gacha.Detail.MockApiGachaDetailUseCase().ConnectAsync(3);
                    // Values that should be absent add text only when present: materials at either
                    // level, a description or notes would lengthen the string and fail the
                    // comparison. The yell figure is the sum of both levels.
                    return $"{answer.Name} "
                        + string.Join(
                            " ",
                            answer.CardInfos!.Select(card =>
                                $"{card.CardId}:{card.LevelOne!.Level}/{card.LevelOne.Dance}/{card.LevelOne.Vocal}/{card.LevelOne.Act}"
                                + $"-{card.LevelMax!.Level}/{card.LevelMax.Dance}/{card.LevelMax.Vocal}/{card.LevelMax.Act}"
                                + $" yell {card.LevelOne.Yell + card.LevelMax.Yell}"
                                + ((card.LevelOne.Materials ?? card.LevelMax.Materials) is null ? "" : " materials")
                            )
                        )
                        + (
                            answer.ProbabilityUrl!.EndsWith("webview/gacha/percentage?id=571&user_id=15819")
                                ? " rates"
                                : " ?"
                        )
                        + (answer.Description ?? answer.Notes ?? "");
                },
                "新★4卡片鑽石轉蛋 502602303:1/100/100/100-50/2000/2000/2000 yell 0"
                    + " 400904001:1/100/100/100-50/2000/2000/2000 yell 0 rates"
            },
            {
                "card exchange",
                async () =>
                {
                    var answer =
                        await new Api.CardExchangeShop.Exchange.MockApiCardExchangeShopExchangeUseCase().ConnectAsync(
                            4
                        );
                    var bundle =
                        await new Api.CardExchangeShop.BundleItems.MockApiCardExchangeShopBundleItemsUseCase().ConnectAsync(
                            4
                        );
                    // Reading the length also shows that the bundle is an empty array and not
                    // null.
                    return $"{Item(answer.ItemData)} exchanged {answer.IsExchanged} bundle {bundle.Length}";
                },
                "1/1/0 exchanged True bundle 0"
            },
            {
                "choices",
                async () =>
                    string.Join(
                        ",",
                        await new Api.CastSkillupStarShop.Favorite.MockApiCastSkillupStarShopFavoriteUseCase().ConnectAsync(
                            1
                        ),
                        await new Api.CastSkillupStarShop.Exchange.MockApiCastSkillupStarShopExchangeUseCase().ConnectAsync(
                            1
                        ),
                        await new Api.CustomGacha.Choose.MockApiCustomGachaChooseUseCase().ConnectAsync(1, 2, [3, 4])
                    ),
                "True,True,True"
            },
        };

    /// <summary>
    /// The name in the first column only labels a failure; the function and the expected text do
    /// the work.
    /// </summary>
    [Theory]
    [MemberData(nameof(CannedAnswers))]
    public async Task EachShopAndGachaMockAnswersWithItsCannedRecord(
        string mock,
        Func<Task<string>> answer,
        string expected
    )
    {
        // Not awaited at once, because the task has to be complete when the function returns: a
        // mock that really waits, on a delay for example, fails here. A faulted task counts as
        // completed too, and its exception surfaces at the await below.
        var call = answer();
        Assert.True(call.IsCompleted, mock);
        Assert.Equal(expected, await call);
    }
}
