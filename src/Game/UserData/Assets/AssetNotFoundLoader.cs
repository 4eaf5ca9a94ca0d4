using Dorvel;
using SkiaSharp;

namespace Zarvo.UserData.Assets;

/// <summary>The end of the loader chain: reports the miss, and answers a sprite request with a placeholder.</summary>
sealed class AssetNotFoundLoader : IAssetLoader
{
    const int Side = 128;
    const string ResourcePath = "Images/AssetNotFound";

    static Sprite? _spriteCache;

    static AssetNotFoundLoader() => ResourcesAssetLoader.Register(ResourcePath, () => Sprite.Texture);

    /// <summary>The built-in picture of a missing asset, painted at its first use and kept, and again once it is gone.</summary>
    public static Sprite Sprite =>
        _spriteCache is { Texture.Image: not null } kept
            ? kept
            : _spriteCache = Texture.Paint(Side, Side, PaintCross, ResourcePath).Sprite;

    public Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        // A screen that a reset has overtaken loads on after the reset dropped the lists that its assets are found by:
        // its work ends quietly here, as all work of a game that was left does.
        GameReset.Enter();
        Log.Error("找不到Resource\n" + path);
        return Task.FromResult(typeof(T) == typeof(Sprite) ? Sprite as T : null);
    }

    static void PaintCross(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Color = Color.White,
            StrokeWidth = 6,
            IsAntialias = true,
        };
        canvas.Clear(Color.Gray);
        canvas.DrawLine(0, 0, Side, Side, paint);
        canvas.DrawLine(Side, 0, 0, Side, paint);
    }
}
