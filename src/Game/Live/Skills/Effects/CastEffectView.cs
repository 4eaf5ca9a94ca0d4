using Zarvo.MusicGame;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>The effects that lie on one card and its lane. Each has a light of its own and a sign above the card.</summary>
sealed class CastEffectView(int castIndex) : View
{
    const float FeverStarTime = 0.2f;
    const float SignsY = 304;

    /// <summary>How far the light of an effect on the card reaches beyond its portrait.</summary>
    public const float AuraReach = 50;

    readonly Dictionary<SkillEffectType, (Node Light, Node Sign)> _effects = [];
    readonly List<Shape> _auras = [];
    readonly Shape _laneBeam = Beam(castIndex, Color.White);
    readonly OverrideNoteColorEffects _noteColorEffects = new();
    readonly Shape _bombBeam = Beam(castIndex, Palette.Amber).Faded(0);
    readonly ParticleSystem _bombFire = Burst(Palette.Amber, 24, speed: 700);
    Node _onCard = null!;
    Node _feverStar = null!;
    float _feverEndTime = float.NegativeInfinity;

    public CrossColorUpEffectView CrossColor { get; } = new();

    public float OffsetY
    {
        set => _onCard.Offset = new(0, value);
    }

    /// <summary>The glow that the auras' gradient gives, the same for each.</summary>
    public Gradient AuraProfile => _auras[0].Gradient!;

    /// <summary>
    /// The light of the auras lit on the card, each pulsing in its colour, summed. Once the card's portrait carries it,
    /// the auras' own halos draw nothing.
    /// </summary>
    public Color CarriedLight(bool isCarried)
    {
        var light = Color.Clear;
        foreach (var aura in _auras)
        {
            aura.Enabled = !isCarried;
            if (aura.Node.IsActiveInTree)
                light += aura.Color.WithAlpha(1) * aura.Node.Opacity;
        }
        return light.WithAlpha(1);
    }

    public void SetColors(Color cast, Color note)
    {
        _laneBeam.Color = cast;
        _noteColorEffects.SetEffectColor(note);
    }

    public void Light(SkillEffectType type, bool isLit)
    {
        var (light, sign) = _effects[type];
        light.Active = sign.Active = isLit;
    }

    /// <summary>Each hit keeps the fever star a little longer.</summary>
    public void OnFever(float time) => _feverEndTime = time + FeverStarTime;

    public void UpdateFever(float time) =>
        (_feverStar.Active, _feverStar.Rotation) = (time <= _feverEndTime, time * -240);

    public void PlayBomb()
    {
        _bombBeam.FadeTo(0, 0.6f).From(1);
        _bombFire.Restart();
    }

    protected override Node Build()
    {
        var signs = Row(4).AtCard(castIndex, SignsY);
        _onCard = Stack(
                Effect(SkillEffectType.CardScoreUp, Glyph.Up, Palette.Brass, Aura(Palette.Brass, ParticleSprites.Star)),
                Effect(SkillEffectType.MultiCombo, Glyph.Plus, Palette.Teal, Aura(Palette.Teal, ParticleSprites.Dot)),
                Effect(SkillEffectType.JudgeUpgrade, Glyph.Crown, Palette.Sky, Aura(Palette.Sky, ParticleSprites.Star)),
                Effect(SkillEffectType.FeverLong, Glyph.Bolt, Palette.Amber, Aura(Palette.Amber, ParticleSprites.Glow)),
                Effect(
                    SkillEffectType.Override,
                    Glyph.Swap,
                    Palette.Violet,
                    HaloAround(_noteColorEffects.Halo, 130).Pulsing()
                ),
                Effect(SkillEffectType.CrossColorUp, Glyph.Sparkle, Palette.Rose, Add(CrossColor)),
                _feverStar = Star(PortraitSize * 1.8f)
                    .Tinted(Palette.Lamp)
                    .At(Anchor.Center)
                    .Named("FeverStar")
                    .Hidden(),
                _bombFire.Inset(40)
            )
            .AtCard(castIndex)
            .Size(PortraitSize);
        return Stack(
            Effect(SkillEffectType.PositionScoreUp, Glyph.Up, Palette.Ivory, _laneBeam.Pulsing(1.4)),
            Effect(SkillEffectType.AutoPerformance, Glyph.Play, Palette.Leaf, Beam(castIndex, Palette.Leaf)),
            _bombBeam,
            _onCard,
            signs
        );

        Node Effect(SkillEffectType type, Glyph glyph, Color color, Node light)
        {
            // A sign keeps its look while it shows, so its disc, edge and glyph are shaded once, from a picture.
            var sign = Framed(Palette.Night, color, Geometry.Ellipse)
                .Size(44)
                .Carrying(new Baked())
                .With(Icon(glyph, 28).Tinted(color).At(Anchor.Center));
            _effects[type] = (light.Hidden(), signs.AddChild(sign.Named(type.ToString()).Hidden()));
            return light;
        }
    }

    Node Aura(Color color, Sprite spark)
    {
        var halo = Halo(color);
        _auras.Add(halo);
        return Stack(HaloAround(halo, AuraReach).Pulsing(1.4), Rising(color, rate: 12, spark).Height(40).DockTop());
    }
}

/// <summary>The light of a card whose notes take over another colour, in the colour that its notes take.</summary>
sealed class OverrideNoteColorEffects
{
    public Shape Halo { get; } = SkillLooks.Halo(Color.White);

    public void SetEffectColor(Color color) => Halo.Color = color;
}
