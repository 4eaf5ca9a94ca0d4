/*
 * Shows one reward in a yes-or-no popup and returns the answer; it grants nothing itself.
 * ShowAsync has FillAsync run through PrepareAsync, then sets the header and asks. FillAsync
 * chooses the view by item type: a card gets the before-and-after card view, any other item a row
 * with its icon and name. Either one is created under _rewardView, which Build places between the
 * two texts.
 */
using Model.Item;
using Zarvo.Cards.Details;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Player.Selections;

/// <summary>Shows what a special choice yields, and asks whether to take it.</summary>
sealed class ZarvoADVSelectionGetConfirmPopup(ICardEntityUseCase cards, GetUserItemUseCase items)
    : ZarvoPopupContentBase
{
    readonly Label _explanationText = DialogText();
    readonly Node _rewardView = Showcase();

    protected override Node Build() =>
        DialogBody(_explanationText, _rewardView, DialogText(MessageDataType.PopupADVSelectionRewardAttentionText));

    /// <returns>Whether the player takes the reward.</returns>
    public async Task<bool> ShowAsync(string selectionParam, ItemData itemData)
    {
        await PrepareAsync(() => FillAsync(selectionParam, itemData));
        SetHeader(MessageDataType.PopupExchangeConfirmHeader);
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoExchange, ButtonType.Decision),
            ButtonData.Cancel
        );
    }

    async Task FillAsync(string selectionParam, ItemData itemData)
    {
        _explanationText.Text = MessageDataType.PopupADVSelectionRewardExplanationText.Get(selectionParam);
        if ((ItemType)itemData.ItemType == ItemType.Card)
            await ShowCardAsync(itemData.ItemId);
        else
            Scope.Instantiate(() => ItemRow(itemData), _rewardView);
    }

    async Task ShowCardAsync(uint cardId)
    {
        // The same card is read in two states, initial and fully raised, and the view takes them
        // in that order.
        var before = CardModel.FromEntity(await cards.GetInitialStatusEntityAsync(cardId));
        var after = CardModel.FromEntity(await cards.GetMaxLevelAndMaxEvolutionEntityAsync(cardId));
        Scope.Instantiate<CommonExchangeCardInfoView>(_rewardView).Initialize(before, after);
    }

    Node ItemRow(ItemData itemData)
    {
        var icon = New<CommonIconViewSelector>();
        icon.Initialize(itemData, isShowValue: true);
        var facts = Column(Gap.S, Paragraph(Font.Strong, itemData.GetDetailName())).Grow();
        // Honors and expansions get no owned count, so their row ends at the name.
        if ((ItemType)itemData.ItemType is not (ItemType.Honor or ItemType.Expansion))
            facts.With(Fact("持有數", Label(Font.Value, $"{OwnedNumber(itemData.ItemId):N0}")));
        return Row(Gap.L, icon, facts);
    }

    /// <summary>
    /// An id without a master row counts as 0, and the use case is not asked about it.
    /// </summary>
    uint OwnedNumber(uint itemId) => ItemMaster.GetOrDefault(itemId) is null ? 0 : items.GetByMasterId(itemId).Number;
}
