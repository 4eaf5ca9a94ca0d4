using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Widgets.Rewards;

/// <summary>Says what is missing for a cost, over the amounts before and after.</summary>
abstract class ShortagePopupBase : ZarvoPopupContentBase
{
    protected readonly Label _text = DialogText();
    protected BeforeAndAfterElement Amounts { get; private set; } = null!;

    protected static uint Shortfall(uint held, uint cost) => cost > held ? cost - held : 0;

    protected override Node Build() => DialogBody(_text, Amounts = Add<BeforeAndAfterElement>());
}

/// <summary>Diamonds are short. It answers true if the player wants to buy more; the caller opens the shop.</summary>
sealed class ShortageMedalPopup : ShortagePopupBase
{
    public Task<bool> ShowAsync(bool isOnlyPaid, uint cost, uint freeMedal, uint paidMedal)
    {
        SetHeader(MessageDataType.PopupShortageMedalHeader);
        return isOnlyPaid
            ? OfferPurchaseAsync(ItemType.PaidDia, paidMedal, cost)
            : OfferPurchaseAsync(ItemType.FreeDia, freeMedal + paidMedal, cost);
    }

    /// <param name="onClosePopup">Runs if the player declines.</param>
    public async Task<bool> ShowAsync(uint cost, uint medal, Action? onClosePopup = null)
    {
        SetHeader(MessageDataType.PopupConfirm);
        var wantsToBuy = await OfferPurchaseAsync(ItemType.FreeDia, medal, cost);
        if (!wantsToBuy)
            onClosePopup?.Invoke();
        return wantsToBuy;
    }

    Task<bool> OfferPurchaseAsync(ItemType type, uint held, uint cost)
    {
        _text.Text = MessageDataType.PopupGachaNeedMedal.Get(Shortfall(held, cost));
        Amounts.Initialize(type, (int)held, (int)cost, isMinusRed: false);
        return ShowYesOrNoPopupAsync(new(MessageDataType.GachaPopupBuyDia, ButtonType.Attention), ButtonData.Cancel);
    }
}

/// <summary>Another currency or an item is short.</summary>
sealed class ShortageCurrencyPopup : ShortagePopupBase
{
    public Task ShowAsync(ItemType itemType, uint current, uint cost)
    {
        Amounts.Initialize(itemType, (int)current, (int)cost, isMinusRed: false);
        return ReportAsync(itemType.GetName(), $"{Shortfall(current, cost)}");
    }

    /// <param name="countString">A format that gives the shortfall its count word.</param>
    public async Task ShowAsync(ItemMaster itemMaster, uint current, uint cost, string? countString = "")
    {
        await PrepareAsync(() => Amounts.InitializeAsync(itemMaster, (int)current, (int)cost, isMinusRed: false));
        var format = string.IsNullOrEmpty(countString) ? (string)MessageDataType.CommonCountDefault : countString;
        await ReportAsync(itemMaster.Name ?? "", string.Format(format, Shortfall(current, cost)));
    }

    Task ReportAsync(string name, string shortfall)
    {
        SetHeader(MessageDataType.PopupShortageCurrencyHeader.Get(name));
        _text.Text = MessageDataType.PopupShortageCurrencyDesc.Get(name, shortfall);
        return ShowOkPopupAsync();
    }
}
