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

/// <summary>What the trade screen shares with its parts: one model for the visit.</summary>
sealed class CardTradeInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<CardTradeModel>();
}

/// <summary>Gives cards away for items.</summary>
[Installer<CardTradeInstaller>]
sealed class CardTradePresenter(
    CardTradeModel model,
    CardTradeExecuteUseCase trade,
    AutoSelectionUseCase autoSelection,
    MissionBoardClearAnnounceUseCase missionClears,
    PopupFactory<CardTradeConfirmPopup> confirmPopups,
    PopupFactory<CardTradeResultPopup> resultPopups
) : ScenePresenterBase
{
    readonly CardTradeSortFilterSaveData _saveData = CardTradeSortFilterSaveData.LoadSaveData();
    readonly AutoSelectionFilterSaveData _autoRules = AutoSelectionFilterSaveData.LoadSaveData();
    CardTradeView _view = null!;

    /// <param name="filterItemId">An item that the player wants, or 0.</param>
    public Task InitializeAsync(uint filterItemId)
    {
        model.Initialize(filterItemId);
        _view.Initialize(model);
        _view.UserCardNumber.Active = model.FilterItemMaster is null;
        _view.SortFilterButtonView.Initialize(_saveData, model.GetBaseCardList());
        Reload();

        _view.SortFilterButtonView.OnChange.Subscribe(_ => Reload()).AddTo(this);
        _view.OnClickItemFilter.Subscribe(_ => ToggleItemFilter()).AddTo(this);
        _view.OnClickCard.Subscribe(card => Toggle(card.TradeEntity)).AddTo(this);
        _view
            .OnHoldCard.Subscribe(card =>
                _view.ShowCardDetail(card.TradeEntity, () => Reload(keepSelectingStatus: true)).Forget()
            )
            .AddTo(this);
        _view
            .OnClickAutoSelectionSetting.SubscribeWithAsyncLock(_ => autoSelection.EditSettingsAsync(model, _autoRules))
            .AddTo(this);
        _view.OnClickAutoSelectionExecute.SubscribeWithAsyncLock(_ => AutoSelectAsync()).AddTo(this);
        _view.OnClickSell.SubscribeWithAsyncLock(_ => TryTradeAsync()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page((_view = Add<CardTradeView>()).Node.Grow());

    void Reload(bool keepSelectingStatus = false)
    {
        model.UpdateTradeEntityList(_saveData, keepSelectingStatus);
        _view.UpdateListView(model.TradeEntityList.Select(entity => new CardTradeViewModel(entity, model.GetSortInfo)));
        _view.UserCardNumber.Initialize(CardRepositoryType.Main);
        _view.UpdateItemFilterEnabled(model.ItemFilterEnabled);
        ShowSelection();
    }

    void ShowSelection()
    {
        var count = model.Selection.Length;
        _view.UpdateSelectingCount(count, model.MaxSelectCount);
        _view.UpdateSellButtonInteractive(count > 0);
        _view.RefreshListView();
    }

    void Toggle(CardTradeEntity entity)
    {
        if (model.TryUpdateSelectState(entity, !entity.IsSelect))
            ShowSelection();
    }

    void ToggleItemFilter()
    {
        model.ItemFilterEnabled ^= true;
        Reload();
    }

    Task AutoSelectAsync()
    {
        var (header, body) =
            AutoSelectionUseCase.Execute(model, _autoRules.FilterData).Length > 0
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
        ulong[] ids =
        [
            .. model
                .Selection.Where(entity => entity.CanTrade())
                .Select(entity => entity.CardModel.UniqueId)
                .Distinct(),
        ];
        if (ids.Length == 0)
            return;
        CardModel[] cards = [.. model.Selection.Select(entity => entity.CardModel)];
        var items = model.MergeTradeItemModelList();
        if (items.Any(trade.WouldExceedLimit) && !await ConfirmOverLimitAsync())
        {
            model.UnSelectAll();
            ShowSelection();
            return;
        }
        if (!await (await confirmPopups.CreateAsync()).ShowAsync(cards, items, model.IsUsedAutoSelect))
            return;
        model.IsUsedAutoSelect = false;
        var response = await trade.TradeExecuteAsync(ids);
        // The traded cards stay behind the result until it is closed; the power-up screen takes the place of the list.
        if (await (await resultPopups.CreateAsync()).ShowAsync(response))
        {
            InnerLinkDefines.ToCardPowerup();
            return;
        }
        await missionClears.ShowPopupIfReservedAsync();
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
