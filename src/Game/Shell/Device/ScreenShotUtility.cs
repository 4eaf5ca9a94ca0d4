namespace Zarvo.Shell.Devices;

static class ScreenShotUtility
{
    /// <summary>Writes a picture, by default of the screen, to the one screenshot file.</summary>
    /// <returns>The file's path.</returns>
    public static async Task<string> CaptureAsync(Texture? texture = null)
    {
        using var screen = texture is null ? await CaptureAsTextureAsync() : null;
        var path = Path.Combine(Device.DataPath, "screenshot.png");
        AtomicFile.Write(path, (texture ?? screen)!.Encode());
        return path;
    }

    /// <summary>Waits a frame, so that what was just hidden or shown is laid out.</summary>
    public static async Task<Texture> CaptureAsTextureAsync()
    {
        await Frame.Next();
        await Frame.At(FrameStage.EndOfFrame);
        return Renderer.Capture();
    }

    /// <summary>
    /// The largest middle part of a node's picture that has the proportions of a size. The margins are whole pixels,
    /// counted from the left and from the bottom, so an odd row left over stays at the top.
    /// </summary>
    public static Texture CaptureScreenshotIntoRenderTexture(Node node, Vector2 screenshotSize)
    {
        using var whole = Renderer.Capture(node);
        var ratio = screenshotSize.Y / screenshotSize.X;
        var (width, height) =
            (float)whole.Height / whole.Width < ratio
                ? ((int)(whole.Height / ratio), whole.Height)
                : (whole.Width, (int)(ratio * whole.Width));
        var left = Math.Abs(whole.Width - width) / 2;
        var top = whole.Height - height - Math.Abs(whole.Height - height) / 2;
        return Texture.Paint(
            width,
            height,
            canvas => canvas.DrawImage(whole.Image, -left, -top, SkiaSharp.SKSamplingOptions.Default)
        );
    }
}
