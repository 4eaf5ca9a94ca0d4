using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.Widgets.Media;

namespace Zarvo.Story.Player.Media;

sealed class ZarvoADVMovieManager : Component
{
    const string OnDemandMovieAssetPath = "Assets/Plain/Movie/OnDemand/";

    public static async Task<bool> DownloadMovieFileAsync(string? fileName) =>
        !string.IsNullOrEmpty(fileName)
        && await ZarvoADVAssetLoader.DownloadFromServerAsync(
            OnDemandMovieAssetPath + Path.ChangeExtension(fileName, ".mov")
        );

    /// <param name="size">Without one, the movie is fitted to the screen.</param>
    public Task PlayAsync(string name, Vector2? size)
    {
        var view = Scope.Instantiate<ZarvoADVMovieView>(Node);
        return ZarvoADVOverlaySkipView.WatchAsync(
            view,
            view.PlayAsync(name, OptionSaveData.Instance.MusicVolume, size)
        );
    }
}

sealed class ZarvoADVMovieView : View
{
    readonly VideoManager _videoManager = new();
    readonly Image _viewImage = Picture();

    public Task PlayAsync(string path, float volume, Vector2? rectSize)
    {
        if (rectSize is { } size)
            _viewImage.Size(size.X, size.Y).At(Anchor.Center).Fit = ImageFit.Stretch;
        return _videoManager.PlayAsync(_viewImage, path, volume, DestroyToken);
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

    Vector2? Size =>
        SizePattern().Match(_sizeStr) is { Success: true, Groups: var sides }
            ? new(uint.Parse(sides[1].Value), uint.Parse(sides[2].Value))
            : null;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (!ADVUtility.CheckPath(_resourceName))
            return;
        await ZarvoADVOverlaySkipView.InterruptStoryAsync(provider);
        await provider.Require<ZarvoADVMovieManager>().PlayAsync(_resourceName, Size);
    }

    [GeneratedRegex("([0-9]+)x([0-9]+)")]
    private static partial Regex SizePattern();
}
