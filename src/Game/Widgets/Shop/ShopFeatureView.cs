/*
 * Draws a short word over a glow, with the glow and the word's outline sharing one colour.
 * Initialize takes both word and colour from a Setting and replaces the glow's first tint.
 */
namespace Zarvo.Widgets.Shop;

/// <summary>The glowing word on a shop item that deserves a look.</summary>
sealed class ShopFeatureView : View
{
    /// <summary>
    /// The negative inset lets the glow reach past the edges of the row it lies behind.
    /// </summary>
    readonly Shape _glowImage = Glow(Palette.Rose).Inset(-Gap.L);
    readonly Label _text = Label(Font.Tag).Centered().Outlined();

    public void Initialize(Setting setting) =>
        (_glowImage.Color, _text.OutlineColor, _text.Text) = (setting.Color, setting.Color, setting.Text);

    protected override Node Build() => Row(_text).Pad(Gap.M, Gap.S).Behind(_glowImage);

    public sealed record Setting(string Text, Color Color)
    {
        /// <summary>
        /// Turns a colour code into a Color and hands over to the main constructor, so a setting
        /// can be written with plain strings.
        /// </summary>
        public Setting(string text, string colorCode)
            : this(text, ZarvoColorUtility.ToColor(colorCode)) { }

        public static Setting Recommend => new("推薦", "#F90964FF");
    }
}
