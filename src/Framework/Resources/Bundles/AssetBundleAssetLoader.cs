namespace Dorvel.AssetManagement;

/// <summary>Loads an asset from the bundle that the bundle list names for it, downloading what is missing.</summary>
public sealed class AssetBundleAssetLoader : ObjectAssetLoader
{
    public const string ListName = "files.msgpack";

    readonly AssetBundleCache _cache;
    readonly HashSet<string> _opening = [];

    Dictionary<string, AssetBundleData>? _assetBundleList;
    Dictionary<string, AssetData> _assetDataDict = [];

    /// <summary>The count of resets when the list was read.</summary>
    int _listResets;

    public AssetBundleAssetLoader(AssetBundleCache cache)
    {
        _cache = cache;
        Instance = this;
    }

    /// <summary>Where an asset lives. All members are null for one that no bundle holds.</summary>
    public readonly record struct AssetData(
        string? AssetBundleName,
        string? AssetName,
        AssetBundleData? AssetBundleData
    )
    {
        public string[]? Dependencies => AssetBundleData?.Dependencies;
    }

    /// <summary>The loader that was made last.</summary>
    public static AssetBundleAssetLoader Instance
    {
        get => Current ?? throw new InvalidOperationException("No bundle loader has been made.");
        private set => Current = value;
    }

    /// <summary>The loader that was made last, or null before the first.</summary>
    public static AssetBundleAssetLoader? Current { get; private set; }

    /// <summary>The address of the bundle list, as the bundle cache's list loader reads it.</summary>
    public static string FilesPath => FileAssetLoader.FileScheme + Config.Instance.AssetBundlesPath + ListName;

    /// <summary>A bundle's path in the resource lists.</summary>
    public static string ToPath(string fileName) =>
        $"{Config.Instance.AssetBundlesDirectory}/{OperatingSystem.Name}/{fileName}";

    /// <summary>Assets are found whatever their extension, and whether or not they are fetched on demand.</summary>
    public static string ToKeyName(string path)
    {
        var key = path.Replace("OnDemand/", "");
        return key.LastIndexOf('.') is > 0 and var dot ? key[..dot] : key;
    }

    public Task DownloadAsync(string fileName) => RevisionManager.Instance.DownloadAsync(ToPath(fileName));

    /// <summary>Fetches these bundles, no more than so many at once.</summary>
    public async Task DownloadAllAsync(IEnumerable<string> fileNames, int atOnce)
    {
        using var slots = new SemaphoreSlim(atOnce);
        await Task.WhenAll(
            fileNames.Select(async fileName =>
            {
                await slots.WaitAsync();
                try
                {
                    await DownloadAsync(fileName);
                }
                finally
                {
                    slots.Release();
                }
            })
        );
    }

    public void DeleteDownloadedFile(string fileName) => RevisionManager.Instance.DeleteFile(ToPath(fileName));

    public Task UpdateListAsync() => LoadListAsync();

    public async Task<IReadOnlyDictionary<string, AssetBundleData>> GetAssetBundleListAsync() =>
        _assetBundleList ?? await LoadListAsync();

    public AssetData GetIncludedAssetBundle(string path) => _assetDataDict.GetValueOrDefault(ToKeyName(path));

    public override async Task<object?> LoadAsync(string path, Type type)
    {
        // Before the client has connected there are no bundles, and only what is built in can be loaded.
        if (!RevisionManager.Instance.HasServerItems)
            return IsDroppedByReset(path) ? throw new LeftByResetException() : null;

        await GetAssetBundleListAsync();
        if (GetIncludedAssetBundle(path) is not ({ } bundleName, { } assetName, var data))
            return null;

        await Task.WhenAll((data?.Dependencies ?? []).Select(OpenAsync));
        return await OpenAsync(bundleName) is { } bundle ? await bundle.LoadAssetAsync(assetName, type) : null;
    }

    /// <summary>
    /// A reset drops the server's list while the screens that it leaves still draw until the boot replaces them, and a
    /// carousel that scrolls on asks for the pictures of its next cells. Their names come from the list read before the
    /// reset, and they are no misses: such a load ends quietly, as the left game's work does. It runs from a frame
    /// after the reset, which the new game's flows share, so the end of the loader chain cannot tell it apart.
    /// </summary>
    bool IsDroppedByReset(string path) => _listResets != GameReset.Count && _assetDataDict.ContainsKey(ToKeyName(path));

    async Task<Dictionary<string, AssetBundleData>> LoadListAsync()
    {
        await DownloadAsync(ListName);
        var list = await ReadListAsync();

        _listResets = GameReset.Count;
        _assetDataDict = [];
        foreach (var (bundleName, data) in list)
        foreach (var assetName in data.Assets ?? [])
            _assetDataDict[ToKeyName(assetName)] = new(bundleName, assetName, data);
        return _assetBundleList = list;
    }

    /// <summary>A list that cannot be read is deleted, or it would fail every start from now on.</summary>
    async Task<Dictionary<string, AssetBundleData>> ReadListAsync()
    {
        try
        {
            var bytes = await _cache.FileListLoader.LoadAsync<byte[]>(FilesPath);
            return LZ4MessagePackSerializer.Deserialize<Dictionary<string, AssetBundleData>>(
                bytes ?? throw new FileNotFoundException(null, FilesPath)
            );
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DeleteDownloadedFile(ListName);
            throw;
        }
    }

    /// <summary>A bundle that does not open is fetched once more.</summary>
    async Task<AssetBundle?> OpenAsync(string name)
    {
        // One at a time, or a second load of a damaged bundle would delete the copy that the first has just fetched.
        while (!_opening.Add(name))
            await Frame.Next();
        try
        {
            return await DownloadAndOpenAsync(name);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DeleteDownloadedFile(name);
            return await DownloadAndOpenAsync(name);
        }
        finally
        {
            _opening.Remove(name);
        }
    }

    async Task<AssetBundle?> DownloadAndOpenAsync(string name)
    {
        await DownloadAsync(name);
        return await _cache.GetOrLoadAsync(name);
    }
}
