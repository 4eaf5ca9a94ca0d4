using Zarvo.Widgets.Text;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>A dialog's title over a rule, with the icon of its kind beside it.</summary>
sealed class PopupHeader : View
{
    readonly Label _title = Label(Font.Heading).Centered().Named("Title");
    readonly LoopText _loopText = New(new LoopText(Font.Heading, isCentered: true));
    readonly GlyphShape _icon = Icon(Glyph.Info);

    /// <summary>None hides the icon; any other kind only changes it, so an icon hidden once stays hidden.</summary>
    public void SetHeader(string title, IconType iconType, bool isLoopText = false)
    {
        (_title.Active, _loopText.Active) = (!isLoopText, isLoopText);
        _title.Text = _loopText.Text = title;
        if (iconType == IconType.None)
            _icon.Active = false;
        else
            (_icon.Glyph, _icon.Color) = iconType switch
            {
                IconType.Warning => (Glyph.Warning, Palette.Rose),
                IconType.Question => (Glyph.Help, Palette.Brass),
                _ => (Glyph.Info, Palette.Brass),
            };
        Active = true;
    }

    protected override Node Build() =>
        Column(Gap.L, Row(Gap.M, _icon, _title, _loopText).Justify(Align.Center), Rule())
            .Pad(Gap.L + Gap.S, Gap.M)
            .Hidden();
}
