namespace Api.Event.YellShop.Top
{
    /// <summary>Answers without the server: four offers of one each.</summary>
    sealed class MockApiEventYellShopTopUseCase : IApiEventYellShopTopUseCase
    {
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    ItemList =
                    [
                        .. Enumerable
                            .Range(1, 4)
                            .Select(n => new YellShopItem { YellShopItemId = 2023032400 + (uint)n, UserStock = 1 }),
                    ],
                }
            );
    }
}

namespace Api.Event.YellShop.Purchase
{
    /// <summary>Answers without the server that the last of the offer was bought, leaving 5000 yell.</summary>
    sealed class MockApiEventYellShopPurchaseUseCase : IApiEventYellShopPurchaseUseCase
    {
        public Task<Response> ConnectAsync(uint yellShopItemId, uint purchaseNum) =>
            Task.FromResult(
                new Response
                {
                    YellShopItemId = yellShopItemId,
                    Stock = 0,
                    Yell = 5000,
                }
            );
    }
}
