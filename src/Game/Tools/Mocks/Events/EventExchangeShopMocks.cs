using Model.Item;

namespace Api.Event.ExchangeShop.Exchange
{
    /// <summary>Answers without the server that the last of the item was exchanged.</summary>
    sealed class MockApiEventExchangeShopExchangeUseCase : IApiEventExchangeShopExchangeUseCase
    {
        public Task<Response> ConnectAsync(uint exchangeShopItemId, uint exchangeNum) =>
            Task.FromResult(
                new Response
                {
                    ExchangeShopItemId = exchangeShopItemId,
                    Stock = 0,
                    ItemData = new(104, 8, 10),
                }
            );
    }
}

namespace Api.Event.ExchangeShop.Top
{
    /// <summary>Answers without the server: three offers of one each, a title, a card and a costume.</summary>
    sealed class MockApiEventExchangeShopTopUseCase : IApiEventExchangeShopTopUseCase
    {
        public Task<Response> ConnectAsync(uint eventShopScheduleId) =>
            Task.FromResult(
                new Response
                {
                    ItemList = [Offer(1, new(10, 1, 1)), Offer(2, new(300100401, 10, 1)), Offer(3, new(245, 11, 1))],
                }
            );

        static ExchangeShopItem Offer(uint id, ItemData item) =>
            new()
            {
                ExchangeShopItemId = id,
                ItemData = item,
                CostItemData = new(104, 8, 1),
                UserStock = 1,
                MaxStock = 1,
                EndAt = 1582988399,
            };
    }
}
