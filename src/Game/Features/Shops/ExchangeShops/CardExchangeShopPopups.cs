using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Cards.Views;
using Zarvo.Shell.Links;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Icons;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>
/// Shows the card, its growth and the price, and answers true when the exchange is to be sent. Without any of the cost
/// item it offers the way to where the item is obtained.
/// </summary>
sealed class CardExchangeShopConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _bundleNameText = Label(Font.Strong).Centered();
    readonly Label _expanationText = DialogNote();
    readonly Label _cautionsText = DialogText();
    BundleContent _cardBundle = null!;
    CommonExchangeCardInfoView _cardIntro = null!;
    BeforeAndAfterElement _beforeAndAfterElement = null!;

    [Inject]
    IUserItemRepository _userItemRepository = null!;

    [Inject]
    PopupFactory<SimplePopup> _popupFactory = null!;

    /// <summary>The card of an offer and the items of its bundle.</summary>
    public sealed class BundleContent : View
    {
        readonly CardIconView _cardIcon = New<CardIconView>().Size(170);
        readonly Node _gridRoot = Grid(5, Gap.S).Hidden();

        public void Initialize(CardExchangeShopConfirmPopupViewModel viewModel)
        {
            _cardIcon.Initialize(viewModel.BeforeModel, isUnit: false, isSupportCard: false);
            _gridRoot.DestroyChildren();
            _gridRoot.Active = viewModel.ItemModelList.Count > 0;
            foreach (var item in viewModel.ItemModelList)
            {
                var icon = Scope.Instantiate<CommonIconViewSelector>(_gridRoot);
                icon.Node.Size(120);
                icon.Initialize(item, isShowValue: true);
            }
        }

        protected override Node Build() => Row(Gap.L, _cardIcon, _gridRoot.Grow());
    }

    public async Task<bool> ShowAsync(CardExchangeShopListItemModel model)
    {
        CardExchangeShopConfirmPopupViewModel viewModel;
        var cost = model.CostItemModel;
        uint held;
        using (InputBlockController.BlockWithUsing())
        {
            viewModel = await model.PopupViewModel;
            held = _userItemRepository.GetNumber(cost.Master.Id);
            _cardBundle.Initialize(viewModel);
            _cardIntro.Initialize(viewModel.BeforeModel, viewModel.AfterModel);
        }
        _bundleNameText.Text = model.BundleNameForPopupHeader;
        _expanationText.Text = MessageDataType.PopupCardExchangeShopExplanation.Get(cost.Master.Name);
        // Holding any of the item offers the exchange; the server refuses one that is not paid in full.
        var canPay = held != 0;
        _cautionsText.Text = canPay
            ? MessageDataType.PopupCardExchangeShopCaution.Get(cost.Master.Name, model.BundleNameForPopupCaution)
            : MessageDataType.PopupCardExchangeShopWarningText.Get(cost.Master.Name);
        using (InputBlockController.BlockWithUsing())
            await _beforeAndAfterElement.InitializeAsync(cost.Master, (int)held, (int)cost.Number, isMinusRed: false);
        SetHeader(MessageDataType.PopupConfirm, IconType.Information);
        var cancel = new ButtonData(MessageDataType.PopupCancel, ButtonType.Default);

        if (canPay)
            return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoExchange, ButtonType.Decision), cancel)
                && await ConfirmSkillUpAsync(model.CardModel.CardMaster, cancel);
        if (model.CardExchangeShopCostItemMaster is { } source && source.HasInnerLink())
        {
            if (
                await ShowYesOrNoPopupAsync(
                    new(MessageDataType.PopupCardExchangeShopComfirmButtonText, ButtonType.Decision),
                    cancel
                )
            )
                source.MoveAvailableScene();
            return false;
        }
        await ShowOkPopupAsync(MessageDataType.PopupClose);
        return false;
    }

    protected override Node Build() =>
        DialogBody(
            _bundleNameText,
            _cardBundle = Add<BundleContent>(),
            _expanationText,
            _cardIntro = Add<CommonExchangeCardInfoView>(),
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _cautionsText
        );

    /// <summary>A card that cannot raise its own skill says which cards can, and asks again.</summary>
    async Task<bool> ConfirmSkillUpAsync(CardMaster card, ButtonData cancel)
    {
        var materials = card.GetEvolutionMaterialIdList();
        if (materials.Contains(card.ID) || materials.Count < 2)
            return true;
        var name = card.GetCardName(CardEvolutionMaster.GetListByCardId(card.ID).Min(row => row.Evolution));
        var popup = await _popupFactory.CreateAsync();
        popup.SetHeader(MessageDataType.PopupConfirm, IconType.Information);
        popup.AddText(
            MessageDataType.PopupCardExchangeShopSkillupConfirmText.Get(NameOf(materials[0]), NameOf(materials[1]))
        );
        popup.AddText(MessageDataType.PopupCardExchangeShopSkillupWarningText.Get(name));
        popup.AddText(MessageDataType.PopupCardExchangeShopComfirmExchangeText);
        return await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoCardExchange, ButtonType.Decision),
            cancel,
            SE.se_system_5_tab
        );

        static string NameOf(uint id) =>
            CardMaster.GetOrDefault(id) is { } material
                ? material.GetCardName(CardEvolutionMaster.GetListByCardId(id).Min(row => row.Evolution))
                : "";
    }
}

/// <summary>What the exchange gave.</summary>
sealed class CardExchangeShopExchangePopup : ZarvoPopupContentBase
{
    readonly Label _bundleNameText = Label(Font.Strong).Centered();
    CardExchangeShopConfirmPopup.BundleContent _cardBundle = null!;

    public async Task ShowAsync(CardExchangeShopListItemModel model)
    {
        using (InputBlockController.BlockWithUsing())
            _cardBundle.Initialize(await model.PopupViewModel);
        _bundleNameText.Text = model.BundleNameForPopupHeader;
        SetHeader(MessageDataType.PopupCardExchangeShopComplateHeader, IconType.Information);
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(_cardBundle = Add<CardExchangeShopConfirmPopup.BundleContent>(), _bundleNameText);
}
