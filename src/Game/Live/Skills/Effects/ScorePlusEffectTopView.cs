using Zarvo.Widgets.Animation;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>Shows points that a skill added at once, and counts them down as if into the score.</summary>
sealed class ScorePlusEffectTopView : View
{
    readonly ScorePlusScoreView _score = new();
    readonly ParticleSystem _burst = Burst(Palette.Lamp, 20, speed: 320);
    Clip _clip = null!;

    public void Play(uint addScoreValue)
    {
        _score.SetImmediateValue(addScoreValue);
        _burst.Restart();
        this.PlayClip(_clip);
    }

    protected override Node Build()
    {
        var banner = Framed(Palette.Night.WithAlpha(0.9f), Palette.Brass).With(Add(_score)).Hidden();
        _clip = new Clip("ScorePlusTop")
            .Show(banner, 0, 1.9)
            .Scale(banner, (0, 0.5), (0.25, 1, Ease.OutBack))
            .Fade(banner, (0, 0), (0.15, 1), (1.6, 1), (1.9, 0))
            .SlideY(banner, (1.6, 0), (1.9, 40, Ease.InCubic))
            .Event(1, PlayText);
        return Stack(banner, _burst).At(Anchor.Top, 0, -Metrics.Header - Gap.XL).Size(340, 84);
    }

    void PlayText() => _score.Value = 0;
}

sealed class ScorePlusScoreView() : EaseValueBase(easeDuration: 0.5f)
{
    readonly Label _number = Label(Font.Figure);

    protected override void OnValueChanged(float value) => _number.SetNumber((int)value, "N0");

    protected override Node Build() => Row(Icon(Glyph.Plus, 40).Tinted(Palette.Brass), _number).Justify(Align.Center);
}
