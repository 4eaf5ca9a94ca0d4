using SDL;
using SkiaSharp;
using Zarvo.Shell.Launch;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>The native window, into which the game's screen is fitted with black bars around it.</summary>
sealed unsafe class Window : IDisposable
{
    const string Title = "Zarvo";
    const float ShareOfDesktopHeight = 0.9f;
    const int MinimumHeight = 320;
    const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    readonly SDL_Window* _handle;
    readonly IWindowSurface _surface;
    (SKSurface Surface, int Height)? _reduced;

    Window(SDL_Window* handle, IWindowSurface surface)
    {
        _handle = handle;
        _surface = surface;
        SDL_SetWindowMinimumSize(handle, WidthFor(MinimumHeight), MinimumHeight);
        SDL_ShowWindow(handle);
    }

    /// <summary>The size in the system's points, in which it reports the mouse.</summary>
    public Vector2 Size
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSize(_handle, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>
    /// The size in pixels that the screen is drawn at: the window's fitted area, or as few rows as
    /// <see cref="Device.RenderHeight"/> allows, which are then shown enlarged.
    /// </summary>
    public (int Width, int Height) ScreenPixels
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(_handle, &width, &height);
            return Device.ScreenPixelsAt(Letterbox(new(width, height)).Height);
        }
    }

    public bool UsesGl => _surface is GlSurface;

    /// <inheritdoc cref="GlSurface.ProgramsLinked"/>
    public static long ProgramsLinked => GlSurface.ProgramsLinked;

    /// <inheritdoc cref="GlSurface.Uploaded"/>
    public static (long Calls, long Bytes) Uploaded => GlSurface.Uploaded;

    /// <inheritdoc cref="GlSurface.LastTimes"/>
    public static (TimeSpan Finish, TimeSpan Present) LastTimes => GlSurface.LastTimes;

    /// <inheritdoc cref="GlSurface.CountsPrograms"/>
    public static bool CountsPrograms
    {
        get => GlSurface.CountsPrograms;
        set => GlSurface.CountsPrograms = value;
    }

    /// <inheritdoc cref="IWindowSurface.GpuBytes"/>
    public long GpuBytes => _surface.GpuBytes;

    public bool IsMinimized => (SDL_GetWindowFlags(_handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <param name="height">In points; by default most of the desktop's.</param>
    public static Window Open(bool allowsGl, int? height = null)
    {
        // Before the display's and the rasterizer's threads start, so that they take the same short turns.
        ShortTurns.AskForThisThread();

        // The game draws the text being composed; the system only shows the candidates.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");

        // Probing for a Wayland display that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("Cannot open a window: no display was found.");
        height ??= DefaultHeight();
        return (allowsGl ? TryOpenWithGl(height.Value) : null) ?? OpenWithRaster(height.Value);
    }

    /// <summary>From the window's points, y down, to the game's units, y up.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        var area = Letterbox(Size);
        return new Vector2((point.X - area.Left) / area.Width, (area.Bottom - point.Y) / area.Height) * Display.Size;
    }

    /// <summary>Turns typing on, with the input method's candidates beside the given place, or off.</summary>
    public void SetTextInput(Vector2? screenPoint)
    {
        if (screenPoint / Display.Size is not { } share)
        {
            SDL_StopTextInput(_handle);
            return;
        }
        var area = Letterbox(Size);
        var place = new SDL_Rect
        {
            x = (int)(area.Left + share.X * area.Width),
            y = (int)(area.Bottom - share.Y * area.Height),
            w = 1,
            h = 1,
        };
        SDL_SetTextInputArea(_handle, &place, 0);
        SDL_StartTextInput(_handle);
    }

    /// <summary>Draws the next picture and shows it.</summary>
    /// <param name="drawScreen">Draws in the display's units, as <see cref="Renderer.Draw"/> does.</param>
    public void Draw(Action<SKCanvas> drawScreen)
    {
        Render(drawScreen);
        Present();
        GiveBackUnused();
    }

    /// <summary>Shows the picture that <see cref="Render"/> drew.</summary>
    public void Present() => _surface.Present();

    /// <inheritdoc cref="IWindowSurface.GiveBackUnused"/>
    public void GiveBackUnused() => _surface.GiveBackUnused();

    /// <summary>Draws the next picture, which shows at <see cref="Present"/>.</summary>
    /// <param name="drawScreen">Draws in the display's units, as <see cref="Renderer.Draw"/> does.</param>
    public void Render(Action<SKCanvas> drawScreen)
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_handle, &width, &height);
        var area = Letterbox(new(width, height));
        var target = _surface.Begin(new(width, height));
        var canvas = target.Canvas;
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        if (area.Height > Device.RenderHeight)
            DrawEnlarged(target, area.Height, drawScreen);
        else
            DrawScaled(canvas, area.Height, drawScreen);
        canvas.Restore();
        _surface.Finish();
    }

    /// <summary>
    /// Draws out of sight, on a thread of its own, what the window is to draw, as <see cref="Render"/> would, so that
    /// GL has compiled what their first draws need by the time the window draws the same. Null where that cannot be
    /// done or would gain nothing.
    /// </summary>
    /// <param name="drawPictures">
    /// Draws in the display's units, as <see cref="Renderer.Draw"/> does, on the canvas of a new picture each time it
    /// asks for one; the drawing can stop between pictures.
    /// </param>
    public WaitHandle? DrawAhead(Action<Func<SKCanvas>> drawPictures)
    {
        int shownWidth,
            shownHeight;
        SDL_GetWindowSizeInPixels(_handle, &shownWidth, &shownHeight);
        var (width, height) = (shownWidth, shownHeight);
        var area = Letterbox(new(width, height));
        if (_surface is not GlSurface || area.Height > Device.RenderHeight || area.IsEmpty)
            return null;
        var pictures = new List<SKPicture>();
        SKPictureRecorder? recorder = null;
        try
        {
            drawPictures(() =>
            {
                if (recorder is not null)
                    pictures.Add(recorder.EndRecording());
                recorder ??= new SKPictureRecorder();
                var canvas = recorder.BeginRecording(SKRect.Create(width, height));
                canvas.ClipRect(area);
                canvas.Translate(area.Left, area.Top);
                canvas.Scale(area.Height / Display.Height);
                return canvas;
            });
            if (recorder is not null)
                pictures.Add(recorder.EndRecording());
        }
        finally
        {
            recorder?.Dispose();
        }
        return _surface.DrawAhead([.. pictures], new(width, height));
    }

    public void Dispose()
    {
        _reduced?.Surface.Dispose();
        _surface.Dispose();
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    static void DrawScaled(SKCanvas canvas, float height, Action<SKCanvas> drawScreen)
    {
        canvas.Scale(height / Display.Height);
        drawScreen(canvas);
    }

    void DrawEnlarged(SKSurface target, float height, Action<SKCanvas> drawScreen)
    {
        var rows = Device.RenderHeight;
        if (_reduced?.Height != rows)
        {
            _reduced?.Surface.Dispose();
            var format = new SKImageInfo(WidthFor(rows), rows);
            _reduced = (
                target.Context is { } gl ? SKSurface.Create(gl, budgeted: false, format) : SKSurface.Create(format),
                rows
            );
        }
        var reduced = _reduced.Value.Surface;
        reduced.Canvas.ResetMatrix();
        reduced.Canvas.Clear(SKColors.Black);
        DrawScaled(reduced.Canvas, rows, drawScreen);

        using var picture = reduced.Snapshot();
        target.Canvas.Scale(height / rows);
        target.Canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
    }

    static Window? TryOpenWithGl(int height)
    {
        GlSurface.RequestFormat();
        var handle = SDL_CreateWindow(Title, WidthFor(height), height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is not null && GlSurface.TryCreate(handle) is { } surface)
            return new(handle, surface);
        Log.Warning($"No GL, so drawing will be slower: {SDL_GetError()}");
        SDL_DestroyWindow(handle);
        return null;
    }

    static Window OpenWithRaster(int height)
    {
        // Left to itself, SDL would try GL again to show the pixels. Only X11 can do without.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var handle = SDL_CreateWindow(Title, WidthFor(height), height, Flags);
        return handle is null
            ? throw new LaunchException($"Cannot open a window: {SDL_GetError()}")
            : new(handle, new RasterSurface(handle));
    }

    static int DefaultHeight()
    {
        SDL_Rect desktop = default;
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop);
        return Math.Max(MinimumHeight, (int)(desktop.h * ShareOfDesktopHeight));
    }

    static int WidthFor(int height) => (int)MathF.Round(height * Display.Size.X / Display.Size.Y);

    static SKRect Letterbox(Vector2 window) =>
        SKRect.Create(window.X, window.Y).AspectFit(new(Display.Size.X, Display.Size.Y));
}
