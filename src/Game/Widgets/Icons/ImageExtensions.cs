using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Icons;

static class ImageExtensions
{
    /// <summary>Empties an image and fills it once its sprite has loaded, unless the result is disposed first.</summary>
    public static IDisposable AssetLoadAndSetSprite(this Image image, string path)
    {
        var request = new BooleanDisposable();
        (image.Sprite, image.Enabled) = (null, false);
        LoadAsync().Forget();
        return request;

        async Task LoadAsync()
        {
            var sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
            if (image.IsAlive && !request.IsDisposed)
                (image.Sprite, image.Enabled) = (sprite, true);
        }
    }
}
