/*
 * Asks the player to confirm a card exchange and afterwards shows what it gave.
 * CardExchangeShopConfirmPopup.ShowAsync loads the row's popup data, fills its child views and
 * then takes one of three ways: confirm the trade, go to where the cost item is obtained, or just
 * close. It only returns the answer and sends nothing itself; true means the caller may send the
 * exchange. CardExchangeShopExchangePopup shows the same bundle view from the same row. In both
 * popups Build creates the child views, so it has to run before ShowAsync.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Shell.Links;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;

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
    /// <summary>
    /// These three are assigned in Build through Add and are null until then.
    /// </summary>
    BundleContent _cardBundle = null!;
    Introduction _cardIntro = null!;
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
            // Clears the icons of an earlier call first, so initializing the view again does not
            // append a second set to the grid.
            _gridRoot.DestroyChildren();
            // An empty bundle, as a card-only shop gives, hides the grid and leaves the card icon
            // alone.
            _gridRoot.Active = viewModel.ItemModelList.Count > 0;
            foreach (var item in viewModel.ItemModelList)
            {
                var icon = Scope.Instantiate<CommonIconViewSelector>(_gridRoot);
                icon.Node.Size(120);
                // The amount is drawn on the icon, since the grid has no other text for it.
                icon.Initialize(item, isShowValue: true);
            }
        }

        protected override Node Build() => Row(Gap.L, _cardIcon, _gridRoot.Grow());
    }

    /// <summary>
    /// The card's picture, its name and parameters at its start and at its top, and the skills it starts with: the
    /// parameters on the first tab, the skills on the second.
    /// </summary>
    public sealed class Introduction : View
    {
        readonly TabController _tabController = Tabs("能力", "技能");
        readonly Image _cardIcon = Picture(ImageFit.Cover);
        readonly CardStatus _beforeStatus = New(new CardStatus("初始"));
        readonly CardStatus _afterStatus = New(new CardStatus("最大"));
        readonly Label _appealSkillName = Label(Font.Value);
        readonly Label _appealSkillDescription = Paragraph(Font.Caption);
        readonly Label _potentialSkillDescription = Paragraph(Font.Caption);
        readonly Label _supportSkillDescription = Paragraph(Font.Caption);

        public async Task InitializeAsync(CardExchangeShopConfirmPopupViewModel viewModel)
        {
            // Goes back to the parameters tab before the picture is awaited, so a reused view does
            // not open on the skills.
            _tabController.Toggle(0);
            // The values below are written only after the picture has loaded. The caller awaits
            // this method before it shows the popup, so no half-filled state is offered.
            _cardIcon.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(viewModel.CardImageResourcePath);
            _beforeStatus.SetValues(viewModel.BeforeModel);
            _afterStatus.SetValues(viewModel.AfterModel);
            // The skills are read from the card before its growth; AfterModel supplies only the
            // second block of parameters.
            var card = viewModel.BeforeModel;
            _appealSkillName.Text = card.AppealSkill.Name;
            _appealSkillDescription.Text = card.AppealSkill.GetDescriptionForSkillDetail();
            _potentialSkillDescription.Text = card.PotentialSkill.Description;
            _supportSkillDescription.Text = card.SupportSkill.Description;
        }

        protected override Node Build()
        {
            var status = Row(
                Gap.L,
                PictureFrame(_cardIcon, Palette.Line).Size(220, 220 / CastCardView.AspectRatio),
                Column(Gap.M, _beforeStatus, _afterStatus).Grow()
            );
            var skills = Column(
                Gap.M,
                Skill(SkillType.Appeal, Column(Gap.S, _appealSkillName, _appealSkillDescription)),
                Skill(SkillType.Potential, _potentialSkillDescription),
                Skill(SkillType.Support, _supportSkillDescription)
            );
            // The order of the arguments is the order of the tabs: status answers to index 0,
            // which InitializeAsync selects, and skills to index 1. Both are also placed in the
            // column, where the tab controller decides which one shows.
            return Column(Gap.M, _tabController.Showing(status, skills), status, skills);

            // The enum value is used as an index into SkillTitles.All, so the order of the titles
            // has to follow the numbers of SkillType.
            static Node Skill(SkillType type, Node body) =>
                Panel().Column(Gap.S, Label(Font.Small, SkillTitles.All[(int)type]).Tinted(Palette.Brass), body);
        }

        /// <summary>One state of the card: its name and its three parameters.</summary>
        public sealed class CardStatus(string caption) : View
        {
            readonly Label _cardName = Label(Font.Strong);
            readonly Label _danceValue = Label(Font.Value);
            readonly Label _vocalValue = Label(Font.Value);
            readonly Label _actValue = Label(Font.Value);

            public void SetValues(CardModel card)
            {
                _cardName.Text = card.Name;
                _danceValue.Text = $"{card.DanceParameter}";
                _vocalValue.Text = $"{card.VocalParameter}";
                _actValue.Text = $"{card.ActParameter}";
            }

            protected override Node Build() =>
                Panel()
                    .Column(
                        Gap.S,
                        Row(Gap.M, Label(Font.Caption, caption).Tinted(Palette.Mist), _cardName.Grow()),
                        Row(
                            Gap.L,
                            Fact("Da", _danceValue).Grow(),
                            Fact("Vo", _vocalValue).Grow(),
                            Fact("Ac", _actValue).Grow()
                        )
                    );
        }
    }

    /// <summary>
    /// Returns true only when the player holds some of the cost item and agrees to each question
    /// asked. Cancelling, following the link and closing all give false.
    /// </summary>
    public async Task<bool> ShowAsync(CardExchangeShopListItemModel model)
    {
        CardExchangeShopConfirmPopupViewModel viewModel;
        var cost = model.CostItemModel;
        uint held;
        // Input stays blocked while the data and the picture load, so a second tap cannot act
        // meanwhile. The using block lifts it even if a load throws, and before the dialog has to
        // take an answer.
        using (InputBlockController.BlockWithUsing())
        {
            viewModel = await model.PopupViewModel;
            // Read after the await, so the count is the one held when the popup data has arrived,
            // not when the row was tapped.
            held = _userItemRepository.GetNumber(cost.Master.Id);
            _cardBundle.Initialize(viewModel);
            await _cardIntro.InitializeAsync(viewModel);
        }
        _bundleNameText.Text = model.BundleNameForPopupHeader;
        _expanationText.Text = MessageDataType.PopupCardExchangeShopExplanation.Get(cost.Master.Name);
        // Holding any of the item offers the exchange; the server refuses one that is not paid in full.
        var canPay = held != 0;
        // Chooses between the caution about the trade and the warning about the missing item, in
        // step with the buttons offered below.
        _cautionsText.Text = canPay
            ? MessageDataType.PopupCardExchangeShopCaution.Get(cost.Master.Name, model.BundleNameForPopupCaution)
            : MessageDataType.PopupCardExchangeShopWarningText.Get(cost.Master.Name);
        using (InputBlockController.BlockWithUsing())
            await _beforeAndAfterElement.InitializeAsync(cost.Master, (int)held, (int)cost.Number, isMinusRed: false);
        SetHeader(MessageDataType.PopupConfirm, IconType.Information);
        var cancel = new ButtonData(MessageDataType.PopupCancel, ButtonType.Default);

        // The && asks the second question only after a yes to the first, and a no to either ends
        // in false.
        if (canPay)
            return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoExchange, ButtonType.Decision), cancel)
                && await ConfirmSkillUpAsync(model.CardModel.CardMaster, cancel);
        // Reached only with none of the item held. The link is offered when the cost item has an
        // enabled source and that source has somewhere to lead; otherwise only the close button
        // remains.
        if (model.CardExchangeShopCostItemMaster is { } source && source.HasInnerLink())
        {
            if (
                await ShowYesOrNoPopupAsync(
                    new(MessageDataType.PopupCardExchangeShopComfirmButtonText, ButtonType.Decision),
                    cancel
                )
            )
                source.MoveAvailableScene();
            // False even when the player chose to go, because moving to another scene is not an
            // agreement to trade.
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
            _cardIntro = Add<Introduction>(),
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _cautionsText
        );

    /// <summary>A card that cannot raise its own skill says which cards can, and asks again.</summary>
    async Task<bool> ConfirmSkillUpAsync(CardMaster card, ButtonData cancel)
    {
        var materials = card.GetEvolutionMaterialIdList();
        // Skips the question when the card is among its own materials or fewer than two materials
        // are listed. For card 5, the lists [5, 7] and [7] both return true at once, while [7, 8]
        // asks and names 7 and 8. The count check also keeps the two indexed reads below within
        // the list.
        if (materials.Contains(card.ID) || materials.Count < 2)
            return true;
        // Uses the name at the card's lowest evolution: with rows for evolutions 1, 2 and 3, the
        // name of 1.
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

        // An id without a card master, or a card without a name, gives an empty string, so the
        // message can still be put together.
        static string NameOf(uint id) =>
            CardMaster.GetOrDefault(id) is { } material
                ? material.GetCardName(CardEvolutionMaster.GetListByCardId(id).Min(row => row.Evolution)) ?? ""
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
        // Reads the row's kept task, so after the confirm popup this needs no new request and
        // shows the same bundle the player agreed to.
        using (InputBlockController.BlockWithUsing())
            _cardBundle.Initialize(await model.PopupViewModel);
        _bundleNameText.Text = model.BundleNameForPopupHeader;
        SetHeader(MessageDataType.PopupCardExchangeShopComplateHeader, IconType.Information);
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(_cardBundle = Add<CardExchangeShopConfirmPopup.BundleContent>(), _bundleNameText);
}
