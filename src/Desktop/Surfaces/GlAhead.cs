using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>
/// Draws pictures out of sight with the window's own GL context and Skia's, on a thread of their own, in a hidden
/// window of the same pixels, while the window's frames are drawn with a stand-in context; and then hands the window's
/// context back. Software GL compiles the machine code of each mix of program, blending, textures and target at its
/// first draw, on the thread that draws, and keeps it with the context that drew it: drawn on the window's own, the
/// window's frames no longer wait for those compiles. Its cache on the disk does not serve another context as well, as
/// what it is keyed on follows the order in which each context compiled a program's mixes.
/// </summary>
sealed unsafe class GlAhead
{
    readonly SDL_Window* _shown;
    readonly SDL_Window* _hidden;
    readonly SDL_GLContextState* _context;
    readonly GRContext _skia;
    readonly SDL_GLContextState* _standInContext;
    readonly SKSizeI _size;
    readonly Thread _thread;
    readonly ManualResetEventSlim _done = new();
    volatile bool _isStopping;

    GlAhead(
        SDL_Window* shown,
        SDL_Window* hidden,
        SDL_GLContextState* context,
        GRContext skia,
        SDL_GLContextState* standInContext,
        GRContext standIn,
        SKSizeI size,
        SKPicture[] pictures
    )
    {
        _shown = shown;
        _hidden = hidden;
        _context = context;
        _skia = skia;
        _standInContext = standInContext;
        StandIn = standIn;
        _size = size;
        _thread = new Thread(() => Draw(pictures))
        {
            Name = "GL ahead",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
    }

    /// <summary>What the window's frames draw with meanwhile, current on the window's thread.</summary>
    public GRContext StandIn { get; }

    /// <summary>Set once the pictures have been drawn, or could not be.</summary>
    public WaitHandle Done => _done.WaitHandle;

    public bool IsDone => _done.IsSet;

    /// <summary>
    /// Made on the window's thread, where the window's context is current and is made current elsewhere: the
    /// stand-in is current there instead, until <see cref="Close"/>. Null where no stand-in could be made.
    /// </summary>
    public static GlAhead? Start(
        SDL_Window* shown,
        SDL_GLContextState* context,
        GRContext skia,
        Func<GRGlInterface?> functions,
        GRContextOptions options,
        SKSizeI size,
        SKPicture[] pictures
    )
    {
        var hidden = SDL_CreateWindow(
            "",
            size.Width,
            size.Height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        if (hidden is null)
            return null;
        // What the window's context was given is drawn before another thread takes it.
        skia.Flush(submit: true, synchronous: true);
        var standInContext = SDL_GL_CreateContext(hidden);
        if (standInContext is null || !SDL_GL_MakeCurrent(shown, standInContext))
        {
            Abandon(shown, hidden, context, standInContext);
            return null;
        }
        using var gl = functions();
        if (gl is null || GRContext.CreateGl(gl, options) is not { } standIn)
        {
            Abandon(shown, hidden, context, standInContext);
            return null;
        }
        var ahead = new GlAhead(shown, hidden, context, skia, standInContext, standIn, size, pictures);
        ahead._thread.Start();
        return ahead;
    }

    /// <summary>
    /// On the window's thread, once <see cref="IsDone"/>: gives the window its context back, current there, and lets
    /// go of the stand-in.
    /// </summary>
    public void Close()
    {
        StandIn.Dispose();
        SDL_GL_MakeCurrent(_shown, _context);
        SDL_GL_DestroyContext(_standInContext);
        SDL_DestroyWindow(_hidden);
        // Skia's idea of GL's state holds, as only it drew with the context, but its target was another window's.
        _skia.ResetContext();
    }

    /// <summary>Stops after the picture being drawn, and waits for it, as the window is going.</summary>
    public void Stop()
    {
        _isStopping = true;
        _done.Wait();
        Close();
    }

    static void Abandon(
        SDL_Window* shown,
        SDL_Window* hidden,
        SDL_GLContextState* context,
        SDL_GLContextState* standInContext
    )
    {
        SDL_GL_MakeCurrent(shown, context);
        if (standInContext is not null)
            SDL_GL_DestroyContext(standInContext);
        SDL_DestroyWindow(hidden);
    }

    void Draw(SKPicture[] pictures)
    {
        try
        {
            if (!SDL_GL_MakeCurrent(_hidden, _context))
                return;
            try
            {
                DrawOn(pictures);
            }
            finally
            {
                SDL_GL_MakeCurrent(_hidden, null);
            }
        }
        catch (Exception failure)
        {
            Log.Warning($"Drawing ahead failed: {failure.Message}");
        }
        finally
        {
            foreach (var picture in pictures)
                picture.Dispose();
            _done.Set();
        }
    }

    void DrawOn(SKPicture[] pictures)
    {
        using var target = GlSurface.WindowTarget(_size);
        using var surface = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        foreach (var picture in pictures.TakeWhile(_ => !_isStopping))
        {
            surface.Canvas.Clear(SKColors.Black);
            surface.Canvas.DrawPicture(picture);
            // Each picture's draws reach GL, and compile, as Skia flushes them.
            _skia.Flush(submit: true, synchronous: true);
        }
    }
}
