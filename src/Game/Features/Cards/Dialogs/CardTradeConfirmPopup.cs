/*
 * Asks the player to confirm a card trade and returns true only if they press the trade button.
 * ShowAsync fills both lists, decides which warnings apply, and ties the trade button to the tick
 * box before it waits for an answer.
 */
using Zarvo.Cards.Trade;
using Zarvo.Cards.Views;
using Zarvo.CardTrade;
using Zarvo.Widgets.Controls;

namespace Zarvo.Cards.Dialogs;

/// <summary>The cards to give away and the items they bring, with warnings. An automatic selection needs a tick.</summary>
sealed class CardTradeConfirmPopup(GetItemCountUseCase itemCounts, IItemLimitNumberRepository _limitRepository)
    : ZarvoPopupContentBase
{
    /// <summary>
    /// Ranks above this raise the warning, so 3 passes and 4 does not, in line with the label's ★4.
    /// </summary>
    const uint HighestCommonRarity = 3;

    readonly CardTradeCardListView _cardListView = ListOf(new CardTradeCardListView());
    readonly CardTradeItemListView _listItemView = ListOf(new CardTradeItemListView { MostHeight = 420 });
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
        // Up to four cards fit one row, one icon side high. From the fifth on, the list gets a
        // fixed 2.4 sides, however many cards follow.
        _cardListView.Height(CardIconView.Side * (cards.Count > cardsPerRow ? 2.4f : 1));
        _cardListView.Initialize(cards);
        _warningRarity.Active = cards.Any(card => card.RarityRank > HighestCommonRarity);
        _warningLevel.Active = cards.Any(card => card.Level > 1);
        _listItemView.Initialize(
            items.Select(item => new CardTradeItemViewModel(
                item,
                itemCounts.Get(item.MasterId),
                _limitRepository.FindByItemType(item.Type)
            ))
        );

        // The numbers are the answers the dialog gives: 0 means trade, and the last line tests for
        // it.
        AddButton(ButtonData.Cancel, 1);
        var trade = AddButton(new(MessageDataType.PopupDoCardTrade, ButtonType.Decision), 0);
        SetOutSideInteractable(false);
        _confirmCheckBox.Active = isUsedAutoSelect;
        // An automatic selection without a tick gives false and blocks the trade; with a tick, or
        // with cards chosen by hand, it gives true.
        _confirmCheckBox
            .CheckStatus.Subscribe(isTicked => trade.Interactable = isTicked || !isUsedAutoSelect)
            .AddTo(this);
        // Any answer but 0 counts as a refusal.
        return await ShowSelectionPopupAsync() == 0;
    }

    protected override Node Build() =>
        DialogBody(
            Section("交換的卡片"),
            _cardListView,
            Section("獲得的道具"),
            _listItemView,
            Column(_warningRarity, _warningLevel),
            _confirmCheckBox.AlignSelf(Align.Center)
        );
}
