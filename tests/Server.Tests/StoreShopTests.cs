using LimitedShop = Api.DiaShop;
using PieceShop = Api.SkillupStarPieceShop;
using StarShop = Api.CastSkillupStarShop;

namespace Zarvo.Server.Tests;

public sealed class StoreShopTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    [Fact]
    public void TheLimitedShopSellsWithinStockAndAPaidOnlyOfferTakesOnlyPaidDia()
    {
        var offers = _player.Call(new LimitedShop.Top.Request()).ItemList!;
        var daily = offers.First(offer => offer.MaxStock == 1 && offer.CostType != 1);
        var paidOnly = offers.First(offer => offer.CostType == 1);
        var free = _player.Data.FreeMedal;

        var bought = _player.CallLosingAnswer(new LimitedShop.Purchase.Request { DiaShopItemId = daily.DiaShopItemId });
        _player.IsRefused(new LimitedShop.Purchase.Request { DiaShopItemId = daily.DiaShopItemId });
        _player.IsRefused(new LimitedShop.Purchase.Request { DiaShopItemId = paidOnly.DiaShopItemId });

        Assert.Equal((0u, free - daily.Cost), (bought.Stock, bought.FreeMedal));
        Assert.True(_player.Call(new Api.Mypage.Request()).DiaShopInfo is { LastDiaShopScheduleId: 1 });
        var use = _player.Call(new Api.Purchase.History.Use.Request()).UsedHistoryItemList!;
        Assert.Equal(daily.Cost, use[0].Count);
        Assert.StartsWith("期間限定商店：", use[0].Purpose);
        server.Wait(TimeSpan.SecondsPerDay);
        Assert.Equal(
            1u,
            _player
                .Call(new LimitedShop.Top.Request())
                .ItemList!.Single(offer => offer.DiaShopItemId == daily.DiaShopItemId)
                .UserStock
        );
    }

    [Fact]
    public void AStarCostsTheCastsPiecesAndGoesToThePresentBoxAFewTimesAMonthAndATooDearOneIsAnsweredNo()
    {
        var star = _player.Call(new StarShop.Top.Request()).ItemList!.Single();
        var exchange = new StarShop.Exchange.Request { CastSkillupStarShopItemId = star.CastSkillupStarShopItemId };

        Assert.True(_player.Call(exchange).IsSuccess);
        Assert.True(_player.Call(exchange).IsSuccess);
        // Too dear now: the answer says so and the screen stays, with nothing taken.
        Assert.False(_player.Call(exchange).IsSuccess);

        Assert.Equal(star.CostItemData!.ItemNumber * 2, 20 - _player.LogIn().Held(TestContent.SkillPiece));
        Assert.Equal(
            2,
            _player.Call(new Api.Present.Top.Request()).PresentItems!.Count(p => p.ItemId == TestContent.SkillUpCard)
        );
        Assert.False(_player.Call(new StarShop.Favorite.Request { CastSkillupStarShopItemId = 77 }).IsSuccess);
        _player.Call(new StarShop.Favorite.Request { CastSkillupStarShopItemId = star.CastSkillupStarShopItemId });
        Assert.True(_player.Call(new StarShop.Top.Request()).ItemList!.Single().IsFavorite);
    }

    [Fact]
    public void StarPiecesThatReachAStarReportItAndASoldOutOfferIsAnsweredNo()
    {
        var offers = _player.Call(new PieceShop.Top.Request()).ItemList!;
        var limited = offers.Single(offer => offer.IsLimitedStock);
        var exchange = new PieceShop.Exchange.Request
        {
            SkillupStarPieceShopItemId = limited.SkillupStarPieceShopItemId,
        };

        var first = _player.Call(exchange).SkillupStarPiece!;
        var second = _player.Call(exchange).SkillupStarPiece!;
        var soldOut = _player.Call(exchange);
        Assert.Equal((false, null), (soldOut.IsSuccess, soldOut.SkillupStarPiece));

        Assert.Equal((130u, (uint?)null), (first.ResultPiece, first.RewardItem?.ItemId));
        Assert.Equal((10u, TestContent.SkillUpCard), (second.ResultPiece, second.RewardItem!.ItemId));

        // The stars of the other tab are counted apart, and the month's stock comes back with the next month.
        var star = _player.Call(new StarShop.Top.Request()).ItemList!.Single();
        _player.Call(new StarShop.Exchange.Request { CastSkillupStarShopItemId = star.CastSkillupStarShopItemId });
        Assert.Equal(
            0u,
            _player.Call(new PieceShop.Top.Request()).ItemList!.Single(offer => offer.IsLimitedStock).UserStock
        );
        server.Wait(limited.EndAt + 1 - server.Time);
        Assert.Equal(
            limited.UserStock,
            _player.Call(new PieceShop.Top.Request()).ItemList!.Single(offer => offer.IsLimitedStock).UserStock
        );
        Assert.Equal(3u, _player.Call(new StarShop.Top.Request()).ItemList!.Single().UserStock);
    }
}
