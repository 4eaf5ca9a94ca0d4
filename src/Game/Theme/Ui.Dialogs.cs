namespace Zarvo.Theme;

static partial class Ui
{
    /// <summary>The column of a dialog's content. Short content keeps some air around it.</summary>
    public static Node DialogBody(params ReadOnlySpan<Node> children) =>
        Column(Gap.L, children).Justify(Align.Center).MinSize(0, 200);

    /// <summary>What a dialog says or asks.</summary>
    public static Label DialogText(string text = "") => Paragraph(Font.Body, text).Centered();

    /// <summary>The small print under a dialog's content.</summary>
    public static Label DialogNote(string text = "") => Paragraph(Font.Caption, text).Centered();

    public static Label DialogWarning(string text = "") => Paragraph(Font.Text, text).Centered().Tinted(Palette.Rose);

    /// <summary>A lit panel for what a dialog presents.</summary>
    public static Node Showcase(params ReadOnlySpan<Node> children) =>
        Panel().Pad(Gap.L).With(children).Behind(Glow(Palette.Brass.WithAlpha(0.45f)));

    /// <summary>Shows a text, or takes the label out of its layout when there is none.</summary>
    public static void ShowOrHide(this Label label, string? text) =>
        (label.Text, label.Active) = (text ?? "", !string.IsNullOrEmpty(text));
}
