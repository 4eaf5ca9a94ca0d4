namespace Zarvo.Accounts.Download;

/// <summary>Fetches a list of files, a few at a time, and reports a count of bytes that never falls.</summary>
sealed class DownloadBatch(RevisionManager revisions, IEnumerable<(string Path, int Size)> files, Action<float> report)
{
    const int MaxParallelDownloadNum = 4;

    readonly Queue<(string Path, int Size)> _waiting = new(files);
    readonly Dictionary<string, float> _downloading = [];
    float _downloadedSize;
    float _progressSize;
    bool _hasFailed;

    /// <summary>
    /// A return to the title or a deletion of the downloads has put another list in place of the one that the batch
    /// fetches for, and the screen that waits for it is gone.
    /// </summary>
    bool IsForsaken => revisions != RevisionManager.Instance;

    /// <returns>
    /// False if a file that the server has could not be stored, or the batch was forsaken. The rest is then not
    /// attempted.
    /// </returns>
    public async Task<bool> RunAsync()
    {
        await Task.WhenAll(Enumerable.Range(0, MaxParallelDownloadNum).Select(_ => WorkAsync()));
        return !_hasFailed && !IsForsaken;
    }

    async Task WorkAsync()
    {
        while (!_hasFailed && !IsForsaken && _waiting.TryDequeue(out var file))
        {
            var isStored = await revisions.DownloadAsync(
                file.Path,
                fraction =>
                {
                    _downloading[file.Path] = file.Size * fraction;
                    Report();
                }
            );
            _hasFailed |= !isStored && revisions.ServerItems.ContainsKey(file.Path);
            _downloading.Remove(file.Path);
            // A file that the server does not list, or that is current, ends at once and counts as done; the gauge
            // shows it with the next progress of another file.
            _downloadedSize += file.Size;
        }
    }

    void Report() => report(_progressSize = Math.Max(_progressSize, _downloadedSize + _downloading.Values.Sum()));
}
