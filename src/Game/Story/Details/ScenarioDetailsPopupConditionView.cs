/*
 * Shows one condition as a row of mark, text and arrow, filled by Initialize. The mark tells a
 * lock, a spent key or a check apart, and an invisible button over the row passes its tap to
 * whoever awaits OnClickAsync.
 */
namespace Zarvo.Story.Details;

/// <summary>One unlock condition, with a mark for whether it is met and an arrow when it leads somewhere.</summary>
sealed class ScenarioDetailsPopupConditionView : View
{
    const float MarkSize = 44;

    readonly GlyphShape _mark = Icon(Glyph.Lock, MarkSize);
    readonly Label _text = Paragraph(Font.Text);
    readonly GlyphShape _arrowButton = Icon(Glyph.Next, MarkSize).Tinted(Palette.Brass);
    readonly Button _button = TapArea().Named("Condition");

    public Task OnClickAsync() => _button.OnClickAsync();

    public void Initialize(string text, bool cleared, bool isUseScenarioKey = false, bool isClickable = false)
    {
        // A condition already met leads nowhere, even when isClickable is true.
        _arrowButton.Active = _button.Active = isClickable && !cleared;
        _text.Text = text.ToNonBreakingSpace();
        // A met condition loses its mark when its text is the no-condition message. The raw text
        // is compared, as the label's copy has had its spaces replaced.
        _mark.Active = !cleared || text != MessageDataType.ScenarioTriggerNoCondText.Get();
        (_mark.Glyph, _mark.Color) =
            !cleared ? (Glyph.Lock, Palette.Mist)
            : isUseScenarioKey ? (Glyph.Key, Palette.Brass)
            : (Glyph.Check, Palette.Teal);
    }

    protected override Node Build() =>
        Panel().Row(Gap.L, _mark, _text.Grow(), _arrowButton).MinSize(0, Metrics.Touch).Overlay(_button);
}
