using SkiaSharp;

namespace Zarvo.Desktop;

/// <summary>The pixels of a window, as something Skia can draw on.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The surface for the next frame, remade when the size has changed.</summary>
    SKSurface Begin(SKSizeI size);

    void Present();
}
