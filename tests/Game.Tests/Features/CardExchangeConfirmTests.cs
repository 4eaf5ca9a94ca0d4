using Api.CardExchangeShop.Top;
using Dorvel.Popup;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

/// <summary>What the card exchange's question offers for what is held of its price.</summary>
public sealed class CardExchangeConfirmTests : CardExchangeTest
{
    [Theory]
    [InlineData(2u, "進行交換")]
    [InlineData(1u, "進行交換")]
    [InlineData(0u, "關閉")]
    public async Task HoldingAnyOfThePriceOffersTheExchange(uint held, string offered)
    {
        Get<IUserItemRepository>().SetNumber(Medal, held);
        var model = new CardExchangeShopListItemModel(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: null,
            _ =>
                Task.FromResult(
                    new CardExchangeShopConfirmPopupViewModel(
                        new() { MasterId = 10, Level = 1 },
                        new() { MasterId = 10, Level = 1 },
                        []
                    )
                )
        );
        var popup = Server.Run(Get<PopupFactory<CardExchangeShopConfirmPopup>>().CreateAsync());

        var answer = popup.ShowAsync(model);
        Settle();

        Assert.Contains(offered, Texts);
        Assert.Equal(held != 0, Texts.Any(text => text.StartsWith("消耗汽水\n交換")));
        Tap(offered);
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(held != 0, await answer);
    }
}
