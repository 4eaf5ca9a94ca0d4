using Zarvo.Cards.Lists;
using Zarvo.Cards.Views;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Dialogs;

/// <summary>The cards to give away and the items they bring, with warnings. An automatic selection needs a tick.</summary>
sealed class CardTradeConfirmPopup(GetItemCountUseCase itemCounts, IItemLimitNumberRepository _limitRepository)
    : ZarvoPopupContentBase
{
    const uint HighestCommonRarity = 3;

    readonly CardListGridView _cardListView = ListOf(new CardListGridView());
    readonly Node _listItemView = Column(Gap.S);
    readonly Label _warningRarity = DialogWarning("包含★4以上的卡片");
    readonly Label _warningLevel = DialogWarning("包含已強化的卡片");
    readonly Checkbox _confirmCheckBox = New(new Checkbox("已確認自動選擇的卡片")).Named("Agree");

    /// <param name="items">Each with the number to be received.</param>
    public async Task<bool> ShowAsync(
        IReadOnlyList<CardModel> cards,
        IEnumerable<ItemModel> items,
        bool isUsedAutoSelect
    )
    {
        const int cardsPerRow = 4;
        SetHeader(MessageDataType.CardTradeTradeConfirmPopupHeader);
        _cardListView.Height(CardIconView.Side * (cards.Count > cardsPerRow ? 2.4f : 1));
        _cardListView.UpdateList(cards.Select(card => new CardListViewData(new(card))));
        _warningRarity.Active = cards.Any(card => card.RarityRank > HighestCommonRarity);
        _warningLevel.Active = cards.Any(card => card.Level > 1);
        foreach (var item in items)
            _listItemView
                .AddChild(Add<CardTradeItemCell>())
                .Initialize(item, itemCounts.Get(item.MasterId), _limitRepository.FindByItemType(item.Type));

        AddButton(ButtonData.Cancel, 1);
        var trade = AddButton(new(MessageDataType.PopupDoCardTrade, ButtonType.Decision), 0);
        SetOutSideInteractable(false);
        _confirmCheckBox.Active = isUsedAutoSelect;
        _confirmCheckBox
            .CheckStatus.Subscribe(isTicked => trade.Interactable = isTicked || !isUsedAutoSelect)
            .AddTo(this);
        return await ShowSelectionPopupAsync() == 0;
    }

    protected override Node Build() =>
        DialogBody(
            Section("交換的卡片"),
            _cardListView,
            Section("獲得的道具"),
            ScrollIfTall(_listItemView).MaxHeight(420),
            Column(_warningRarity, _warningLevel),
            _confirmCheckBox.AlignSelf(Align.Center)
        );
}

/// <summary>An item that a trade brings: how many, and how many are held out of the most that can be.</summary>
sealed class CardTradeItemCell : View
{
    readonly ItemIconView _icon = New<ItemIconView>().Size(96);
    readonly Label _name = Label(Font.Value);
    readonly Label _possession = Label(Font.Caption);
    readonly Label _gain = Label(Font.Strong).Tinted(Palette.Teal);

    /// <param name="possessionMax">0 for no limit.</param>
    public void Initialize(ItemModel gained, uint possessionCount, uint possessionMax)
    {
        var limit =
            possessionMax == 0 ? "" : MessageDataType.CommonItemMaxPossession.Get(possessionMax.ToStringWithComma());
        _icon.Initialize(gained);
        (_name.Text, _gain.Text) = (gained.Name, "+" + gained.Number.ToStringWithComma());
        _possession.Text = $"持有 {possessionCount.ToStringWithComma()}{limit}";
    }

    protected override Node Build() => Panel().Row(Gap.M, _icon, Column(_name, _possession).Grow(), _gain);
}
