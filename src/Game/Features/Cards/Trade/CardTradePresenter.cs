/*
 * Runs a visit to the card trade screen. InitializeAsync builds the model from the saved sort and
 * filter choices, fills the view and connects its events to the handlers below. Handlers change
 * the model first and then redraw: Reload rebuilds the list, while ShowSelection only refreshes
 * what depends on the selection. TryTradeAsync leads from the selected cards through the
 * confirmations and the request to the result.
 */
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Sorting;
using Zarvo.CardTrade;
using Zarvo.CardTrade.AutoSelection;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Cards.Trade;

/// <summary>What the trade screen shares with its parts.</summary>
sealed class CardTradeInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<CardTradeModelUseCase>();
}

/// <summary>Builds the trade screen's model, one for each visit, with its list made by the saved choices.</summary>
sealed class CardTradeModelUseCase(Factory<CardTradeModel> models)
{
    /// <param name="filterItemId">An item that the player wants, or 0.</param>
    public CardTradeModel GetModel(ICardSortFilterSaveData choices, uint filterItemId)
    {
        // Initialize must come first, since it sets the item filter that the list is then built
        // with.
        var model = models.Create();
        model.Initialize(filterItemId);
        model.UpdateTradeEntityList(choices);
        return model;
    }
}

/// <summary>Gives cards away for items.</summary>
[Installer<CardTradeInstaller>]
sealed class CardTradePresenter(
    CardTradeModelUseCase models,
    CardTradeExecuteUseCase trade,
    CardTradeSelectionSettingsPopup selectionSettings,
    AutoSelectionUseCase autoSelection,
    MissionBoardClearAnnounceUseCase missionClears,
    PopupFactory<CardTradeConfirmPopup> confirmPopups,
    PopupFactory<CardTradeResultPopup> resultPopups
) : ScenePresenterBase
{
    readonly CardTradeSortFilterSaveData _saveData = CardTradeSortFilterSaveData.LoadSaveData();
    readonly AutoSelectionFilterSaveData _autoRules = AutoSelectionFilterSaveData.LoadSaveData();
    /// <summary>
    /// Set by BuildContent, which has to run before InitializeAsync uses the view.
    /// </summary>
    CardTradeView _view = null!;
    CardTradeModel _model = null!;

    /// <param name="filterItemId">An item that the player wants, or 0.</param>
    public Task InitializeAsync(uint filterItemId)
    {
        _model = models.GetModel(_saveData, filterItemId);
        _view.Initialize(_model);
        // The card count is hidden when the player came for a particular item.
        _view.UserCardNumber.Active = _model.FilterItemMaster is null;
        _view.SortFilterButtonView.Initialize(_saveData, _model.GetBaseCardList());
        Reload();

        _view.SortFilterButtonView.OnChange.Subscribe(_ => Reload()).AddTo(this);
        _view.OnClickItemFilter.Subscribe(_ => ToggleItemFilter()).AddTo(this);
        _view.OnClickCard.Subscribe(card => Toggle(card.TradeEntity)).AddTo(this);
        // A changed card may have become protected or moved in the order, so the list is rebuilt.
        // The selection is kept, except for cards that can no longer be traded.
        _view
            .OnHoldCard.Subscribe(card =>
                _view.ShowCardDetail(card.TradeEntity, () => Reload(keepSelectingStatus: true)).Forget()
            )
            .AddTo(this);
        _view
            .OnClickAutoSelectionSetting.SubscribeWithAsyncLock(_ => selectionSettings.ShowAsync(_model, _autoRules))
            .AddTo(this);
        _view.OnClickAutoSelectionExecute.SubscribeWithAsyncLock(_ => AutoSelectAsync()).AddTo(this);
        _view.OnClickSell.SubscribeWithAsyncLock(_ => TryTradeAsync()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page((_view = Add<CardTradeView>()).Node.Grow());

    /// <summary>
    /// Rebuilding makes new entities, so the selection is lost unless keepSelectingStatus carries
    /// it over by unique id. Cards that the new list leaves out lose their selection either way.
    /// </summary>
    void Reload(bool keepSelectingStatus = false)
    {
        _model.UpdateTradeEntityList(_saveData, keepSelectingStatus);
        _view.UpdateListView(
            _model.TradeEntityList.Select(entity => new CardTradeViewModel(entity, _model.GetSortInfo))
        );
        _view.UserCardNumber.Initialize(CardRepositoryType.Main);
        _view.UpdateItemFilterEnabled(_model.ItemFilterEnabled);
        ShowSelection();
    }

    /// <summary>
    /// Call this after every change to the selection: the entities do not notify the view, so the
    /// count, the trade button and the marks would otherwise stay as they were.
    /// </summary>
    void ShowSelection()
    {
        var count = _model.Selection.Length;
        _view.UpdateSelectingCount(count, _model.MaxSelectCount);
        _view.UpdateSellButtonInteractive(count > 0);
        _view.RefreshListView();
    }

    /// <summary>
    /// A refused change, such as an eleventh card when the most is ten, leaves the screen
    /// untouched.
    /// </summary>
    void Toggle(CardTradeEntity entity)
    {
        if (_model.TryUpdateSelectState(entity, !entity.IsSelect))
            ShowSelection();
    }

    void ToggleItemFilter()
    {
        _model.ItemFilterEnabled ^= true;
        Reload();
    }

    Task AutoSelectAsync()
    {
        // Execute returns all matches, even beyond the most that can be selected, so the result
        // only tells whether there were any. With none, the earlier selection has still been
        // cleared, and the redraw below is needed in both cases.
        var (header, body) =
            autoSelection.Execute(_model, _autoRules.FilterData).Length > 0
                ? (
                    MessageDataType.PopupCardTradeAutoSelectResultSuccessHeader,
                    MessageDataType.PopupCardTradeAutoSelectResultSuccessBody
                )
                : (
                    MessageDataType.PopupCardTradeAutoSelectResultFailureHeader,
                    MessageDataType.PopupCardTradeAutoSelectResultFailureBody
                );
        ShowSelection();
        return ZarvoPopupManager.Instance.ShowOkPopupAsync(header, IconType.Information, body);
    }

    async Task TryTradeAsync()
    {
        // Read before any popup opens, so the request sends the cards that were selected when the
        // button was pressed.
        ulong[] ids =
        [
            .. _model
                .Selection.Where(entity => entity.CanTrade())
                .Select(entity => entity.CardModel.UniqueId)
                .Distinct(),
        ];
        if (ids.Length == 0)
            return;
        CardModel[] cards = [.. _model.Selection.Select(entity => entity.CardModel)];
        var items = _model.MergeTradeItemModelList();
        // One item over its limit is enough to ask, and the question comes once for all of them.
        // Declining clears the selection, whereas declining the next popup keeps it.
        if (items.Any(trade.WouldExceedLimit) && !await ConfirmOverLimitAsync())
        {
            _model.UnSelectAll();
            ShowSelection();
            return;
        }
        if (!await (await confirmPopups.CreateAsync()).ShowAsync(cards, items, _model.IsUsedAutoSelect))
            return;
        // Reset only once the trade is confirmed, so a player who backs out and tries again still
        // has the popup told of the automatic selection.
        _model.IsUsedAutoSelect = false;
        var response = await trade.TradeExecuteAsync(ids);
        // The traded cards stay behind the result until it is closed; the power-up screen takes the place of the list.
        if (await (await resultPopups.CreateAsync()).ShowAsync(response))
        {
            InnerLinkDefines.ToCardPowerup();
            return;
        }
        await missionClears.ShowPopupIfReservedAsync();
        // The traded cards have left the repository by now, so this drops them from the list and
        // starts with nothing selected.
        Reload();
    }

    static Task<bool> ConfirmOverLimitAsync() =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.CardTradeTradeConfirmPopupHeader,
            IconType.Information,
            MessageDataType.PopupCardTradeConfirm,
            new(MessageDataType.PopupDoCardTrade, ButtonType.Decision),
            ButtonData.Cancel
        );
}
