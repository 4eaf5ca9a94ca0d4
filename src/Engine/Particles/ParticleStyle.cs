using SkiaSharp;

namespace Engine;

/// <summary>A value that each particle draws for itself between two bounds.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

/// <summary>How particles are born, move and fade. Lengths are in units, times in seconds, angles in degrees.</summary>
public sealed record ParticleStyle
{
    public Sprite Sprite { get; init; } = ParticleSprites.Glow;

    /// <summary>Particles born at once when playing starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born per second while playing.</summary>
    public float Rate { get; init; }

    /// <summary>How long <see cref="Rate"/> applies; infinity goes on until stopped.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public int MaxParticles { get; init; } = 512;
    public Spread Lifetime { get; init; } = 1;
    public Spread Size { get; init; } = 32;
    public Spread Speed { get; init; }

    /// <summary>Counter-clockwise from the right: 90 is up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }
    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed is lost: to about a third after 1 / Drag seconds.</summary>
    public float Drag { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Evenly spaced over a particle's life.</summary>
    public float[] AlphaOverLife { get; init; } = [1, 1, 0];

    /// <summary>Evenly spaced over a particle's life.</summary>
    public float[] ScaleOverLife { get; init; } = [1];

    /// <summary>Leaves particles where they were born when the node moves on, as a trail.</summary>
    public bool StayOnScreen { get; init; }

    /// <summary>Particles are born on the edge of the node's rectangle, as round a frame, rather than within it.</summary>
    public bool OnEdge { get; init; }
}

/// <summary>White pictures for particles to tint.</summary>
public static class ParticleSprites
{
    const int Side = 96;

    public static readonly Sprite Glow = Paint(
        Geometry.Ellipse,
        Gradient.Radial(Color.White, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0))
    );
    public static readonly Sprite Dot = Paint(Geometry.Ellipse);
    public static readonly Sprite Star = Paint(Geometry.Star);
    public static readonly Sprite Confetti = Paint(
        Geometry.Polygon(new(0, 0.25f), new(1, 0.25f), new(1, 0.75f), new(0, 0.75f))
    );

    public static Sprite Paint(Geometry geometry, Gradient? gradient = null) =>
        Texture
            .Paint(
                Side,
                Side,
                canvas =>
                {
                    var box = new SKRect(1, 1, Side - 1, Side - 1);
                    using var path = geometry.ToPath(box);
                    using var shader = gradient?.ToShader(box);
                    using var paint = new SKPaint
                    {
                        IsAntialias = true,
                        Color = SKColors.White,
                        Shader = shader,
                    };
                    canvas.DrawPath(path, paint);
                }
            )
            .Sprite;
}
