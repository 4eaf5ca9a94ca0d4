/*
 * Plays the effects of a power-up on a card's icon and tells the caller, through a callback, when
 * to show the next value. Initialize comes before PlayAsync, as it moves the effects from this
 * view onto the icon, while the tap area stays in the view. PlayAsync destroys the effects once
 * they have played, so an instance serves for one play.
 */
using Zarvo.Cards.Powerup.Reinforce;

namespace Zarvo.Cards.Powerup;

/// <summary>Light gathers on a card's icon and bursts, and then the values count up. A tap cuts the counting short.</summary>
sealed class CardPowerUpAnimation : View
{
    readonly float _firstAnimationDuration = 0.6f;
    readonly float _mainEffectDuration = 0.3f;
    readonly float _powerUpAnimationDuration = 0.8f;
    const float StepInterval = 0.2f;

    static readonly ParticleStyle Sparks = new()
    {
        Sprite = ParticleSprites.Star,
        Colors = [Palette.Brass, Palette.Lamp, Palette.Teal],
        Size = (20, 56),
        Lifetime = (0.6f, 1.1f),
    };

    readonly Shape _glow = Glow(Palette.Lamp).Inset(-160);
    readonly ParticleSystem _preEffect = New(
        new ParticleSystem { Style = Sparks with { Rate = 60, Direction = 90, Speed = (80, 260) }, Additive = true }
    );
    readonly ParticleSystem _mainEffect = New(
            new ParticleSystem { Style = Sparks with { Burst = 70, Speed = (400, 1100), Drag = 3 }, Additive = true }
        )
        .Hidden();
    readonly Plaque _powerUpText = Plaque(font: Font.Heading).Hidden();
    readonly Button _skipButton = TapArea().Named("SkipPowerUp");
    Node _effects = null!;
    Node? _icon;

    public static string GetText(PowerupCategory category) =>
        category switch
        {
            PowerupCategory.Level => MessageDataType.CardReinforceLevelUp,
            PowerupCategory.Chance => MessageDataType.CardReinforceChanceUp,
            PowerupCategory.SkillUp => MessageDataType.CardReinforceEvolutionUp,
            _ => "",
        };

    protected override Node Build() =>
        Stack(
            _skipButton,
            _effects = Stack(
                _glow,
                _preEffect,
                _mainEffect.Size(1).At(Anchor.Center),
                _powerUpText.At(Anchor.Center, 0, -Gap.XL)
            )
        );

    /// <summary>Puts the effects on the card's icon.</summary>
    public void Initialize(Node icon)
    {
        _icon = icon;
        _effects.SetParent(icon);
    }

    /// <param name="step">Is told 1 after the first phase, and the rest up to the count after the last.</param>
    public async Task PlayAsync(uint count, PowerupCategory category, Action<uint>? step)
    {
        // A tap during the effects is remembered: they still play out, and the counting after them
        // is left out.
        var isSkipped = false;
        _skipButton.OnClick.Subscribe(_ => isSkipped = true);
        _powerUpText.Text = GetText(category);
        SE.se_system_12_strengthen.Play();

        _ = _glow.FadeTo(1, _firstAnimationDuration).From(0);
        await WaitAsync(_firstAnimationDuration);
        // Comes before the count is looked at, so a count of 0 is told 1 as well.
        step?.Invoke(1);
        _mainEffect.Active = true;
        _ = _icon?.Punch(0.1f, _mainEffectDuration);
        await WaitAsync(_mainEffectDuration);
        _powerUpText.Active = true;
        _powerUpText.PlayClipAsync(Motion.Stamp(_powerUpText)).Forget();
        _ = _glow.FadeTo(0, _powerUpAnimationDuration);
        await WaitAsync(_powerUpAnimationDuration);
        // The effects hang on the icon by now, so they are removed here instead of being left to
        // go with this view.
        _effects.Destroy();

        // For a count of 4, step 1 comes at 0.6 seconds and steps 2, 3 and 4 at about 1.7, 1.9 and
        // 2.1. After a tap the remaining values are not told, so the caller cannot rely on hearing
        // the last one.
        for (var next = 2u; next <= count && !isSkipped; next++)
        {
            step?.Invoke(next);
            await WaitAsync(StepInterval);
        }
    }

    Task WaitAsync(float seconds) => Frame.Delay(seconds, token: Node.DestroyToken);
}
