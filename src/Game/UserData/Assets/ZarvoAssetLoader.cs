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

    public Task ClearSpriteCacheAsync() =>
        Task.WhenAll(SpriteCache.ClearAsync(), SpriteAtlasCache.ClearAsync(), TextureCache.ClearAsync());

    public Task ClearOtherCacheAsync() => ObjectTemplateCache.ClearAsync();

    public Task ClearAssetBundleCacheAsync() => AssetBundleCache.ClearAsync();

    public Task ClearAllCacheAsync() =>
        Task.WhenAll(ClearAssetBundleCacheAsync(), ClearSpriteCacheAsync(), ClearOtherCacheAsync());

    AssetCache<T>? CacheOf<T>()
        where T : class =>
        SpriteCache as AssetCache<T>
        ?? SpriteAtlasCache as AssetCache<T>
        ?? TextureCache as AssetCache<T>
        ?? ObjectTemplateCache as AssetCache<T>;
}

sealed class EncryptedStreamingAssetsAssetLoader() : EncryptedFileAssetLoader(Device.PackagePath);
