using SkiaSharp;
using Zarvo.Live.Notes;
using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

/// <summary>Particles that are born in the cue's colour while it lasts, and go with the light when no cue lights it.</summary>
/// <param name="areas">Where they are born.</param>
class ColorChangeableParticle(ParticleStyle style, params SKRect[] areas) : LiveLightBase
{
    readonly Dictionary<Color[], ParticleStyle> _styles = [];

    ParticleSystem[] _particleSystems = [];

    protected IReadOnlyList<ParticleSystem> Systems => _particleSystems;

    /// <summary>Whether it is born among the seats, where the venue keeps it off the runway.</summary>
    public bool IsInHouse { get; init; }

    /// <summary>Whether the particles in the air when the cues end live out their time, as sparks and shells do.</summary>
    protected virtual bool KeepsParticlesInFlight => false;

    protected virtual Color[] ColorsOf(LiveLightClipBase clip) => clip.Color.ToGradient();

    protected override void OnAttached() => _particleSystems = [.. areas.Select(area => Node.AddEmitter(style, area))];

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        var colors = ColorsOf(clip);
        if (!_styles.TryGetValue(colors, out var tinted))
            _styles[colors] = tinted = style with { Colors = colors };
        foreach (var system in _particleSystems)
            system.Style = tinted;
    }

    protected override void UpdateActive(bool value)
    {
        foreach (var system in _particleSystems)
            if (!value)
                Hide(system, KeepsParticlesInFlight);
            else if (!system.IsEmitting && style.Rate > 0)
                system.Play();
    }

    /// <summary>Ends the births, and unless the particles may fly on, takes away those that are alive.</summary>
    internal static void Hide(ParticleSystem system, bool keepsParticlesInFlight = false)
    {
        system.Stop();
        if (!keepsParticlesInFlight)
            system.Clear();
    }
}

/// <summary>
/// Effects of which the cue's pattern shows one, pattern 1 the first; a pattern that names none shows nothing. Each
/// keeps its own colours, and an effect that is not shown has no particles.
/// </summary>
/// <param name="areas">Where every one of them is born.</param>
class SwitchableMultipleParticles(ParticleStyle[] styles, params SKRect[] areas) : LiveLightBase
{
    ParticleSystem[][] _particleSystems = [];
    int _chosen = -1;

    /// <summary>The index of the effect that the last cue picked; -1 for none.</summary>
    public int Chosen => _chosen;

    /// <summary>
    /// Whether the areas are screens: the particles are seen only within them, and an effect comes on already full, as a
    /// screen's picture does.
    /// </summary>
    public bool IsOnScreens { get; init; }

    protected override void OnAttached() =>
        _particleSystems = [.. styles.Select(style => areas.Select(area => Emitter(style, area)).ToArray())];

    ParticleSystem Emitter(ParticleStyle style, SKRect area) =>
        IsOnScreens
            ? Node.AddChild(new Node().Covering(area).Clipped()).AddEmitter(style, SKRect.Create(area.Size))
            : Node.AddEmitter(style, area);

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip) =>
        _chosen = clip.Type >= 1 && clip.Type <= styles.Length ? clip.Type - 1 : -1;

    protected override void UpdateActive(bool value)
    {
        for (var i = 0; i < _particleSystems.Length; i++)
            foreach (var system in _particleSystems[i])
                if (!value || i != _chosen)
                    ColorChangeableParticle.Hide(system);
                else if (!system.IsEmitting && styles[i].Rate > 0)
                {
                    system.Play();
                    if (IsOnScreens)
                        system.Prewarm(styles[i].Lifetime.Max);
                }
    }
}

/// <summary>Fountains of sparks at the front of the stage.</summary>
class Sparkular(params SKPoint[] nozzles)
    : ColorChangeableParticle(Sparks, [.. nozzles.Select(nozzle => SKRect.Create(nozzle, new(6, 2)))])
{
    static readonly ParticleStyle Sparks = new()
    {
        Sprite = ParticleSprites.Star,
        Rate = 60,
        Lifetime = (0.5f, 0.9f),
        Size = (10, 24),
        Speed = (520, 820),
        Direction = (84, 96),
        Gravity = new(0, -900),
    };

    protected override bool KeepsParticlesInFlight => true;

    protected override Color[] ColorsOf(LiveLightClipBase clip) => LiveLightColor.White.ToGradient();
}

/// <summary>A shell bursts on every half measure.</summary>
sealed class LiveLightFestivalFireworks(params SKPoint[] targets)
    : ColorChangeableParticle(Shell, [.. targets.Select(target => SKRect.Create(target, new(2, 2)))])
{
    const int StarsInShell = 56;

    static readonly ParticleStyle Shell = new()
    {
        Sprite = ParticleSprites.Star,
        Lifetime = (0.9f, 1.3f),
        Size = (14, 26),
        Speed = (200, 420),
        Drag = 2.6f,
        Gravity = new(0, -90),
    };

    int _lastShell = -1;

    protected override bool KeepsParticlesInFlight => true;

    /// <summary>Shells of every colour, whatever the cue names.</summary>
    protected override Color[] ColorsOf(LiveLightClipBase clip) => LiveLightColor.Rainbow.ToGradient();

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        base.UpdateTime(normalizedTime, clip);
        if ((int)(2 * Measure) is var shell && shell != _lastShell)
            Systems[(_lastShell = shell) % Systems.Count].Emit(StarsInShell);
    }
}

/// <summary>
/// Takes a cast's colour if the unit has the featured card at the position that the cue's pattern names, and the cue's
/// colour otherwise.
/// </summary>
sealed class ThirdAnniversaryParticle(ParticleStyle style, params SKRect[] areas)
    : ColorChangeableParticle(style, areas)
{
    public enum ParticleModeType
    {
        Normal = 0,
        ThirdAnivCast = 1,
    }

    public readonly record struct ParticleSetting(ParticleModeType ModeType, Color ThirdAnivCastColor);

    /// <summary>By unit position, worked out at its first cue and kept for the live.</summary>
    readonly Dictionary<int, ParticleSetting> _particleSettingCache = [];

    /// <summary>The one colour of each cast colour met, so that its tinted particles are made once.</summary>
    readonly Dictionary<Color, Color[]> _castColors = [];

    LiveVenueData? _venueData;

    /// <summary>Whose colour the particles in the air were born in; the cast's ones go when the cue's come, and back.</summary>
    ParticleModeType? _shownMode;

    public override Task Initialize(LiveVenueData data)
    {
        _venueData = data;
        return Task.CompletedTask;
    }

    /// <summary>
    /// The cast's colour where the first row of the live's anniversary table that changes the lights at this position
    /// and whose card the unit holds there names a card and a cast of the tables; none otherwise.
    /// </summary>
    public ParticleSetting GetSetting(int targetUnitPosition)
    {
        var row = _venueData is { } data
            ? ThirdAnivLiveSpecialEffectMaster
                .GetListByLiveMusicId(data.LiveMusicId)
                .Where(row => row.IsChangeLiveLight && row.UnitPosition == targetUnitPosition)
                .FirstOrDefault(row => row.IsChangeLiveLight && row.IsSatisfyCondition(data.UnitModel))
            : null;
        return
            row is not null
            && CardMaster.GetOrDefault(row.CardId) is { } card
            && LiveCastMaster.GetOrDefault(card.CastId) is { } cast
            ? new(ParticleModeType.ThirdAnivCast, cast.GetColor())
            : new(ParticleModeType.Normal, default);
    }

    protected override Color[] ColorsOf(LiveLightClipBase clip)
    {
        if (!_particleSettingCache.TryGetValue(clip.Type, out var setting))
            _particleSettingCache[clip.Type] = setting = GetSetting(clip.Type);
        if (_shownMode is { } shown && shown != setting.ModeType)
            foreach (var system in Systems)
                system.Clear();
        _shownMode = setting.ModeType;
        return setting.ModeType == ParticleModeType.ThirdAnivCast
            ? UpdateThirdAnivCastParticle(setting.ThirdAnivCastColor)
            : UpdateNormalParticle(clip);
    }

    Color[] UpdateNormalParticle(LiveLightClipBase clip) => base.ColorsOf(clip);

    Color[] UpdateThirdAnivCastParticle(Color castColor) =>
        _castColors.TryGetValue(castColor, out var colors) ? colors : _castColors[castColor] = [castColor];
}

static class StagePlacement
{
    /// <summary>Pins an element to a box of the stage, which is measured from the screen's top left.</summary>
    public static T Covering<T>(this T element, SKRect box)
        where T : IElement => element.At(Anchor.TopLeft, box.Left, -box.Top).Size(box.Width, box.Height);
}

static class LightParticles
{
    /// <summary>
    /// A glowing particle system over <paramref name="area"/> that the light starts and stops itself, as its cues say.
    /// </summary>
    public static ParticleSystem AddEmitter(this Node node, ParticleStyle style, SKRect area) =>
        node.AddChild(
            New(
                    new ParticleSystem
                    {
                        Style = style,
                        PlayOnEnable = false,
                        Additive = true,
                    }
                )
                .Covering(area)
        );
}
