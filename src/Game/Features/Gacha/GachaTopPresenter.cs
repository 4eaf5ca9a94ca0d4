using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Cards.Views;
using Zarvo.Gacha.Countdown;
using Zarvo.Gacha.Custom;
using Zarvo.GameGuide;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Gacha;

sealed class GachaTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => CountdownGachaBinder.Bind(binder);
}

/// <summary>
/// Every gacha on offer, a page each, opened at the group that the caller stored. Its buttons draw the page's single
/// or multi variant through the draw flow, one draw at a time.
/// </summary>
[Installer<GachaTopInstaller>]
sealed class GachaTopPresenter(
    GachaTopUseCase _useCase,
    Factory<GachaExecuteUseCase> _gachaExecuteUseCase,
    CountdownGachaExecuteUseCase _countdownGachaExecuteUseCase,
    PopupFactory<CountdownGachaExecuteConfirmPopup> _countdownGachaConfirmPopupFactory,
    FlagUseCase.Factory _flagUseCaseFactory,
    GachaDetailPopupUseCase _gachaDetailPopupUseCase,
    PopupFactory<GachaSelectionCardSelectPopup> _selectCardPopup,
    PopupFactory<GachaDebugPopup> _gachaDebugPopup,
    GachaDebugUseCase _debugUseCase,
    IUserDataRepository _userDataRepository,
    IUserItemRepository items
) : ScenePresenterBase
{
    readonly GachaTopCarousel _gachaTopCarousel = New(new GachaTopCarousel(pitch: 1000));
    readonly Label _name = Label(Font.Title).Named("GachaName");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _endAt = Label(Font.Caption).Tinted(Palette.Mist);
    readonly GachaTopExecuteButton _singleGachaButton = New<GachaTopExecuteButton>().Named("Single");
    readonly GachaTopExecuteButton _multipleGachaButton = New<GachaTopExecuteButton>().Named("Multi");
    readonly FramedButton _probabilityButton = SmallButton(MessageDataType.GachaTopProbabilityButton)
        .Named("Probability");
    readonly FramedButton _informationButton = SmallButton(MessageDataType.GachaTopInformationButton)
        .Named("Information");
    readonly FramedButton _debugButton = SmallButton("DEBUG").Named("Debug");
    readonly FramedButton _selection = SmallButton("選擇卡片").Named("Selection");
    readonly Label _selected = Label(Font.Body).Named("SelectedCard");
    CardIconView _cardIcon = null!;
    readonly CustomGachaCardFrameListView _customGachaCardFrameListView = New<CustomGachaCardFrameListView>();
    readonly FramedButton _cardSelectButtonSmall = SmallButton("選擇卡片").Named("CustomSelect");
    readonly Label _customNote = Label(Font.Caption).Named("CustomNote");
    readonly FramedButton _skillPieceShopButton = SmallButton(MessageDataType.SceneHeaderSkillPieceShopTitle)
        .Named("SkillPieceShop");
    SkillupStarPieceView _skillupStarPieceView = null!;
    Node _customGachaView = null!;
    DiaHeader _diaHeader = null!;
    ItemHeader _thanksPointRoot = null!;
    GachaTopUserDataView _userDataView = null!;
    bool _isStamping;

    /// <summary>The draw, selection and custom buttons, which a completed draw leaves inert.</summary>
    readonly CompositeDisposable _buttons = new();
    GachaTopModel _model = null!;
    Node _page = null!;
    Node _empty = null!;

    public GachaTopCarouselViewModel CurrentGachaTop => _gachaTopCarousel.SelectedData;

    public override async Task InitializeAsync()
    {
        _flagUseCaseFactory.Create().SetFlag(FlagOnMemoryType.HasNewGacha, false);
        _model = await _useCase.GetModelAsync();
        ThrowIfLeft();
        if (_model.CarouselViewModels.Count == 0)
        {
            // Nothing is on offer, as after the last gacha has closed: the page says so and leads back home.
            (_page.Active, _empty.Active) = (false, true);
            _diaHeader.UpdateViewWithCurrentValue();
            await _thanksPointRoot.InitializeAsync(ItemType.ThanksPoint);
            ThrowIfLeft();
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
            return;
        }
        _gachaTopCarousel.Initialize();
        _gachaTopCarousel.CentreArrowsOnEdges(band: GachaTopCarouselView.Height);
        _gachaTopCarousel.SetLoop(_model.CarouselViewModels.Count > 1);
        // The carousel opens on the first page and scrolls to the stored one only once it follows the centre.
        _gachaTopCarousel.UpdateData(_model.CarouselViewModels, 0, immediate: true);
        _gachaTopCarousel.OnSelected.Subscribe(OnCenterChanged).AddTo(this);
        _gachaTopCarousel.OnScroll.Subscribe(FitBanners).AddTo(this);
        FitBanners(0);
        _debugButton.Active = DebugOption.Current.IsDebugMode;
        _buttons.AddTo(this);
        _singleGachaButton
            .OnClick.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.SingleGachaData))
            .AddTo(_buttons);
        _multipleGachaButton
            .OnClick.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.MultiGachaData))
            .AddTo(_buttons);
        _probabilityButton
            .OnClick.SubscribeWithAsyncLock(_ => ShowGachaDetailPopupAsync(TabType.Probability))
            .AddTo(this);
        _informationButton
            .OnClick.SubscribeWithAsyncLock(_ => ShowGachaDetailPopupAsync(TabType.PickupCardList))
            .AddTo(this);
        _debugButton
            .OnClick.SubscribeWithAsyncLock(_ => ShowDebugPopupAsync(CurrentGachaTop.DefaultGachaData))
            .AddTo(this);
        _skillPieceShopButton
            .OnClick.Subscribe(_ =>
                InnerLinkDefines.ToSkillPieceShop((uint)Store.SkillPieceShop.ShopType.SkillupStarPieceShop)
            )
            .AddTo(this);
        _skillupStarPieceView.Initialize(_userDataRepository.UserData.SkillupStarPiece);
        // Dia bought from the header shows in the page's holdings too.
        _diaHeader.OnPurchase.Subscribe(_ => OnCenterChanged(CurrentGachaTop)).AddTo(this);
        await _thanksPointRoot.InitializeAsync(ItemType.ThanksPoint);
        ThrowIfLeft();
        _selection.OnClick.SubscribeWithAsyncLock(_ => ShowSelectionCardPopupAsync(CurrentGachaTop)).AddTo(_buttons);
        _cardSelectButtonSmall
            .OnClick.Merge(_customGachaCardFrameListView.OnClick.AsUnitObservable())
            .SubscribeWithAsyncLock(_ => LoadCustomGachaCardSelectSceneAsync(CurrentGachaTop.DefaultGachaData))
            .AddTo(_buttons);
        if (GameGuideStatus.IsGameGuiding)
            GlobalMenuButton?.Node.Destroy();
        else
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        await Frame.Next();
        ThrowIfLeft();
        if (UserGachaSaveData.Load().StartGachaGroupId is not 0 and var groupId)
            SelectGacha(groupId);
        else
            OnCenterChanged(CurrentGachaTop);
    }

    /// <summary>Scrolls to the page of the group, or to the first page when no page shows it.</summary>
    public void SelectGacha(uint gachaGroupId) =>
        _gachaTopCarousel.UpdateData(_model.CarouselViewModels, _model.IndexOf(gachaGroupId));

    protected override Node[] BuildHeaderItems() =>
        [_thanksPointRoot = Add<ItemHeader>().Width(260), _diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() =>
        Stack(
            _empty = EmptyState("目前沒有轉蛋").Hidden(),
            _page = Page(
                _gachaTopCarousel.Height(GachaTopCarouselView.Height).Named("Banners"),
                Sheet()
                    .With(
                        _name,
                        Row(Gap.M, _endAt.Grow(), _userDataView = Add<GachaTopUserDataView>()),
                        _description,
                        Row(Gap.M, _cardIcon = Add<CardIconView>().Size(120), _selected.Grow(), _selection)
                            .Named("SelectedCardView"),
                        _customGachaView = Column(
                            Gap.S,
                            _customGachaCardFrameListView.Node,
                            Row(Gap.M, _customNote.Grow(), _cardSelectButtonSmall)
                        ),
                        Row(Gap.M, _informationButton, _probabilityButton, Spacer(), _debugButton),
                        Row(Gap.M, _skillupStarPieceView = Add<SkillupStarPieceView>(), Spacer(), _skillPieceShopButton)
                            .Named("StarPieces")
                    )
                    .Grow(),
                Row(Gap.L, _singleGachaButton.Grow(), _multipleGachaButton.Grow())
            )
        );

    /// <summary>Shows what the page in the centre offers.</summary>
    void OnCenterChanged(GachaTopCarouselViewModel page)
    {
        var gacha = page.DefaultGachaData;
        (_name.Text, _description.Text) = (gacha.Name, gacha.Description);
        _endAt.Text = EndAtText(gacha);
        // A countdown and a free gacha cost nothing that is held: the panel keeps its face but is not shown.
        _userDataView.SetActive(gacha.GachaType != GachaType.Countdown && gacha.CostType != GachaCostType.NoCost);
        _userDataView.UpdateViewAsync(gacha).Forget();
        (_diaHeader.Node.Active, _thanksPointRoot.Node.Active) = (
            gacha.GachaType != GachaType.TutorialRedo,
            gacha.GachaType != GachaType.TutorialRedo
        );
        _skillupStarPieceView.SetActive(gacha.IsSkillupStarPieceTarget);
        (_informationButton.Active, _probabilityButton.Active) = (
            gacha.GachaType.ShowsDetail,
            gacha.GachaType.ShowsDetail
        );
        var isInteractable = page.IsExecuteButtonInteractable();
        // The step-up just drawn out says so only after its last step's mark, which the stamping below plays.
        var isCompleteShown = !IsLastStepToStamp(gacha, UserGachaSaveData.Load());
        _singleGachaButton.UpdateButton(
            page.SingleGachaData,
            HeldTickets(page.SingleGachaData),
            isInteractable,
            isCompleteShown
        );
        _multipleGachaButton.UpdateButton(
            page.MultiGachaData,
            HeldTickets(page.MultiGachaData),
            isInteractable,
            isCompleteShown
        );
        if (gacha.GachaType == GachaType.Step)
            PlayStepGachaGetAnimationSequenceAsync(gacha).Forget();
        var isSelection = gacha.GachaType == GachaType.Selection;
        (_selection.Active, _selected.Active) = (isSelection, isSelection);
        _selected.Text = page.SelectedCardModel is { } card ? $"選擇中：{card.Name}" : "請選擇1張卡片";
        _cardIcon.Node.Active = isSelection && page.IsSelectedCard;
        if (page.SelectedCardModel is { } picked)
            _cardIcon.Initialize(picked);
        if (isSelection)
        {
            // Its one draw waits for the card to be picked.
            _singleGachaButton.UpdateButton(null, 0);
            _multipleGachaButton.ButtonInteractable = page.IsSelectedCard;
        }
        _customGachaView.Active = gacha.GachaType == GachaType.Custom;
        if (gacha.CustomGachaInformation is { } custom)
        {
            _customGachaCardFrameListView.SetCards(custom.UserSelectedCardIds ?? []);
            _customGachaCardFrameListView.SetSelectingFrame(-1);
            var isChosen = CustomGachaHelper.IsValidUserSelectedCards(custom.UserSelectedCardIds);
            _customNote.Text = isChosen ? "選中的5張卡片出現機率大幅提升" : "請先選擇5張卡片";
            // Until five are chosen the frames themselves lead to the choice.
            _cardSelectButtonSmall.Active = isChosen;
        }
        _diaHeader.UpdateViewWithCurrentValue();
    }

    /// <summary>
    /// The carousel is as high as its page: a step-up page's steps lie under its banner. Between two pages it takes
    /// the height between theirs, so that the sheet beneath follows a drag.
    /// </summary>
    void FitBanners(float position)
    {
        var pages = _model.CarouselViewModels;
        var count = pages.Count;
        if (!_gachaTopCarousel.Scroller.IsEndless)
            position = Math.Clamp(position, 0, count - 1);
        var first = (int)MathF.Floor(position);
        var (from, to) = (pages[(first % count + count) % count], pages[((first + 1) % count + count) % count]);
        _gachaTopCarousel.Node.Height = float.Lerp(
            GachaTopCarouselView.PageHeight(from),
            GachaTopCarouselView.PageHeight(to),
            position - first
        );
    }

    /// <summary>
    /// Once the page's cell stands at the centre, stamps the steps drawn since the top last showed them; a step once
    /// stamped stays plain on later visits.
    /// </summary>
    async Task PlayStepGachaGetAnimationSequenceAsync(GachaInfoData gacha)
    {
        var saved = UserGachaSaveData.Load();
        var steps = gacha.StepUpGachaInfoDTOs;
        var fresh = steps
            .Where(step => new StepGachaItemViewModel(step, saved).State == StepGachaGetAnimationState.Get)
            .ToList();
        if (fresh.Count == 0 || _isStamping)
            return;
        _isStamping = true;
        try
        {
            using (InputBlockController.BlockWithUsing())
            {
                // Until the page's cell has come to rest in the middle, unless another page was chosen meanwhile.
                await Frame.Until(() =>
                    !IsRunning || CurrentGachaTop.DefaultGachaData != gacha || CentredCell(gacha) is not null
                );
                if (!IsRunning || CentredCell(gacha) is not { } cell)
                    return;
                var row = cell.StepGachaView;
                if (!await row.PlayGetAnimationAsync(fresh.Select(step => step.Order)))
                    return;
                if (IsLastStepToStamp(gacha, saved))
                {
                    // The last step was just drawn: the whole row lights up before the buttons say so.
                    row.PlayCompleteAnimationAsync().Forget();
                    await Frame.Delay(GachaTopCarousel.GetStepGachaCompleteAnimationWaitSec(steps.Length));
                    if (!IsRunning || cell.GachaId != gacha.GachaId)
                        return;
                    await Task.WhenAll(
                        _singleGachaButton.PlayCompleteAnimationAsync(),
                        _multipleGachaButton.PlayCompleteAnimationAsync()
                    );
                }
            }
            SavePlayedStepGachaIds([.. fresh.Select(step => step.GachaId)]);
        }
        finally
        {
            _isStamping = false;
        }
    }

    /// <summary>Notes the steps whose marks were stamped, so that later visits show them plain; saved once.</summary>
    public static void SavePlayedStepGachaIds(uint[] stepGachaIds)
    {
        var saved = UserGachaSaveData.Load();
        foreach (var id in stepGachaIds)
            saved.SetStepGetAnimationPlayedGachaId(id);
        saved.Save();
    }

    /// <summary>The cell that shows the gacha's page standing at rest in the middle of the carousel, if any.</summary>
    GachaTopCarouselView? CentredCell(GachaInfoData gacha) =>
        _gachaTopCarousel.SelectedCellObject is { } cell
        && cell.GachaId == gacha.GachaId
        && Math.Abs(cell.Node.Offset.X) < 0.5f
            ? cell
            : null;

    /// <summary>When a gacha that is not permanent closes, in the game's time zone; nothing for a permanent one.</summary>
    public static string EndAtText(GachaInfoData gacha) =>
        gacha.GachaType.IsPermanent ? "" : MessageDataType.GachaEndAt.Get(gacha.EndAt.ToString("yyyy/MM/dd H:mm"));

    /// <summary>Every step is drawn, and the last one's mark is still to stamp: the step-up was drawn out just now.</summary>
    static bool IsLastStepToStamp(GachaInfoData gacha, UserGachaSaveData saved) =>
        gacha.GachaType == GachaType.Step
        && gacha.StepUpGachaInfoDTOs is [.., var last]
        && gacha.StepUpGachaInfoDTOs.All(step => step.IsExecuted)
        && new StepGachaItemViewModel(last, saved).State == StepGachaGetAnimationState.Get;

    uint HeldTickets(GachaInfoData? gacha) => gacha is null ? 0 : GachaExecuteConfirmPopup.HeldTickets(items, gacha);

    async Task ShowSelectionCardPopupAsync(GachaTopCarouselViewModel page)
    {
        var popup = await _selectCardPopup.CreateAsync();
        page.SelectedCardModel = await popup.ShowPopup(page.SelectionCardIds, page.SelectedCardModel);
        OnCenterChanged(CurrentGachaTop);
    }

    async Task ExecuteGacha(GachaInfoData? gacha)
    {
        if (gacha is null)
            return;
        if (gacha.GachaType == GachaType.Selection && CurrentGachaTop.SelectedCardModel is null)
            return;
        if (gacha.GachaType == GachaType.Custom)
        {
            // Without the tickets, the row tells where they are had; without five cards, they are chosen first.
            if (gacha.CostType == GachaCostType.Ticket && !_gachaExecuteUseCase.Create().IsEnoughCost(gacha))
            {
                var row = CustomGachaMaster.Get(gacha.GachaGroupId);
                if (
                    await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                        MessageDataType.PopupConfirm,
                        IconType.Information,
                        row.ObtainCostItemMessage ?? "",
                        new(MessageDataType.PopupGotoShop, ButtonType.Decision),
                        ButtonData.Cancel
                    )
                )
                    InnerLinkManager.Instance.Eval(row.ObtainCostItemAction);
                return;
            }
            if (!CustomGachaHelper.IsValidUserSelectedCards(gacha.CustomGachaInformation?.UserSelectedCardIds))
            {
                await LoadCustomGachaCardSelectSceneAsync(gacha);
                return;
            }
        }
        if (gacha.GachaType == GachaType.Countdown)
        {
            if (await (await _countdownGachaConfirmPopupFactory.CreateAsync()).ShowAsync(gacha))
                await _countdownGachaExecuteUseCase.TryExecuteAsync(gacha);
            return;
        }
        var draw = _gachaExecuteUseCase.Create();
        if (!await draw.ShowConfirmPopupAsync(gacha, CurrentGachaTop.SelectedCardModel, UpdateUserMedal))
            return;
        if (await draw.ExecuteGachaAsync(gacha, CurrentGachaTop.SelectedCardModel))
            _buttons.Dispose();
    }

    public Task LoadCustomGachaCardSelectSceneAsync(GachaInfoData gacha)
    {
        var custom = gacha.CustomGachaInformation;
        var loadModel = new CustomGachaCardSelectPresenterLoadModel(
            gacha.GachaId,
            gacha.GachaGroupId,
            custom?.SelectableCardIds ?? [],
            custom?.UserSelectedCardIds
        );
        return SceneManager.LoadSceneAsync<CustomGachaCardSelectPresenter>(screen => screen.InitializeAsync(loadModel));
    }

    void UpdateUserMedal()
    {
        _diaHeader.UpdateViewWithCurrentValue();
        OnCenterChanged(CurrentGachaTop);
    }

    async Task ShowGachaDetailPopupAsync(TabType tab)
    {
        // A step-up is described by its first step, whichever is current.
        var gacha = CurrentGachaTop.DefaultGachaData;
        var gachaId =
            gacha.GachaType == GachaType.Step && gacha.StepUpGachaInfoDTOs.Length > 0
                ? gacha.StepUpGachaInfoDTOs.MinBy(step => step.Order)!.GachaId
                : gacha.GachaId;
        await _gachaDetailPopupUseCase.ShowAsync(gachaId, tab);
    }

    /// <summary>A developer's draw of chosen cards of the page's gacha, from the debug button.</summary>
    async Task ShowDebugPopupAsync(GachaInfoData data)
    {
        var cardIds = await _debugUseCase.GetDebugAsync(data.GachaId);
        var popup = await _gachaDebugPopup.CreateAsync();
        popup.SetHeader("轉蛋debug", IconType.Information);
        await popup.ShowPopupAsync(data, cardIds);
    }
}

/// <summary>Opens the gacha's top by itself, as from the menu.</summary>
sealed class GachaTopDebugStarter : ZarvoDebugStarter<GachaTopPresenter>;
