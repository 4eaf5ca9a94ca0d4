namespace Zarvo.Cards.Guides;

/// <summary>Why a card's parameters are raised.</summary>
sealed class CardParameterBonusPopup : ZarvoPopupContentBase
{
    readonly Node _reasons = Column(Gap.M);

    public Task ShowAsync(CardModel cardModel) => ShowAsync(cardModel.CardParameterBonusReasonMasters ?? []);

    /// <param name="reasons">In the order of the card's bonus row.</param>
    public Task ShowAsync(IEnumerable<CardParameterBonusReasonMaster> reasons)
    {
        SetHeader(MessageDataType.CardParameterBonusPopupHeader);
        _reasons.With([.. reasons.Select(Describe)]);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_reasons);

    static Node Describe(CardParameterBonusReasonMaster reason) =>
        Panel()
            .Row(
                Gap.L,
                Icon(Glyph.Trophy, 72).Tinted(Palette.Brass),
                Column(
                        Label(Font.Value, reason.EventName),
                        Row(
                            Gap.S,
                            Label(Font.Caption, "名次").Tinted(Palette.Mist),
                            Label(Font.Caption, $"{reason.Value}")
                        )
                    )
                    .Grow(),
                Label(Font.Figure, $"+{reason.Da}").Tinted(Palette.Teal)
            );
}
