using SkiaSharp;

namespace Zarvo.UserData.Assets;

/// <summary>The end of the loader chain: reports the miss, and answers a sprite request with a placeholder.</summary>
sealed class AssetNotFoundLoader : IAssetLoader
{
    const int Side = 128;

    public static Sprite Sprite => field ??= Texture.Paint(Side, Side, PaintCross, "AssetNotFound").Sprite;

    public Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        // Before the client has connected, or once a return to the title has dropped the server's list, a bundle's
        // asset cannot be found, which is no fault of the content: a screen that is being left may still be loading.
        if (RevisionManager.Instance.HasServerItems)
            Log.Error("找不到Resource\n" + path);
        else
            Log.Warning("找不到Resource, before the server's list has come\n" + path);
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
