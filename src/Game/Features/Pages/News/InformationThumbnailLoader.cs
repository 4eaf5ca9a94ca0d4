using Api.Information.Top;
using Zarvo.Widgets.Media;

namespace Zarvo.Pages.News;

/// <summary>Downloads each thumbnail once, however many views ask, and keeps it until disposed.</summary>
sealed class InformationThumbnailLoader : IDisposable
{
    readonly Dictionary<string, Task<Sprite?>> _cache = [];
    readonly CancellationTokenSource _cancellationTokenSource = new();
    readonly List<Texture> _textures = [];

    /// <returns>Null when there is no thumbnail, or it could not be had.</returns>
    /// <remarks>Callers that ask while the picture is on its way share its one download.</remarks>
    public Task<Sprite?> LoadAsync(InformationData data)
    {
        if (string.IsNullOrEmpty(data.ThumbnailUrl))
            return Task.FromResult<Sprite?>(null);
        var url = WebViewManager.Instance.ReplaceUrl(data.ThumbnailUrl);
        return _cache.GetValueOrDefault(url)
            ?? (_cache[url] = LoadFromServerAsync(url, _cancellationTokenSource.Token));
    }

    public void Dispose()
    {
        _cancellationTokenSource.Cancel();
        _textures.ForEach(texture => texture.Dispose());
    }

    async Task<Sprite?> LoadFromServerAsync(string url, CancellationToken cancellationToken)
    {
        var answer = WebAddress.TryParse(url, out var address)
            ? await WebFetcher.GetAsync(address, cancellationToken)
            : null;
        if (answer is not { IsSuccess: true })
        {
            // A popup closed before its pictures came cuts their downloads short, which is told as any failure is.
            Log.Error(
                cancellationToken.IsCancellationRequested
                    ? $"Cannot load the thumbnail {url}: the download was cancelled"
                    : $"Cannot load the thumbnail {url}: status {answer?.Status ?? 0}"
            );
            return null;
        }
        // A picture that came as its popup closed goes with the popup.
        if (cancellationToken.IsCancellationRequested)
            return null;
        if (Texture.Decode(answer.Body, url) is not { } texture)
            return null;
        _textures.Add(texture);
        return texture.Sprite;
    }
}
