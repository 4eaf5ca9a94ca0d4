using Dorvel.Popup;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Widgets.Shop;

/// <summary>An offer that trades a fixed price of one item for another, within its stock and its period.</summary>
interface IExchangeOffer
{
    ItemData ShopItemItemData { get; }

    /// <summary>The item that pays, and the price of one trade.</summary>
    ItemData CostItemItemData { get; }

    DateTime EndAt { get; }
    bool IsLimitedStock { get; }
    uint CurrentStock { get; }
}

/// <summary>
/// One trade of an offer that the player chose: checked against the offer's period, asked how many times, checked
/// again, sent, shown as done, and its price counted down in the screen's header.
/// </summary>
sealed class ExchangeTrade(
    PopupFactory<ExchangeShopConfirmPopup> _confirmPopupFactory,
    PopupFactory<CommonPurchasePopup> _purchasePopupFactory,
    GetItemCountUseCase.Factory _getItemCountUseCaseFactory
)
{
    /// <summary>How long a header counts the price down.</summary>
    public const float CountDownSeconds = 1;

    /// <param name="send">Sends that many trades.</param>
    /// <param name="updateHeaderCount">Shows the cost item held after the trade and the amount it took.</param>
    /// <returns>The server's answer, or nothing when no trade was made.</returns>
    public async Task<T?> TradeAsync<T>(
        IExchangeOffer offer,
        Func<uint, Task<T>> send,
        MessageData doneBody,
        Action<uint, uint> updateHeaderCount
    )
        where T : class
    {
        if (!await ExchangePeriod.CheckAsync(offer.EndAt))
            return null;
        var popup = await _confirmPopupFactory.CreateAsync();
        if (
            await popup.ShowAsync(ExchangeShopConfirmPopupViewModel.From(offer)) is not { } answer
            || !await ExchangePeriod.CheckAsync(offer.EndAt)
        )
            return null;
        var count = answer.ExchangeNum;
        var response = await send(count);
        var done = await _purchasePopupFactory.CreateAsync();
        await done.ShowAsync(offer.ShopItemItemData, count, MessageDataType.PopupExchangeCompleteTitle, doneBody);
        updateHeaderCount(
            _getItemCountUseCaseFactory.Create().Get(offer.CostItemItemData),
            count * offer.CostItemItemData.ItemNumber
        );
        return response;
    }
}
