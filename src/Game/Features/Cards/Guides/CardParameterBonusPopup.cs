namespace Zarvo.Cards.Guides;

/// <summary>Why a card's parameters are raised.</summary>
sealed class CardParameterBonusPopup : ZarvoPopupContentBase
{
    readonly Node _reasons = Column(Gap.M);

    public Task ShowAsync(CardModel cardModel)
    {
        SetHeader(MessageDataType.CardParameterBonusPopupHeader);
        _reasons.With([.. (cardModel.CardParameterBonusReasonMasters ?? []).Select(Describe)]);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_reasons);

    static Node Describe(CardParameterBonusReasonMaster reason) =>
        Panel()
            .Row(
                Gap.L,
                Icon(Glyph.Trophy, 72).Tinted(Palette.Brass),
                Column(Label(Font.Value, reason.EventName), Label(Font.Caption, $"第{reason.Value}名")).Grow(),
                Label(Font.Figure, $"+{reason.Da}").Tinted(Palette.Teal)
            );
}
