namespace Zarvo.Tests;

public sealed class ShopMockTests
{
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
        var user = new UserDataRepository { UserData = new() { SkillupStarPiece = held } };

        var answer = await new Api.SkillupStarPieceShop.Exchange.MockApiSkillupStarPieceShopExchangeUseCase(
            user
        ).ConnectAsync(1);

        Assert.True(answer.IsSuccess);
        Assert.Equal((1u, after), (answer.SkillupStarPiece!.GetPiece, answer.SkillupStarPiece.ResultPiece));
        (uint, uint, uint)? expected = hasCard ? (509900100u, 10u, 1u) : null;
        Assert.Equal(
            expected,
            answer.SkillupStarPiece.RewardItem is { } card ? (card.ItemId, card.ItemType, card.ItemNumber) : null
        );
    }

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
        CardMaster.Supply(
            card => card.ID,
            Enumerable.Range(0, 27).Select(row => new CardMaster { ID = 100 + (uint)row })
        );
        try
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            Assert.InRange(await endAt() - now - days * TimeSpan.SecondsPerDay, -5, 5);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    public static TheoryData<Func<object>> HistoryCalls =>
        [
            () => new Api.Purchase.History.Use.MockApiPurchaseUseHistoryUseCase().ConnectAsync(),
            () => new Api.Purchase.History.Get.MockApiPurchaseGetHistoryUseCase().ConnectAsync(),
        ];

    [Theory]
    [MemberData(nameof(HistoryCalls))]
    public void ThePurchaseHistoryMocksHaveNoHistoryAndFailAtTheCall(Func<object> call) =>
        Assert.Throws<NotImplementedException>(call);

    [Theory]
    [InlineData(0u)]
    [InlineData(3u)]
    public async Task TheBoxGachaExecuteMockGivesOneMaterialRewardPerDrawAskedFor(uint draws)
    {
        var answer = await new Api.BoxGacha.Execute.MockApiBoxGachaExecuteUseCase().ConnectAsync(1, 2, draws);

        Assert.Equal((int)draws, answer.BoxGachaRewardList!.Length);
        Assert.All(
            answer.BoxGachaRewardList!,
            reward =>
                Assert.Equal(
                    (4u, 1001u, 9u, 2u),
                    (reward.RewardId, reward.ItemData!.ItemId, reward.ItemData.ItemType, reward.ItemData.ItemNumber)
                )
        );
        Assert.Equal(45u, answer.CurrentBoxRemainRewardNum);
    }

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

            Assert.Equal(shops, answer.ExchangeShopIds!);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    [Theory]
    [InlineData(26, false)]
    [InlineData(27, true)]
    public async Task TheCastStarShopMockOffersTheCardsFromTheSecondRowOnAndNeedsTwentySevenRows(int rows, bool answers)
    {
        CardMaster.Supply(
            card => card.ID,
            Enumerable.Range(0, rows).Select(row => new CardMaster { ID = 100 + (uint)row })
        );
        try
        {
            var mock = new Api.CastSkillupStarShop.Top.MockApiCastSkillupStarShopTopUseCase();
            if (!answers)
            {
                await Assert.ThrowsAnyAsync<Exception>(mock.ConnectAsync);
                return;
            }
            var items = (await mock.ConnectAsync()).ItemList!;

            Assert.Equal(
                [.. Enumerable.Range(101, 26).Select(id => (uint)id)],
                items.Select(item => item.ItemData!.ItemId)
            );
            Assert.Equal([10u], items.Where(item => item.IsFavorite).Select(item => item.CastSkillupStarShopItemId));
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
        var before = TimeUtility.ToUnixTime(TimeUtility.Now);

        var shop = await new Api.CardExchangeShop.Top.MockApiCardExchangeShopTopUseCase().ConnectAsync(1);

        Assert.InRange(shop.ShopStartTime - before, 0, 5);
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
        static string Box(Model.BoxGacha.BoxContent box) =>
            $"{box.BoxId}:" + string.Join(",", box.RemainRewardList!.Select(r => $"{r.RewardId}x{r.RemainRewardNum}"));

        var top = await new Api.BoxGacha.Top.MockApiBoxGachaTopUseCase().ConnectAsync(1);
        var list = await new Api.BoxGacha.BoxContentList.MockApiBoxGachaBoxContentListUseCase().ConnectAsync(1);

        Assert.Equal((2u, 100u), (top.CurrentBoxCount, top.TotalLotteryCount));
        Assert.Equal("2:4x20,5x20,6x2,7x25", Box(top.CurrentBoxContent!));
        Assert.Equal("2:4x20,5x20,6x2,7x25", Box(list.CurrentBoxContent!));
        Assert.Equal(["1:2x2,3x3"], list.PreviousBoxContentList!.Select(Box));
    }
}
