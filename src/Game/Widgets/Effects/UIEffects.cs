namespace Zarvo.Widgets.Effects;

/// <summary>
/// Draws one widget through a tone of its own, as strong as <see cref="Factor"/>, while the component is enabled; the
/// widget's node carries the tone, so that what the node holds takes it too.
/// </summary>
abstract class UIEffectBase : Component
{
    float _factor = 1;
    Graphic? _graphic;

    /// <summary>From 0, the widget as it is, to 1, the full effect.</summary>
    public float Factor
    {
        get => _factor;
        set
        {
            _factor = Math.Clamp(value, 0, 1);
            SetDirty();
        }
    }

    /// <summary>The widget that takes the effect: the one on this component's node unless another is given.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set => _graphic = value;
    }

    /// <summary>The tone that the widget is drawn through, made on first use and kept for the component's life.</summary>
    protected ToneEffect? Material { get; private set; }

    public void Initialize()
    {
        Graphic ??= Node.Get<Graphic>();
        if (Graphic is null)
            return;
        Material ??= Graphic.Node.Add(new ToneEffect());
        Material.Enabled = true;
    }

    public void SetDirty()
    {
        OnSetDirty();
        if (Material is not null)
            Apply(Material, _factor);
    }

    /// <summary>Sets the tone for a strength.</summary>
    protected abstract void Apply(ToneEffect tone, float factor);

    /// <summary>Writes the settings of the variant besides the strength.</summary>
    protected virtual void OnSetDirty() { }

    protected override void OnEnabled()
    {
        Initialize();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        if (Material is not null)
            Material.Enabled = false;
    }
}

/// <summary>Turns a widget grey, keeping <see cref="ColorFactor"/> of its brightness.</summary>
sealed class UIGrayscale : UIEffectBase
{
    float _colorFactor = 1;

    /// <summary>From 0, black, to 1, the grey as bright as the colour it replaces.</summary>
    public float ColorFactor
    {
        get => _colorFactor;
        set
        {
            _colorFactor = Math.Clamp(value, 0, 1);
            SetDirty();
        }
    }

    protected override void Apply(ToneEffect tone, float factor) => tone.Grey = factor;

    protected override void OnSetDirty()
    {
        if (Material is not null)
            Material.Tint = new(_colorFactor, _colorFactor, _colorFactor);
    }
}

/// <summary>Gives a widget the brown of an old photograph.</summary>
sealed class UISepia : UIEffectBase
{
    protected override void Apply(ToneEffect tone, float factor) => tone.Sepia = factor;
}

/// <summary>What a soft mask draws its widget with besides the mask.</summary>
enum EffectType
{
    None,
    Additive,
    GrayScale,
    Sepia,
}

/// <summary>The look of a soft-masked widget: the picture it shows through, and whether it adds its light.</summary>
sealed class SoftMaskMaterial(bool isAdditive)
{
    public bool IsAdditive { get; } = isAdditive;

    public Sprite? MaskTexture { get; set; }
}

/// <summary>
/// Shows the widget on its node only as far as a mask picture, stretched over the node, is opaque. Only the additive
/// kind draws differently; grey and sepia masks draw as the plain one does.
/// </summary>
sealed class SoftMask : Component
{
    readonly Dictionary<EffectType, SoftMaskMaterial> _cache = [];
    SoftMaskMaterial? _material;
    SpriteMask? _mask;
    Graphic? _graphic;
    EffectType _effectType;

    /// <summary>The picture whose opacity the widget shows through.</summary>
    public Sprite? Mask { get; set; }

    public EffectType EffectType
    {
        get => _effectType;
        set => _effectType = value;
    }

    /// <summary>The widget that is masked: the one on this component's node unless another is given.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set => _graphic = value;
    }

    /// <summary>The look for a kind of mask, one for each kind and component.</summary>
    public SoftMaskMaterial GetMaterial(EffectType effectType)
    {
        if (!_cache.TryGetValue(effectType, out var material))
            _cache[effectType] = material = new(isAdditive: effectType == EffectType.Additive);
        return material;
    }

    public void Initialize()
    {
        _material ??= GetMaterial(EffectType);
        Graphic ??= Node.Get<Graphic>();
        if (Graphic is null)
            return;
        _mask ??= Graphic.Node.Add(new SpriteMask());
        _mask.Enabled = true;
        Give(_material);
    }

    public void SetDirty()
    {
        if (Graphic is null)
            return;
        var material = GetMaterial(EffectType);
        material.MaskTexture = Mask;
        Give(material);
    }

    void Give(SoftMaskMaterial material)
    {
        // A widget given after the component was enabled gets its mask here.
        _mask ??= Graphic!.Node.Add(new SpriteMask { Enabled = Enabled });
        Graphic!.Additive = material.IsAdditive;
        _mask.Sprite = material.MaskTexture;
    }

    protected override void OnEnabled()
    {
        Initialize();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        if (Graphic is null || _mask is null)
            return;
        (Graphic.Additive, _mask.Enabled) = (false, false);
    }
}
