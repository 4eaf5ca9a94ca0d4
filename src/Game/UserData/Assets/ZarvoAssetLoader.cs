using System.Security.Cryptography;
using Zarvo.Shell.Errors;

namespace Zarvo.UserData.Assets;

/// <summary>The one path by which screens load assets. Pictures and templates are loaded once and then shared.</summary>
sealed class ZarvoAssetLoader : IAssetLoader
{
    static ZarvoAssetLoader? _instance;

    readonly MultiAssetLoader _multiAssetLoader;

    static ZarvoAssetLoader() => Runtime.Stopped += () => _instance = null;

    public ZarvoAssetLoader(AssetBundleCache cache)
    {
        _multiAssetLoader = new(
            new AssetBundleAssetLoader(cache),
            new ResourcesAssetLoader(),
            new StreamingAssetsAssetLoader(),
            new EncryptedStreamingAssetsAssetLoader(),
            new AssetNotFoundLoader()
        );
        _instance = this;
        AssetBundleCache = cache;
        SpriteCache = new(_multiAssetLoader);
        SpriteAtlasCache = new(_multiAssetLoader);
        TextureCache = new(_multiAssetLoader);
        ObjectTemplateCache = new(_multiAssetLoader);
        BuiltInSpriteCache = new(new ResourcesAssetLoader());
    }

    public static ZarvoAssetLoader Instance => _instance ?? new(new EncryptedAssetBundleCache());

    public AssetBundleCache AssetBundleCache { get; }
    public AssetCache<Sprite> SpriteCache { get; }
    public AssetCache<Atlas> SpriteAtlasCache { get; }
    public AssetCache<Texture> TextureCache { get; }
    public AssetCache<Template> ObjectTemplateCache { get; }

    /// <summary>
    /// Pictures of the package alone, which no download can replace, and so kept when the caches are emptied: home
    /// shows the title's sign after every change of scene group. Their pixels are given back, as any picture's, when
    /// the pictures' budget needs the room.
    /// </summary>
    public AssetCache<Sprite> BuiltInSpriteCache { get; }

    /// <summary>A missing sprite gives the placeholder, so there is always one.</summary>
    public static async Task<Sprite> LoadSpriteAsync(string path) =>
        await Instance.LoadAsync<Sprite>(path) ?? AssetNotFoundLoader.Sprite;

    /// <summary>A picture built into the application, decoded once and then shared.</summary>
    public static Task<Sprite?> LoadBuiltInSpriteAsync(string path) => Instance.BuiltInSpriteCache.GetOrLoadAsync(path);

    public async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        try
        {
            return await (CacheOf<T>()?.GetOrLoadAsync(path) ?? _multiAssetLoader.LoadAsync<T>(path));
        }
        catch (Exception exception) when (exception is CryptographicException or OverflowException)
        {
            FatalErrorHandler.HandleError(FatalErrorType.LocalFileIsBroken);
            throw;
        }
    }

    /// <summary>Empties the caches of pictures, and lets go of the pictures set aside.</summary>
    public Task ClearSpriteCacheAsync()
    {
        ForgetPicturesSetAside();
        return ClearPicturesAsync();
    }

    public Task ClearOtherCacheAsync() => ObjectTemplateCache.ClearAsync();

    public Task ClearAssetBundleCacheAsync() => AssetBundleCache.ClearAsync();

    public Task ClearAllCacheAsync() =>
        Task.WhenAll(ClearAssetBundleCacheAsync(), ClearSpriteCacheAsync(), ClearOtherCacheAsync());

    /// <summary>
    /// Empties every cache for a change of scene group, as <see cref="ClearAllCacheAsync"/> does, but keeps the pictures
    /// set aside. With <paramref name="setPicturesAside"/> the pictures held now are set aside too: the ordinary
    /// screens' pictures, as the player goes into a live's or a rehearsal's preparation, which the screens opened
    /// on the way back (the team list, the unit's cards, home) would otherwise decode again at each opening. A screen
    /// that plays (the live, the rehearsal, the gacha's animation) empties the picture caches itself, which lets go of
    /// them, as does the switch to one (<see cref="ForgetPicturesSetAside"/>); until then pictures out of use give back
    /// their pixels within the pictures' budget, as any others do.
    /// </summary>
    public Task ClearForSceneGroupAsync(bool setPicturesAside) =>
        Task.WhenAll(
            ClearAssetBundleCacheAsync(),
            setPicturesAside ? SetPicturesAsideAsync() : ClearPicturesAsync(),
            ClearOtherCacheAsync()
        );

    /// <summary>How many pictures are set aside.</summary>
    public int PicturesSetAside =>
        SpriteCache.SetAsideCount + SpriteAtlasCache.SetAsideCount + TextureCache.SetAsideCount;

    Task ClearPicturesAsync() =>
        Task.WhenAll(SpriteCache.ClearAsync(), SpriteAtlasCache.ClearAsync(), TextureCache.ClearAsync());

    Task SetPicturesAsideAsync() =>
        Task.WhenAll(SpriteCache.SetAsideAsync(), SpriteAtlasCache.SetAsideAsync(), TextureCache.SetAsideAsync());

    /// <summary>Lets go of the pictures set aside, giving back their pixels now.</summary>
    public void ForgetPicturesSetAside()
    {
        if (PicturesSetAside == 0)
            return;
        SpriteCache.ForgetSetAside();
        SpriteAtlasCache.ForgetSetAside();
        TextureCache.ForgetSetAside();
        // Pictures that cannot decode again keep their pixels until they are collected, as the change of group
        // collects those that it lets go of.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    AssetCache<T>? CacheOf<T>()
        where T : class =>
        SpriteCache as AssetCache<T>
        ?? SpriteAtlasCache as AssetCache<T>
        ?? TextureCache as AssetCache<T>
        ?? ObjectTemplateCache as AssetCache<T>;
}

sealed class EncryptedStreamingAssetsAssetLoader() : EncryptedFileAssetLoader(Device.PackagePath);
