using Zarvo.Widgets.Text;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>A dialog's title over a rule. Plain information needs no icon beside the star that crowns the frame.</summary>
sealed class PopupHeader : View
{
    readonly Label _title = Label(Font.Heading).Centered().Named("Title");
    readonly LoopText _loopText = New(new LoopText(Font.Heading, isCentered: true));
    readonly GlyphShape _icon = Icon(Glyph.Help);

    public void SetHeader(string title, IconType iconType, bool isLoopText = false)
    {
        (_title.Active, _loopText.Active) = (!isLoopText, isLoopText);
        _title.Text = _loopText.Text = title;
        _icon.Active = iconType is IconType.Question or IconType.Warning;
        (_icon.Glyph, _icon.Color) =
            iconType == IconType.Warning ? (Glyph.Warning, Palette.Rose) : (Glyph.Help, Palette.Brass);
        Active = true;
    }

    protected override Node Build() =>
        Column(Gap.L, Row(Gap.M, _icon, _title, _loopText).Justify(Align.Center), Rule())
            .Pad(Gap.L + Gap.S, Gap.M)
            .Hidden();
}
