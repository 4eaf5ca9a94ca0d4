namespace Dorvel.AssetManagement;

/// <summary>
/// Keeps one object for each name. Requests for a name that is being loaded share that load. Emptied, a cache may set
/// its objects aside: a later request finds such an object again in place of loading it, until they are forgotten.
/// </summary>
public abstract class Cache<T>
    where T : class
{
    const int CacheClearTimeoutSec = 5;

    readonly HashSet<string> _loadings = [];
    readonly Dictionary<string, T?> _cache = [];
    readonly Dictionary<string, T> _setAside = [];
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
            if (_setAside.Remove(name, out var found))
            {
                await OnFoundAgainAsync(found);
                return _cache[name] = found;
            }
            return _cache[name] = await LoadAsync(name);
        }
        finally
        {
            _loadings.Remove(name);
        }
    }

    /// <summary>Empties the cache once no load is in flight, or gives up after a few seconds.</summary>
    public Task ClearAsync() => ClearAsync(setAside: false);

    /// <summary>
    /// Empties the cache as <see cref="ClearAsync()"/> does, keeping what it held aside for the next requests of
    /// their names. What an earlier call set aside and no request has found again stays aside too.
    /// </summary>
    public Task SetAsideAsync() => ClearAsync(setAside: true);

    /// <summary>Lets go of what was set aside, so that the next request of one of its names loads it again.</summary>
    public void ForgetSetAside()
    {
        foreach (var item in _setAside.Values)
            OnForgotten(item);
        _setAside.Clear();
    }

    /// <summary>How many objects are set aside.</summary>
    public int SetAsideCount => _setAside.Count;

    async Task ClearAsync(bool setAside)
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
            foreach (var (name, item) in _cache)
            {
                if (item is null)
                    continue;
                if (setAside)
                {
                    _setAside[name] = item;
                    OnSetAside(item);
                }
                else
                    OnClear(item);
            }
            _cache.Clear();
        }
        finally
        {
            _isCacheClearRunning = false;
        }
    }

    protected abstract Task<T?> LoadAsync(string name);

    protected virtual void OnClear(T item) { }

    /// <summary>Called for each object as it is set aside.</summary>
    protected virtual void OnSetAside(T item) { }

    /// <summary>Readies an object set aside to be handed out again.</summary>
    protected virtual Task OnFoundAgainAsync(T item) => Task.CompletedTask;

    /// <summary>Called for each object set aside that is let go of.</summary>
    protected virtual void OnForgotten(T item) { }

    async Task<bool> WaitForLoadsAsync()
    {
        var deadline = Time.UnscaledElapsed + CacheClearTimeoutSec;
        while (_loadings.Count > 0 && Time.UnscaledElapsed < deadline)
            await Frame.Next();
        return _loadings.Count == 0;
    }
}

/// <summary>
/// Caches one type of asset by its path. A picture set aside gives back its pixels at once if nothing has drawn it for
/// a while (<see cref="Texture.GiveBackIfOutOfUse"/>); one that gave back its pixels decodes them on a worker before it
/// is handed out again, as a new load would, and one let go of gives back its pixels at once unless it was drawn in the
/// last half second.
/// </summary>
public sealed class AssetCache<T>(IAssetLoader loader) : Cache<T>
    where T : class
{
    protected override Task<T?> LoadAsync(string name) => loader.LoadAsync<T>(name);

    protected override Task OnFoundAgainAsync(T item) =>
        item switch
        {
            Sprite sprite => sprite.Texture.PrepareAsync(),
            Texture texture => texture.PrepareAsync(),
            _ => Task.CompletedTask,
        };

    protected override void OnSetAside(T item)
    {
        switch (item)
        {
            case Sprite sprite:
                sprite.Texture.GiveBackIfOutOfUse();
                break;
            case Texture texture:
                texture.GiveBackIfOutOfUse();
                break;
            case Atlas atlas:
                atlas.Texture.GiveBackIfOutOfUse();
                foreach (var sprite in atlas.Sprites)
                    sprite.Texture.GiveBackIfOutOfUse();
                break;
        }
    }

    protected override void OnForgotten(T item)
    {
        switch (item)
        {
            case Sprite sprite:
                sprite.Texture.GiveBack();
                break;
            case Texture texture:
                texture.GiveBack();
                break;
            case Atlas atlas:
                atlas.Texture.GiveBack();
                foreach (var sprite in atlas.Sprites)
                    sprite.Texture.GiveBack();
                break;
        }
    }
}
