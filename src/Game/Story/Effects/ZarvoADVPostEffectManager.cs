/*
 * Loads a material by effect name, sets it on one of two cameras and tweens its strength.
 * InitializeAsync has to run first, because names are resolved to materials and wipe directions
 * through the tables it fills. ShowEffectAsync and HideAsync drive the under camera, ShowWipeAsync
 * and HideWipeAsync the middle one, and both pairs share _currentEffectName. Showing sets a
 * material at strength 0 and raises it; hiding lowers it to 0 and then puts the plain material in
 * its place.
 */
using Dorvel.ADV;

namespace Zarvo.Story.Effects;

/// <summary>Draws the stage through a post effect, and the stage with what lies over it through a wipe.</summary>
sealed class ZarvoADVPostEffectManager(ADVPostEffect _underCamera, ADVPostEffect _middleCamera) : Component
{
    /// <summary>Every material has this float, at 0 of which it shows the plain picture.</summary>
    public const string PropertyName = "_Strength";
    public const string PlaneEffectName = "通常";

    const string WipeColor = "_WipeColor";
    const string Horizontal = "_Horizontal";
    const string Vertical = "_Vertical";

    readonly Dictionary<string, string> _effectNameTable = [];
    readonly Dictionary<string, Vector2> _wipeDirectionTable = [];

    /// <summary>The effect or wipe that was loaded last.</summary>
    string _currentEffectName = PlaneEffectName;

    /// <summary>Reads both tables afresh, so that a story sees only the current files.</summary>
    public async Task InitializeAsync()
    {
        _effectNameTable.Clear();
        _wipeDirectionTable.Clear();
        await ADVUtility.FillTableAsync("post_effect_table", _effectNameTable);
        // A row holds the direction's name, then its X and Y. A name that comes twice keeps the
        // later row.
        await ADVUtility.GetTableData(
            "wipe_direction_table",
            row => _wipeDirectionTable[row[0]] = ADVUtility.ParseVector(row[1], row[2]),
            3
        );
    }

    /// <summary>Naming the effect that is on screen only changes its strength.</summary>
    public async Task ShowEffectAsync(string effectName, float strength, float duration, CancellationToken token)
    {
        // For a name already current the tween starts from the present strength: 0.8 followed by a
        // call for 0.3 glides down without a reload.
        if (effectName != _currentEffectName)
        {
            // A failed load leaves both the material and the current name alone, so the previous
            // picture stays.
            if (await LoadEffectAsync(effectName) is not { } material)
                return;
            SetMaterialForUnderCamera(material);
            _currentEffectName = effectName;
        }
        await TweenStrengthAsync(_underCamera, strength, duration, token);
    }

    public async Task HideAsync(float duration, CancellationToken token)
    {
        // The strength reaches 0 before the material is replaced. At 0 it already shows the plain
        // picture, so the swap causes no visible jump.
        await TweenStrengthAsync(_underCamera, 0, duration, token);
        await ClearAsync(SetMaterialForUnderCamera);
    }

    public async Task ShowWipeAsync(
        string effectName,
        string directionName,
        Color color,
        float duration,
        CancellationToken token
    )
    {
        if (effectName != _currentEffectName)
        {
            if (await LoadEffectAsync(effectName) is not { } material)
                return;
            // The material has to be on the camera before Aim is called, since Aim writes to
            // whatever the middle camera holds. A direction name missing from the table throws.
            SetMaterialForMiddleCamera(material);
            _currentEffectName = effectName;
            Aim(_wipeDirectionTable[directionName]);
            material.Colors[WipeColor] = color;
        }
        await TweenStrengthAsync(_middleCamera, 1, duration, token);
    }

    public async Task HideWipeAsync(string directionName, float duration, CancellationToken token)
    {
        // The wipe leaves along the negated direction: one listed as (1, 0) is hidden with (-1,
        // 0).
        Aim(-_wipeDirectionTable[directionName]);
        await TweenStrengthAsync(_middleCamera, 0, duration, token);
        await ClearAsync(SetMaterialForMiddleCamera);
    }

    public void SetMaterialForUnderCamera(ADVMaterial material) => SetMaterial(_underCamera, material);

    public void SetMaterialForMiddleCamera(ADVMaterial material) => SetMaterial(_middleCamera, material);

    static void SetMaterial(ADVPostEffect stage, ADVMaterial material)
    {
        // Set to 0 before the material goes on the camera, so it is not drawn at a leftover
        // strength ahead of the tween's first step.
        material.Floats[PropertyName] = 0;
        stage.Material = material;
    }

    /// <summary>
    /// Does nothing while the middle camera has no material, as when a wipe is hidden that was not
    /// shown.
    /// </summary>
    void Aim(Vector2 direction)
    {
        if (_middleCamera.Material is { } material)
            (material.Floats[Horizontal], material.Floats[Vertical]) = (direction.X, direction.Y);
    }

    /// <summary>The plain effect must have its row: clearing without one fails rather than guess a material.</summary>
    async Task ClearAsync(Action<ADVMaterial> setMaterial)
    {
        // If the plain material cannot be loaded, the old one stays on at strength 0 under its old
        // name, so showing that effect again needs only the tween.
        if (await LoadAsync(_effectNameTable[PlaneEffectName]) is not { } plain)
            return;
        setMaterial(plain);
        _currentEffectName = PlaneEffectName;
    }

    /// <summary>
    /// A name without a row in the table is used as the material's own name. When nothing loads,
    /// the error is logged and null tells the caller to stop.
    /// </summary>
    async Task<ADVMaterial?> LoadEffectAsync(string effectName)
    {
        if (await LoadAsync(_effectNameTable.GetValueOrDefault(effectName, effectName)) is { } material)
            return material;
        ADVDebugLog.LogError($"マテリアルが存在していません：{effectName}");
        return null;
    }

    /// <summary>
    /// Hands on the result of Copy instead of the loaded asset, because callers go on to write
    /// strength, direction and colour into it.
    /// </summary>
    static async Task<ADVMaterial?> LoadAsync(string materialName) =>
        (await ADVAssetLoader.LoadAsync<ADVMaterial>(ADVFolderPath.MaterialFolderPath + materialName))?.Copy();

    Task TweenStrengthAsync(ADVPostEffect stage, float strength, float duration, CancellationToken token)
    {
        // The floats are picked once, so a material set during the tween is not written to by it.
        // Without a material the tween runs on an empty table and changes nothing on screen.
        var floats = stage.Material?.Floats ?? [];
        return this.TweenValue(
                floats.GetValueOrDefault(PropertyName),
                strength,
                duration,
                value => floats[PropertyName] = value
            )
            .FinishAsync(token);
    }
}
