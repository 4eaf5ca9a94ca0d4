using Zarvo.Common.Popup;

namespace Zarvo.Widgets.Shop;

/// <summary>The period in which an exchange offer may be traded.</summary>
static class ExchangePeriod
{
    /// <summary>Whether an offer that ends then may still be traded; past its end the player is told so.</summary>
    public static async Task<bool> CheckAsync(DateTime endAt)
    {
        if (TimeUtility.Now < endAt)
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupExchangePeriodEnd);
        return false;
    }
}
