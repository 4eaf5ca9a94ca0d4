using Dorvel.Input;
using Zarvo.Cards.Views;
using Zarvo.Gacha.Custom;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Gacha;

/// <summary>The steps of a step-up whose marks have been stamped, which later visits show plain.</summary>
sealed record StepGachaAnimationPlayedEvent(uint[] StepGachaIds);

/// <summary>
/// The gacha top as it shows: the pages, the draw buttons and what the centred page offers. It tells its presenter of
/// the player's taps, and on every change of page decides what shows; a step-up page plays the marks of the steps
/// drawn since it last showed them.
/// </summary>
sealed class GachaTopView : View
{
    [Inject]
    readonly IUserDataRepository _userDataRepository = null!;

    [Inject]
    readonly IUserItemRepository _userItemRepository = null!;

    readonly GachaTopCarousel _gachaTopCarousel = New(new GachaTopCarousel(pitch: 1000));
    readonly Label _name = Label(Font.Title).Named("GachaName");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _endAt = Label(Font.Caption).Tinted(Palette.Mist);
    Node _endAtRoot = null!;
    readonly GachaTopExecuteButton _singleGachaButton = New<GachaTopExecuteButton>().Named("Single");
    readonly GachaTopExecuteButton _multipleGachaButton = New<GachaTopExecuteButton>().Named("Multi");
    readonly GachaTopExecuteButton _selectionGachaButton = New<GachaTopExecuteButton>().Named("SelectionExecute");
    readonly FramedButton _probabilityButton = SmallButton().Named("Probability");
    readonly FramedButton _informationButton = SmallButton().Named("Information");
    readonly FramedButton _debugButton = SmallButton("DEBUG").Named("Debug").Hidden();
    readonly GachaTopSelectedCardInfoView _selectedCardView = New<GachaTopSelectedCardInfoView>();
    readonly GachaTopCustomGachaView _customGachaView = New<GachaTopCustomGachaView>();
    readonly FramedButton _skillPieceShopButton = SmallButton(MessageDataType.SceneHeaderSkillPieceShopTitle)
        .Named("SkillPieceShop");
    SkillupStarPieceView _skillupStarPieceView = null!;
    GachaTopUserDataView _userDataView = null!;
    DiaHeader _diaHeader = null!;
    ItemHeader _thanksPointRoot = null!;
    readonly Subject<StepGachaAnimationPlayedEvent> _onStepGachaAnimationPlayed = new();

    IReadOnlyList<GachaTopCarouselViewModel> _list = [];
    readonly CompositeDisposable _disposable = new();
    CancellationTokenSource? _stepGachaAnimationCancellationTokenSource;

    /// <summary>The page in the centre.</summary>
    public ReactiveProperty<GachaTopCarouselViewModel?> CurrentGachaTop { get; } = new();

    public Observable<Unit> OnSingle => _singleGachaButton.OnClick;
    public Observable<Unit> OnMultiple => _multipleGachaButton.OnClick;
    public Observable<Unit> OnSelectionExecute => _selectionGachaButton.OnClick;
    public Observable<Unit> OnSelection => _selectedCardView.OnSelect;
    public Observable<Unit> OnProbability => _probabilityButton.OnClick;
    public Observable<Unit> OnInformation => _informationButton.OnClick;

    /// <summary>Either of the custom view's ways to the card choice: its button, or a tap on a card frame.</summary>
    public Observable<Unit> OnCustomGachaCardSelect => _customGachaView.OnClickCardSelect;

    public Observable<Unit> OnDebug => _debugButton.OnClick;

    /// <summary>A step-up's marks were stamped, for the presenter to keep.</summary>
    public Observable<StepGachaAnimationPlayedEvent> OnStepGachaAnimationPlayed => _onStepGachaAnimationPlayed;

    public bool DebugMode
    {
        set => _debugButton.Active = value;
    }

    /// <summary>The header's Dia and thanks points, which the page shows or hides like its own parts.</summary>
    public void SetHeader(DiaHeader diaHeader, ItemHeader thanksPointRoot) =>
        (_diaHeader, _thanksPointRoot) = (diaHeader, thanksPointRoot);

    public async Task InitializeAsync(IReadOnlyList<GachaTopCarouselViewModel> pages)
    {
        _list = pages;
        _skillupStarPieceView.SetActive(pages[0].DefaultGachaData.IsSkillupStarPieceTarget);
        _skillupStarPieceView.Initialize(_userDataRepository.UserData.SkillupStarPiece);
        _skillPieceShopButton
            .OnClick.Subscribe(_ =>
                InnerLinkDefines.ToSkillPieceShop((uint)Store.SkillPieceShop.ShopType.SkillupStarPieceShop)
            )
            .AddTo(this);
        // Dia bought from the header shows in the page's holdings too.
        _diaHeader
            .OnPurchase.Subscribe(_ =>
            {
                if (CurrentGachaTop.Value is { } page)
                    _userDataView.UpdateViewAsync(page.DefaultGachaData).Forget();
            })
            .AddTo(this);
        _gachaTopCarousel.Initialize();
        _gachaTopCarousel.CentreArrowsOnEdges(band: GachaTopCarouselView.Height);
        _gachaTopCarousel.SetLoop(pages.Count > 1);
        _gachaTopCarousel.UpdateData(pages, 0, immediate: true);
        _gachaTopCarousel.OnSelected.Subscribe(OnCenterChanged).AddTo(this);
        _gachaTopCarousel.OnScroll.Subscribe(FitBanners).AddTo(this);
        FitBanners(0);
        await _thanksPointRoot.InitializeAsync(ItemType.ThanksPoint);
        _probabilityButton.Label.Text = MessageDataType.GachaTopProbabilityButton;
        _informationButton.Label.Text = MessageDataType.GachaTopInformationButton;
        var saved = UserGachaSaveData.Load();
        await Frame.Next(DestroyToken);
        if (saved.StartGachaGroupId != 0)
            SelectGacha(saved.StartGachaGroupId);
        else
        {
            CurrentGachaTop.Value = pages[0];
            OnCenterChanged(pages[0]);
        }
        await Frame.Next(DestroyToken);
    }

    /// <summary>Scrolls to the page of the group, or to the first page when no page shows it.</summary>
    public void SelectGacha(uint gachaGroupId)
    {
        var index = Math.Max(0, _list.ToList().FindIndex(page => page.DefaultGachaData.GachaGroupId == gachaGroupId));
        _gachaTopCarousel.UpdateData(_list, index);
    }

    /// <summary>Shows what the page in the centre offers.</summary>
    public void OnCenterChanged(GachaTopCarouselViewModel page)
    {
        var d = page.DefaultGachaData;
        _disposable.Clear();
        CurrentGachaTop.Value = page;
        var isInteractable = page.IsExecuteButtonInteractable();
        foreach (var button in new[] { _singleGachaButton, _multipleGachaButton, _selectionGachaButton })
            button.ButtonInteractable = isInteractable;
        (_name.Text, _description.Text) = (d.Name, d.Description);
        (_diaHeader.Node.Active, _thanksPointRoot.Node.Active) = (
            d.GachaType != GachaType.TutorialRedo,
            d.GachaType != GachaType.TutorialRedo
        );
        _skillupStarPieceView.SetActive(d.IsSkillupStarPieceTarget);
        var isSelection = d.GachaType == GachaType.Selection;
        if (isSelection)
        {
            SetButton(_singleGachaButton, null);
            SetButton(_multipleGachaButton, null);
            SetButton(_selectionGachaButton, page.MultiGachaData);
            page.OnSelectedCard.Subscribe(_ => ShowSelectedCard(page)).AddTo(_disposable);
        }
        else
        {
            SetButton(_singleGachaButton, page.SingleGachaData);
            SetButton(_multipleGachaButton, page.MultiGachaData);
            SetButton(_selectionGachaButton, null);
        }
        _selectedCardView.Node.Active = isSelection;
        _endAtRoot.Active = !d.GachaType.IsPermanent;
        _endAt.Text = MessageDataType.GachaEndAt.Get(d.EndAt.ToString("yyyy/MM/dd H:mm"));
        _userDataView.SetActive(d.GachaType != GachaType.Countdown && d.CostType != GachaCostType.NoCost);
        _userDataView.UpdateViewAsync(d).Forget();
        (_informationButton.Active, _probabilityButton.Active) = (d.GachaType.ShowsDetail, d.GachaType.ShowsDetail);
        _customGachaView.Node.Active = d.GachaType == GachaType.Custom;
        if (d.GachaType == GachaType.Custom && d.CustomGachaInformation is { } custom)
            _customGachaView.UpdateView(custom);
        _diaHeader.UpdateViewWithCurrentValue();
        if (d.GachaType == GachaType.Step)
        {
            _stepGachaAnimationCancellationTokenSource?.Cancel();
            _stepGachaAnimationCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
            PlayStepGachaGetAnimationSequenceAsync(d, _stepGachaAnimationCancellationTokenSource.Token).Forget();
        }
    }

    /// <summary>The selection gacha's draw waits for a card to be chosen, which its view shows.</summary>
    void ShowSelectedCard(GachaTopCarouselViewModel page)
    {
        _selectionGachaButton.ButtonInteractable = page.IsSelectedCard;
        _selectedCardView.Initialize(page.SelectedCardModel);
    }

    /// <summary>Hides the button without a variant; otherwise shows the variant's face.</summary>
    public void SetButton(GachaTopExecuteButton button, GachaInfoData? data, Action? onSet = null)
    {
        var isInteractable = CurrentGachaTop.Value?.IsExecuteButtonInteractable() ?? true;
        button.UpdateButton(data is null ? null : new(data), HeldTickets(data), isInteractable);
        onSet?.Invoke();
    }

    uint HeldTickets(GachaInfoData? gacha) =>
        gacha is null ? 0 : GachaExecuteConfirmPopup.HeldTickets(_userItemRepository, gacha);

    /// <summary>The holdings of the current page again, after a purchase.</summary>
    public void UpdateUserMedal()
    {
        _diaHeader.UpdateViewWithCurrentValue();
        if (CurrentGachaTop.Value is { } page)
            _userDataView.UpdateViewAsync(page.DefaultGachaData).Forget();
    }

    /// <summary>
    /// Once the page's cell stands at the centre, stamps the steps drawn since the top last showed them; when the last
    /// was just drawn, the row lights up and then the buttons say that the step-up is cleared. A step-up cleared on
    /// an earlier visit says so at once.
    /// </summary>
    public async Task PlayStepGachaGetAnimationSequenceAsync(
        GachaInfoData gachaInfoData,
        CancellationToken cancellation
    )
    {
        using var block = InputBlockController.BlockWithUsing();
        var saved = UserGachaSaveData.Load();
        var steps = gachaInfoData.StepUpGachaInfoDTOs;
        StepGachaGetAnimationState[] keys = [.. steps.Select(step => new StepGachaItemViewModel(step, saved).State)];
        if (keys.Length == 0)
            return;
        var context = _gachaTopCarousel.GetContext();
        (context.StepGachaId, context.GetAnimationKeys) = (gachaInfoData.GachaId, keys);
        var last = keys[^1];
        (
            last == StepGachaGetAnimationState.AfterGet
                ? PlayButtonAlreadyCompleteAnimationAsync(cancellation)
                : PlayButtonNoneCompleteAnimationAsync(cancellation)
        ).Forget();
        await Frame.Next(cancellation);
        var (cell, _) = await context
            .OnCenter.Where(centred => centred.Page.DefaultGachaData.GachaId == gachaInfoData.GachaId)
            .NextAsync(cancellation);
        await Frame.Next(cancellation);
        if (!await cell.PlayAsync(cancellation))
            return;
        cancellation.ThrowIfCancellationRequested();
        if (last == StepGachaGetAnimationState.Get && !keys.Contains(StepGachaGetAnimationState.None))
        {
            // The last step was just drawn: the whole row lights up before the buttons say so.
            cell.PlayCompleteEffectAsync(cancellation).Forget();
            await Frame.Delay(GachaTopCarousel.GetStepGachaCompleteAnimationWaitSec(keys.Length), cancellation);
            await PlayButtonCompleteAnimationAsync(cancellation);
        }
        else if (last == StepGachaGetAnimationState.AfterGet)
            await PlayButtonAlreadyCompleteAnimationAsync(cancellation);
        _onStepGachaAnimationPlayed.OnNext(new([.. steps.Where(step => step.IsExecuted).Select(step => step.GachaId)]));
    }

    public Task PlayButtonNoneCompleteAnimationAsync(CancellationToken cancellation) =>
        Task.WhenAll(Buttons.Select(button => button.PlayNoneCompleteAnimationAsync(cancellation)));

    public Task PlayButtonCompleteAnimationAsync(CancellationToken cancellation) =>
        Task.WhenAll(Buttons.Select(button => button.PlayCompleteAnimationAsync(cancellation)));

    public Task PlayButtonAlreadyCompleteAnimationAsync(CancellationToken cancellation) =>
        Task.WhenAll(Buttons.Select(button => button.PlayAlreadyCompleteAnimationAsync(cancellation)));

    GachaTopExecuteButton[] Buttons => [_singleGachaButton, _multipleGachaButton, _selectionGachaButton];

    /// <summary>
    /// The carousel is as high as its page: a step-up page's steps lie under its banner. Between two pages it takes
    /// the height between theirs, so that the sheet beneath follows a drag.
    /// </summary>
    void FitBanners(float position)
    {
        var count = _list.Count;
        if (!_gachaTopCarousel.Scroller.IsEndless)
            position = Math.Clamp(position, 0, count - 1);
        var first = (int)MathF.Floor(position);
        var (from, to) = (_list[(first % count + count) % count], _list[((first + 1) % count + count) % count]);
        _gachaTopCarousel.Node.Height = float.Lerp(
            GachaTopCarouselView.PageHeight(from),
            GachaTopCarouselView.PageHeight(to),
            position - first
        );
    }

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        _stepGachaAnimationCancellationTokenSource?.Cancel();
        CurrentGachaTop.Dispose();
        _onStepGachaAnimationPlayed.Dispose();
    }

    protected override Node Build() =>
        Page(
            _gachaTopCarousel.Height(GachaTopCarouselView.Height).Named("Banners"),
            Sheet()
                .With(
                    _name,
                    Row(Gap.M, _endAtRoot = _endAt.Node.Grow(), _userDataView = Add<GachaTopUserDataView>()),
                    _description,
                    _selectedCardView.Node,
                    _customGachaView.Node,
                    Row(Gap.M, _informationButton, _probabilityButton, Spacer(), _debugButton),
                    Row(Gap.M, _skillupStarPieceView = Add<SkillupStarPieceView>(), Spacer(), _skillPieceShopButton)
                        .Named("StarPieces")
                )
                .Grow(),
            Row(Gap.L, _singleGachaButton.Grow(), _multipleGachaButton.Grow(), _selectionGachaButton.Grow())
        );
}

/// <summary>The card a selection gacha's draw gives, or the call to choose one, and the button to choose.</summary>
sealed class GachaTopSelectedCardInfoView : View
{
    readonly FramedButton _button = SmallButton("選擇卡片").Named("Selection");
    readonly Label _selected = Label(Font.Body).Named("SelectedCard");
    CardIconView _cardIcon = null!;

    public Observable<Unit> OnSelect => _button.OnClick;

    /// <summary>The icon shows only with a card chosen.</summary>
    public void Initialize(CardModel? model)
    {
        _selected.Text = model is { } card ? $"選擇中：{card.Name}" : "請選擇1張卡片";
        _cardIcon.Node.Active = model is not null;
        if (model is not null)
            _cardIcon.Initialize(model);
    }

    protected override Node Build() =>
        Row(Gap.M, _cardIcon = Add<CardIconView>().Size(120), _selected.Grow(), _button).Named("SelectedCardView");
}

/// <summary>A custom gacha's five chosen cards in their frames, and the ways to the card choice.</summary>
sealed class GachaTopCustomGachaView : View
{
    readonly CustomGachaCardFrameListView _customGachaCardFrameListView = New<CustomGachaCardFrameListView>();
    readonly FramedButton _cardSelectButtonSmall = SmallButton("選擇卡片").Named("CustomSelect");
    readonly Label _customNote = Label(Font.Caption).Named("CustomNote");

    /// <summary>Either way to the card choice: the button, or a tap on a card frame.</summary>
    public Observable<Unit> OnClickCardSelect =>
        _cardSelectButtonSmall.OnClick.Merge(_customGachaCardFrameListView.OnClick.AsUnitObservable());

    public void UpdateView(Api.Gacha.Top.CustomGachaInformation info)
    {
        _customGachaCardFrameListView.SetCards(info.UserSelectedCardIds ?? []);
        _customGachaCardFrameListView.SetSelectingFrame(-1);
        var isChosen = CustomGachaHelper.IsValidUserSelectedCards(info.UserSelectedCardIds);
        _customNote.Text = isChosen ? "選中的5張卡片出現機率大幅提升" : "請先選擇5張卡片";
        // Until five are chosen the frames themselves lead to the choice.
        _cardSelectButtonSmall.Active = isChosen;
    }

    protected override Node Build() =>
        Column(Gap.S, _customGachaCardFrameListView.Node, Row(Gap.M, _customNote.Grow(), _cardSelectButtonSmall));
}
