using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Effects;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Triggers;

/// <summary>A card's portrait under its lane, which the player pulls down to fire its skill.</summary>
sealed class SkillTrigger(int castIndex) : View
{
    const float PullDistance = 26;
    const float EdgeWidth = 6;
    const double ActivateEffectSeconds = 1;

    readonly Image _cardIconSpriteRenderer = Picture(ImageFit.Cover).Configure(icon => icon.IsOval = true);
    readonly Shape _backgroundSpriteRenderer = Box(Palette.Panel, Geometry.Ellipse);
    readonly Shape _edge = Ring(Palette.Line, EdgeWidth);
    readonly Shape _light = Halo(Color.Clear);
    readonly Shape _aura = Halo(Color.White);
    readonly Shape _skillCoolTimePlayer = Box(Palette.Night.WithAlpha(0.75f), Geometry.Ellipse);
    readonly Shape _activateEffect = Ring(Color.White, 12).Faded(0);
    readonly ParticleSystem _startColorParticleSystems = Burst(Color.White, 18);

    /// <summary>Sparks in the pure hue of the cast's colour, at full saturation and brightness.</summary>
    readonly ParticleSystem _hueParticleSystemRenderer = Burst(Color.White, 10, speed: 380);
    readonly SkillLockView _skillLockView = new(castIndex);
    Node _split1stStageParticle = null!;
    Node _split2ndStageParticle = null!;
    Node _canActivateEffect = null!;
    Node _echoFrameImage = null!;
    Node _iconRoot = null!;
    Clip _activate = null!;
    float _skillCoolTimeCache;
    float _echoCoolTimeCache;

    /// <summary>How far the portrait has moved from its place.</summary>
    public float GetPositionY(float scale) => _iconRoot.Offset.Y * scale;

    /// <summary>Whether the skill can fire now, from a full gauge or a stock.</summary>
    public bool CanActivate
    {
        set => _canActivateEffect.Active = _aura.Active = value;
    }

    /// <summary>Whether a split skill could fire now at one third of the gauge.</summary>
    public void SetActive1stParticle(bool isActive) => _split1stStageParticle.Active = isActive;

    /// <summary>Whether a split skill could fire now at two thirds of the gauge.</summary>
    public void SetActive2ndParticle(bool isActive) => _split2ndStageParticle.Active = isActive;

    /// <param name="remainCoolTime">The seconds that the card still rests.</param>
    public void OnUpdateCoolTime(float remainCoolTime) => ShowCoolTime(remainCoolTime, _skillCoolTimeCache);

    /// <param name="remainCoolTime">The seconds that an echo card still rests before it answers again.</param>
    public void OnUpdateEchoCoolTime(float remainCoolTime) => ShowCoolTime(remainCoolTime, _echoCoolTimeCache);

    /// <param name="normalizedTime">How far the hold has gone towards locking the card, from 0 to 1.</param>
    public void UpdateSkillLockStandbyNormalizedTime(float normalizedTime) =>
        _skillLockView.UpdateSkillLockStandbyNormalizedTime(normalizedTime);

    public void PlaySkillLockEffect() => _skillLockView.PlaySkillLockEffect();

    public void StopSkillLockEffect() => _skillLockView.StopSkillLockEffect();

    /// <summary>Whether the card's portrait can carry the light of the effects on the card.</summary>
    public bool CanCarryLight => _cardIconSpriteRenderer.Sprite is not null;

    /// <summary>
    /// The light of the effects on the card, which its portrait casts about itself. It keeps its size while the
    /// portrait is pulled and shrinks.
    /// </summary>
    public void CarryLight(Color light, Gradient profile)
    {
        if (light.R <= 0 && light.G <= 0 && light.B <= 0)
        {
            _cardIconSpriteRenderer.Halo = null;
            return;
        }
        var scale = MathF.Round(_iconRoot.Scale.X, 2);
        var reach = (PortraitSize / 2 + CastEffectView.AuraReach) / scale - PortraitSize / 2;
        _cardIconSpriteRenderer.Halo = new(light, reach, profile);
    }

    /// <summary>0 is at rest, and 1 is pulled all the way.</summary>
    public float NormalizedPosition
    {
        set
        {
            var pull = Math.Clamp(value, 0, 1);
            (_iconRoot.Offset, _iconRoot.Scale) = (new(0, -PullDistance * pull), new(1 - 0.1f * pull));
            (_light.Active, _light.Alpha) = (pull > 0, pull);
            _skillLockView.SetActiveSkillLockText(pull >= 1);
        }
    }

    public void Initialize(Sprite? icon, Color color, AppealSkillModel skill)
    {
        _cardIconSpriteRenderer.Sprite = icon;
        // A card's icon is opaque and covers the ground, which shows only for an empty place. The icon carries the
        // edge itself.
        _backgroundSpriteRenderer.Enabled = _edge.Enabled = icon is null;
        _cardIconSpriteRenderer.Rim = icon is null ? default : new(color, EdgeWidth);
        _backgroundSpriteRenderer.Color =
            _edge.Color =
            _aura.Color =
            _activateEffect.Color =
            _startColorParticleSystems.Color =
            _light.Color =
                color;
        _hueParticleSystemRenderer.Color = Color.FromHsv(color.ToHsv().Hue, 1, 1);
        _echoFrameImage.Active = skill.IsEcho;
        (_skillCoolTimeCache, _echoCoolTimeCache) = (skill.CoolTime, skill.EchoCoolTime);
    }

    /// <summary>
    /// A wave and a burst of sparks, hidden a second after they began: a second firing within it plays them afresh,
    /// and they go one second after the first.
    /// </summary>
    public async Task ActivateEffectAsync()
    {
        _startColorParticleSystems.Restart();
        _hueParticleSystemRenderer.Restart();
        _activateEffect.Node.Active = true;
        _activateEffect.PlayClip(_activate);
        await Frame.Delay(TimeSpan.FromSeconds(ActivateEffectSeconds), DestroyToken);
        _activateEffect.Node.Active = false;
    }

    void ShowCoolTime(float remain, float full)
    {
        _skillCoolTimePlayer.Active = remain > 0;
        if (remain > 0)
            _skillCoolTimePlayer.FillAmount = remain / Math.Max(remain, full);
    }

    protected override Node Build()
    {
        _skillCoolTimePlayer.FillMethod = FillMethod.CounterClockwise;
        _activate = new Clip()
            .Scale(_activateEffect, (0, 1), (ActivateEffectSeconds, 2.3, Ease.OutCubic))
            .Fade(_activateEffect, (0, 1), (ActivateEffectSeconds, 0, Ease.OutCubic));
        return Stack(
            _iconRoot = Stack(
                HaloAround(_light, 70).Hidden(),
                HaloAround(_aura, 60).Pulsing().Hidden(),
                _backgroundSpriteRenderer.With(_cardIconSpriteRenderer),
                // Within the edge, which lies under it on the icon.
                _skillCoolTimePlayer.Inset(EdgeWidth).Hidden(),
                _edge,
                _echoFrameImage = Stack(
                        Ring(Palette.Teal, 3).Inset(-9),
                        Label(Font.Tag, "ECHO").Tinted(Palette.Teal).Centered().Outlined().At(Anchor.Bottom, 0, -6)
                    )
                    .Hidden(),
                _split1stStageParticle = Rising(Palette.Sky, rate: 6).Inset(16).Hidden(),
                _split2ndStageParticle = Rising(Palette.Teal, rate: 12).Inset(16).Hidden(),
                _canActivateEffect = Stack(
                        Ring(Palette.Lamp, 5).Inset(-6).Pulsing(),
                        Rising(Palette.Lamp, rate: 10).Inset(16)
                    )
                    .Named("Ready")
                    .Hidden(),
                Add(_skillLockView)
            ),
            _activateEffect.Named("Activate").Hidden(),
            _startColorParticleSystems.Inset(50),
            _hueParticleSystemRenderer.Named("HueSparks").Inset(50)
        );
    }
}

/// <summary>The five triggers, by unit position.</summary>
sealed class SkillTriggerRow(MusicGameState state) : View
{
    /// <summary>The two beside the middle are drawn last, over their neighbours.</summary>
    static readonly int[] DrawOrder = [0, 3, 4, 1, 2];

    readonly SkillTrigger[] _triggers = ForEachCard(i => new SkillTrigger(i));

    public SkillTrigger this[int castIndex] => _triggers[castIndex];

    public async Task InitializeSkillTriggersAsync(AppealSkillModel[] skills)
    {
        foreach (var (i, card) in state.Cards.Index())
            _triggers[i]
                .Initialize(
                    await LoadIconAsync(card.ResourceName),
                    card.CastId == 0 ? Palette.Line : card.CastColor,
                    skills[i]
                );
        Active = true;
    }

    protected override Node Build() =>
        Stack([.. DrawOrder.Select(i => Add(_triggers[i]).Named($"Trigger{i + 1}").AtCard(i).Size(PortraitSize).Node)])
            .Hidden();
}
