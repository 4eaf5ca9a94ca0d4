namespace Zarvo.Tests;

/// <summary>An asset loader that has none of the assets, and keeps each path it is asked for, in order.</summary>
sealed class AssetsAsked : IAssetLoader
{
    public List<string> Paths { get; } = [];

    public Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        Paths.Add(path);
        return Task.FromResult<T?>(null);
    }
}
