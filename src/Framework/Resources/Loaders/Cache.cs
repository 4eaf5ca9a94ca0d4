namespace Dorvel.AssetManagement;

/// <summary>Keeps one object for each name. Requests for a name that is being loaded share that load.</summary>
public abstract class Cache<T>
    where T : class
{
    const int CacheClearTimeoutSec = 5;

    readonly HashSet<string> _loadings = [];
    readonly Dictionary<string, T?> _cache = [];
    bool _isCacheClearRunning;

    /// <summary>An empty result is kept like any other. A failure is not.</summary>
    public async Task<T?> GetOrLoadAsync(string name)
    {
        while (_loadings.Contains(name))
            await Frame.Next();
        if (_cache.TryGetValue(name, out var cached))
            return cached;

        _loadings.Add(name);
        try
        {
            return _cache[name] = await LoadAsync(name);
        }
        finally
        {
            _loadings.Remove(name);
        }
    }

    /// <summary>Empties the cache once no load is in flight, or gives up after a few seconds.</summary>
    public async Task ClearAsync()
    {
        if (_isCacheClearRunning)
            return;
        _isCacheClearRunning = true;
        try
        {
            if (!await WaitForLoadsAsync())
            {
                Log.Error($"キャッシュクリアタイムアウト {GetType().Name}");
                return;
            }
            foreach (var item in _cache.Values.OfType<T>())
                OnClear(item);
            _cache.Clear();
        }
        finally
        {
            _isCacheClearRunning = false;
        }
    }

    protected abstract Task<T?> LoadAsync(string name);

    protected virtual void OnClear(T item) { }

    async Task<bool> WaitForLoadsAsync()
    {
        var deadline = Time.UnscaledElapsed + CacheClearTimeoutSec;
        while (_loadings.Count > 0 && Time.UnscaledElapsed < deadline)
            await Frame.Next();
        return _loadings.Count == 0;
    }
}

/// <summary>Caches one type of asset by its path.</summary>
public sealed class AssetCache<T>(IAssetLoader loader) : Cache<T>
    where T : class
{
    protected override Task<T?> LoadAsync(string name) => loader.LoadAsync<T>(name);
}
