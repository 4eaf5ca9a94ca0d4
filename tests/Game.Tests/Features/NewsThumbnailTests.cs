using Api.Information.Top;
using Zarvo.Pages.News;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

/// <summary>The news thumbnails, against a picture service on this machine that answers 404 for "missing".</summary>
public sealed class NewsThumbnailTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly PictureService _pictures = new();
    readonly (string? Pages, string? Resources) _webViewUrls = (
        WebViewManager.Instance.WebViewUrl,
        WebViewManager.Instance.WebViewResUrl
    );

    public NewsThumbnailTests() =>
        WebViewManager.Instance.SetUrls(_pictures.Address + "pages", _pictures.Address + "res");

    public void Dispose()
    {
        _pictures.Dispose();
        WebViewManager.Instance.SetUrls(_webViewUrls.Pages!, _webViewUrls.Resources!);
        _host.Dispose();
    }

    /// <summary>
    /// A row: the thumbnail addresses of a popup's articles ("|" between them, "-" for none), asked for all at once,
    /// and how many popups ask; then the pictures each article gets in the last popup ("+" one, "0" none, the same
    /// letter for the same picture), the paths downloaded, in order of the path, and the error lines logged.
    /// </summary>
    [Theory]
    [InlineData("[WebViewResUrl]/a.png|[WebViewResUrl]/a.png", 1, "aa", "/res/a.png", 0)]
    [InlineData("[WebViewResUrl]/a.png|[WebViewUrl]/b.png", 1, "ab", "/pages/b.png|/res/a.png", 0)]
    [InlineData(
        "[WebViewResUrl]/missing.png|[WebViewResUrl]/missing.png|[WebViewResUrl]/missing.png",
        1,
        "000",
        "/res/missing.png",
        1
    )]
    [InlineData("-|", 1, "00", "", 0)]
    [InlineData("file:///etc/a.png|file:///etc/a.png", 1, "00", "", 1)]
    [InlineData("[WebViewResUrl]/a.png", 2, "a", "/res/a.png|/res/a.png", 0)]
    [InlineData("[WebViewResUrl]/missing.png", 2, "0", "/res/missing.png|/res/missing.png", 2)]
    public void EachAddressIsDownloadedOncePerPopupAndAFailureGivesNothingToAllWhoAsk(
        string thumbnails,
        int popups,
        string pictures,
        string downloaded,
        int errors
    )
    {
        InformationData[] articles =
        [
            .. thumbnails.Split('|').Select(url => new InformationData { ThumbnailUrl = url == "-" ? null : url }),
        ];
        List<LogEntry> logged = [];
        void Record(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                lock (logged)
                    logged.Add(entry);
        }
        Log.Written += Record;
        Sprite?[] got = [];
        try
        {
            for (var popup = 0; popup < popups; popup++)
            {
                using var loader = new InformationThumbnailLoader();
                var loads = articles.Select(loader.LoadAsync).ToArray();
                for (var frame = 0; frame < 300 && !loads.All(load => load.IsCompleted); frame++)
                {
                    _host.Step();
                    Thread.Sleep(5);
                }
                got = [.. loads.Select(load => load.GetAwaiter().GetResult())];
            }
        }
        finally
        {
            Log.Written -= Record;
        }

        var letters = got.Where(sprite => sprite is not null).Distinct().Select((sprite, index) => (sprite, index));
        Assert.Equal(
            pictures,
            string.Concat(
                got.Select(sprite =>
                    sprite is null ? '0' : (char)('a' + letters.Single(letter => letter.sprite == sprite).index)
                )
            )
        );
        Assert.Equal(downloaded, string.Join("|", _pictures.Asked.Order(StringComparer.Ordinal)));
        Assert.Equal(errors, logged.Count);
    }

    /// <summary>A download cut short by the popup's closing gives nothing, and its address is logged as an error.</summary>
    [Fact]
    public async Task ADownloadCutShortByClosingGivesNothingAndLogsItsAddress()
    {
        List<string> logged = [];
        void Record(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                lock (logged)
                    logged.Add(entry.Message);
        }
        Log.Written += Record;
        Task<Sprite?> load;
        try
        {
            var loader = new InformationThumbnailLoader();
            load = loader.LoadAsync(new InformationData { ThumbnailUrl = "[WebViewResUrl]/a.png" });
            loader.Dispose();
            for (var frame = 0; frame < 300 && !load.IsCompleted; frame++)
                _host.Step();
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Null(await load);
        Assert.Equal([$"Cannot load the thumbnail {_pictures.Address}res/a.png: the download was cancelled"], logged);
    }
}
