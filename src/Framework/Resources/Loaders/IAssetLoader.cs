namespace Dorvel.AssetManagement;

public interface IAssetLoader
{
    /// <summary>Null when this loader has no such asset, so that the next one can be asked.</summary>
    Task<T?> LoadAsync<T>(string path)
        where T : class;
}

/// <summary>A loader that can be asked for a type that is known only at run time.</summary>
public abstract class ObjectAssetLoader : IAssetLoader
{
    public async Task<T?> LoadAsync<T>(string path)
        where T : class => await LoadAsync(path, typeof(T)) as T;

    public abstract Task<object?> LoadAsync(string path, Type type);
}

/// <summary>Asks its loaders in turn, until one has the asset.</summary>
public sealed class MultiAssetLoader(params IAssetLoader[] loaders) : IAssetLoader
{
    readonly List<IAssetLoader> loaderList = [.. loaders];

    public async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        foreach (var loader in loaderList)
            if (await loader.LoadAsync<T>(path) is { } asset)
                return asset;
        return null;
    }
}
