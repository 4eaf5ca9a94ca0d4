/*
 * Gives pictures from the first camera that SDL lists. Each look for a camera goes through
 * FirstCamera, which starts SDL's camera part once; Open then wraps the camera in a Feed, which
 * owns it until disposed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

sealed unsafe class SdlCamera : ICameraService
{
    // Started at first use: most runs never look for a camera.
    readonly Lazy<bool> _isStarted = new(() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA));

    public bool IsAvailable => FirstCamera() is not null;

    public ICameraFeed? Open()
    {
        if (FirstCamera() is not { } id)
            return null;
        // The camera's own size is kept: SDL would stretch its picture to any other, and a code must stay square.
        var camera = SDL_OpenCamera(id, null);
        return camera is null ? null : new Feed(camera);
    }

    /// <summary>
    /// Null when the camera part did not start or lists nothing. The list is SDL's memory, freed by
    /// the using.
    /// </summary>
    SDL_CameraID? FirstCamera()
    {
        if (!_isStarted.Value)
            return null;
        using var cameras = SDL_GetCameras();
        return cameras is { Count: > 0 } ? cameras[0] : null;
    }

    sealed class Feed(SDL_Camera* camera) : ICameraFeed
    {
        bool _isClosed;

        /// <summary>
        /// SDL's state is negative when refused, 0 while the user has not answered, and positive
        /// when allowed.
        /// </summary>
        public bool IsDenied => !_isClosed && (int)SDL_GetCameraPermissionState(camera) < 0;

        /// <summary>
        /// Null when no new frame is ready or the feed is closed. The pixels are copied before the
        /// frame goes back to SDL, so the caller owns the bitmap.
        /// </summary>
        public SKBitmap? TakePicture()
        {
            var frame = _isClosed ? null : SDL_AcquireCameraFrame(camera, null);
            if (frame is null)
                return null;
            var picture = new SKBitmap(frame->w, frame->h, SKColorType.Bgra8888, SKAlphaType.Opaque);
            SDL_ConvertPixels(
                frame->w,
                frame->h,
                frame->format,
                frame->pixels,
                frame->pitch,
                SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
                picture.GetPixels(),
                picture.RowBytes
            );
            SDL_ReleaseCameraFrame(camera, frame);
            return picture;
        }

        public void Dispose()
        {
            if (!_isClosed)
                SDL_CloseCamera(camera);
            _isClosed = true;
        }
    }
}
