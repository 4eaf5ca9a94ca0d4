namespace Zarvo.Live.Result.Screen;

/// <summary>The stars that the result throws. They appear with <see cref="ParticleSystem.Emit"/>.</summary>
static class Sparks
{
    static readonly ParticleStyle Stars = new()
    {
        Sprite = ParticleSprites.Star,
        Lifetime = (0.5f, 0.9f),
        Size = (20, 46),
        Speed = (200, 560),
        Drag = 2.4f,
        Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
    };

    /// <param name="burst">How many it gives off whenever it is shown.</param>
    public static ParticleSystem Small(int burst = 0) => Create(Stars with { Burst = burst }).Size(80, 20);

    public static ParticleSystem Burst() =>
        Create(Stars with { Lifetime = (0.8f, 1.6f), Size = (26, 72), Speed = (400, 1200) }).Size(60);

    /// <summary>Drifts down from the top of the screen without end.</summary>
    public static ParticleSystem Confetti() =>
        Create(
                Stars with
                {
                    Rate = 9,
                    Lifetime = (5, 7),
                    Size = (14, 34),
                    Speed = (90, 190),
                    Direction = (255, 285),
                    Drag = 0,
                    Spin = (-90, 90),
                    Colors = [Palette.Brass, Palette.Lamp, Palette.Rose, Palette.Teal],
                }
            )
            .Height(Gap.S)
            .DockTop();

    static ParticleSystem Create(ParticleStyle style) => New(new ParticleSystem { Style = style, Additive = true });
}
