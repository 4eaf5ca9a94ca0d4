using Zarvo.Shell.Popups.Elements;
using Zarvo.Store.DiaShop;
using Zarvo.Widgets.Icons;

namespace Zarvo.Store.Purchase;

/// <summary>Asks whether to buy an offer of the limited shop, with the Dia before and after and the purchases left.</summary>
sealed class DiaShopPurchaseConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _itemNameText = Label(Font.Value).Centered();
    readonly TextureLoader _textureLoader = New<TextureLoader>().Size(ItemIconView.Side);
    readonly Label _description = DialogText();
    readonly Label _cautionsText = DialogText().Centered();
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    TokushouhouElement _tokushouhouElement = null!;

    /// <returns>True when the player chose to buy.</returns>
    public Task<bool> ShowAsync(DiaShopListItemModel model)
    {
        _itemNameText.Text = model.ItemName;
        _textureLoader.LoadTexture(model.ResourceName);
        _description.Text = model.Description;
        _beforeAndAfterElement.Initialize(
            model.ItemType,
            (int)model.CurrentCostTypeDia,
            (int)model.DiaShopItemData.Cost,
            isMinusRed: false
        );
        _cautionsText.Text = MessageDataType.PopupDiaShopPurchaseConfirm.Get(
            model.DiaShopItemData.UserStock,
            model.ItemName
        );
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(model));
        SetHeader(MessageDataType.PopupShopPurchaseConfirmHeader);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoPurchase, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            _itemNameText,
            _textureLoader.AlignSelf(Align.Center),
            _description,
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _cautionsText,
            // As in the other confirmations of a paid sale, the notice opens the page of this sale.
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
}
