using Zarvo.UserData.Assets;

namespace Zarvo.Live.Skills.CutIns;

enum CutInType
{
    SoloSmall,
    SoloLarge,
    EchoSmall,
    EchoLarge,
    DualSmall,
    DualLarge,
    EnemySmall,
    EnemyLarge,
}

/// <summary>One character of a cut-in: its name, its picture, the kind of its skill, its colour and its hue.</summary>
/// <param name="CastHsvColor">The hue of the cast's colour in the first channel, the rest 1, for a hue material.</param>
readonly record struct SkillCutInParameter(
    string CastEngName,
    Sprite? CardCharacterSprite,
    SkillCategoryType SkillCategory,
    Color CastColor,
    Color CastHsvColor
)
{
    /// <summary>A character without a cast's colours, which leaves the banner's own: both white.</summary>
    public SkillCutInParameter(string castEngName, Sprite? cardCharacterSprite, SkillCategoryType skillCategory)
        : this(castEngName, cardCharacterSprite, skillCategory, Color.White, Color.White) { }
}

/// <summary>What the live asks of a banner of any kind.</summary>
interface ISkillCutInView
{
    void Initialize();
    void Show();
    void Hide();

    /// <param name="parameters">The invoker, then the partner.</param>
    /// <param name="cancellation">Ends the wait; a rival's banner then hides, the others stay as they are.</param>
    Task PlayAsync(SkillCutInParameter[] parameters, CancellationToken cancellation = default);

    /// <summary>Sets the banner's clip back to its start and holds it there.</summary>
    void Stop();
}

/// <summary>
/// A cut-in: one band for each character. Large bands cross the screen together; small ones stay beside the lanes and
/// follow one another.
/// </summary>
abstract class SkillCutInBase(CutInType type) : View, ISkillCutInView
{
    const double BandSeconds = 1.3;
    const double LargeStagger = 0.25;

    /// <summary>When the partner's band of a small banner comes in, and the hue turns to the partner's.</summary>
    const double PartnerHueSeconds = 1.3;

    /// <summary>The look of the hue pictures as they are made, which the banner's own copy leaves untouched.</summary>
    readonly HueMaterial _material = new();

    CutInBand[] _bands = [];
    Image[] _castHsvColorImages = [];
    HueMaterial? _castColorMaterial;
    ClipPlayer _animationClipPlayer = null!;

    /// <summary>Counts the plays and the stops, so that a late hue change knows its play is over.</summary>
    int _plays;

    bool IsLarge => type is CutInType.SoloLarge or CutInType.EchoLarge or CutInType.DualLarge or CutInType.EnemyLarge;

    /// <summary>The solo banners and the small ones with a partner light their bands in the cast's hue.</summary>
    bool HasHue => type is CutInType.SoloSmall or CutInType.SoloLarge or CutInType.EchoSmall or CutInType.DualSmall;

    /// <summary>Only a cast alone sparks: a banner with a partner or a rival's has no particles.</summary>
    bool HasParticles => type is CutInType.SoloSmall or CutInType.SoloLarge;

    /// <summary>The hue that the banner's pictures show now; none for a banner without them.</summary>
    public Color? Hue => _castColorMaterial?.Color;

    /// <summary>Loads the pictures that take the cast's hue.</summary>
    public async Task LoadAsync()
    {
        if (!HasHue)
            return;
        var picture = await ZarvoAssetLoader.LoadSpriteAsync(
            IsLarge ? "SkillCutIn/skill_cutin_hue_large" : "SkillCutIn/skill_cutin_hue_small"
        );
        foreach (var image in _castHsvColorImages)
            image.Sprite = picture;
    }

    /// <summary>
    /// Hides a banner of two casts, and gives the hue pictures a material of the banner's own, which one change
    /// recolours all together.
    /// </summary>
    public void Initialize()
    {
        if (_bands.Length == 2)
            Hide();
        if (!HasHue)
            return;
        _castColorMaterial = _material.Copy();
        foreach (var image in _castHsvColorImages)
            image.Material = _castColorMaterial;
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <inheritdoc/>
    /// <remarks>A banner of two casts takes the first entry as the invoker and the second as the partner.</remarks>
    public async Task PlayAsync(SkillCutInParameter[] parameters, CancellationToken cancellation = default)
    {
        var play = ++_plays;
        for (var i = 0; i < _bands.Length; i++)
            _bands[i].Fill(parameters[i]);
        foreach (var band in _bands)
            band.Particles?.Restart();
        if (_castColorMaterial is { } material)
            material.Color = parameters[0].CastHsvColor;
        Show();
        if (_castColorMaterial is not null && _bands.Length == 2)
            TurnToPartnerAsync(parameters[1].CastHsvColor, play, cancellation).Forget();
        try
        {
            await _animationClipPlayer.PlayAsync(token: cancellation);
        }
        catch when (type is CutInType.EnemySmall or CutInType.EnemyLarge)
        {
            Hide();
            throw;
        }
        Hide();
    }

    /// <summary>The partner's hue once its band comes in, unless the banner has been stopped or played again.</summary>
    async Task TurnToPartnerAsync(Color hue, int play, CancellationToken cancellation)
    {
        await Frame.Delay(PartnerHueSeconds, DestroyToken);
        if (play == _plays && !cancellation.IsCancellationRequested)
            _castColorMaterial!.Color = hue;
    }

    /// <summary>Also ends a late hue change of the play that was running.</summary>
    public void Stop()
    {
        _plays++;
        _animationClipPlayer.Stop();
    }

    protected override Node Build()
    {
        CutInRole[] roles = type switch
        {
            CutInType.EchoSmall or CutInType.EchoLarge => [CutInRole.Invoker, CutInRole.Echo],
            CutInType.DualSmall or CutInType.DualLarge => [CutInRole.Invoker, CutInRole.Dual],
            CutInType.EnemySmall or CutInType.EnemyLarge => [CutInRole.Enemy],
            _ => [CutInRole.Invoker],
        };
        _bands = [.. roles.Select(role => Add(new CutInBand(role, IsLarge, HasHue ? _material : null, HasParticles)))];
        _castHsvColorImages = [.. _bands.Select(band => band.Hue).OfType<Image>()];

        var clip = new Clip(type.ToString());
        foreach (var (i, band) in _bands.Index())
        {
            if (IsLarge)
            {
                var height = _bands.Length == 1 ? 520 : 420;
                band.At(Anchor.Top, 0, -520 - i * height * 0.9f).Size(Display.Width, height);
                band.AddTo(clip, i * LargeStagger, BandSeconds + (_bands.Length - 1) * 2 * LargeStagger);
            }
            else
            {
                band.At(Anchor.TopRight, 0, -400).Size(400, 240);
                band.AddTo(clip, i * BandSeconds, (i + 1) * BandSeconds);
            }
        }
        return Stack(Each(_bands)).Carrying(_animationClipPlayer = new(clip)).Hidden();
    }
}

/// <summary>One cast's banner beside the lanes: its picture, its colour and hue, and its skill's kind.</summary>
sealed class SoloSkillCutInSmallView() : SkillCutInBase(CutInType.SoloSmall);

/// <summary>One cast's banner across the screen, its name with it.</summary>
sealed class SoloSkillCutInLargeView() : SkillCutInBase(CutInType.SoloLarge);

/// <summary>The invoker's band and then its echo's beside the lanes, the hue turning to the echo's as it comes in.</summary>
sealed class EchoSkillCutInSmallView() : SkillCutInBase(CutInType.EchoSmall)
{
    public Task PlayAsync(SkillCutInParameter invoker, SkillCutInParameter partner, CancellationToken cancellation) =>
        PlayAsync([invoker, partner], cancellation);
}

/// <summary>The invoker's band and its echo's across the screen together.</summary>
sealed class EchoSkillCutInLargeView() : SkillCutInBase(CutInType.EchoLarge)
{
    public Task PlayAsync(SkillCutInParameter invoker, SkillCutInParameter partner, CancellationToken cancellation) =>
        PlayAsync([invoker, partner], cancellation);
}

/// <summary>The invoker's band and then its partner's beside the lanes, the hue turning to the partner's.</summary>
sealed class DualSkillCutInSmallView() : SkillCutInBase(CutInType.DualSmall)
{
    public Task PlayAsync(SkillCutInParameter invoker, SkillCutInParameter partner, CancellationToken cancellation) =>
        PlayAsync([invoker, partner], cancellation);
}

/// <summary>The invoker's band and its partner's across the screen together.</summary>
sealed class DualSkillCutInLargeView() : SkillCutInBase(CutInType.DualLarge)
{
    public Task PlayAsync(SkillCutInParameter invoker, SkillCutInParameter partner, CancellationToken cancellation) =>
        PlayAsync([invoker, partner], cancellation);
}

/// <summary>A rival's banner beside the lanes, in the banner's own colours.</summary>
sealed class EnemySkillCutInSmallView() : SkillCutInBase(CutInType.EnemySmall);

/// <summary>A rival's banner across the screen, its name with it.</summary>
sealed class EnemySkillCutInLargeView() : SkillCutInBase(CutInType.EnemyLarge);
