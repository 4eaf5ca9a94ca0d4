using Model.Item;

namespace Zarvo.ADV;

/// <summary>Shows what a special choice yields, and asks whether to take it.</summary>
sealed class ZarvoADVSelectionGetConfirmPopup(ICardEntityUseCase cards, GetUserItemUseCase items)
    : ZarvoPopupContentBaseV2<(string Selection, ItemData Reward), bool>
{
    readonly Label _explanationText = DialogText();
    readonly Node _rewardView = Showcase();

    protected override string HeaderLabel => MessageDataType.PopupExchangeConfirmHeader;
    protected override bool CancelResult => false;

    protected override Node Build() =>
        DialogBody(_explanationText, _rewardView, DialogText(MessageDataType.PopupADVSelectionRewardAttentionText));

    protected override async Task InitializeAsync((string Selection, ItemData Reward) model)
    {
        _explanationText.Text = MessageDataType.PopupADVSelectionRewardExplanationText.Get(model.Selection);
        if ((ItemType)model.Reward.ItemType == ItemType.Card)
            await ShowCardAsync(model.Reward.ItemId);
        else
            Scope.Instantiate(() => ItemRow(model.Reward), _rewardView);
        await AddButtonsAsync(
            (new(MessageDataType.PopupDoExchange, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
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
