/*
 * Keeps one Skia surface in main memory from frame to frame: Begin hands it out, and Present
 * converts its pixels into the format of SDL's window surface.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>Draws on the processor and copies the result to the window, for machines without GL.</summary>
sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    SKSurface? _surface;
    SKSizeI _size;

    public SKSurface Begin(SKSizeI size)
    {
        if (_surface is not null && size == _size)
            return _surface;
        _surface?.Dispose();
        _size = size;
        return _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888));
    }

    public void Present()
    {
        // Fetched again for each picture, because SDL makes a new window surface after a resize
        // and the old pointer is then invalid.
        var target = SDL_GetWindowSurface(window);
        if (target is null || _surface is null)
            return;
        using var pixels = _surface.PeekPixels();
        // The window may have changed size since Begin, so only the shared part is copied: 800×600
        // drawn for a 640×700 window copies 640×600.
        SDL_ConvertPixels(
            Math.Min(pixels.Width, target->w),
            Math.Min(pixels.Height, target->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            pixels.GetPixels(),
            pixels.RowBytes,
            target->format,
            target->pixels,
            target->pitch
        );
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _surface?.Dispose();
}
