using System.Security.Cryptography;
using Dorvel.ADV;
using Zarvo.UserData.Assets;

namespace Zarvo.Story.Player;

/// <summary>Fetches scenarios and settings tables when they are needed, and leaves the rest to the game's loader.</summary>
sealed class ZarvoADVAssetLoader : IAssetLoader
{
    public static ZarvoADVAssetLoader Instance { get; } = new();

    /// <summary>Reads the downloaded story files; made again only when the device's data folder is another.</summary>
    static EncryptedFileAssetLoader PersistentDataLoader =>
        field is { } loader && loader.BasePath == Device.DataPath ? loader : field = new(Device.DataPath);

    /// <summary>Whether the device now has the server's revision of a file.</summary>
    public static async Task<bool> DownloadFromServerAsync(string assetPath)
    {
        // A return to the title drops the server's list while the screen that it leaves is still loading.
        if (!RevisionManager.Instance.HasServerItems)
            return false;
        if (RevisionManager.Instance.ServerItems.ContainsKey(assetPath))
            return await RevisionManager.Instance.DownloadAsync(assetPath);
        Log.Error($"File Not Found. {assetPath}");
        return false;
    }

    public async Task<T?> LoadAsync<T>(string path)
        where T : class =>
        ResourcePathOf(path) is { } resource && await DownloadFromServerAsync(resource)
            ? await ReadDownloadedAsync<T>(resource)
            : await ZarvoAssetLoader.Instance.LoadAsync<T>(path);

    /// <summary>A damaged copy would fail every story that needs it, so it is fetched once more.</summary>
    static async Task<T?> ReadDownloadedAsync<T>(string resource)
        where T : class
    {
        var files = PersistentDataLoader;
        try
        {
            return await files.LoadAsync<T>(resource);
        }
        catch (CryptographicException)
        {
            RevisionManager.Instance.DeleteFile(resource);
            return await DownloadFromServerAsync(resource) ? await files.LoadAsync<T>(resource) : null;
        }
    }

    static string? ResourcePathOf(string path) =>
        path.StartsWith(ADVFolderPath.ScenarioDataFolderPath, StringComparison.Ordinal) ? $"Assets/OnDemand/{path}"
        : path.StartsWith(ADVFolderPath.TableFolderPath, StringComparison.Ordinal) ? $"Assets/{path}"
        : null;
}
