using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.CutIns;

enum CutInRole
{
    Invoker,
    Echo,
    Dual,
    Enemy,
}

/// <summary>
/// A slanted band in a cast's colour, with the character on one side and the skill's name on the other. Given a hue
/// material, light in the cast's hue streams behind the character; the band of a cast alone also sparks.
/// </summary>
sealed class CutInBand(CutInRole role, bool isLarge, HueMaterial? hueMaterial, bool hasParticles) : View
{
    const float Slant = 0.1f;

    static readonly Geometry Outline = Geometry.Polygon(new(0, 0), new(1, Slant), new(1, 1), new(0, 1 - Slant));

    readonly Shape _castColorImage = Box(Gradient.Vertical(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.25f)));
    readonly Image _cardCharacterSprite = Picture();

    /// <summary>The light in the cast's hue; none for a band without a hue material.</summary>
    public Image? Hue { get; } =
        hueMaterial is null
            ? null
            : Picture(ImageFit.Stretch).Configure(hue => (hue.Material, hue.Additive) = (hueMaterial, true));

    /// <summary>The sparks that rise behind a cast alone, started anew by each play; none on other bands.</summary>
    public ParticleSystem? Particles { get; } =
        hasParticles
            ? Rising(Palette.Lamp, rate: isLarge ? 40 : 12).Configure(sparks => sparks.PlayOnEnable = false)
            : null;
    readonly Label _castNameText = Label(Font.Subtitle).Tinted(Palette.Ivory).Centered().Outlined();
    readonly Label _categoryText = Label(isLarge ? Font.Display : Font.Value).Centered().Outlined();
    Node _words = null!;

    /// <summary>1 for a band that comes from the right. Whoever answers on the large ones comes from the left.</summary>
    int Side => isLarge && role != CutInRole.Invoker ? -1 : 1;

    string RoleName =>
        role == CutInRole.Enemy ? "RIVAL"
        : role == CutInRole.Invoker ? "APPEAL"
        : role.ToString().ToUpperInvariant();

    public void Fill(SkillCutInParameter parameter)
    {
        _categoryText.Text = SkillCategoryMaster.Get((uint)parameter.SkillCategory).Name ?? "";
        (_cardCharacterSprite.Sprite, _castNameText.Text) = (parameter.CardCharacterSprite, parameter.CastEngName);
        _castColorImage.Color = role == CutInRole.Enemy ? Palette.Rose * Palette.Mist : parameter.CastColor;
    }

    /// <summary>Adds the band's way in, its drift and its way out to a clip.</summary>
    public void AddTo(Clip clip, double start, double end)
    {
        var away = Side * (isLarge ? Display.Width : 420);
        clip.Show(this, start, end)
            .SlideX(
                this,
                (start, away),
                (start + 0.2, 0, Ease.OutCubic),
                (end - 0.2, 0),
                (end, isLarge ? -away : away, Ease.InCubic)
            )
            .SlideX(
                _cardCharacterSprite,
                (start, Side * 90),
                (start + 0.3, Side * 12, Ease.OutCubic),
                (end, Side * -12)
            )
            .Fade(_words, (start + 0.1, 0), (start + 0.3, 1));
    }

    protected override Node Build()
    {
        // The figure's eyes are at 27% of its height, and are put a little above the middle of the band.
        var (height, x, wordsWidth) = isLarge ? (1230f, 270f, 500f) : (560f, 105f, 200f);
        return Stack(
            Box(Palette.Night.WithAlpha(0.92f), Outline)
                .Carrying(new Mask { Geometry = Outline })
                .With(
                    _castColorImage,
                    Hue?.Node ?? new Node(),
                    Particles?.Node ?? new Node(),
                    _cardCharacterSprite
                        .At(Anchor.Center, Side * x, height * 0.012f)
                        .Pivoted(new(0.5f, 0.73f))
                        .Size(height / 1.5f, height)
                ),
            Framed(Color.Clear, role == CutInRole.Enemy ? Palette.Rose : Palette.Brass, Outline),
            _words = Column(
                    Gap.S,
                    Label(Font.Tag, RoleName).Tinted(Palette.Lamp).Centered().Outlined(),
                    _categoryText,
                    _castNameText.Configure(name => name.Active = isLarge)
                )
                .At(Side > 0 ? Anchor.Left : Anchor.Right, Side * (isLarge ? Gap.XL : Gap.S))
                .Width(wordsWidth)
        );
    }
}
