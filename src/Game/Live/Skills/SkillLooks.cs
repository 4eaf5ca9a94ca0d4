using Zarvo.Cards.Views;
using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills;

/// <summary>Where the cards stand under the lanes, and the pieces that skill effects are made of.</summary>
static class SkillLooks
{
    public const float PortraitSize = 160;
    public const float PortraitY = 190;
    public const float GaugeY = 84;

    const float LaneWidth = 1f / MusicGameConstants.NormalLaneDivision;

    public static T[] ForEachCard<T>(Func<int, T> build) => Repeat(MusicGameConstants.NormalLaneDivision, build);

    /// <summary>From the middle of the screen.</summary>
    public static float XOf(int castIndex) => CenterOf(castIndex) * LaneCamera.JudgeLineWidth;

    /// <summary>Centres something at a height under the lane of a unit position.</summary>
    public static T AtCard<T>(this T element, int castIndex, float y = PortraitY)
        where T : IElement => element.At(Anchor.Bottom, XOf(castIndex), y).Pivoted(Anchor.Center);

    public static Shape Ring(Color color, float width) =>
        New(
            new Shape
            {
                Geometry = Geometry.Ellipse,
                Fill = Color.Clear,
                StrokeWidth = width,
                Color = color,
            }
        );

    public static Shape Halo(Color color) => Glow(color).Configure(glow => glow.Additive = true);

    /// <summary>
    /// A halo about a card's portrait, reaching so far beyond its place. The portrait is opaque and drawn over it, so
    /// the halo leaves out what the portrait covers even when pulled, shrunk and moved a frame late.
    /// </summary>
    public static Shape HaloAround(Shape halo, float reach)
    {
        const float Covered = PortraitSize * 0.85f;
        // The glow is clear beyond its ellipse.
        (halo.Geometry, halo.Hole) = (Geometry.Ellipse, Covered / (PortraitSize + 2 * reach));
        return halo.Inset(-reach);
    }

    /// <summary>Light that runs up the lane of a unit position.</summary>
    public static Shape Beam(int castIndex, Color color)
    {
        const float Depth = 3;
        var height = LaneCamera.ToScreen(0, Depth).Y - LaneCamera.JudgeLineY;
        var outline = Geometry.Polygon(Corner(-1, 0), Corner(1, 0), Corner(1, Depth), Corner(-1, Depth));
        return Box(Gradient.Vertical(Color.White.WithAlpha(0), Color.White.WithAlpha(0.45f)), outline)
            .Tinted(color)
            .Configure(beam => beam.Additive = true)
            .Height(height)
            .DockBottom(LaneCamera.JudgeLineY);

        Vector2 Corner(int side, float z) =>
            new(LaneCamera.ToScreen(CenterOf(castIndex) + side * LaneWidth / 2, z).X / Display.Width, z / Depth);
    }

    /// <summary>Stars that drift up for as long as the node is shown.</summary>
    public static ParticleSystem Rising(Color color, float rate, Sprite? sprite = null) =>
        Particles(
            color,
            new()
            {
                Sprite = sprite ?? ParticleSprites.Star,
                Rate = rate,
                Lifetime = (0.5f, 0.9f),
                Size = (16, 34),
                Speed = (70, 170),
                Direction = (80, 100),
                AlphaOverLife = [0, 1, 1, 0],
            }
        );

    /// <summary>Stars that fly apart at each <see cref="Restart"/>.</summary>
    public static ParticleSystem Burst(Color color, int count, float speed = 520) =>
        Particles(
                color,
                new()
                {
                    Sprite = ParticleSprites.Star,
                    Burst = count,
                    Lifetime = (0.4f, 0.7f),
                    Size = (22, 54),
                    Speed = (speed * 0.4f, speed),
                    Drag = 3,
                    ScaleOverLife = [1, 0.4f],
                }
            )
            .Configure(burst => burst.PlayOnEnable = false);

    public static void Restart(this ParticleSystem particles)
    {
        particles.Clear();
        particles.Play();
    }

    /// <summary>Breathes for as long as it is shown.</summary>
    public static T Pulsing<T>(this T element, double seconds = 0.9)
        where T : IElement =>
        element.Animated(e =>
            new Clip().Fade(e, (0, 1), (seconds / 2, 0.45, Ease.InOutSine), (seconds, 1, Ease.InOutSine)).Looping()
        );

    public static T Spinning<T>(this T element, double seconds)
        where T : IElement =>
        element.Animated(e => new Clip().Rotate(e, (0, 0), (seconds, -360, Ease.Linear)).Looping());

    /// <summary>A card's square icon, or none for an empty slot.</summary>
    public static async Task<Sprite?> LoadIconAsync(string resourceName) =>
        resourceName == "" ? null : await CardIconLoader.LoadAsync(resourceName);

    static float CenterOf(int castIndex) =>
        (MusicGameConstants.UnitIndexToLaneIndex[castIndex] + 0.5f) * LaneWidth - 0.5f;

    static ParticleSystem Particles(Color color, ParticleStyle style) =>
        New(
            new ParticleSystem
            {
                Style = style,
                Color = color,
                Additive = true,
            }
        );
}
