namespace Zarvo.Theme;

/// <summary>
/// The words that layouts are written in, imported everywhere with <c>using static</c>. With the engine's
/// <see cref="Nodes"/> and <see cref="ElementExtensions"/> they let a screen name no colour and no font size.
/// </summary>
static partial class Ui
{
    /// <summary>One line, or several at line feeds, that shrinks when its room is short.</summary>
    public static Label Label(Font font, string text = "") =>
        New(
            new Label
            {
                Style = font.Style,
                Color = font.Color,
                Text = text,
            }
        );

    /// <summary>Text that wraps, from the top left.</summary>
    public static Label Paragraph(Font font, string text = "") =>
        New(
            new Label
            {
                Style = font.Style,
                Color = font.Color,
                Text = text,
                Wrap = true,
                Alignment = TextAnchor.UpperLeft,
            }
        );

    public static Label Centered(this Label label) => label.Configure(l => l.Alignment = TextAnchor.MiddleCenter);

    public static Label RightAligned(this Label label) => label.Configure(l => l.Alignment = TextAnchor.MiddleRight);

    /// <summary>For text that players wrote, in which tags mean nothing.</summary>
    public static Label Plain(this Label label) => label.Configure(l => l.RichText = false);

    /// <summary>Keeps text readable over a picture.</summary>
    public static Label Outlined(this Label label) =>
        label.Configure(l => (l.OutlineColor, l.OutlineWidth) = (Palette.Night, Math.Max(3, l.FontSize / 14)));

    /// <summary>
    /// Keeps text readable where an outline is not enough, over a busy ground such as the labels of a card under a
    /// translucent cover: the text stands on an opaque plate of its own, as wide as its room.
    /// </summary>
    public static Node Backed(this Label label, Color? edge = null) =>
        Framed(Palette.Ink, edge ?? Palette.Line, Geometry.CutCorners(Gap.M))
            .Column(0, label)
            .Pad(new Insets(Gap.S, Gap.S))
            .AlignSelf(Align.Stretch);

    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic => graphic.Configure(g => g.Color = color);

    /// <summary>A caption at the left and its value at the right.</summary>
    public static Node Fact(string caption, Node value) => Fact(Label(Font.Caption, caption), value);

    /// <summary>A caption that its owner rewrites, at the left, and its value at the right.</summary>
    public static Node Fact(Label caption, Node value) => Row(Gap.M, caption, Spacer(), value).MinSize(0, 52);

    /// <summary>A value before and after a change.</summary>
    public static Node Change(Node before, Label after) =>
        Row(Gap.M, before, Icon(Glyph.Arrow, 32).Tinted(Palette.Mist), after.Tinted(Palette.Teal));

    /// <summary>How many the player holds before and after spending some, as a line of a dialog.</summary>
    public static Node HeldChange(Node before, Node after) =>
        Row(Gap.L, Label(Font.Text, "持有數"), Spacer(), before, Icon(Glyph.Arrow, 32).Tinted(Palette.Brass), after);

    /// <summary>Opens a group of rows: a star, a title and a rule.</summary>
    public static Node Section(string title) => Section(Label(Font.Title, title));

    public static Node Section(Label title) => Row(Gap.M, Star(28), title, Rule().Grow());

    /// <summary>What a list shows while it has nothing in it.</summary>
    public static Node EmptyState(string text, Glyph? glyph = null) => EmptyState(Paragraph(Font.Text, text), glyph);

    public static Node EmptyState(Label text, Glyph? glyph = null) =>
        Column(Gap.L, Icon(glyph ?? Glyph.Sparkle, 120).Tinted(Palette.Line), text.Centered().Tinted(Palette.Mist))
            .Justify(Align.Center)
            .Pad(Gap.XL)
            .Named("Empty");
}
