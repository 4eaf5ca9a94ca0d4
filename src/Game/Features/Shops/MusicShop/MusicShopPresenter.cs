/*
 * Puts the music shop on screen and leads the player through a purchase. InitializeAsync loads the
 * model, fills the views and connects the taps. A tap travels from a row's button through the
 * row's subject and the list's subject to PurchaseAsync, which checks the balance, asks for
 * confirmation, buys, refreshes the Dia header and reloads the list. A reload makes new rows, yet
 * the list's own subject lives on, so the presenter subscribes once. The confirmation popup only
 * shows the offer and returns the answer; buying is left to the presenter.
 */
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Text;

namespace Zarvo.Shops.MusicShop;

/// <summary>The music shop's model, purchase and calls, each one for the screen.</summary>
sealed class MusicShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<MusicShopModelUseCase>();
        binder.TryBind<PopupFactory<MusicTipCardPurchaseConfirmPopup>>();
        // Bound as a factory because the presenter creates a purchase use case for each confirmed
        // purchase.
        binder.TryBindIFactory<MusicShopPurchaseUseCase>();
        binder.TryBind<Api.MusicShop.Top.IApiMusicShopTopUseCase, Api.MusicShop.Top.ApiMusicShopTopUseCase>();
        binder.TryBind<
            Api.MusicShop.Purchase.IApiMusicShopPurchaseUseCase,
            Api.MusicShop.Purchase.ApiMusicShopPurchaseUseCase
        >();
    }
}

/// <summary>Sells the tip cards of one music shop, each of which unlocks a song. Back leads to the shop portal.</summary>
[Installer<MusicShopInstaller>]
sealed class MusicShopPresenter(
    ISharedUserDataRepository sharedUserDataRepository,
    MusicShopModelUseCase modelUseCase,
    Factory<MusicShopPurchaseUseCase> purchaseUseCaseFactory,
    IPurchaseTryUseCase purchaseTryUseCase,
    PopupFactory<MusicTipCardPurchaseConfirmPopup> confirmPopupFactory,
    PopupFactory<ShortageMedalPopup> shortageMedalPopupFactory
) : ScenePresenterBase
{
    readonly MusicShopView _view = New<MusicShopView>();
    readonly MusicShopTipCardListView _listView = New<MusicShopTipCardListView>();
    /// <summary>
    /// Set by InitializeAsync, which has to come before ReloadListAsync.
    /// </summary>
    MusicShopModel _model = null!;

    public async Task InitializeAsync(uint musicShopId)
    {
        // The model comes first because the header text, the banners and the list are all read
        // from it. ThrowIfLeft then stops the setup if the player has gone during the call.
        _model = await modelUseCase.CreateModelAsync(musicShopId);
        ThrowIfLeft();
        _view.Initialize(_model);
        ShowList();
        // Every tap starts a purchase of its own; each one asks before it buys.
        _listView
            .OnClick.Where(viewModel => viewModel.CanPurchase)
            .Subscribe(viewModel => PurchaseAsync(viewModel).Forget())
            .AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToShopPortal()).AddTo(this);
    }

    public async Task ReloadListAsync()
    {
        await modelUseCase.ReloadListAsync(_model);
        ShowList();
    }

    /// <summary>
    /// True only if the player agrees. The balance is read after the popup has been created, so it
    /// shows what is held at that moment.
    /// </summary>
    public async Task<bool> ShowPurchaseConfirmPopupAsync(MusicShopTipCardViewModel viewModel)
    {
        var popup = await confirmPopupFactory.CreateAsync();
        return await popup.ShowAsync(viewModel, Available(viewModel));
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    /// <summary>
    /// The header takes only this part of _view, while _view itself stands in the content.
    /// UpdateDiaHeader still reaches it through the field.
    /// </summary>
    protected override Node[] BuildHeaderItems() => [_view.DiaHeader];

    protected override Node BuildContent() => Page(_view, _listView.Grow());

    /// <summary>
    /// Drops offers outside their show dates and keeps the model's order. Coming offers stay in,
    /// since IsComingSoon requires IsShowDate.
    /// </summary>
    void ShowList() =>
        _listView.SetList(
            _model.TipCardModels.Where(model => model.IsShowDate).Select(MusicShopTipCardViewModel.ConvertFrom)
        );

    /// <summary>
    /// The balance that counts for this offer: the total if free Dia is accepted, else only the
    /// paid part. With a total of 500, of which 200 is paid, a cost of 300 is covered in the first
    /// case and not in the second.
    /// </summary>
    uint Available(MusicShopTipCardViewModel viewModel)
    {
        var medals = sharedUserDataRepository.SharedUserData;
        return viewModel.IsFreeDia ? medals.TotalMedal : medals.PaidMedal;
    }

    async Task PurchaseAsync(MusicShopTipCardViewModel viewModel)
    {
        // A balance equal to the cost is enough.
        if (Available(viewModel) < viewModel.Cost)
        {
            var medals = sharedUserDataRepository.SharedUserData;
            var shortage = await shortageMedalPopupFactory.CreateAsync();
            // The first argument is true when only paid Dia counts. Agreeing starts the separate
            // way to buy Dia without waiting for it, and this purchase ends either way, so the
            // card has to be tapped again.
            if (await shortage.ShowAsync(!viewModel.IsFreeDia, viewModel.Cost, medals.FreeMedal, medals.PaidMedal))
                purchaseTryUseCase.TryPurchaseAsync().Forget();
            return;
        }
        if (!await ShowPurchaseConfirmPopupAsync(viewModel))
            return;
        // The use case writes the new balances to the shared data, so it has to finish before the
        // header reads them. If it throws, neither the header nor the list is refreshed.
        await purchaseUseCaseFactory.Create().ExecutePurchaseAsync(viewModel);
        _view.UpdateDiaHeader();
        // Fetches again because the purchase can change what may still be bought, and with it the
        // order of the rows.
        await ReloadListAsync();
    }
}

/// <summary>The shop's banners, the day its sale ends, and the Dia the player holds.</summary>
sealed class MusicShopView : View
{
    readonly DiaHeader _diaHeader = New<DiaHeader>().Width(300);
    readonly ShopHeaderBannerView _shopHeaderBannerView = New<ShopHeaderBannerView>();
    readonly Label _headerDescription = Label(Font.Caption).Centered().Tinted(Palette.Mist);

    /// <summary>The Dia in hand, which the screen's header shows.</summary>
    public DiaHeader DiaHeader => _diaHeader;

    public void Initialize(MusicShopModel musicShopModel)
    {
        _diaHeader.Initialize();
        // Not awaited, so the sale's end appears without waiting for the banners.
        _shopHeaderBannerView.InitializeAsync([.. musicShopModel.GetShopBannerList()]).Forget();
        _headerDescription.Text = MessageDataType.ShopEndAt.Get(
            musicShopModel.MusicShopMaster.EndAt.ToString("yyyy/MM/dd")
        );
    }

    /// <summary>Shows the Dia the store holds now.</summary>
    public void UpdateDiaHeader() => _diaHeader.UpdateViewWithCurrentValue();

    protected override Node Build() => Column(Gap.M, _shopHeaderBannerView, _headerDescription);
}

/// <summary>The offers in the order given, each row made afresh, or a line saying there are none.</summary>
sealed class MusicShopTipCardListView : View
{
    readonly Node _itemRoot = Column(Gap.M);
    readonly Node _emptyText = EmptyState(ShopTexts.MusicShopEmpty).Hidden();
    /// <summary>
    /// One subject for the life of the view. Rows come and go, but a subscriber to OnClick stays
    /// connected.
    /// </summary>
    readonly Subject<MusicShopTipCardViewModel> _onClick = new();
    /// <summary>
    /// The subscriptions to the present rows, emptied at each SetList and tied to the view's life
    /// in OnAttached.
    /// </summary>
    readonly CompositeDisposable _rows = [];

    public Observable<MusicShopTipCardViewModel> OnClick => _onClick;

    protected override void OnAttached() => _rows.AddTo(this);

    public void SetList(IEnumerable<MusicShopTipCardViewModel> vmList)
    {
        // Clear ends the old rows' subscriptions and leaves the collection usable. After Dispose,
        // anything added to it would be disposed at once.
        _rows.Clear();
        // The sequence is lazy and is needed twice, for the count and for the rows; the array
        // makes each view model once.
        MusicShopTipCardViewModel[] list = [.. vmList];
        _emptyText.Active = list.Length == 0;
        ResetView();
        foreach (var viewModel in list)
        {
            // The row has to be built before Initialize, which switches the two roots that its
            // Build creates.
            var row = Scope.Instantiate<MusicShopTipCardListItemView>(_itemRoot);
            row.Initialize(viewModel);
            row.OnClick.Subscribe(_onClick.OnNext).AddTo(_rows);
        }
    }

    /// <summary>Takes every row away.</summary>
    public void ResetView() => _itemRoot.DestroyChildren();

    protected override Node Build() => Column(Gap.M, _emptyText, Scroll(_itemRoot).Grow());
}

/// <summary>An offer: its card, the song it unlocks and its price, or the day its sale begins.</summary>
sealed class MusicShopTipCardListItemView : View
{
    /// <summary>
    /// Two full-width spaces, handed to the looping texts as their delimiter.
    /// </summary>
    const string Delimiter = "\u3000\u3000";

    readonly Image _tipCardImage = Picture();
    readonly LoopText _titleLoopText = New(new LoopText(Font.Strong));
    readonly TextureLoader _jacket = New<TextureLoader>();
    readonly LoopText _musicNameLoopText = New(new LoopText(Font.Body));
    readonly Label _musicVersionText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _musicWarning = Paragraph(Font.Caption);
    readonly Label _comingSoonText = Label(Font.Title).Centered().Tinted(Palette.Brass);
    readonly Node _soldOutRoot = Plaque(MessageDataType.ShopSoldOut, Palette.Rose).Hidden();
    readonly Node _paidLabel = Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber);
    readonly FramedButton _button = SmallButton(type: ButtonType.Decision, glyph: Glyph.Star).Named("Buy");
    readonly Subject<MusicShopTipCardViewModel> _onClick = new();
    Node _normalViewRoot = null!,
        _comingSoonRoot = null!;
    /// <summary>
    /// The running load of the card picture, kept so that the next Initialize can drop it; null
    /// until the first load.
    /// </summary>
    IDisposable? _pictureLoad;
    MusicShopTipCardViewModel _viewModel = null!;

    public Observable<MusicShopTipCardViewModel> OnClick => _onClick;

    public void Initialize(MusicShopTipCardViewModel viewModel)
    {
        _pictureLoad?.Dispose();
        _viewModel = viewModel;
        (_normalViewRoot.Active, _comingSoonRoot.Active, _button.Active) = (
            !viewModel.IsComingSoon,
            viewModel.IsComingSoon,
            !viewModel.IsComingSoon
        );
        // A coming offer shows only its start date. The parts below are hidden then, so they are
        // left as they are and no picture is loaded.
        if (viewModel.IsComingSoon)
        {
            _comingSoonText.Text = MessageDataType.MusicShopComingSoon.Get(viewModel.StartSaleAt.ToString("M.d"));
            return;
        }
        _soldOutRoot.Active = viewModel.IsSoldOut;
        _titleLoopText.SetText(viewModel.Title, Delimiter);
        _titleLoopText.Play();
        _musicNameLoopText.SetText(viewModel.UnlockMusicName, Delimiter);
        _musicNameLoopText.Play();
        _jacket.LoadTexture(viewModel.UnlockMusicResourcePath);
        _musicVersionText.Text = viewModel.UnlockMusicVersionName;
        _musicWarning.Text = viewModel.MusicWarningMessage;
        // Blocks the tap at the button; the presenter filters by CanPurchase again before it
        // starts a purchase.
        _button.Interactable = viewModel.CanPurchase;
        _button.Text = viewModel.Cost.ToStringWithComma();
        _paidLabel.Active = !viewModel.IsFreeDia;
        // Emptied first, so that the card of an earlier offer does not stand here while the new
        // one loads.
        _tipCardImage.Sprite = null;
        _pictureLoad = _tipCardImage.AssetLoadAndSetSprite(viewModel.TipCardResourcePath);
    }

    protected override Node Build()
    {
        // Subscribed once at building. The handler reads _viewModel at the tap, so it reports the
        // offer set by the latest Initialize.
        _button.OnClick.Subscribe(_ => _onClick.OnNext(_viewModel));
        _normalViewRoot = Column(
            Gap.M,
            Row(
                Gap.L,
                PictureFrame(_tipCardImage).Size(256, 160),
                Column(Gap.S, _titleLoopText, Row(_soldOutRoot, Spacer()), _musicWarning).Grow()
            ),
            Row(
                Gap.M,
                PictureFrame(_jacket).Size(120),
                Column(Gap.S, _musicNameLoopText, _musicVersionText).Grow(),
                _paidLabel,
                _button.Width(260)
            )
        );
        _comingSoonRoot = Column(_comingSoonText).Height(200).Hidden();
        return Panel().With(_normalViewRoot, _comingSoonRoot);
    }
}

/// <summary>Shows the card and its song, the Dia before and after, and asks whether to buy.</summary>
sealed class MusicTipCardPurchaseConfirmPopup : ZarvoPopupContentBase
{
    const string Delimiter = "\u3000\u3000";

    readonly LoopText _titleLoopText = New(new LoopText(Font.Strong, isCentered: true));
    readonly Image _tipCardImage = Picture();
    readonly Label _effectDetailText = DialogText();
    readonly Label _effectDayText = DialogNote();
    readonly TextureLoader _jacketTextureLoader = New<TextureLoader>();
    readonly LoopText _musicNameLoopText = New(new LoopText(Font.Body));
    readonly Label _musicVersionText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _musicWarningText = DialogNote();
    readonly Label _warningText = DialogWarning();
    /// <summary>
    /// Created in Build along with the element below, so ShowAsync needs the popup to be built
    /// first.
    /// </summary>
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    TokushouhouElement _tokushouhouElement = null!;

    /// <summary>
    /// Fills the popup and returns the player's answer. currentDia is the balance that counts for
    /// this offer, chosen by the caller to match IsFreeDia.
    /// </summary>
    public async Task<bool> ShowAsync(MusicShopTipCardViewModel vm, uint currentDia)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _titleLoopText.SetText(vm.Title, Delimiter);
        _effectDetailText.Text = vm.EffectMessage;
        _effectDayText.Text = MessageDataType.PurchaseTipCardEffectDay.Get(vm.EffectDay);
        _jacketTextureLoader.LoadTexture(vm.UnlockMusicResourcePath);
        _musicNameLoopText.SetText(vm.UnlockMusicName, Delimiter);
        _musicVersionText.Text = vm.UnlockMusicVersionName;
        _musicWarningText.Text = vm.MusicWarningMessage;
        _warningText.Text = vm.PopupWarningMessage;
        var type = vm.IsFreeDia ? ItemType.FreeDia : ItemType.PaidDia;
        // Gets the balance and the cost as separate numbers: with 500 held and a cost of 300,
        // those two are passed and not the 200 that would be left.
        _beforeAndAfterElement.Initialize(type, (int)currentDia, (int)vm.Cost, isMinusRed: false);
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(vm));
        // Awaited before the question is put, so the player is not asked until the card's picture
        // is there.
        _tipCardImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(vm.TipCardResourcePath);
        _titleLoopText.Play();
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoPurchase, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            _titleLoopText,
            Row(Spacer(), PictureFrame(_tipCardImage).Size(320, 200), Spacer()),
            _effectDetailText,
            _effectDayText,
            Panel()
                .Row(
                    Gap.M,
                    PictureFrame(_jacketTextureLoader).Size(110),
                    Column(Gap.S, _musicNameLoopText, _musicVersionText).Grow()
                ),
            _musicWarningText,
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _warningText,
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
}

/// <summary>The music shop on its own: the first one open now.</summary>
sealed class MusicShopDebugStarter : ZarvoDebugStarter<MusicShopPresenter>
{
    /// <summary>
    /// Takes the first match in the order of the master list. First throws
    /// InvalidOperationException when no shop is open.
    /// </summary>
    public override Task InitializeAsync(MusicShopPresenter scene) =>
        scene.InitializeAsync(
            MusicShopMaster.GetList().First(shop => TimeUtility.IsNowBetween(shop.StartAt, shop.EndAt)).MusicShopId
        );
}
