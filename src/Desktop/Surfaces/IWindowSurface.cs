using SkiaSharp;

namespace Zarvo.Desktop;

/// <summary>The pixels of a window, as something Skia can draw on.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The surface for the next frame, remade when the size has changed.</summary>
    SKSurface Begin(SKSizeI size);

    /// <summary>Hands the frame's drawing on to be carried out, so that it can run while the picture waits for its time.</summary>
    void Finish() { }

    void Present();

    /// <summary>
    /// Gives back what the pictures no longer use, after the picture has been shown and before the next frame begins,
    /// so that it lies in the frame's spare time rather than between the swap and the moment the picture counts as shown.
    /// </summary>
    void GiveBackUnused() { }

    /// <summary>
    /// Draws the pictures out of sight, on a thread of its own, so that the window's first draws of the same kinds find
    /// what GL compiled for them; it takes them over. Null where there is nothing to gain.
    /// </summary>
    WaitHandle? DrawAhead(SKPicture[] pictures, SKSizeI size)
    {
        foreach (var picture in pictures)
            picture.Dispose();
        return null;
    }

    /// <summary>What the GPU holds of textures and buffers, which without a graphics card is main memory too.</summary>
    long GpuBytes => 0;
}
