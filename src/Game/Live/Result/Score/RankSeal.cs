/*
 * Draws the rank letters on a ring in front of slowly turning rays. Show sets letters and colour,
 * while Celebrate only fires the sparks, so the caller can time the burst separately.
 */
using Zarvo.Live;
using Zarvo.Live.Result.Screen;

namespace Zarvo.Live.Result.Score;

/// <summary>The rank on a seal, before a wheel of rays.</summary>
sealed class RankSeal : View
{
    const int RayCount = 4;
    const float TurnSeconds = 24;

    readonly Label _letters = Label(Font.Hero).Centered();
    readonly Shape _glow = Glow(Palette.Brass);
    readonly Shape _ring = Framed(Palette.Night, Palette.Brass, Geometry.Ellipse)
        .Configure(ring => ring.StrokeWidth = 8);
    /// <summary>
    /// Long and short stars alternate, turned by 0, 22.5, 45 and 67.5 degrees, so their points do
    /// not coincide.
    /// </summary>
    readonly Shape[] _rays = Repeat(
        RayCount,
        ray => Star(ray % 2 == 0 ? 470 : 390).At(Anchor.Center).Rotated(ray * 22.5f)
    );
    readonly ParticleSystem _burst = Sparks.Burst().At(Anchor.Center);

    public void Show(LiveResultRank rank)
    {
        // The first case relies on the order of the enum: S and every rank above it share one
        // colour. Ranks not named here fall to the last.
        var color = rank switch
        {
            >= LiveResultRank.S => Palette.Brass,
            LiveResultRank.A => Palette.Rose,
            LiveResultRank.B => Palette.Sky,
            _ => Palette.Mist,
        };
        _letters.Text = $"{rank}";
        _letters.Color = _glow.Color = _ring.Stroke = color;
        _rays.ForEach(ray => ray.Color = color);
    }

    public void Celebrate() => _burst.Emit(70);

    /// <summary>
    /// The rays make one full turn in 24 seconds. Ending at -360 matches the start at 0, so the
    /// loop has no visible jump.
    /// </summary>
    protected override Node Build() =>
        Stack(
                _glow.Inset(-110),
                Stack(Each(_rays)).Animated(rays => new Clip().Rotate(rays, (0, 0), (TurnSeconds, -360)).Looping()),
                _ring.Inset(44),
                Framed(Color.Clear, Palette.Line, Geometry.Ellipse).Inset(62),
                Column(-Gap.M, Label(Font.Subtitle, "RANK").Centered(), _letters).Justify(Align.Center).Inset(76),
                _burst
            )
            .Size(390)
            .Named("Rank");
}
