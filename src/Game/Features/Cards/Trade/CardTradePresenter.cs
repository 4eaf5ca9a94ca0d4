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

/// <summary>Gives cards away for items.</summary>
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
    readonly VerticalGridListManager<CardTradeItemView, CardTradeEntity, CardTradeListContext> _list = VerticalList<
        CardTradeItemView,
        CardTradeEntity,
        CardTradeListContext
    >("沒有符合條件的卡片");
    readonly FramedButton _itemFilterButton = SmallButton(glyph: Glyph.Filter).Named("ItemFilter");
    readonly Label _selectingCount = Label(Font.Figure).Named("Selecting");
    readonly Button _settingButton = RoundButton(Glyph.Settings, Metrics.Touch).Named("AutoSettings");
    readonly Button _autoSelectButton = SmallButton("一併選取").Named("AutoSelect");
    readonly Button _sellButton = Button(ButtonType.Decision, "交換").Named("Sell");
    UserCardNumberPresenter _cardNumber = null!;
    CardSortFilterButtonView _sortButton = null!;

    /// <param name="filterItemId">An item that the player wants, or 0.</param>
    public Task InitializeAsync(uint filterItemId)
    {
        model.Initialize(filterItemId);
        _itemFilterButton.Active = model.ItemFilterEnabled;
        (_itemFilterButton.Text, _cardNumber.Active) = (model.FilterItemMaster?.Name ?? "", !model.ItemFilterEnabled);
        _list.Initialize(new(model.GetSortInfo, Toggle, entity => ShowCardDetailAsync(entity).Forget()));
        _sortButton.Initialize(_saveData, model.GetBaseCardList());
        Reload();

        _sortButton.OnChange.Subscribe(_ => Reload()).AddTo(this);
        _itemFilterButton.OnClick.Subscribe(_ => ToggleItemFilter()).AddTo(this);
        _settingButton
            .OnClick.SubscribeWithAsyncLock(_ => autoSelection.EditSettingsAsync(model, _autoRules))
            .AddTo(this);
        _autoSelectButton.OnClick.SubscribeWithAsyncLock(_ => AutoSelectAsync()).AddTo(this);
        _sellButton.OnClick.SubscribeWithAsyncLock(_ => TryTradeAsync()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() =>
        Page(
            Row(
                Gap.M,
                _cardNumber = Add<UserCardNumberPresenter>(),
                _itemFilterButton,
                Spacer(),
                _sortButton = Add<CardSortFilterButtonView>()
            ),
            _list.Named("CardTradeList"),
            Sheet()
                .Row(
                    Gap.M,
                    _settingButton,
                    _autoSelectButton,
                    Column(Label(Font.Small, "選擇中").Centered(), _selectingCount.Centered()).Grow(),
                    _sellButton.Width(300)
                )
                .Pad(Gap.L, Gap.M)
        );

    void Reload(bool keepSelectingStatus = false)
    {
        model.UpdateTradeEntityList(_saveData, keepSelectingStatus);
        _list.SetList(model.TradeEntityList);
        _cardNumber.Initialize(CardRepositoryType.Main);
        _itemFilterButton.Selected = model.ItemFilterEnabled;
        ShowSelection();
    }

    void ShowSelection()
    {
        var count = model.Selection.Length;
        (_selectingCount.Text, _sellButton.Interactable) = ($"{count}/{model.MaxSelectCount}", count > 0);
        _list.UpdateViews();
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

    async Task ShowCardDetailAsync(CardTradeEntity entity)
    {
        if (await CardListDetailPresenter.ShowAsync(this, entity.CardModel.UniqueId))
            Reload(keepSelectingStatus: true);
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
        var response = await trade.TradeExecuteAsync([
            .. model
                .Selection.Where(entity => entity.CanTrade())
                .Select(entity => entity.CardModel.UniqueId)
                .Distinct(),
        ]);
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
