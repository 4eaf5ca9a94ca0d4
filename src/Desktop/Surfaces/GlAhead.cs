using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>
/// Draws pictures out of sight, in a hidden window of the same pixels as the game's, on a GL context and a thread of
/// their own, and then gives them back. Software GL compiles the machine code of each mix of program, blending and
/// textures at its first draw, on the thread that draws, and keeps it in its cache on the disk, where the window's own
/// first draw of the same mix finds it: drawn here first, the window's frames no longer wait for those compiles.
/// </summary>
sealed unsafe class GlAhead
{
    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    readonly GRContextOptions _options;
    readonly SKSizeI _size;
    readonly Thread _thread;
    readonly ManualResetEventSlim _done = new();
    volatile bool _isStopping;

    GlAhead(
        SDL_Window* window,
        SDL_GLContextState* context,
        GRContextOptions options,
        SKSizeI size,
        SKPicture[] pictures
    )
    {
        _window = window;
        _context = context;
        _options = options;
        _size = size;
        _thread = new Thread(() => Draw(pictures))
        {
            Name = "GL ahead",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
    }

    /// <summary>Set once the pictures have been drawn, or could not be.</summary>
    public WaitHandle Done => _done.WaitHandle;

    public bool IsDone => _done.IsSet;

    /// <summary>Made on the window's thread, whose context stays current there.</summary>
    public static GlAhead? Start(
        SDL_Window* shown,
        SDL_GLContextState* current,
        GRContextOptions options,
        SKSizeI size,
        SKPicture[] pictures
    )
    {
        var window = SDL_CreateWindow(
            "",
            size.Width,
            size.Height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        if (window is null)
            return null;
        var context = SDL_GL_CreateContext(window);
        SDL_GL_MakeCurrent(shown, current);
        if (context is null)
        {
            SDL_DestroyWindow(window);
            return null;
        }
        var ahead = new GlAhead(window, context, options, size, pictures);
        ahead._thread.Start();
        return ahead;
    }

    /// <summary>On the window's thread, once <see cref="IsDone"/>.</summary>
    public void Close() => SDL_DestroyWindow(_window);

    /// <summary>Stops after the picture being drawn, and waits for it, as the window is going.</summary>
    public void Stop()
    {
        _isStopping = true;
        _done.Wait();
        Close();
    }

    void Draw(SKPicture[] pictures)
    {
        try
        {
            if (!SDL_GL_MakeCurrent(_window, _context))
                return;
            using (var gl = GRGlInterface.CreateOpenGl(GlSurface.FindPlainFunction))
            using (var skia = gl is null ? null : GRContext.CreateGl(gl, _options))
            {
                if (skia is not null)
                    DrawOn(skia, pictures);
            }
            SDL_GL_MakeCurrent(_window, null);
        }
        catch (Exception failure)
        {
            Log.Warning($"Drawing ahead failed: {failure.Message}");
        }
        finally
        {
            SDL_GL_DestroyContext(_context);
            foreach (var picture in pictures)
                picture.Dispose();
            _done.Set();
        }
    }

    void DrawOn(GRContext skia, SKPicture[] pictures)
    {
        using var target = GlSurface.WindowTarget(_size);
        using var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        foreach (var picture in pictures.TakeWhile(_ => !_isStopping))
        {
            surface.Canvas.Clear(SKColors.Black);
            surface.Canvas.DrawPicture(picture);
            // Each picture's draws reach GL, and compile, as Skia flushes them.
            skia.Flush(submit: true, synchronous: true);
        }
    }
}
