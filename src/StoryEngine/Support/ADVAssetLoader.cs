/*
 * Passes asset requests on to the loader that the game installs through SetLoader, which must
 * happen before the first LoadAsync.
 */
using Dorvel.AssetManagement;

namespace Dorvel.ADV;

/// <summary>The engine's one door to assets.</summary>
public static class ADVAssetLoader
{
    static IAssetLoader? _loader;

    public static void SetLoader(IAssetLoader loader) => _loader = loader;

    public static Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        // Checked before the path, and thrown at the call itself, not through the task.
        var loader = _loader ?? throw new InvalidOperationException("No story asset loader is installed.");
        // A path that leaves the store is logged by CheckPath and answered with null, without
        // reaching the loader.
        return ADVUtility.CheckPath(path) ? loader.LoadAsync<T>(path) : Task.FromResult<T?>(null);
    }
}
