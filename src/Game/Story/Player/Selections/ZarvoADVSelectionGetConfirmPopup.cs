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
    public async Task<bool> ShowAsync(string selection, ItemData reward)
    {
        await PrepareAsync(() => FillAsync(selection, reward));
        SetHeader(MessageDataType.PopupExchangeConfirmHeader);
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoExchange, ButtonType.Decision),
            ButtonData.Cancel
        );
    }

    async Task FillAsync(string selection, ItemData reward)
    {
        _explanationText.Text = MessageDataType.PopupADVSelectionRewardExplanationText.Get(selection);
        if ((ItemType)reward.ItemType == ItemType.Card)
            await ShowCardAsync(reward.ItemId);
        else
            Scope.Instantiate(() => ItemRow(reward), _rewardView);
    }

    async Task ShowCardAsync(uint cardId)
    {
        var before = CardModel.FromEntity(await cards.GetInitialStatusEntityAsync(cardId));
        var after = CardModel.FromEntity(await cards.GetMaxLevelAndMaxEvolutionEntityAsync(cardId));
        Scope.Instantiate<CommonExchangeCardInfoView>(_rewardView).Initialize(before, after);
    }

    Node ItemRow(ItemData reward)
    {
        var icon = New<CommonIconViewSelector>();
        icon.Initialize(reward, isShowValue: true);
        var facts = Column(Gap.S, Paragraph(Font.Strong, reward.GetDetailName())).Grow();
        if ((ItemType)reward.ItemType is not (ItemType.Honor or ItemType.Expansion))
            facts.With(Fact("持有數", Label(Font.Value, $"{OwnedNumber(reward.ItemId):N0}")));
        return Row(Gap.L, icon, facts);
    }

    uint OwnedNumber(uint itemId) => ItemMaster.GetOrDefault(itemId) is null ? 0 : items.GetByMasterId(itemId).Number;
}
