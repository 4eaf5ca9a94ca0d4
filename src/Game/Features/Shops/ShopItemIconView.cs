/*
 * Draws one shop item as a framed picture beside its name and description. The constructor flags
 * settle which text parts exist: a part left out stays null, Parts skips it when the row is built,
 * and the writing methods pass it over. Most Initialize methods work out a picture path and a name
 * and hand them to Show, while the tip card one writes the parts itself.
 */
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Text;

namespace Zarvo.Shops;

/// <summary>A shop item's picture, name and description. A layout without one of these parts leaves it out.</summary>
sealed class ShopItemIconView(bool hasDescription = true, bool hasMarquee = false) : View
{
    /// <summary>Two ideographic spaces between the repetitions of a shop's scrolling names.</summary>
    public const string MarqueeDelimiter = "\u3000\u3000";

    readonly TextureLoader _icon = New<TextureLoader>();
    /// <summary>
    /// Exactly one of this label and the marquee exists, so Show can write the name to both behind
    /// null checks.
    /// </summary>
    readonly Label? _name = hasMarquee ? null : Label(Font.Strong);
    readonly LoopText? _marquee = hasMarquee ? New(new LoopText(Font.Strong)) : null;
    readonly Label? _description = hasDescription ? Paragraph(Font.Caption).Tinted(Palette.Mist) : null;

    /// <summary>
    /// Optional parameters do not make a constructor count as parameterless for a new() constraint,
    /// so this one is spelled out. Its values must match the defaults above.
    /// </summary>
    public ShopItemIconView()
        : this(true, false) { }

    public void Initialize(ItemMaster master) =>
        Show("ItemIcons/" + master.GetResourceName(), master.Name ?? "", master.Description ?? "");

    /// <summary>
    /// Item and cast together give the picture and the name; the description is the item's own, the
    /// same for each cast.
    /// </summary>
    public void InitializeForCastPresentedGoods(ItemMaster master, CastMaster cast) =>
        Show(
            GoodsHelper.GetGoodsIconTexturePath(master, cast),
            GoodsHelper.GetGoodsName(master, cast),
            master.Description ?? ""
        );

    public void InitializeForMusicPresentedGoods(ItemMaster master, MusicMaster music) =>
        Show(
            GoodsHelper.GetGoodsIconTexturePath(master, music),
            GoodsHelper.GetGoodsName(master, music),
            master.Description ?? ""
        );

    /// <summary>The card's own picture; the marquee is left as it was.</summary>
    public void InitializeForTipCard(TipCardModelBase model)
    {
        _icon.LoadTexture(model.ShopImageResourcePath);
        _name?.Text = model.ItemMaster.Name ?? "";
        _description?.Text = model.ItemMaster.Description ?? "";
    }

    /// <summary>
    /// The picture measures 180 with a description beside it and 150 without.
    /// </summary>
    protected override Node Build() =>
        Row(Gap.L, PictureFrame(_icon).Size(hasDescription ? 180 : 150), Column(Gap.S, [.. Parts()]).Grow());

    IEnumerable<Node> Parts()
    {
        if (_name is not null)
            yield return _name;
        if (_marquee is not null)
            yield return _marquee;
        if (_description is not null)
            yield return _description;
    }

    void Show(string icon, string name, string description)
    {
        _icon.LoadTexture(icon);
        _name?.Text = name;
        if (_marquee is not null)
        {
            _marquee.SetText(name, MarqueeDelimiter);
            _marquee.Play();
        }
        _description?.Text = description;
    }
}
