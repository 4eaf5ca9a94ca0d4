/*
 * Plays the full-screen scene of a card whose picture has changed. ShowAnimationAsync derives the
 * card one stage earlier, loads both pictures while the view is still transparent, and plays one
 * clip that turns the first card into the second. The tap area is shown after that clip, and its
 * active flag is what WaitAnimationAsync loops on, so the tap handler and the loop share no other
 * signal. The task ends when the view has faded out.
 */
using Zarvo.Cards.Views;
using Zarvo.Shell.Errors;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Cards.Powerup;

/// <summary>A card turns over to its new picture, and its cast speaks. It stays until it is tapped.</summary>
sealed class CardPowerUpAnimationEvolutionView : View
{
    const float CardWidth = 760;
    const float CardLift = 170;

    /// <summary>The second at which the card stands edge on.</summary>
    const double Turn = 2.2;

    readonly Backdrop _backdrop = Backdrop();
    readonly Image _beforeCardImage = Picture();
    readonly CastCardView _beforeCardView = BuildCard();
    readonly CastCardView _afterCardView = BuildCard();
    readonly Shape _halo = Glow(Palette.Lamp).Size(1700).At(Anchor.Center, 0, CardLift);
    readonly Shape _flash = Box(Palette.Lamp);
    readonly Label _evolutionMessage = Paragraph(Font.Body).Centered();
    readonly Label _prompt = Label(Font.Subtitle, "TAP").Centered().DockBottom(Metrics.Margin);
    readonly Button _moveAnimationButton = TapArea().Named("Evolved").Hidden();
    /// <summary>
    /// Does not play on enable, because the clip starts it at the moment of the turn.
    /// </summary>
    readonly ParticleSystem _stars = New(
        new ParticleSystem
        {
            Style = new()
            {
                Burst = 120,
                Rate = 14,
                Sprite = ParticleSprites.Star,
                Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
                Size = (16, 64),
                Lifetime = (1, 2.5f),
                Speed = (30, 240),
                Drag = 1,
            },
            PlayOnEnable = false,
            Additive = true,
        }
    );
    Node _speech = null!;
    uint _castId;

    protected override Node Build() =>
        Stack(
                _backdrop,
                _halo,
                _beforeCardImage.Inset(0, Metrics.Header),
                _beforeCardView,
                _afterCardView,
                _stars,
                _speech = Plate().With(_evolutionMessage).Pad(Gap.XL).DockBottom(Metrics.Header, Metrics.Margin),
                _prompt.Hidden(),
                _flash,
                _moveAnimationButton
            )
            .Blocking()
            .Lifted(CanvasSortOrder.EventMovie)
            .Faded(0);

    static CastCardView BuildCard() =>
        New<CastCardView>().Size(CardWidth, CardWidth / CastCardView.AspectRatio).At(Anchor.Center, 0, CardLift);

    /// <param name="evolved">The card at the stage that changes its picture.</param>
    public async Task ShowAnimationAsync(CardEntity evolved)
    {
        // Held to the end of the method, so the back key stays blocked through the loading and the
        // fade-out too.
        using var block = BackKeyBlocker.BlockWithUsing();
        _moveAnimationButton
            .OnClick.Subscribe(_ =>
            {
                // Hiding the button ends the loop in WaitAnimationAsync and also keeps a second
                // tap from coming.
                _moveAnimationButton.Active = false;
                _prompt.Node.Get<ClipPlayer>()?.Stop();
            })
            .AddTo(this);
        // A clone, so that the step back does not touch the evolved card. The stage must be at
        // least 1. A card now at stage 3 is shown turning from stage 2, even if it rose by several
        // stages at once.
        var earlier = evolved.Clone();
        earlier.EvolutionValue--;
        var (before, after) = (earlier.ToCardModel(), evolved.ToCardModel());
        (_castId, _evolutionMessage.Text, _backdrop.Light) = (
            after.CastId,
            after.CardMaster.EvolutionMessage ?? "",
            after.CastColor
        );
        // Both cards are loaded before the clip starts, since its times do not wait for a picture.
        await CastImageHelper.LoadCastImageAsync(_beforeCardImage, before.ResourceName);
        await _beforeCardView.InitializeAsync(before);
        await _afterCardView.InitializeAsync(after);

        await this.PlayClipAsync(ShowAnimation());
        // Shown after the clip has ended, so a tap during the turn does not cut it short.
        _moveAnimationButton.Active = _prompt.Active = true;
        await WaitAnimationAsync();
        await this.PlayClipAsync(Motion.FadeOut(Node));
    }

    /// <summary>
    /// Breathes the prompt, a whole breath at a time, until the button has been tapped: the card leaves when the breath
    /// in which it was tapped would have ended.
    /// </summary>
    public async Task WaitAnimationAsync()
    {
        var breath = WaitAnimation();
        while (_moveAnimationButton.Active)
        {
            _prompt.PlayClip(breath);
            await Frame.Delay(breath.Length, token: Node.DestroyToken);
        }
    }

    /// <summary>
    /// Starts and ends at full opacity, with 0.35 at 0.8 seconds, so that one breath joins the next
    /// without a jump.
    /// </summary>
    Clip WaitAnimation() =>
        new Clip("Wait").Fade(_prompt, (0, 1), (0.8, 0.35, Ease.InOutSine), (1.6, 1, Ease.InOutSine));

    /// <summary>
    /// The picture gives way to the first card between 0.9 and 1.3 seconds. That card narrows to
    /// nothing from 1.8 to 2.2, and the second widens from 2.2 to 2.7, which reads as one card
    /// turning. The flash peaks at 2.2 to cover the swap, and the speech and the voice both start
    /// at 2.8.
    /// </summary>
    Clip ShowAnimation() =>
        new Clip("Show")
            .Include(Motion.FadeIn(Node))
            .Fade(_beforeCardImage, (0, 1), (0.9, 1), (1.3, 0))
            .Scale(_beforeCardImage, (0, 1.15), (1.3, 0.9, Ease.InOutSine))
            .Fade(_beforeCardView, (0, 0), (0.9, 0), (1.3, 1))
            .ScaleX(_beforeCardView, (0, 1), (Turn - 0.4, 1), (Turn, 0, Ease.InCubic))
            .ScaleX(_afterCardView, (0, 0), (Turn, 0), (Turn + 0.5, 1, Ease.OutBack))
            .Fade(_halo, (0, 0), (1.3, 0.2), (Turn, 1), (Turn + 1, 0.6))
            .Fade(_flash, (0, 0), (Turn - 0.15, 0), (Turn, 0.9), (Turn + 0.5, 0))
            .Fade(_speech, (0, 0), (Turn + 0.6, 0), (Turn + 0.9, 1))
            .Sound(Turn - 0.6, SE.se_system_12_strengthen)
            .Event(Turn, _stars.Play)
            .Event(Turn + 0.6, OnAnimationEventVoicePlay);

    void OnAnimationEventVoicePlay() => SystemVoiceTiming.PowerUpSkillMax.Play(_castId);
}
