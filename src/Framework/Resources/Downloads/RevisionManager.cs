using Dorvel.Network;

namespace Dorvel.AssetManagement;

/// <summary>The address of one revision's files, with a closing slash, or null while it is unknown.</summary>
public delegate string? GetAssetBaseUrlDelegate(string? baseUrl, uint revision);

/// <summary>Answers false to skip a download of this many bytes.</summary>
public delegate Task<bool> DownloadConfirmDelegate(string localRoot, int size);

/// <summary>
/// Keeps the device's copy of the resource server's files up to date, by comparing the server's list of revisions with
/// the local one. The local entry of <see cref="FileName"/> is no file: it marks the revision whose batch is complete.
/// </summary>
public sealed partial class RevisionManager
{
    static RevisionManager? _instance;

    readonly ReactiveProperty<int> _downloadingCount = new();
    readonly HashSet<string> _loadings = [];

    readonly string _localPath;
    GetAssetBaseUrlDelegate _getAssetBaseUrl;
    Dictionary<string, int> _downloadedItems;
    Dictionary<string, (int Revision, int Size)>? _serverItems;

    static RevisionManager() =>
        Runtime.Stopped += () => (_instance, RetryConfirm, DownloadConfirm) = (null, null, null);

    public RevisionManager(GetAssetBaseUrlDelegate? getAssetBaseUrl = null, string? localPath = null)
    {
        _getAssetBaseUrl = getAssetBaseUrl ?? ((url, _) => url);
        _localPath = localPath ?? Device.DataPath + "/";
        _downloadedItems = EmptyLocalList();
        _instance = this;
    }

    /// <summary>The manager that was made last.</summary>
    public static RevisionManager Instance => _instance ?? new();

    /// <summary>The manager that was made last, or null before the first.</summary>
    public static RevisionManager? Current => _instance;

    /// <summary>Asked whether to try again when the server's list cannot be fetched.</summary>
    public static RetryConfirmErrorHandler? RetryConfirm { get; set; }
    public static DownloadConfirmDelegate? DownloadConfirm { get; set; }

    public string FileName { get; } = ResourceList.FileName;
    public string LocalRootPath => _localPath;
    public uint ServerRevision { get; set; }
    public string? ResourceUrl { get; set; }

    public GetAssetBaseUrlDelegate AssetBaseUrlGetter
    {
        set => _getAssetBaseUrl = value;
    }

    public string? CurrentAssetBaseUrl => _getAssetBaseUrl(ResourceUrl, ServerRevision);
    public Observable<bool> IsDownloading => _downloadingCount.Select(count => count > 0);
    public IReadOnlyDictionary<string, int> DownloadItems => _downloadedItems;
    public bool HasServerItems => _serverItems != null;

    public IReadOnlyDictionary<string, (int Revision, int Size)> ServerItems =>
        _serverItems ?? throw new InvalidOperationException("The resource list has not been fetched.");

    string LocalListPath => Path.Combine(_localPath, FileName);

    /// <summary>Reads the local list. False means that it was damaged and has been started afresh.</summary>
    public bool TryInitializeDownloadedItem()
    {
        _downloadedItems = EmptyLocalList();
        try
        {
            if (File.Exists(LocalListPath))
                _downloadedItems =
                    LZ4MessagePackSerializer.Deserialize<Dictionary<string, int>?>(File.ReadAllBytes(LocalListPath))
                    ?? throw new InvalidDataException("The file holds no list.");
            return true;
        }
        catch (Exception exception)
        {
            Log.Info("リソースリストの読み込みに失敗しました\n" + exception.Message);
            return false;
        }
    }

    public Task UpdateServerRevisionAsync(uint serverRevision)
    {
        ServerRevision = serverRevision;
        return UpdateResourceListAsync(serverRevision);
    }

    /// <summary>Every answer of the server ends here, so nothing is fetched while the device is up to date.</summary>
    public async Task<bool> UpdateResourceListAsync(uint serverRevision)
    {
        if (_getAssetBaseUrl(ResourceUrl, serverRevision) is not { } baseUrl)
            return false;
        if (HasServerItems && _downloadedItems.TryGetValue(FileName, out var completed) && completed >= serverRevision)
            return true;

        var url = baseUrl + FileName + AssetDecrypter.Extension;
        while (await FetchServerListAsync(url) is { } failure)
        {
            Log.Warning($"[Warning] NetworkError. Url:{url}, Code:{failure.Code}, Error:{failure.Message}");
            if (RetryConfirm == null || !await RetryConfirm(failure))
                return false;
        }
        return true;
    }

    /// <summary>Takes over the server's list and deletes the files that it makes obsolete.</summary>
    public void UpdateServerItems(byte[] bytes)
    {
        _serverItems = ResourceList.Decode(bytes).Where(item => IsInsideStore(item.Key)).ToDictionary();
        var obsolete = _downloadedItems
            .Where(entry => !_serverItems.TryGetValue(entry.Key, out var item) || entry.Value < item.Revision)
            .ToArray();
        foreach (var (path, _) in obsolete)
            Forget(path);
        if (obsolete.Length > 0)
            SaveLocalList();
    }

    /// <summary>
    /// Brings one file up to date. False when the server lacks it or the player gave up. Before the server's list has
    /// come, as while the game goes back to its title, a file on the device is taken as it stands.
    /// </summary>
    public async Task<bool> DownloadAsync(string path, Action<float>? onProgress = null)
    {
        if (path == FileName)
            return true;
        while (_loadings.Contains(path))
            await Frame.Next();
        if (_serverItems is null)
            return IsExistFile(path);
        if (!_serverItems.TryGetValue(path, out var item))
            return false;
        if (!NeedsDownload(path))
            return true;

        // Claimed before the confirmation, which may wait, so that a second caller cannot start the same download.
        _loadings.Add(path);
        try
        {
            if (DownloadConfirm != null && !await DownloadConfirm(_localPath, item.Size))
                return false;
            if (!await TransferAsync(path, onProgress))
                return false;
            // The revision that was asked for: a newer list may have arrived meanwhile.
            Record(path, item.Revision);
            return true;
        }
        finally
        {
            _loadings.Remove(path);
        }
    }

    public void OnDownloadCompleted(string path)
    {
        if (ServerItems.TryGetValue(path, out var item))
            Record(path, item.Revision);
    }

    public (string Path, int Size)[] GetNeedsDownloadFiles(IEnumerable<string> paths) =>
        [.. paths.Where(NeedsDownload).Select(path => (path, ServerItems[path].Size))];

    /// <summary>Forgets the files that have vanished from the disk, so that the next batch fetches them.</summary>
    public void CheckRecoverDownloadedFiles()
    {
        var missing = _downloadedItems.Keys.Where(path => path != FileName && !IsExistFile(path)).ToArray();
        if (missing.Length == 0)
            return;
        foreach (var path in missing)
        {
            Forget(path);
            Log.Error("Delete downloadedItem:" + path);
        }
        SaveLocalList();
        UpdateNeedsUpdateBatchFiles();
    }

    /// <summary>
    /// Deletes a file, such as a damaged one that is about to be fetched again, and takes it off the stored list at
    /// once: should the game end before the next download, its next start must not take the file for fetched.
    /// </summary>
    public void DeleteFile(string path)
    {
        if (Forget(path))
            SaveLocalList();
    }

    public bool IsExistFile(string path) => File.Exists(FileOf(path));

    public string ToEncryptedPath(string path) => ResourceList.ToEncryptedPath(path);

    async Task<RequestException?> FetchServerListAsync(string url)
    {
        var answer = await Http.GetAsync(url);
        if (answer.Error != null)
            return answer.ToException();
        try
        {
            UpdateServerItems(AssetDecrypter.Decrypt(answer.Body));
            UpdateNeedsUpdateBatchFiles();
            return null;
        }
        catch (Exception exception)
        {
            return new(answer.Status, exception.Message);
        }
    }

    async Task<bool> TransferAsync(string path, Action<float>? onProgress)
    {
        var stored = ToEncryptedPath(path);
        _downloadingCount.Value++;
        try
        {
            return await FileDownloader.DownloadAsync(
                CurrentAssetBaseUrl + stored,
                SafePath.Combine(_localPath, stored),
                onProgress
            );
        }
        finally
        {
            _downloadingCount.Value--;
        }
    }

    bool NeedsDownload(string path) =>
        ServerItems.TryGetValue(path, out var item)
        && !(_downloadedItems.TryGetValue(path, out var revision) && revision >= item.Revision);

    bool IsInsideStore(string path)
    {
        if (FileOf(path) != null)
            return true;
        Log.Warning($"The resource list names a path outside the store: {path}");
        return false;
    }

    string? FileOf(string path) => SafePath.Resolve(_localPath, ToEncryptedPath(path));

    bool Forget(string path)
    {
        if (FileOf(path) is { } file && File.Exists(file))
            File.Delete(file);
        return _downloadedItems.Remove(path);
    }

    Dictionary<string, int> EmptyLocalList() => new() { [FileName] = 0 };

    void Record(string path, int revision)
    {
        _downloadedItems[path] = revision;
        SaveLocalList();
    }

    /// <summary>
    /// A manager that another has replaced, as a return to the title or a deletion of the downloads does, keeps what its
    /// last downloads bring to itself: the list on the disk is the new one's, which may have begun afresh.
    /// </summary>
    void SaveLocalList()
    {
        if (_instance == this)
            AtomicFile.Write(LocalListPath, LZ4MessagePackSerializer.Serialize(_downloadedItems));
    }
}
