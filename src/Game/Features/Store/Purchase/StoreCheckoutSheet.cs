using Dorvel.Input;
using Zarvo.Widgets.Media;

namespace Zarvo.Store.Purchase;

/// <summary>
/// The checkout of a store that has no sheet of its own shows its page here, over the game and above any input block
/// that a purchase holds. It ends with the store's link that the player followed, or null when the page was closed.
/// </summary>
static class StoreCheckoutSheet
{
    const string Scheme = "zarvo-store";
    const float PageHeight = 1100;

    public static async Task<string?> ShowAsync(Uri checkout)
    {
        using var release = InputBlockController.TempReleaseWithUsing();
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        var page = popup.Scope.Instantiate<WebViewElement>(popup).Reports(Scheme).FitsPage(PageHeight);
        string? chosen = null;
        page.OnReportedLink.Subscribe(link => chosen = link).AddTo(popup);
        popup.SetHeader(MessageDataType.PopupConfirm);
        popup.OnFinishShow += page.Initialize;
        popup.AddCloseTask(page.CloseTask, ZarvoPopupContentBase.OutsideId);
        page.LoadUrl(checkout.AbsoluteUri);
        await popup.ShowNoButtonPopupAsync();
        return chosen;
    }
}
