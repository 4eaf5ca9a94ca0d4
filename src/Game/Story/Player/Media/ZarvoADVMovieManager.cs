/*
 * Fetches movie files ahead of time and plays a movie over the story at a script's command. The
 * play command interrupts the story, creates a view and a skip overlay under the manager's node,
 * and waits for the movie or the skip, whichever comes first. The overlay's completion source is
 * the link between the two: a click completes it and the view's wait ends. View and overlay serve
 * one playback only.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.Shell.Errors;
using Zarvo.Widgets.Media;

namespace Zarvo.Story.Player.Media;

sealed class ZarvoADVMovieManager : Component
{
    const string OnDemandMovieAssetPath = "Assets/Plain/Movie/OnDemand/";

    /// <summary>
    /// An empty name gives false without a download. The extension is replaced or added, so "intro"
    /// and "intro.mp4" both ask for intro.mov.
    /// </summary>
    public static async Task<bool> DownloadMovieFileAsync(string? fileName) =>
        !string.IsNullOrEmpty(fileName)
        && await ZarvoADVAssetLoader.DownloadFromServerAsync(
            OnDemandMovieAssetPath + Path.ChangeExtension(fileName, ".mov")
        );

    public ZarvoADVMovieView CreateMovieView() => ZarvoADVMovieView.Create(Node);

    public ZarvoADVOverlaySkipView CreateSkipButton() => ZarvoADVOverlaySkipView.Create(Node);
}

sealed class ZarvoADVMovieView : View
{
    readonly VideoManager _videoManager = new();
    readonly Image _viewImage = Picture();

    public static ZarvoADVMovieView Create(Node parent) => Scope.Of(parent).Instantiate<ZarvoADVMovieView>(parent);

    /// <param name="rectSize">Without one, the movie is fitted to the view at its own proportions.</param>
    /// <returns>A task that ends with the movie, or as soon as the skip completes.</returns>
    public async Task PlayAsync(string path, float volume, Vector2? rectSize, TaskCompletionSource skipCompletionSource)
    {
        if (rectSize is { } size)
            _viewImage.Size(size.X, size.Y).At(Anchor.Center).Fit = ImageFit.Stretch;
        // WhenAny yields the task that finished first, and the second await waits on that task
        // itself. A playback that fails therefore throws here instead of passing for a movie that
        // ended.
        await await Task.WhenAny(
            _videoManager.PlayAsync(_viewImage, path, volume, DestroyToken),
            skipCompletionSource.Task
        );
    }

    protected override Node Build() => Box(Color.Black).With(_viewImage).Carrying(_videoManager).Named("Movie");
}

[ADVCommand("動画ファイル追加読込")]
sealed class ZarvoADVCommandAddMovieFile : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _fileName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (!await ZarvoADVMovieManager.DownloadMovieFileAsync(_fileName))
            ADVDebugLog.LogError($"動画ファイルが見つかりません：{_fileName}");
    }
}

[ADVCommand("動画再生")]
sealed partial class ZarvoADVCommandPlayMovie : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _resourceName = "";

    /// <summary>Such as 1280x720.</summary>
    [ADVCommandParam("サイズ")]
    string _sizeStr = "";

    /// <summary>The first width "x" height in the text; none without one. A side beyond 32 bits fails.</summary>
    public static Vector2? SizeOf(string text) =>
        SizePattern().Match(text) is { Success: true, Groups: var sides }
            ? new(
                uint.Parse(sides[1].Value, CultureInfo.InvariantCulture),
                uint.Parse(sides[2].Value, CultureInfo.InvariantCulture)
            )
            : null;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // Checked before the story is interrupted, so a rejected path leaves its music and voices
        // playing.
        if (!ADVUtility.CheckPath(_resourceName))
            return;
        await ZarvoADVOverlaySkipView.InterruptStoryAsync(provider);
        var movies = provider.Require<ZarvoADVMovieManager>();
        var view = movies.CreateMovieView();
        // Created after the view, so that it lies above the movie and gets the taps.
        var overlay = movies.CreateSkipButton();
        var skip = overlay.WatchSkip();
        try
        {
            using var backKey = BackKeyBlocker.BlockWithUsing();
            // The size is read inside the try, so a side too large to parse, such as 4294967296,
            // still has the view and overlay destroyed.
            await view.PlayAsync(_resourceName, OptionSaveData.Instance.MusicVolume, SizeOf(_sizeStr), skip);
        }
        finally
        {
            // Destroying the view stops a movie that was skipped while it ran.
            overlay.Node.Destroy();
            view.Node.Destroy();
        }
    }

    /// <summary>
    /// Not tied to the ends of the text: "about 1280x720px" gives 1280 and 720, while "1280 x 720"
    /// and "1280X720" give no size. Only the digits 0 to 9 match, which are those that uint.Parse
    /// reads.
    /// </summary>
    [GeneratedRegex("([0-9]+)x([0-9]+)")]
    private static partial Regex SizePattern();
}
