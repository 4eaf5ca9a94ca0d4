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
    public void InstallBindings(Binder binder)
    {
        GachaExecuteInstaller.InstallBindings(binder);
        CountdownGachaBinder.Bind(binder);
    }
}

/// <summary>
/// Every gacha on offer, a page each, opened at the group that the caller stored. Its buttons draw the page's single
/// or multi variant through the draw flow, one draw at a time.
/// </summary>
[Installer<GachaTopInstaller>]
sealed class GachaTopPresenter(
    GachaTopUseCase _useCase,
    GachaExecuteUseCase.Factory _gachaExecuteUseCase,
    CountdownGachaExecuteUseCase _countdownGachaExecuteUseCase,
    PopupFactory<CountdownGachaExecuteConfirmPopup> _countdownGachaConfirmPopupFactory,
    FlagUseCase.Factory _flagUseCaseFactory,
    GachaDetailPopupUseCase _gachaDetailPopupUseCase,
    PopupFactory<GachaSelectionCardSelectPopup> _selectCardPopup,
    PopupFactory<GachaDebugPopup> _gachaDebugPopup,
    GachaDebugUseCase _debugUseCase
) : ScenePresenterBase
{
    readonly GachaTopView _view = New<GachaTopView>();
    DiaHeader _diaHeader = null!;
    ItemHeader _thanksPointRoot = null!;

    /// <summary>The draw, selection and custom buttons, which a started draw leaves inert.</summary>
    readonly CompositeDisposable _buttons = new();
    GachaTopModel _model = null!;
    Node _empty = null!;

    public GachaTopCarouselViewModel CurrentGachaTop => _view.CurrentGachaTop.Value!;

    public override async Task InitializeAsync()
    {
        _flagUseCaseFactory.Create().SetFlag(FlagOnMemoryType.HasNewGacha, false);
        _model = await _useCase.GetModelAsync();
        ThrowIfLeft();
        if (_model.CarouselViewModels.Count == 0)
        {
            // Nothing is on offer, as after the last gacha has closed: the page says so and leads back home.
            (_view.Node.Active, _empty.Active) = (false, true);
            _diaHeader.UpdateViewWithCurrentValue();
            await _thanksPointRoot.InitializeAsync(ItemType.ThanksPoint);
            ThrowIfLeft();
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
            return;
        }
        _view.DebugMode = DebugOption.Current.IsDebugMode;
        _view.SetHeader(_diaHeader, _thanksPointRoot);
        _buttons.AddTo(this);
        _view.OnSingle.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.SingleGachaData)).AddTo(_buttons);
        _view.OnMultiple.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.MultiGachaData)).AddTo(_buttons);
        _view
            .OnSelectionExecute.SubscribeWithAsyncLock(_ => ExecuteGacha(CurrentGachaTop.MultiGachaData))
            .AddTo(_buttons);
        _view.OnProbability.SubscribeWithAsyncLock(_ => ShowGachaDetailPopupAsync(TabType.Probability)).AddTo(this);
        _view.OnInformation.SubscribeWithAsyncLock(_ => ShowGachaDetailPopupAsync(TabType.PickupCardList)).AddTo(this);
        _view.OnDebug.SubscribeWithAsyncLock(_ => ShowDebugPopupAsync(CurrentGachaTop.DefaultGachaData)).AddTo(this);
        _view.OnSelection.SubscribeWithAsyncLock(_ => ShowSelectionCardPopupAsync(CurrentGachaTop)).AddTo(_buttons);
        _view
            .OnCustomGachaCardSelect.SubscribeWithAsyncLock(_ =>
                LoadCustomGachaCardSelectSceneAsync(CurrentGachaTop.DefaultGachaData)
            )
            .AddTo(_buttons);
        _view.OnStepGachaAnimationPlayed.Subscribe(played => SavePlayedStepGachaIds(played.StepGachaIds)).AddTo(this);
        if (GameGuideStatus.IsGameGuiding)
            GlobalMenuButton?.Node.Destroy();
        else
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        await _view.InitializeAsync(_model.CarouselViewModels);
        ThrowIfLeft();
    }

    /// <summary>Scrolls to the page of the group, or to the first page when no page shows it.</summary>
    public void SelectGacha(uint gachaGroupId) => _view.SelectGacha(gachaGroupId);

    protected override Node[] BuildHeaderItems() =>
        [_thanksPointRoot = Add<ItemHeader>().Width(260), _diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() => Stack(_empty = EmptyState("目前沒有轉蛋").Hidden(), _view.Node);

    /// <summary>Notes the steps whose marks were stamped, so that later visits show them plain; saved once.</summary>
    public static void SavePlayedStepGachaIds(uint[] stepGachaIds)
    {
        var saved = UserGachaSaveData.Load();
        foreach (var id in stepGachaIds)
            saved.SetStepGetAnimationPlayedGachaId(id);
        saved.Save();
    }

    /// <summary>When a gacha that is not permanent closes, in the game's time zone; nothing for a permanent one.</summary>
    public static string EndAtText(GachaInfoData gacha) =>
        gacha.GachaType.IsPermanent ? "" : MessageDataType.GachaEndAt.Get(gacha.EndAt.ToString("yyyy/MM/dd H:mm"));

    async Task ShowSelectionCardPopupAsync(GachaTopCarouselViewModel page)
    {
        var popup = await _selectCardPopup.CreateAsync();
        popup.SetHeader("卡片選擇");
        page.SelectedCardModel = await popup.ShowPopup(page.SelectionCardIds, page.SelectedCardModel);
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
        if (!await draw.ShowConfirmPopupAsync(gacha, CurrentGachaTop.SelectedCardModel, _view.UpdateUserMedal))
            return;
        await draw.ExecuteGachaAsync(gacha, CurrentGachaTop.SelectedCardModel);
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
