using Zarvo.Widgets.Text;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>A dialog's title over a rule, with the icon of its kind beside it.</summary>
sealed class PopupHeader : View
{
    readonly Label _normalText = Label(Font.Heading).Centered().Named("Title");
    readonly LoopText _loopText = New(new LoopText(Font.Heading, isCentered: true));
    readonly GlyphShape _iconImage = Icon(Glyph.Info);

    /// <summary>None hides the icon; any other kind only changes it, so an icon hidden once stays hidden.</summary>
    public void SetHeader(string title, IconType iconType, bool isLoopText = false)
    {
        (_normalText.Active, _loopText.Active) = (!isLoopText, isLoopText);
        _normalText.Text = _loopText.Text = title;
        if (iconType == IconType.None)
            _iconImage.Active = false;
        else
            (_iconImage.Glyph, _iconImage.Color) = iconType switch
            {
                IconType.Warning => (Glyph.Warning, Palette.Rose),
                IconType.Question => (Glyph.Help, Palette.Brass),
                _ => (Glyph.Info, Palette.Brass),
            };
        Active = true;
    }

    protected override Node Build() =>
        Column(Gap.L, Row(Gap.M, _iconImage, _normalText, _loopText).Justify(Align.Center), Rule())
            .Pad(Gap.L + Gap.S, Gap.M)
            .Hidden();
}
