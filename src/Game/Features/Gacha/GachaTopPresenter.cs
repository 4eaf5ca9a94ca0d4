using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.GameGuide;
using Zarvo.UserData.Flag;
using Zarvo.UserData.Gacha;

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
    GachaTopUseCase useCase,
    Factory<GachaExecuteUseCase> draws,
    CountdownGachaExecuteUseCase countdown,
    PopupFactory<CountdownGachaExecuteConfirmPopup> countdownConfirmPopup,
    FlagUseCase.Factory flags,
    PopupFactory<GachaDetailPopup> detailPopup,
    PopupFactory<GachaSelectionCardSelectPopup> selectionPopup,
    PopupFactory<GachaDebugPopup> debugPopup,
    GachaDebugUseCase debugCards,
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserItemRepository items
) : ScenePresenterBase
{
    readonly Carousel<GachaTopCarouselViewModel, GachaBannerCell> _carousel = New(
        new Carousel<GachaTopCarouselViewModel, GachaBannerCell>(pitch: 1000)
    );
    readonly Label _name = Label(Font.Title).Named("GachaName");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _period = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _holding = Label(Font.Value).RightAligned();
    readonly Node _steps = Row(Gap.S).Named("Steps");
    readonly GachaExecuteButton _single = New<GachaExecuteButton>().Named("Single");
    readonly GachaExecuteButton _multi = New<GachaExecuteButton>().Named("Multi");
    readonly FramedButton _probability = SmallButton(MessageDataType.GachaTopProbabilityButton).Named("Probability");
    readonly FramedButton _information = SmallButton(MessageDataType.GachaTopInformationButton).Named("Information");
    readonly FramedButton _debug = SmallButton("DEBUG").Named("Debug");
    readonly FramedButton _selection = SmallButton("選擇卡片").Named("Selection");
    readonly Label _selected = Label(Font.Body).Named("SelectedCard");
    readonly CustomGachaCardFrameListView _customFrames = New<CustomGachaCardFrameListView>();
    readonly FramedButton _customSelect = SmallButton("選擇卡片").Named("CustomSelect");
    readonly Label _customNote = Label(Font.Caption).Named("CustomNote");
    Node _customView = null!;
    DiaHeader _diaHeader = null!;
    bool _isStamping;
    GachaTopModel _model = null!;

    public GachaTopCarouselViewModel CurrentGachaTop => _carousel.SelectedData;

    public override async Task InitializeAsync()
    {
        flags.Create().SetFlag(FlagOnMemoryType.HasNewGacha, false);
        _model = await useCase.GetModelAsync();
        _carousel.Initialize();
        var start = _model.IndexOf(UserGachaSaveData.Load().StartGachaGroupId);
        _carousel.UpdateData(_model.CarouselViewModels, start, immediate: true);
        _carousel.OnSelected.Subscribe(_ => ShowPage()).AddTo(this);
        _debug.Active = EnvProperties.IsDebugMode;
        _single.OnClick.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.SingleGachaData)).AddTo(this);
        _multi.OnClick.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.MultiGachaData)).AddTo(this);
        _probability.OnClick.SubscribeWithAsyncLock(_ => ShowDetailAsync(GachaDetailTab.Probability)).AddTo(this);
        _information.OnClick.SubscribeWithAsyncLock(_ => ShowDetailAsync(GachaDetailTab.PickupCardList)).AddTo(this);
        _debug.OnClick.SubscribeWithAsyncLock(_ => ShowDebugAsync()).AddTo(this);
        _selection.OnClick.SubscribeWithAsyncLock(_ => ChooseSelectionCardAsync(CurrentGachaTop)).AddTo(this);
        _customSelect
            .OnClick.Merge(_customFrames.OnClick.AsUnitObservable())
            .SubscribeWithAsyncLock(_ => LoadCustomGachaCardSelectSceneAsync(CurrentGachaTop.DefaultGachaData))
            .AddTo(this);
        if (GameGuideStatus.IsGameGuiding)
            GlobalMenuButton?.Node.Destroy();
        else
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        ShowPage();
    }

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() =>
        _model is { CarouselViewModels.Count: 0 }
            ? EmptyState("目前沒有轉蛋")
            : Page(
                _carousel.Height(GachaBannerCell.Height).Named("Banners"),
                Sheet()
                    .With(
                        _name,
                        Row(Gap.M, _period.Grow(), _holding),
                        _description,
                        _steps,
                        Row(Gap.M, _selection, _selected.Grow()),
                        _customView = Column(Gap.S, _customFrames.Node, Row(Gap.M, _customNote.Grow(), _customSelect)),
                        Row(Gap.M, _information, _probability, Spacer(), _debug)
                    )
                    .Grow(),
                Row(Gap.L, _single.Grow(), _multi.Grow())
            );

    void ShowPage()
    {
        var page = CurrentGachaTop;
        var gacha = page.DefaultGachaData;
        (_name.Text, _description.Text) = (gacha.Name, gacha.Description);
        _period.Text = gacha.GachaType.IsPermanent
            ? ""
            : MessageDataType.GachaEndAt.Get(gacha.EndAt.ToString("yyyy/MM/dd H:mm"));
        _holding.Text = Holding(gacha);
        (_information.Active, _probability.Active) = (gacha.GachaType.ShowsDetail, gacha.GachaType.ShowsDetail);
        _single.Show(page.SingleGachaData);
        _multi.Show(page.MultiGachaData);
        ShowSteps(gacha);
        var isSelection = gacha.GachaType == GachaType.Selection;
        (_selection.Active, _selected.Active) = (isSelection, isSelection);
        _selected.Text = page.SelectedCardModel is { } card ? $"選擇中：{card.Name}" : "請選擇1張卡片";
        if (isSelection)
            _single.Show(null);
        _customView.Active = gacha.GachaType == GachaType.Custom;
        if (gacha.CustomGachaInformation is { } custom)
        {
            _customFrames.SetCards(custom.UserSelectedCardIds ?? []);
            _customFrames.SetSelectingFrame(-1);
            _customNote.Text = CustomGachaHelper.IsValidUserSelectedCards(custom.UserSelectedCardIds)
                ? "選中的5張卡片出現機率大幅提升"
                : "請先選擇5張卡片";
        }
        _diaHeader.UpdateViewWithCurrentValue();
    }

    void ShowSteps(GachaInfoData gacha)
    {
        foreach (var panel in _steps.Children.ToList())
            panel.Destroy();
        _steps.Active = gacha.GachaType == GachaType.Step;
        foreach (var step in gacha.StepUpGachaInfoDTOs.Select(step => new StepGachaItemViewModel(step)))
        {
            var isCurrent =
                !step.IsExecuted && gacha.StepUpGachaInfoDTOs.First(info => !info.IsExecuted).Order == step.StepNum;
            var panel = Panel()
                .Column(
                    0,
                    Label(Font.Caption, MessageDataType.StepPanelTitleFormat.Get(step.StepNum)).Centered(),
                    Label(Font.Small, step.IsExecuted ? "已通關" : step.DisplayTexts.ItemName ?? "").Centered()
                )
                .Named($"Step{step.StepNum}")
                .Grow();
            if (step.IsExecuted)
                panel.Faded(0.45f);
            // Over the titles, not as a third line of the column.
            if (isCurrent)
                panel.Overlay(
                    Framed(Palette.Brass.WithAlpha(0.25f), Palette.Brass, Geometry.Rounded(Metrics.Radius))
                        .Named("CurrentStep")
                );
            _steps.AddChild(panel);
        }
        PlayNewStepsAsync(gacha).Forget();
    }

    /// <summary>Stamps the steps drawn since the top last showed them; a step once stamped stays plain on later visits.</summary>
    async Task PlayNewStepsAsync(GachaInfoData gacha)
    {
        var saved = UserGachaSaveData.Load();
        var steps = gacha.StepUpGachaInfoDTOs;
        var fresh = steps
            .Where(step => step.IsExecuted && !saved.PlayedStepGetAnimationGachaIds.Contains(step.GachaId))
            .ToList();
        if (fresh.Count == 0 || _isStamping)
            return;
        _isStamping = true;
        var row = _steps;
        using (InputBlockController.BlockWithUsing())
        {
            foreach (var step in fresh)
            {
                if (!row.IsAlive || row.Find($"Step{step.Order}") is not { } panel)
                {
                    _isStamping = false;
                    return;
                }
                var stamp = Plaque("GET", Palette.Leaf, Font.Tag).Named("StepGet");
                panel.Overlay(stamp.Node.At(Anchor.TopRight, -Gap.S, -Gap.S));
                SE.se_loginbonus_1_stamp.Play();
                await this.PlayClipAsync(Motion.Stamp(stamp.Node));
            }
            if (steps.All(step => step.IsExecuted) && fresh.Any(step => step.GachaId == steps[^1].GachaId))
            {
                if (!row.IsAlive)
                {
                    _isStamping = false;
                    return;
                }
                // The last step was just drawn: the whole row lights up, and stays lit until the page changes.
                var light = Glow(Palette.Brass)
                    .Named("StepComplete")
                    .Inset(-Gap.L)
                    .Overlay(Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius)).Inset(Gap.L - Gap.S));
                row.Overlay(light);
                SE.se_rythm_6_shine.Play();
                this.PlayClipAsync(Motion.PopIn(light)).Forget();
                await Frame.Delay(CompleteEffectWaitSeconds(steps.Count()));
            }
        }
        _isStamping = false;
        foreach (var step in fresh)
            saved.SetStepGetAnimationPlayedGachaId(step.GachaId);
        saved.Save();
    }

    static double CompleteEffectWaitSeconds(int stepCount) =>
        stepCount switch
        {
            3 => 0.5,
            5 => 0.7,
            _ => 0,
        };

    string Holding(GachaInfoData gacha) =>
        gacha.CostType switch
        {
            GachaCostType.PaidDia => $"付費鑽石 {shared.SharedUserData.PaidMedal.ToStringWithComma()}",
            GachaCostType.ThanksPoint =>
                $"{MessageDataType.CommonThanksPoint} {user.UserData.ThanksPoint.ToStringWithComma()}",
            GachaCostType.Ticket =>
                $"{ItemMaster.GetOrDefault(gacha.ItemId)?.Name} {GachaExecuteConfirmPopup.HeldTickets(items, gacha).ToStringWithComma()}",
            GachaCostType.Right => MessageDataType.GachaExecRemainCount.Get(gacha.GachaRightRemainEnableExecCount),
            _ => "",
        };

    async Task ChooseSelectionCardAsync(GachaTopCarouselViewModel page)
    {
        var popup = await selectionPopup.CreateAsync();
        page.SelectedCardModel = await popup.ShowPopup(page.DefaultGachaData.SelectionCardIds, page.SelectedCardModel);
        ShowPage();
    }

    async Task ExecuteGacha(GachaInfoData? gacha)
    {
        if (gacha is null)
            return;
        // A selection gacha draws only once its card is chosen.
        if (gacha.GachaType == GachaType.Selection && CurrentGachaTop.SelectedCardModel is null)
        {
            await ChooseSelectionCardAsync(CurrentGachaTop);
            if (CurrentGachaTop.SelectedCardModel is null)
                return;
        }
        if (gacha.GachaType == GachaType.Custom)
        {
            // Without the tickets, the row tells where they are had; without five cards, they are chosen first.
            if (gacha.CostType == GachaCostType.Ticket && !draws.Create().IsEnoughCost(gacha))
            {
                var row = CustomGachaMaster.Get(gacha.GachaGroupId);
                if (
                    await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                        MessageDataType.PopupConfirm,
                        IconType.Information,
                        row.ObtainCostItemMessage,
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
            if (await (await countdownConfirmPopup.CreateAsync()).ShowAsync(gacha))
                await countdown.TryExecuteAsync(gacha);
            return;
        }
        var draw = draws.Create();
        if (!await draw.ShowConfirmPopupAsync(gacha, CurrentGachaTop.SelectedCardModel, UpdateUserMedal))
            return;
        await draw.ExecuteGachaAsync(gacha, CurrentGachaTop.SelectedCardModel);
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
        ShowPage();
    }

    async Task ShowDetailAsync(GachaDetailTab tab)
    {
        var popup = await detailPopup.CreateAsync();
        await popup.ShowAsync(CurrentGachaTop.DefaultGachaData.GachaId, tab);
    }

    /// <summary>A developer's draw of chosen cards of the page's gacha, from the debug button.</summary>
    async Task ShowDebugAsync()
    {
        var data = CurrentGachaTop.DefaultGachaData;
        var cardIds = await debugCards.GetDebugAsync(data.GachaId);
        var popup = await debugPopup.CreateAsync();
        popup.SetHeader("轉蛋debug", IconType.Information);
        await popup.ShowPopupAsync(data, cardIds);
    }
}

/// <summary>A page's banner in the carousel.</summary>
sealed class GachaBannerCell : CarouselCell<GachaTopCarouselViewModel>
{
    public const float Height = 330;

    readonly TextureLoader _banner = New<TextureLoader>();

    public override void UpdateContent(GachaTopCarouselViewModel page) =>
        _banner.LoadTexture(page.DefaultGachaData.BannerAssetPath);

    protected override Node Build() => PictureFrame(_banner.Node).Size(990, Height);
}

/// <summary>A draw button: how many cards, and what they cost.</summary>
sealed class GachaExecuteButton : View
{
    readonly Label _count = Label(Font.Title).Centered();
    readonly Label _cost = Label(Font.Caption).Centered();
    FramedButton _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Show(GachaInfoData? gacha)
    {
        Active = gacha is not null;
        if (gacha is null)
            return;
        _button.Interactable = !gacha.IsStepCompleted;
        if (gacha.IsStepCompleted)
        {
            (_count.Text, _cost.Text) = (MessageDataType.StepGachaExecuteButtonCompletedText, "");
            return;
        }
        _count.Text =
            gacha.TryGetCurrentStepGachaDTO(out var step) ? $"STEP{step.Order}　{gacha.LotteCount}連"
            : gacha.GachaType == GachaType.Countdown ? $"{gacha.CountdownSeconds}秒轉蛋"
            : gacha.IsMultiple ? $"{gacha.LotteCount}連轉蛋"
            : "單抽";
        _cost.Text = gacha.CostType switch
        {
            GachaCostType.PaidDia => $"付費鑽石 ×{gacha.Cost.ToStringWithComma()}",
            GachaCostType.FreeDia => $"鑽石 ×{gacha.Cost.ToStringWithComma()}",
            GachaCostType.ThanksPoint => $"{MessageDataType.CommonThanksPoint} ×{gacha.Cost.ToStringWithComma()}",
            GachaCostType.Ticket => $"{ItemMaster.GetOrDefault(gacha.ItemId)?.Name} ×{gacha.Cost}",
            GachaCostType.Right => $"{MessageDataType.RightGachaName} ×0",
            GachaCostType.NoCost when gacha.GachaType == GachaType.Countdown => "每天1次免費",
            GachaCostType.NoCost => MessageDataType.GachaPopupNoCostTip,
            _ => $"{gacha.Cost}",
        };
    }

    protected override Node Build() =>
        _button = Tile(Column(Gap.S, _count, _cost)).Configure(button => button.Height(Metrics.Button + Gap.XL));
}
