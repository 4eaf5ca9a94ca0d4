using Zarvo.Live.Lanes;
using Zarvo.MusicGame;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Gauges;

/// <summary>A second, golden bar under the gauge while a full one is put by.</summary>
sealed class GaugeStockView : View
{
    const double GaugeFullEffectDelaySeconds = 0.25;

    readonly ParticleSystem _stockGaugeEffect = Burst(Palette.Brass, 40, speed: 320);
    Node _stockGaugeEffectLoop = null!;

    public void Initialize() => ChangeGaugeStock(false);

    /// <summary>A burst when a stock is taken, and a glitter a little later for as long as it is held.</summary>
    public void ChangeGaugeStock(bool value)
    {
        if (value && !_stockGaugeEffectLoop.Active)
            _stockGaugeEffect.Restart();
        _stockGaugeEffectLoop.Active = value;
    }

    protected override Node Build() =>
        Stack(
            _stockGaugeEffectLoop = Stack(
                    ForEachCard<Node>(i =>
                        Box(Palette.PolishedBrass, Geometry.Pill).AtCard(i, GaugeY - 16).Size(140, 8).Pulsing()
                    )
                )
                .Animated(loop =>
                    new Clip().Fade(
                        loop,
                        (0, 0),
                        (GaugeFullEffectDelaySeconds, 0),
                        (GaugeFullEffectDelaySeconds + 0.1, 1)
                    )
                )
                .Named("Stock")
                .Hidden(),
            _stockGaugeEffect.At(Anchor.Bottom, 0, GaugeY).Size(LaneCamera.JudgeLineWidth - 60, 1)
        );
}
