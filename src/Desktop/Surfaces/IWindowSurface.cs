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

    /// <summary>What the GPU holds of textures and buffers, which without a graphics card is main memory too.</summary>
    long GpuBytes => 0;
}
