namespace Zarvo.Rehearsal.Play;

/// <summary>
/// Light that rises about the acting cast while its gains show. Its particles add their light to the stage, so tinted
/// black they show nothing and tinted white they shine in full: each show brightens them from black, and a hide dims
/// them to black again while they go on rising unseen.
/// </summary>
sealed class RehearsalCameraStatusUpEffect : View
{
    readonly float _animationInTime = 0.2f;
    readonly float _animationOutTime = 0.1f;

    /// <summary>So much of the rising is under way when the effect is first shown.</summary>
    const float LeadSeconds = 1.2f;

    readonly ParticleSystem _glows = Particles(
        new()
        {
            Sprite = ParticleSprites.Glow,
            Rate = 7,
            Lifetime = (1.2f, 1.8f),
            Size = (220, 380),
            Speed = (40, 90),
            Direction = (85, 95),
            AlphaOverLife = [0, 0.5f, 0.35f, 0],
            Colors = [Palette.Lamp, Palette.Brass],
        }
    );

    readonly ParticleSystem _sparkles = Particles(
        new()
        {
            Sprite = ParticleSprites.Star,
            Rate = 22,
            Lifetime = (0.8f, 1.4f),
            Size = (14, 34),
            Speed = (120, 300),
            Direction = (75, 105),
            Spin = (-180, 180),
            AlphaOverLife = [0, 1, 1, 0],
            Colors = [Color.White, Palette.Lamp],
        }
    );

    Node _particle = null!;
    Tween? _tint;

    public bool IsShown => _particle.Active;

    /// <summary>Both kinds of particle share their tint, as a material would.</summary>
    public Color Tint => _glows.Color;

    public async Task ShowAsync()
    {
        if (!_particle.Active)
        {
            _particle.Active = true;
            _glows.Prewarm(LeadSeconds);
            _sparkles.Prewarm(LeadSeconds);
        }
        await TintAsync(Color.Black, Color.White, _animationInTime);
    }

    public async Task HideAsync()
    {
        await TintAsync(_glows.Color, Color.Black, _animationOutTime);
        _particle.Active = true;
    }

    protected override Node Build() =>
        _particle = Stack(_glows.Inset(new Insets(80, 220, 80, 0)), _sparkles.Inset(new Insets(40, 160, 40, 0)))
            .Size(480, 560)
            .Hidden();

    /// <summary>A new tint stops the one under way.</summary>
    Task TintAsync(Color from, Color to, float seconds)
    {
        _tint?.Kill();
        (_glows.Color, _sparkles.Color) = (from, from);
        _tint = Tween.Together(_glows.TintTo(to, seconds), _sparkles.TintTo(to, seconds));
        return _tint.AsTask();
    }

    static ParticleSystem Particles(ParticleStyle style) =>
        New(
            new ParticleSystem
            {
                Style = style,
                Additive = true,
                Color = Color.Black,
            }
        );
}
