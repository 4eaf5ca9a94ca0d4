namespace Dorvel.AssetManagement;

/// <summary>The bundles that are open. What was loaded from one stays alive when the cache is emptied.</summary>
public class AssetBundleCache : Cache<AssetBundle>
{
    /// <summary>Reads the files of the bundle folder.</summary>
    public virtual IAssetLoader FileListLoader => new FileAssetLoader(Config.Instance.AssetBundlesPath);

    protected override async Task<AssetBundle?> LoadAsync(string name)
    {
        var bytes = await FileListLoader.LoadAsync<byte[]>(name) ?? throw new FileNotFoundException(null, name);
        return await Frame.Background(() => AssetBundle.Open(bytes));
    }
}

public sealed class EncryptedAssetBundleCache : AssetBundleCache
{
    public override IAssetLoader FileListLoader => new EncryptedFileAssetLoader(Config.Instance.AssetBundlesPath);
}
