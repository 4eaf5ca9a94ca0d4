/*
 * Shows a title as a plate image with an optional shine and an optional effect that loads later.
 * Each SetHonorImage call clears what the previous title left, chooses between plate and
 * placeholder, then starts the texture and the effect. OnUpdate moves the shine while it is
 * enabled. The request counter ties the calls together: an effect is added only if no newer call
 * came while it loaded.
 */
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;

namespace Zarvo.Social.Profile;

/// <summary>The plate of a title, with its shine and particles, or a placeholder while none is set.</summary>
class HonorView : View
{
    public static readonly Vector2 PlateSize = new(420, 96);

    const string ImageRootPath = "HonorIcons/";
    const string EffectRootPath = "HonorEffects/";
    const float ShineSeconds = 1;
    const float ShinePeriod = 3;

    readonly TextureLoader _loader = New<TextureLoader>().Hidden();
    readonly ShineEffect _uiShiny = new() { Enabled = false };
    readonly Node _effectRoot = new("Effects");
    readonly Node _unSet = Framed(Palette.Night.WithAlpha(0.7f), Palette.Line)
        .With(Label(Font.Caption, "未設定稱號").Centered())
        .Named("UnSet");
    /// <summary>
    /// Raised by HideAllEffects and compared after the load in CreateEffectAsync, so a slow effect
    /// of an earlier title can't land on the plate of a later one.
    /// </summary>
    int _latestRequest;

    /// <summary>Made at its first use, so that a plate on a button leaves the taps to that.</summary>
    public Button Button => field ??= Tappable(Node);

    public Observable<Unit> OnPress => Button.OnClick;
    public Observable<Unit> OnHold => Button.OnLongPress;

    public void Initialize() => HideAllEffects();

    /// <summary>The title with this id, as set and at the plate's own size; none for 0 or an id without a row.</summary>
    public void SetHonorImage(uint honorId) =>
        SetHonorImage(HonorMaster.GetOrDefault(honorId), isSetting: true, isSetNativeSize: true);

    public void SetHonorImage(HonorMaster? master, bool isSetting = true, bool isSetNativeSize = false)
    {
        HideAllEffects();
        // Plate and placeholder are exact opposites: a null master or isSetting false shows the
        // placeholder and returns before size, texture or effect is touched.
        _loader.Active = isSetting && master is not null;
        _unSet.Active = !_loader.Active;
        if (master is null || !isSetting)
            return;
        if (isSetNativeSize)
            Node.Size = PlateSize;
        _loader.LoadTexture(ImageRootPath + master.ResourceName);
        var effect = HonorEffectMaster.Get(master.EffectId);
        _uiShiny.Enabled = effect.IsUIShiny;
        if (effect.EffectResourcePath is { Length: > 0 })
            CreateEffectAsync(effect, _latestRequest).Forget();
    }

    public void DisableButton() => Button.Interactable = false;

    protected override Node Build() =>
        Stack(_unSet, _loader.Carrying(_uiShiny), _effectRoot).Size(PlateSize.X, PlateSize.Y);

    protected override void OnUpdate()
    {
        // The shine crosses in the first second of each three and then rests at 1: at 6.4 s the
        // remainder 0.4 gives 0.4, at 7.5 s the remainder 1.5 is capped to 1.
        if (_uiShiny.Enabled)
            _uiShiny.Progress = Math.Min(1, (float)(Time.UnscaledElapsed % ShinePeriod) / ShineSeconds);
    }

    void HideAllEffects()
    {
        _latestRequest++;
        (_uiShiny.Enabled, _uiShiny.Progress) = (false, 0);
        _effectRoot.DestroyChildren();
    }

    async Task CreateEffectAsync(HonorEffectMaster effect, int request)
    {
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(EffectRootPath + effect.EffectResourcePath);
        // The await may outlast the title or the view itself, so both are checked before anything
        // is instantiated; a missing template also ends here.
        if (request != _latestRequest || !IsAlive || template?.Instantiate(_effectRoot) is not { } instance)
            return;
        // The plate's scale goes to the instance and its direct children; deeper nodes are not
        // touched.
        instance.Scale = Node.Scale;
        foreach (var child in instance.Children)
            child.Scale = Node.Scale;
    }
}
