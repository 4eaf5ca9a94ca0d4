using System.Reflection;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>Particles born anywhere in the node's rectangle. Disabling it clears them.</summary>
public sealed class ParticleSystem : Graphic
{
    // Seeded, so that a run on the virtual clock gives the same pictures each time.
    static readonly Random Chance = new(1);

    /// <summary>Skia takes whole arrays, so all systems share one set for each power of two.</summary>
    static readonly (SKRect[], SKRotationScaleMatrix[], SKColor[])?[] Batches = new (
        SKRect[],
        SKRotationScaleMatrix[],
        SKColor[]
    )?[32];

    readonly List<Particle> _particles = [];
    float _emittingFor;
    float _owed;

    public ParticleStyle Style { get; set; } = new();
    public bool PlayOnEnable { get; set; } = true;
    public bool UnscaledTime { get; set; }
    public bool IsPaused { get; set; }

    /// <summary>Pulls each particle to a point, the harder the older it is. A higher power lets it wander longer.</summary>
    public (Vector2 Target, float Power)? Homing { get; set; }
    public bool IsEmitting { get; private set; }
    public int Count => _particles.Count;

    /// <summary>Whether particles are alive or still to come.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Raised when the last particle has died and no more will come.</summary>
    public event Action? Stopped;

    protected internal override SKRect Bounds => Count > 0 ? Renderer.Everywhere : SKRect.Empty;

    /// <summary>Starts over; particles that are alive live on.</summary>
    public void Play()
    {
        (IsPaused, IsEmitting, _emittingFor, _owed) = (false, Style.Rate > 0, 0, 0);
        Emit(Style.Burst);
    }

    /// <summary>Ends the births and lets the living particles run out.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _particles.Clear();

    /// <param name="at">A point in the node's own space, in place of its rectangle.</param>
    public void Emit(int count, Vector2? at = null)
    {
        for (var left = Math.Min(count, Style.MaxParticles - Count); left > 0; left--)
            _particles.Add(Create(at));
    }

    /// <summary>Particles at rest at the middle, which leave the particles' dice as they were.</summary>
    internal void EmitStill(int count)
    {
        for (var left = Math.Min(count, Style.MaxParticles - Count); left > 0; left--)
            _particles.Add(
                new()
                {
                    Lifetime = 1,
                    Size = Node.Size.X / 2,
                    Color = Style.Colors[0],
                }
            );
    }

    /// <summary>Runs ahead, so that a backdrop's particles are already there when it appears.</summary>
    public void Prewarm(float seconds)
    {
        const float step = 1 / 20f;
        for (; seconds > 0; seconds -= step)
            Advance(Math.Min(step, seconds));
    }

    /// <summary>
    /// Compiles the stepping and drawing of particles off the frame loop, for a scene whose first particles appear in
    /// the middle of its action. The system that it steps is its own, and is never shown.
    /// </summary>
    public static void Prepare()
    {
        var particles = new ParticleSystem();
        particles._particles.Add(new() { Lifetime = 1 });
        particles.Advance(2);
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(
            typeof(ParticleSystem).GetMethod(nameof(Draw), BindingFlags.Instance | BindingFlags.NonPublic)!.MethodHandle
        );
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && !IsPaused)
            Advance(Time.DeltaOf(Node, UnscaledTime));
    }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        if (Count == 0 || Style.Sprite is not { Texture.Image: { } image } sprite)
            return;

        var power = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Count));
        var (regions, places, colors) = Batches[power] ??= (
            new SKRect[1 << power],
            new SKRotationScaleMatrix[1 << power],
            new SKColor[1 << power]
        );
        for (var i = 0; i < Count; i++)
        {
            var particle = _particles[i];
            var life = particle.Age / particle.Lifetime;
            var scale = Math.Max(particle.Size * Sample(Style.ScaleOverLife, life), 0.01f) / sprite.Width;
            var (x, y) = (particle.Position.X, -particle.Position.Y);
            regions[i] = sprite.Region;
            places[i] = SKRotationScaleMatrix.CreateDegrees(
                scale,
                -particle.Rotation,
                x,
                y,
                sprite.Width / 2f,
                sprite.Height / 2f
            );
            colors[i] = particle.Color * color.WithAlpha(color.A * Sample(Style.AlphaOverLife, life));
        }
        regions.AsSpan(Count).Clear();
        places.AsSpan(Count).Fill(places[0]);

        canvas.Concat((Style.StayOnScreen ? Node.ScreenToCanvas() : Node.LocalToCanvas()).ToSkia());
        canvas.Scale(1, -1);
        paint.Color = SKColors.White;
        canvas.DrawAtlas(
            image,
            regions,
            places,
            colors,
            SKBlendMode.Modulate,
            new SKSamplingOptions(SKFilterMode.Linear),
            paint
        );
    }

    static float Sample(float[] keys, float life)
    {
        var place = life * (keys.Length - 1);
        var before = (int)place;
        return float.Lerp(keys[before], keys[Math.Min(before + 1, keys.Length - 1)], place - before);
    }

    Particle Create(Vector2? at)
    {
        var position = at ?? Birthplace(Node.Rect);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Style.Direction.Draw(Chance)));
        return new()
        {
            Position = Style.StayOnScreen ? Vector2.Transform(position, Node.WorldMatrix) : position,
            Velocity = new Vector2(cos, sin) * Style.Speed.Draw(Chance),
            Lifetime = Math.Max(Style.Lifetime.Draw(Chance), 0.001f),
            Size = Style.Size.Draw(Chance),
            Rotation = Style.Rotation.Draw(Chance),
            Spin = Style.Spin.Draw(Chance),
            Color = Style.Colors[Chance.Next(Style.Colors.Length)],
        };
    }

    Vector2 Birthplace(Rect area)
    {
        if (!Style.OnEdge)
            return new(area.X + area.Width * Chance.NextSingle(), area.Y + area.Height * Chance.NextSingle());
        var along = 2 * (area.Width + area.Height) * Chance.NextSingle();
        if (along < area.Width)
            return new(area.X + along, area.Y);
        if ((along -= area.Width) < area.Height)
            return new(area.X + area.Width, area.Y + along);
        if ((along -= area.Height) < area.Width)
            return new(area.X + area.Width - along, area.Y + area.Height);
        return new(area.X, area.Y + area.Height - (along - area.Width));
    }

    void Advance(float seconds)
    {
        var wasPlaying = IsPlaying;
        var keptSpeed = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Style.Gravity * seconds) * keptSpeed;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            if (Homing is var (target, power))
                particle.Position = Vector2.Lerp(
                    particle.Position,
                    target,
                    Math.Min(1, MathF.Pow(particle.Age / particle.Lifetime, power))
                );
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        if (IsEmitting)
        {
            _owed += Style.Rate * Math.Min(seconds, Style.Duration - _emittingFor);
            Emit((int)_owed);
            _owed %= 1;
            _emittingFor += seconds;
            IsEmitting = _emittingFor < Style.Duration;
        }
        if (wasPlaying && !IsPlaying)
            Stopped?.Invoke();
    }

    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }
}
