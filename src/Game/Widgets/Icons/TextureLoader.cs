using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Icons;

/// <summary>A picture that arrives later, with a twinkle in its place meanwhile. The latest request wins.</summary>
sealed class TextureLoader(ImageFit fit) : View
{
    readonly Node _loadingImage = Star(40).At(Anchor.Center).Animated(star => Motion.Pulse(star)).Hidden();
    IDisposable? _spriteLoadDisposable;
    string? _prevResourceName;

    public TextureLoader()
        : this(ImageFit.Contain) { }

    readonly Image _iconImage = Picture(fit).Hidden();

    public Image Image => _iconImage;

    /// <returns>Drops the load when disposed.</returns>
    public IDisposable LoadTexture(string resourceName, bool setNativeSize = false) =>
        resourceName == _prevResourceName
            ? Disposable.Empty
            : LoadTexture(
                ZarvoAssetLoader.LoadSpriteAsync(resourceName),
                setNativeSize,
                _ => _prevResourceName = resourceName
            );

    /// <summary>Without a task it goes on waiting until the next request.</summary>
    public IDisposable LoadTexture(Task<Sprite>? task, bool setNativeSize = false, Action<Sprite>? onLoaded = null) =>
        Load(task is null ? null : Widen(task), setNativeSize, sprite => onLoaded?.Invoke(sprite!));

    /// <summary>As <see cref="LoadTexture(Task{Sprite}?, bool, Action{Sprite}?)"/>, for a load that may find nothing: then the picture is empty.</summary>
    /// <param name="showsLoading">Whether the twinkle stands in the picture's place meanwhile, or nothing does.</param>
    public IDisposable LoadTextureOrNone(Task<Sprite?>? task, bool setNativeSize = false, bool showsLoading = true) =>
        Load(task, setNativeSize, null, showsLoading);

    IDisposable Load(Task<Sprite?>? task, bool setNativeSize, Action<Sprite?>? onLoaded, bool showsLoading = true)
    {
        _spriteLoadDisposable?.Dispose();
        var request = new BooleanDisposable();
        (_spriteLoadDisposable, _prevResourceName) = (request, null);
        (_iconImage.Active, _loadingImage.Active) = (false, showsLoading);
        if (task is not null)
            ShowAsync(task).Forget();
        return request;

        async Task ShowAsync(Task<Sprite?> load)
        {
            var sprite = await load;
            if (request.IsDisposed || !IsAlive)
                return;
            (_iconImage.Sprite, _iconImage.Active, _loadingImage.Active) = (sprite, true, false);
            if (setNativeSize && sprite is not null)
                Node.Size = _iconImage.NativeSize;
            onLoaded?.Invoke(sprite);
        }
    }

    static async Task<Sprite?> Widen(Task<Sprite> load) => await load;

    public void SetActive(bool active) => Active = active;

    protected override Node Build() => Stack(_iconImage, _loadingImage);
}
