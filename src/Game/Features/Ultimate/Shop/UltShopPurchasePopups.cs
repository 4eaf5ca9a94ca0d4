/*
 * Holds the dialogs around a shop purchase: one question for tickets, and for the free-play pass a
 * confirmation, a caution and a result. Each ShowAsync fills the header, texts and Dia figures,
 * then hands over to a show method of the popup base and returns its task. Nothing is bought here;
 * UltShopPresenter makes the purchase call once the questions have been answered with true. The
 * ticket popup reads balances from the repositories itself, while the pass popups are given theirs
 * by the caller.
 */
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.Shop;

/// <summary>Asks before tickets are bought: the Dia they cost, and the tickets held before and after.</summary>
sealed class UltShopPurchaseTicketPopup(IUltUserItemRepository items, ISharedUserDataRepository shared)
    : ZarvoPopupContentBase
{
    readonly Label _description = DialogText().Named("Description");
    readonly BeforeAndAfterElement _dia = New<BeforeAndAfterElement>();
    readonly BeforeAndAfterItemsElement _tickets = New<BeforeAndAfterItemsElement>();
    readonly Label _warning = DialogNote().Named("Warning");

    public Task<bool> ShowAsync(UltShopItemModel shopItem)
    {
        var line = shopItem.UltimateShopMaster;
        SetHeader(MessageDataType.PopupUltimateShopPurchaseTitle.Get(shopItem.ItemMaster.Name));
        _description.Text = MessageDataType.PopupUltimateShopPurchaseBody.Get(
            line.CostItemType.GetName(),
            line.Cost,
            shopItem.ItemMaster.Name,
            line.Number
        );
        var medals = shared.SharedUserData;
        // The starting balance follows the rule IsEnoughCost applies: with 800 Dia in total, 500
        // of it paid, a paid-only line starts from 500 and any other from 800.
        _dia.Initialize(
            line.CostItemType,
            (int)(line.IsPaidOnly ? medals.PaidMedal : medals.TotalMedal),
            (int)line.Cost,
            false
        );
        // Counts are shown against the default ticket item, whichever ticket item the line sells.
        // If the item table lacks that id, the element stays unfilled and the popup still opens.
        if (ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId) is { } ticket)
            _tickets.Initialize([(new ItemModel(ticket, items.GetTicketNumber()), (int)line.Number)]);
        _warning.Text = line.IsPaidOnly ? MessageDataType.PopupUltimateShopWarning : MessageDataType.CommonUseDiaTip;
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoRecover, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() => DialogBody(_description, _dia, _tickets, _warning);
}

/// <summary>What the pass popups share: its picture, its effect period and the Dia it costs.</summary>
abstract class FreePlayPassPurchasePopupBase : ZarvoPopupContentBase
{
    /// <summary>
    /// Created with the popup, so ShowPass fills the same instances that a derived Build lays out.
    /// </summary>
    protected readonly TextureLoader Icon = New<TextureLoader>();
    protected readonly Label EffectTime = DialogNote()
        .Tinted(UltConstants.FreePlayPassInEffectColor)
        .Named("EffectTime");
    protected readonly BeforeAndAfterElement Dia = New<BeforeAndAfterElement>();

    /// <summary>
    /// Has to run before the popup is shown. With withDia false it stops after the picture and the
    /// period, leaving Dia uninitialised, so such a popup must not place Dia in its Build.
    /// </summary>
    protected void ShowPass(UltShopItemModel item, uint totalDia, uint paidDia, bool withDia)
    {
        Icon.LoadTexture($"ItemIcons/{item.ItemMaster.ResourceName}");
        // An item without a pass row gets an empty period. Hours run to 24 with two digits, so
        // five past nine in the evening reads 21:05.
        EffectTime.Text = MessageDataType.UltimateShopFreePlayPassEffectTime.Get(
            item.FreePlayPassMaster?.EndAt.ToString("yyyy年MM月dd日HH:mm") ?? ""
        );
        if (!withDia)
            return;
        var line = item.UltimateShopMaster;
        // A line priced in PaidDia starts from the paid balance, any other from the total.
        Dia.Initialize(
            line.CostItemType,
            (int)(line.CostItemType == ItemType.PaidDia ? paidDia : totalDia),
            (int)line.Cost,
            false
        );
    }

    /// <summary>
    /// Gives the confirmation and the caution the same pair of buttons; true means go on.
    /// </summary>
    protected Task<bool> AskPurchaseAsync() =>
        ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoPurchase, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
}

/// <summary>
/// The first of the two questions for a pass. A yes here leads only to the caution popup, not yet
/// to the purchase.
/// </summary>
sealed class FreePlayPassPurchaseConfirmPopup : FreePlayPassPurchasePopupBase
{
    readonly Label _itemName = Label(Font.Strong).Centered().Named("ItemName");
    readonly Label _description = DialogText();

    public Task<bool> ShowAsync(UltShopItemModel item, uint totalDia, uint paidDia)
    {
        SetHeader(MessageDataType.PopupShopPurchaseConfirmHeader);
        _itemName.Text = item.ItemMaster.Name ?? "";
        _description.Text = MessageDataType.UltimateShopFreePlayPassConfirmDescription;
        ShowPass(item, totalDia, paidDia, withDia: true);
        return AskPurchaseAsync();
    }

    protected override Node Build() =>
        DialogBody(Row(Gap.L, Icon.Size(120), Column(Gap.S, _itemName, EffectTime).Grow()), _description, Dia);
}

/// <summary>
/// The second question, asked after the confirmation. Its yes is the last step before the purchase
/// call, so it repeats the period and the cost beside the caution text.
/// </summary>
sealed class FreePlayPassPurchaseCautionPopup : FreePlayPassPurchasePopupBase
{
    readonly Label _purchase = Label(Font.Strong).Centered();
    readonly Label _description = DialogText();
    readonly Label _cautionBody = Paragraph(Font.Caption).Named("CautionBody");

    public Task<bool> ShowAsync(UltShopItemModel item, uint totalDia, uint paidDia)
    {
        SetHeader(MessageDataType.UltimateShopFreePlayPassCautionPopupHeader, IconType.Warning);
        _purchase.Text = MessageDataType.UltimateShopFreePlayPassPopupItemName.Get(item.ItemMaster.Name);
        _description.Text = MessageDataType.UltimateShopFreePlayPassDescription;
        _cautionBody.Text = MessageDataType.UltimateShopFreePlayPassCautionBody;
        ShowPass(item, totalDia, paidDia, withDia: true);
        return AskPurchaseAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Row(Gap.L, Icon.Size(96), Column(Gap.S, _purchase, EffectTime).Grow()),
            Dia,
            _description,
            Panel()
                .Column(
                    Gap.S,
                    Label(Font.Strong, MessageDataType.UltimateShopFreePlayPassCautionHeader).Tinted(Palette.Rose),
                    _cautionBody
                )
        );
}

/// <summary>
/// Shown once the pass has been bought, so it offers only an OK button and its task carries no
/// answer.
/// </summary>
sealed class FreePlayPassPurchaseResultPopup : FreePlayPassPurchasePopupBase
{
    readonly Label _purchased = Label(Font.Strong).Centered();
    readonly Label _description = DialogText();

    public Task ShowAsync(UltShopItemModel item)
    {
        SetHeader(MessageDataType.PopupCommonPurchaseTitle);
        _purchased.Text = MessageDataType.UltimateShopFreePlayPassResultPopupBody.Get(item.ItemMaster.Name);
        _description.Text = MessageDataType.UltimateShopFreePlayPassDescription;
        // The zeros are placeholders that are never read, because withDia false returns before the
        // balances are used.
        ShowPass(item, 0, 0, withDia: false);
        return ShowOkPopupAsync();
    }

    /// <summary>
    /// Dia is left out of the layout, as ShowAsync does not fill it.
    /// </summary>
    protected override Node Build() =>
        DialogBody(Icon.Size(120).AlignSelf(Align.Center), _purchased, _description, EffectTime);
}
