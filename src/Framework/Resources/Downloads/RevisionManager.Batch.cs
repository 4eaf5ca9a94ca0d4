using System.Text.RegularExpressions;

namespace Dorvel.AssetManagement;

// Which files the download screen fetches.
public sealed partial class RevisionManager
{
    const string EveryPlatform = "[*]";

    /// <summary>The batch list that narrowed the running batch, if one did.</summary>
    string? _batchListFileName;
    bool _isTutorial;

    public (string Path, int Size)[] NeedsUpdateBatchFiles { get; set; } = [];

    /// <summary>"*" stays within one folder level and "**" crosses levels.</summary>
    public static string WildCardToRegexPattern(string path) =>
        Regex.Replace(path, @"\*+", stars => stars.Length == 1 ? "[^/]*" : ".*");

    /// <summary>Lists the missing files that pass the filter: by default, those that are not fetched on demand.</summary>
    public void UpdateNeedsUpdateBatchFiles(Func<string, bool>? filter = null)
    {
        filter ??= IsInDefaultBatch;
        NeedsUpdateBatchFiles =
        [
            .. ServerItems
                .Where(item => !_downloadedItems.ContainsKey(item.Key) && filter(item.Key))
                .Select(item => (item.Key, item.Value.Size)),
        ];
    }

    /// <summary>Narrows the batch to the files that the server's batch lists of this name ask for.</summary>
    public async Task UpdateBatchFilesByServerFileListAsync(string listFileName, bool isAllOperatingSystemFile = false)
    {
        _batchListFileName = listFileName;
        var lists = ServerItems.Keys.Where(path => Path.GetFileName(path) == listFileName).ToArray();
        await Task.WhenAll(lists.Select(path => DownloadAsync(path)));

        var loader = new EncryptedFileAssetLoader(_localPath);
        var patterns = new List<Regex>();
        foreach (var path in lists)
        {
            var text = await loader.LoadAsync<string>(path) ?? throw new FileNotFoundException(null, path);
            if (isAllOperatingSystemFile)
                text = text.Replace("[Android]", EveryPlatform).Replace("[iOS]", EveryPlatform);
            patterns.AddRange(ParseBatchList(text, FilePathUtility.GetDirectoryName(path)));
        }
        UpdateNeedsUpdateBatchFiles(path => patterns.Any(pattern => pattern.IsMatch(path)));
    }

    public void OnBatchDownloadCompleted()
    {
        if (_batchListFileName is not null)
        {
            _batchListFileName = null;
            MarkBatchIncomplete();
            return;
        }
        OnDownloadCompleted(FileName);
        NeedsUpdateBatchFiles = [];
    }

    /// <summary>Limits the default batch to the tutorial's files.</summary>
    public void SetTutorialFlag() => _isTutorial = true;

    public void OnFinishTutorial()
    {
        _isTutorial = false;
        MarkBatchIncomplete();
    }

    /// <summary>Makes the next answer of the server fetch the list again and work out the full batch.</summary>
    void MarkBatchIncomplete() => Record(FileName, 0);

    bool IsInDefaultBatch(string path) =>
        !path.Contains("ondemand", StringComparison.OrdinalIgnoreCase)
        && (!_isTutorial || path.Contains("tutorial", StringComparison.OrdinalIgnoreCase));

    /// <summary>A line is a platform tag and a pattern below the list's folder: "[*]/Voice/{OS}/*".</summary>
    static IEnumerable<Regex> ParseBatchList(string text, string folder)
    {
        var thisPlatform = $"[{OperatingSystem.Name}]";
        return text.SplitByNewline()
            .Where(line =>
                line.StartsWith(EveryPlatform, StringComparison.Ordinal)
                || line.StartsWith(thisPlatform, StringComparison.Ordinal)
            )
            .Select(line =>
                line.Replace(EveryPlatform, "").Replace(thisPlatform, "").Replace("{OS}", OperatingSystem.Name)
            )
            .Select(line => new Regex($"^{folder}{WildCardToRegexPattern(line)}"));
    }
}
