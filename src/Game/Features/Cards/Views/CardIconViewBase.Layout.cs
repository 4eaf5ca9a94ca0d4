/*
 * Lays out the card icon whose content the Initialize methods fill in. The fields create each
 * layer once, many of them hidden, and Build arranges them in one stack, from the clipped picture
 * and footer up to the frame, dots, badges, marks and plaques. Initialize and the setters then
 * change colours, texts, pictures and visibility on those same nodes. Derived icons call this
 * Build and set only the size, so the layers are placed by anchors and insets.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Views;

abstract partial class CardIconViewBase
{
    public static readonly Geometry Outline = Geometry.CutCorners(14);

    /// <summary>
    /// Height of the bar with the level and stars. Build measures from it: the dots stop at 40, the
    /// item count stands at 38, and the info plaque docks at 34, so it overlaps the bar by 2.
    /// </summary>
    const float Footer = 36;

    readonly TextureLoader _textureLoader = New(new TextureLoader(ImageFit.Cover));

    /// <summary>The card's own picture, which a list may tint.</summary>
    public Image CardImage => _textureLoader.Image;
    readonly Shape _teamBackground = Box(Palette.Panel);
    readonly TeamLogo _teamLogo = New<TeamLogo>();
    readonly Shape _iconFrame = Framed(Color.Clear, Palette.Line, Outline).Configure(frame => frame.StrokeWidth = 4);
    /// <summary>
    /// Stays hidden unless the card's row in the frame table has an EvolutionFrame; the inset of 7
    /// in Build puts it inside the rarity frame.
    /// </summary>
    readonly Shape _iconEvolutionFrame = Framed(Color.Clear, Palette.Brass, Geometry.CutCorners(11)).Hidden();
    readonly StarRow _iconRarity = Stars(size: 18);
    readonly Label _level = Label(Font.Tag).Named("Level");
    readonly Node _lock = CardMark(Glyph.Lock, Palette.Ivory).Named("LockMark");
    readonly Node _priority = CardMark(Glyph.Flag, Palette.Amber).Named("PriorityMark");
    readonly Node _favorite = CardMark(Glyph.HeartSolid, Palette.Rose).Named("FavoriteMark");
    readonly CardIconUnitView _unitView = New<CardIconUnitView>();
    readonly CardReinforceDotsView _reinforceDotsView = New(new CardReinforceDotsView(15, Axis.Vertical));
    readonly Plaque _additionalInfoView = Plaque(color: Palette.Night.WithAlpha(0.7f))
        .Pad(Gap.S, 0)
        .Height(30)
        .Named("Info")
        .Hidden();
    readonly Plaque _additionalInfo2View = Plaque(color: Palette.Teal).Configure(info => info.Label.Plain()).Hidden();
    readonly Plaque _itemNumView = Plaque(color: Palette.Night.WithAlpha(0.85f)).Hidden();
    readonly Shape _grayOutImage = Box(Palette.Night.WithAlpha(0.65f), Outline).Named("GrayOut").Hidden();
    /// <summary>
    /// Null until Build has made the row, so SetActiveLevel needs the view to be built first.
    /// </summary>
    Node _levelView = null!;

    /// <summary>A small sign on a dark disc. It starts hidden.</summary>
    public static Node CardMark(Glyph glyph, Color color) =>
        Box(Palette.Night.WithAlpha(0.85f), Geometry.Ellipse)
            .With(Icon(glyph, 26).Tinted(color).At(Anchor.Center))
            .Size(36)
            .Hidden();

    protected override Node Build()
    {
        _levelView = Row(2, Label(Font.Small, "Lv"), _level);
        var footer = Box(Palette.Night.WithAlpha(0.85f))
            .Row(0, _levelView, Spacer(), _iconRarity)
            .Pad(new Insets(12, 0, 10, 2))
            .Height(Footer)
            .DockBottom();
        // The children run from back to front, and only the inner stack is clipped to Outline. The
        // second info plaque follows the grey-out shade, so the shade does not dim it.
        return Stack(
            Stack(_teamBackground, _textureLoader, _iconEvolutionFrame.Inset(7), footer)
                .Carrying(new Mask { Geometry = Outline }),
            _iconFrame,
            _reinforceDotsView.Inset(new Insets(9, 0, 9, Footer + 4)),
            Column(2, _teamLogo.Size(36), _unitView).At(Anchor.TopLeft, 7, -7),
            Row(2, _favorite, _priority, _lock).At(Anchor.TopRight, -7, -7),
            Row(_additionalInfoView).Justify(Align.Center).DockBottom(Footer - 2, sides: 4),
            _itemNumView.At(Anchor.BottomRight, -6, Footer + 2),
            _grayOutImage,
            Row(_additionalInfo2View).Justify(Align.Center).Inset(new Insets(4, 0, 4, 12))
        );
    }
}

/// <summary>The badges of a card that stands in a unit, or is lent to friends.</summary>
sealed class CardIconUnitView : View
{
    readonly Node _liveImage = CardIconViewBase.CardMark(Glyph.Music, Palette.Teal).Named("UnitMark");
    readonly Node _supportImage = CardIconViewBase.CardMark(Glyph.People, Palette.Sky).Named("SupportMark");

    /// <summary>
    /// Hides the whole column when neither badge applies; (true, false) shows the column with the
    /// music mark alone.
    /// </summary>
    public void UpdateView(bool isUnit, bool isSupportCard) =>
        (_liveImage.Active, _supportImage.Active, Active) = (isUnit, isSupportCard, isUnit || isSupportCard);

    protected override Node Build() => Column(2, _liveImage, _supportImage).Hidden();
}
