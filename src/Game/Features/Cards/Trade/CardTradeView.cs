using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Sorting;
using Zarvo.CardTrade;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Cards.Trade;

/// <summary>A listed card and the text of the sort topic that its icon shows.</summary>
sealed class CardTradeViewModel(CardTradeEntity tradeEntity, Func<CardTradeEntity, string?>? getSortInfo)
{
    public CardTradeEntity TradeEntity => tradeEntity;

    /// <summary>The sort topic's value of the card, or none without a sort topic.</summary>
    public string? AdditionalInfo => getSortInfo?.Invoke(tradeEntity);
}

/// <summary>
/// The trade screen: the cards with what each gives, the item that the player came for, the count selected against the
/// most, and the buttons of the automatic selection and of the trade.
/// </summary>
sealed class CardTradeView : View
{
    readonly ItemFilterInfo _itemFilterInfo = New<ItemFilterInfo>();
    readonly CardTradeListView _listView = ListOf(new CardTradeListView(), "沒有符合條件的卡片").Named("CardTradeList");
    readonly Label _selectingCount = Label(Font.Figure).Named("Selecting");
    readonly Button _autoSelectionSettingButton = RoundButton(Glyph.Settings, Metrics.Touch).Named("AutoSettings");
    readonly Button _autoSelectionExecuteButton = SmallButton("一併選取").Named("AutoSelect");
    readonly Button _sellButton = Button(ButtonType.Decision, "交換").Named("Sell");

    public UserCardNumberPresenter UserCardNumber { get; private set; } = null!;
    public CardSortFilterButtonView SortFilterButtonView { get; private set; } = null!;

    public Observable<Unit> OnClickItemFilter => _itemFilterInfo.OnClick;
    public Observable<CardTradeViewModel> OnClickCard => _listView.OnSelect.Select(cell => cell.Data);
    public Observable<CardTradeViewModel> OnHoldCard => _listView.OnHold.Select(cell => cell.Data);
    public Observable<Unit> OnClickAutoSelectionSetting => _autoSelectionSettingButton.OnClick;
    public Observable<Unit> OnClickAutoSelectionExecute => _autoSelectionExecuteButton.OnClick;
    public Observable<Unit> OnClickSell => _sellButton.OnClick;

    public void Initialize(CardTradeModel model) => _itemFilterInfo.Setup(model.FilterItemMaster);

    public void UpdateListView(IEnumerable<CardTradeViewModel> viewModels) => _listView.SetList(viewModels);

    /// <summary>Draws the cells again, as their cards' selection changed.</summary>
    public void RefreshListView() => _listView.UpdateViews();

    public void UpdateSelectingCount(int current, int max) => _selectingCount.Text = $"{current}/{max}";

    public void UpdateSellButtonInteractive(bool isOn) => _sellButton.Interactable = isOn;

    public void UpdateItemFilterEnabled(bool isOn) => _itemFilterInfo.SetEnabled(isOn);

    /// <summary>
    /// Opens the card's detail over the screen, with its back and menu buttons hidden meanwhile, and runs
    /// <paramref name="onUpdateCardData"/> when the detail changed the card.
    /// </summary>
    public async Task ShowCardDetail(CardTradeEntity entity, Action onUpdateCardData)
    {
        var host = Node.GetInParents<ScenePresenterBase>()!;
        if (await CardListDetailPresenter.ShowAsync(host, entity.CardModel.UniqueId))
            onUpdateCardData();
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(
                Gap.M,
                UserCardNumber = Add<UserCardNumberPresenter>(),
                _itemFilterInfo,
                Spacer(),
                SortFilterButtonView = Add<CardSortFilterButtonView>()
            ),
            _listView.Grow(),
            Sheet()
                .Row(
                    Gap.M,
                    _autoSelectionSettingButton,
                    _autoSelectionExecuteButton,
                    Column(Label(Font.Small, "選擇中").Centered(), _selectingCount.Centered()).Grow(),
                    _sellButton.Width(300)
                )
                .Pad(Gap.L, Gap.M)
        );

    /// <summary>The item that the player came for: a button that narrows the list to the cards that give it.</summary>
    internal sealed class ItemFilterInfo : View
    {
        /// <summary>The name's colours while the list is narrowed and while it is not.</summary>
        public static readonly Color OnColor = new(1, 1, 1, 1),
            OffColor = new(0.5f, 0.5f, 0.5f, 1);

        readonly FramedButton _button = SmallButton(glyph: Glyph.Filter).Named("ItemFilter");

        public Observable<Unit> OnClick => _button.OnClick;

        /// <summary>Without an item the button is hidden.</summary>
        public void Setup(ItemMaster? itemMaster)
        {
            _button.Active = itemMaster is not null;
            _button.Text = itemMaster?.Name ?? "";
            if (itemMaster is null)
                Show(false);
        }

        /// <summary>Only while the button shows.</summary>
        public void SetEnabled(bool isOn)
        {
            if (_button.Active)
                Show(isOn);
        }

        void Show(bool isOn)
        {
            _button.Label.Color = isOn ? OnColor : OffColor;
            _button.Icon!.Color = isOn ? Palette.Brass : Palette.Line;
        }

        protected override Node Build() => Row(_button.KeepingColorOf(_button.Label).KeepingColorOf(_button.Icon!));
    }
}

/// <summary>The trade screen's cards, each reporting a tap on its select button and a long press on its icon.</summary>
sealed class CardTradeListView : VerticalGridListManager<CardTradeItemView, CardTradeViewModel, CardTradeListView>
{
    readonly Subject<CardTradeItemView> _onSelect = new();
    readonly Subject<CardTradeItemView> _onHold = new();

    /// <summary>The cells report to their list.</summary>
    public CardTradeListView() => Initialize(this);

    public Observable<CardTradeItemView> OnSelect => _onSelect;
    public Observable<CardTradeItemView> OnHold => _onHold;

    public void Initialize(IEnumerable<CardTradeViewModel> viewModels) => SetList(viewModels);

    internal void RaiseSelect(CardTradeItemView cell) => _onSelect.OnNext(cell);

    internal void RaiseHold(CardTradeItemView cell) => _onHold.OnNext(cell);
}
