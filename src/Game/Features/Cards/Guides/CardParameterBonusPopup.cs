/*
 * Lists the reasons for a card's parameter bonus, one row for each. The overload for a card passes
 * its reasons on to the other, which turns them into rows through Describe and then shows the
 * popup with an OK button.
 */
namespace Zarvo.Cards.Guides;

/// <summary>Why a card's parameters are raised.</summary>
sealed class CardParameterBonusPopup : ZarvoPopupContentBase
{
    readonly Node _cardParameterBonusViewParent = Column(Gap.M);

    /// <summary>
    /// A card without reasons, where the property is null, counts as an empty list: the popup still
    /// opens, with no rows.
    /// </summary>
    public Task ShowAsync(CardModel cardModel) => ShowAsync(cardModel.CardParameterBonusReasonMasters ?? []);

    /// <param name="reasons">In the order of the card's bonus row.</param>
    public Task ShowAsync(IEnumerable<CardParameterBonusReasonMaster> reasons)
    {
        SetHeader(MessageDataType.CardParameterBonusPopupHeader);
        // Select keeps the order of the reasons, so the rows follow it.
        _cardParameterBonusViewParent.With([.. reasons.Select(Describe)]);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_cardParameterBonusViewParent);

    static Node Describe(CardParameterBonusReasonMaster reason)
    {
        var row = New<CardParameterBonusView>();
        row.Initialize(reason);
        return row.Node;
    }
}

/// <summary>One reason: the event, the rank reached there and the dance it adds.</summary>
sealed class CardParameterBonusView : View
{
    readonly Label _eventNameText = Label(Font.Value);
    readonly Label _rankText = Label(Font.Caption);
    readonly Label _parameterBonusText = Label(Font.Figure).Tinted(Palette.Teal);

    public void Initialize(CardParameterBonusReasonMaster reason)
    {
        _eventNameText.Text = reason.EventName ?? "";
        _rankText.Text = $"{reason.Value}";
        // The plus sign is fixed text, so a Da of 120 reads +120.
        _parameterBonusText.Text = $"+{reason.Da}";
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Icon(Glyph.Trophy, 72).Tinted(Palette.Brass),
                Column(_eventNameText, Row(Gap.S, Label(Font.Caption, "名次").Tinted(Palette.Mist), _rankText)).Grow(),
                _parameterBonusText
            );
}
