using Dorvel.Popup;

namespace Zarvo.Utility;

static class ButtonExtensions
{
    /// <summary>Runs one action at a time and drops the clicks meanwhile. Disposing the result cancels a running one.</summary>
    public static IDisposable OnClickWithAsyncLock(
        this Button button,
        Func<CancellationToken, Task> action,
        Action<Exception>? onError = null
    )
    {
        var cancellation = new CancellationDisposable();
        return Disposable.Combine(
            cancellation,
            button.OnClick.SubscribeWithAsyncLock(_ => action(cancellation.Token), onError)
        );
    }
}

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

static class TextExtensions
{
    public static void SetWithComma(this Label label, ulong value) => label.Text = value.ToStringWithComma();
}

static class PopupElementExtensions
{
    extension(TextElement element)
    {
        public TextElement SetText(string text) => element.Configure(e => e.Text.Text = text);

        public TextElement SetColor(Color color) => element.Configure(e => e.Text.Color = color);

        public TextElement SetTextAnchor(TextAnchor anchor) => element.Configure(e => e.Text.Alignment = anchor);

        public TextElement SetFontSize(float size) => element.Configure(e => e.Text.FontSize = size);
    }
}

static class ParticleSystemExtensions
{
    /// <summary>Plays from the start, as if it had been playing for some seconds.</summary>
    public static void Restart(this ParticleSystem particles, float seconds = 0)
    {
        particles.Active = true;
        particles.Clear();
        particles.Play();
        particles.Prewarm(seconds);
    }

    /// <summary>Completes when no particle is left on or below a node, or the node is gone.</summary>
    public static Task WaitForDeadAsync(this IElement effect)
    {
        var systems = effect.Node.GetAllInChildren<ParticleSystem>().ToList();
        return Frame.While(() => systems.Exists(system => system is { IsRunning: true, IsPlaying: true }));
    }
}
