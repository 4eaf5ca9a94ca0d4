using Zarvo.Download;

namespace Zarvo.Accounts.Download;

/// <summary>Which download screen to show, and the files that it fetches. The three presets are shared.</summary>
sealed class DownloadModel(DownloadPresenter.ShowType showType, bool isForceDisplay = false)
{
    public static DownloadModel Default { get; } = new(DownloadPresenter.ShowType.CastCarousel);
    public static DownloadModel Simple { get; } = new(DownloadPresenter.ShowType.Simple);
    public static DownloadModel Movie { get; } = new(DownloadPresenter.ShowType.Movie, isForceDisplay: true);
    public static DownloadModel PreTutorial => Simple;
    public static DownloadModel TutorialEnd => Movie;

    public DownloadPresenter.ShowType ShowType => showType;

    /// <summary>Opens the screen even when nothing needs fetching.</summary>
    public bool IsForceDisplay => isForceDisplay;

    public IReadOnlyList<(string Path, int Size)> DownloadTargetFiles { get; private set; } = [];

    /// <summary>Bytes.</summary>
    public long TotalDownloadSize { get; private set; }

    /// <summary>Shuffles the files, which spreads the large ones over the parallel downloads.</summary>
    public void SetDownloadTargetFiles(IEnumerable<(string Path, int Size)> targetFiles)
    {
        DownloadTargetFiles = [.. targetFiles.Where(file => !file.Path.Contains(".gitignore")).RandomSort()];
        TotalDownloadSize = DownloadTargetFiles.Sum(file => (long)file.Size);
    }
}
