namespace Dorvel.AssetManagement;

/// <summary>The bundles that are open. What was loaded from one stays alive when the cache is emptied.</summary>
public class AssetBundleCache : Cache<AssetBundle>
{
    readonly IAssetLoader _fileListLoader = new FileAssetLoader("");

    /// <summary>Reads the bundle list and the bundles by their addresses in the bundle folder.</summary>
    public virtual IAssetLoader FileListLoader => _fileListLoader;

    /// <summary>A bundle's name comes from the server's list, so it may not lead out of the bundle folder.</summary>
    protected override async Task<AssetBundle?> LoadAsync(string name)
    {
        var url = FileAssetLoader.FileScheme + SafePath.Combine(Config.Instance.AssetBundlesPath, name);
        var bytes = await FileListLoader.LoadAsync<byte[]>(url) ?? throw new FileNotFoundException(null, name);
        return await Frame.Background(() => AssetBundle.Open(bytes));
    }
}

public sealed class EncryptedAssetBundleCache : AssetBundleCache
{
    readonly IAssetLoader _fileListLoader = new EncryptedFileAssetLoader("");

    public override IAssetLoader FileListLoader => _fileListLoader;
}
