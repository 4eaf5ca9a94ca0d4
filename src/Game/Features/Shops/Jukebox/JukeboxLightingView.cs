/*
 * Draws a record with a ring of lamps and animates it from one running beat. StartAnimation sets
 * the tempo and the starting beat, and OnUpdate advances the beat and derives the light of the
 * glow and the lamps from it.
 */
namespace Zarvo.Shops.Jukebox;

/// <summary>A record ringed with lamps. The light moves on by one lamp, and the glow swells, on every beat.</summary>
sealed class JukeboxLightingView : View
{
    public const float Side = 680;
    const int LampCount = 24;
    const float LampRadius = 312;
    const float StartBeat = 1.5f;
    static readonly Color[] LampColors = [Palette.Lamp, Palette.Rose, Palette.Amber, Palette.Teal];

    readonly Shape _glow = Glow(Palette.Amber);
    readonly Shape[] _lamps = Repeat(LampCount, BuildLamp);
    float _speed = 1;
    float _beat;

    /// <summary>Starts again from its first beat and a half, a beat in a second for an unknown tempo.</summary>
    public void StartAnimation(JukeboxLightingViewModel model) =>
        (_speed, _beat) = (model.LightingSpeed is > 0 and var speed ? speed : 1, StartBeat);

    protected override Node Build() =>
        Stack(
                _glow.Inset(-120),
                Framed(Palette.Ink, Palette.Brass, Geometry.Ellipse),
                Framed(Palette.Night, Palette.Brass, Geometry.Ellipse).Inset(56)
            )
            .With(
                Each(Repeat(5, groove => Framed(Color.Clear, Palette.Panel, Geometry.Ellipse).Inset(76 + 18 * groove)))
            )
            .With(Each(_lamps))
            .Size(Side);

    protected override void OnUpdate()
    {
        // Wrapping at 4 loses nothing, as every fourth lamp shares a light. LampCount has to stay
        // a multiple of 4 to keep the pattern even around the ring.
        _beat = (_beat + _speed * Time.Delta) % LampColors.Length;
        var fading = 1 - _beat % 1;
        _glow.Node.Opacity = float.Lerp(0.45f, 1, fading);
        for (var i = 0; i < LampCount; i++)
        {
            // At beat 2.25 lamps 2, 6, 10 and so on have 0.75 of their light left: opacity 0.85,
            // scale 1.3.
            var lit = i % LampColors.Length == (int)_beat ? fading : 0;
            (_lamps[i].Node.Opacity, _lamps[i].Node.Scale) = (float.Lerp(0.4f, 1, lit), new(1 + 0.4f * lit));
        }
    }

    static Shape BuildLamp(int index)
    {
        // Lamp 0 gets the offset (0, 312) and lamp 6, a quarter turn on, (312, 0).
        var (sin, cos) = MathF.SinCos(MathF.Tau * index / LampCount);
        return Box(LampColors[index % LampColors.Length], Geometry.Ellipse)
            .Size(26)
            .At(Anchor.Center, LampRadius * sin, LampRadius * cos);
    }
}
