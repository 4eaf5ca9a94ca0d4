using Model.Item;
using Model.ShopItem;

namespace Api.CastSkillupStarShop.Favorite
{
    /// <summary>Answers without the server that the favourite is set.</summary>
    sealed class MockApiCastSkillupStarShopFavoriteUseCase : IApiCastSkillupStarShopFavoriteUseCase
    {
        public Task<bool> ConnectAsync(uint castSkillupStarShopItemId) => Task.FromResult(true);
    }
}

namespace Api.CastSkillupStarShop.Exchange
{
    /// <summary>Answers without the server that the exchange is made.</summary>
    sealed class MockApiCastSkillupStarShopExchangeUseCase : IApiCastSkillupStarShopExchangeUseCase
    {
        public Task<bool> ConnectAsync(uint castSkillupStarShopItemId) => Task.FromResult(true);
    }
}

namespace Api.MusicShop.Top
{
    /// <summary>Answers without the server: two songs' tip cards, both for sale.</summary>
    sealed class DummyApiMusicShopTopUseCase : IApiMusicShopTopUseCase
    {
        public Task<Response> ConnectAsync(uint musicShopId) =>
            Task.FromResult(new Response { MusicShopItemList = [Item(1, 68), Item(2, 69)] });

        static MusicShopItem Item(uint itemId, uint tipCardId) =>
            new()
            {
                MusicShopItemId = itemId,
                TipCard = new() { TipCardId = tipCardId, CanPurchase = true },
            };
    }
}

namespace Api.LimitBadgeShop.Top
{
    /// <summary>Answers without the server: 123 of the 500 points that a badge needs.</summary>
    sealed class MockApiLimitBadgeShopTopUseCase : IApiLimitBadgeShopTopUseCase
    {
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    NeedPoint = 500,
                    CurrentPoint = 123,
                    TargetItemId = 1500,
                    SourceItemIds = [1, 2, 3, 4, 5],
                }
            );
    }
}

namespace Api.DiaShop.Purchase
{
    /// <summary>Answers without the server that the last of the item was bought, leaving a hundred Dia of each kind.</summary>
    sealed class MockApiDiaShopPurchaseUseCase : IApiDiaShopPurchaseUseCase
    {
        public Task<Response> ConnectAsync(uint diaShopItemId) =>
            Task.FromResult(
                new Response
                {
                    DiaShopItemId = 1,
                    Stock = 0,
                    FreeMedal = 100,
                    PaidMedal = 100,
                }
            );
    }
}

namespace Api.Purchase.List
{
    /// <summary>Answers without the server: three packs of Dia of the test product, only the smallest for sale.</summary>
    sealed class MockApiPurchaseListUseCase : IApiPurchaseListUseCase
    {
        /// <summary>The product that a store's test purchases use.</summary>
        public const string TestProductId = "game.zarvo.test.purchased";

        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response { PurchaseItemList = [Pack(100, true), Pack(1000, false), Pack(10000, false)] }
            );

        static PurchaseItem Pack(uint count, bool canPurchase) =>
            new()
            {
                Name = "鑽石",
                ProductId = TestProductId,
                Count = count,
                CanPurchase = canPurchase,
            };
    }
}

namespace Api.Purchase.History.Use
{
    /// <summary>Has no canned history: the call fails at once.</summary>
    sealed class MockApiPurchaseUseHistoryUseCase : IApiPurchaseUseHistoryUseCase
    {
        public Task<Response> ConnectAsync() => throw new NotImplementedException();
    }
}

namespace Api.Purchase.History.Get
{
    /// <summary>Has no canned history: the call fails at once.</summary>
    sealed class MockApiPurchaseGetHistoryUseCase : IApiPurchaseGetHistoryUseCase
    {
        public Task<Response> ConnectAsync() => throw new NotImplementedException();
    }
}

namespace Api.CustomGacha.Choose
{
    /// <summary>Answers without the server that the cards are chosen.</summary>
    sealed class MockApiCustomGachaChooseUseCase : IApiCustomGachaChooseUseCase
    {
        public Task<bool> ConnectAsync(uint gachaId, uint gachaGroupId, IEnumerable<uint> cardIds) =>
            Task.FromResult(true);
    }
}

namespace Api.CardExchangeShopPortal.Top
{
    /// <summary>Answers without the server: every card exchange shop of the table is open.</summary>
    sealed class MockApiCardExchangeShopPortalTopUseCase : IApiCardExchangeShopPortalTopUseCase
    {
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response { ExchangeShopIds = [.. CardExchangeShopMaster.GetList().Select(row => row.ShopId)] }
            );
    }
}

namespace Api.CardExchangeShop.Exchange
{
    /// <summary>Answers without the server that the card was exchanged.</summary>
    sealed class MockApiCardExchangeShopExchangeUseCase : IApiCardExchangeShopExchangeUseCase
    {
        public Task<Response> ConnectAsync(uint shopCardId) =>
            Task.FromResult(new Response { ItemData = new(1, 1, 0), IsExchanged = true });
    }
}

namespace Api.CardExchangeShop.BundleItems
{
    /// <summary>Answers without the server that a card comes with nothing else.</summary>
    sealed class MockApiCardExchangeShopBundleItemsUseCase : IApiCardExchangeShopBundleItemsUseCase
    {
        public Task<ItemData[]> ConnectAsync(uint exchangeShopCardId) => Task.FromResult<ItemData[]>([]);
    }
}

namespace Api.BoxGacha.Execute
{
    /// <summary>Answers without the server: every draw gives two of one material.</summary>
    sealed class MockApiBoxGachaExecuteUseCase : IApiBoxGachaExecuteUseCase
    {
        public Task<Response> ConnectAsync(uint boxGachaId, uint boxCount, uint lotteryCount) =>
            Task.FromResult(
                new Response
                {
                    BoxGachaRewardList =
                    [
                        .. Enumerable
                            .Range(0, (int)lotteryCount)
                            .Select(_ => new BoxGachaRewardData { RewardId = 4, ItemData = new(1001, 9, 2) }),
                    ],
                    CurrentBoxRemainRewardNum = 45,
                }
            );
    }
}
