using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;

    // What Skia keeps of textures. Without a graphics card that is main memory, and a small window needs little: with
    // 40 MB every screen held the cache full, most of it copies of pictures that it had stopped drawing and layers of
    // screens left behind; held to 24 MB, the screens of a live's preparation uploaded their pictures again as they drew.
    const long SmallCacheBytes = 32 << 20;
    const long LargeCacheBytes = 256 << 20;

    // Textures that no picture has used for so long are given back, as those of screens left behind would otherwise stay
    // until the cache is full.
    const long UnusedMilliseconds = 2000;

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software"];

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    readonly GRContextOptions _options;
    readonly GRContext _skia;
    readonly delegate* unmanaged<void> _flush;
    GRBackendRenderTarget? _target;
    SKSurface? _surface;
    long _purgedAt;
    long _switches;

    GlAhead? _ahead;

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContextOptions options, GRContext skia)
    {
        _window = window;
        _context = context;
        _options = options;
        _skia = skia;
        _flush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
    }

    /// <summary>Must precede the window's creation.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        // With stencils, Skia draws small complex outlines into an offscreen atlas in every frame. A rasterizer on the
        // processor has to finish all that came before, on all its threads, each time it changes target; without
        // stencils those outlines are drawn in the frame's one pass, as smooth.
        var options = new GRContextOptions { AvoidStencilBuffers = IsSoftware() };
        if (GRGlInterface.CreateOpenGl(FindFunction) is not { } gl || GRContext.CreateGl(gl, options) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        SDL_GL_SetSwapInterval(1);
        return new(window, context, options, skia);
    }

    public SKSurface Begin(SKSizeI size)
    {
        if (_ahead is { IsDone: true } ahead)
        {
            ReleaseSurface();
            ahead.Close();
            _ahead = null;
        }
        if (_surface is not null && _target?.Size == size)
            return _surface;
        ReleaseSurface();
        var isSmall = size.Height <= Display.Height * Texture.HalfSizeDensity;
        Skia.SetResourceCacheLimit(isSmall ? SmallCacheBytes : LargeCacheBytes);
        _target = WindowTarget(size);
        return _surface = SKSurface.Create(Skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    /// <summary>What the frames draw with: the window's context, or a stand-in while another thread draws with it.</summary>
    GRContext Skia => _ahead?.StandIn ?? _skia;

    /// <summary>The window's own pixels, which GL draws on as framebuffer 0.</summary>
    internal static GRBackendRenderTarget WindowTarget(SKSizeI size) =>
        new(size.Width, size.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));

    /// <inheritdoc cref="IWindowSurface.DrawAhead"/>
    public WaitHandle? DrawAhead(SKPicture[] pictures, SKSizeI size)
    {
        // A graphics card's driver compiles in its own ways, which nothing here has measured.
        if (!_options.AvoidStencilBuffers || _ahead is not null)
        {
            foreach (var picture in pictures)
                picture.Dispose();
            return null;
        }
        // The frames' surface is the window's context's, which goes to the other thread.
        ReleaseSurface();
        if (
            GlAhead.Start(
                _window,
                _context,
                _skia,
                () => GRGlInterface.CreateOpenGl(FindFunction),
                _options,
                size,
                pictures
            )
            is not { } ahead
        )
        {
            foreach (var picture in pictures)
                picture.Dispose();
            return null;
        }
        return (_ahead = ahead).Done;
    }

    /// <summary>
    /// Skia hands its commands to GL without flushing them, and a rasterizer on the processor starts drawing them only
    /// when flushed, or else in the swap: the picture would then be drawn after its time had come, and shown as late
    /// as it took to draw. Flushed here, it is drawn while the frame waits for its time.
    /// </summary>
    public void Finish()
    {
        var start = Stopwatch.GetTimestamp();
        Skia.Flush();
        if (_flush is not null)
            _flush();
        _finishTicks = Stopwatch.GetTimestamp() - start;
    }

    public void Present()
    {
        var start = Stopwatch.GetTimestamp();
        Skia.Flush();
        SDL_GL_SwapWindow(_window);
        _presentTicks = Stopwatch.GetTimestamp() - start;
    }

    /// <inheritdoc cref="IWindowSurface.GiveBackUnused"/>
    public void GiveBackUnused()
    {
        // The layers that the screens left behind drew in would otherwise wait out their two seconds beside the new
        // screen's first frames, where GL compiles its programs and the memory peaks.
        if (_switches != ResidentMemory.Switches)
        {
            _switches = ResidentMemory.Switches;
            Skia.PurgeUnlockedResources(scratchResourcesOnly: true);
        }
        if (Environment.TickCount64 - _purgedAt < UnusedMilliseconds / 2)
            return;
        _purgedAt = Environment.TickCount64;
        Skia.PurgeUnusedResources(UnusedMilliseconds);
    }

    /// <summary>
    /// How long the last picture took to hand to GL (<see cref="Finish"/>) and to show (<see cref="Present"/>), for the
    /// window bench. On software GL the first GL call of a picture asks the display for the window's size, which the
    /// driver reads again after each swap, and the swap waits for the rasterizer's threads and then for the display to
    /// take the pixels: on a busy machine these waits for other processes, and not the work, are the long intervals.
    /// </summary>
    public static (TimeSpan Finish, TimeSpan Present) LastTimes =>
        (Stopwatch.GetElapsedTime(0, _finishTicks), Stopwatch.GetElapsedTime(0, _presentTicks));

    static long _finishTicks;
    static long _presentTicks;

    public long GpuBytes
    {
        get
        {
            Skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public void Dispose()
    {
        ReleaseSurface();
        _ahead?.Stop();
        // Images that the game still holds must not touch GL when they are finalised.
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    static bool IsSoftware()
    {
        const uint Renderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(Renderer));
        return name is not null
            && SoftwareRenderers.Any(software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The GL programs that the window's context has linked so far, one for each mix that Skia draws for the first time, where
    /// <see cref="CountsPrograms"/> was set before the window opened. On software GL each costs its first draws the
    /// compiling of its machine code, and the benches count them.
    /// </summary>
    public static long ProgramsLinked => Interlocked.Read(ref _programsLinked);

    static long _programsLinked;

    /// <summary>For the benches: the game's own window leaves GL's calls as they are.</summary>
    public static bool CountsPrograms { get; set; }

    static delegate* unmanaged<uint, void> _linkProgram;

    /// <summary>
    /// The pictures that the window's context has uploaded so far, in calls to GL and in bytes of pixels, where
    /// <see cref="CountsPrograms"/> was set before the window opened: Skia uploads a picture in the first frame that
    /// draws it, and again after its copy was given back, which on software GL copies every pixel in that frame.
    /// </summary>
    public static (long Calls, long Bytes) Uploaded =>
        (Interlocked.Read(ref _uploads), Interlocked.Read(ref _uploadedBytes));

    static long _uploads;
    static long _uploadedBytes;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;

    // GLX answers every name with a stub, and Skia crashes in those that it takes for EGL.
    internal static nint FindPlainFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    static nint FindFunction(string name)
    {
        var function = FindPlainFunction(name);
        if (!CountsPrograms || function == 0)
            return function;
        switch (name)
        {
            case "glLinkProgram":
                _linkProgram = (delegate* unmanaged<uint, void>)function;
                return (nint)(delegate* unmanaged<uint, void>)&LinkProgram;
            case "glTexImage2D":
                _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage2D;
            case "glTexSubImage2D":
                _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)function;
                return (nint)
                    (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            default:
                return function;
        }
    }

    [UnmanagedCallersOnly]
    static void TexImage2D(
        uint target,
        int level,
        int internalFormat,
        int width,
        int height,
        int border,
        uint format,
        uint type,
        void* pixels
    )
    {
        _texImage2D(target, level, internalFormat, width, height, border, format, type, pixels);
        // One without pixels only makes room.
        if (pixels is not null)
            CountUpload(width, height, format, type);
    }

    [UnmanagedCallersOnly]
    static void TexSubImage2D(
        uint target,
        int level,
        int x,
        int y,
        int width,
        int height,
        uint format,
        uint type,
        void* pixels
    )
    {
        _texSubImage2D(target, level, x, y, width, height, format, type, pixels);
        CountUpload(width, height, format, type);
    }

    static void CountUpload(int width, int height, uint format, uint type)
    {
        Interlocked.Increment(ref _uploads);
        Interlocked.Add(ref _uploadedBytes, (long)width * height * PixelBytes(format, type));
    }

    /// <summary>The bytes of one pixel in GL's format and type; 4 for those that Skia does not upload.</summary>
    static int PixelBytes(uint format, uint type)
    {
        const uint UnsignedByte = 0x1401,
            HalfFloat = 0x140B,
            Float = 0x1406,
            UnsignedShort = 0x1403;
        const uint Red = 0x1903,
            Alpha = 0x1906,
            Luminance = 0x1909,
            Rg = 0x8227,
            LuminanceAlpha = 0x190A,
            Rgb = 0x1907;
        var components = format switch
        {
            Red or Alpha or Luminance => 1,
            Rg or LuminanceAlpha => 2,
            Rgb => 3,
            _ => 4,
        };
        return type switch
        {
            UnsignedByte => components,
            HalfFloat or UnsignedShort => components * 2,
            Float => components * 4,
            // The packed types hold a whole pixel in 16 or 32 bits.
            0x8363 or 0x8033 or 0x8034 => 2,
            _ => 4,
        };
    }

    [UnmanagedCallersOnly]
    static void LinkProgram(uint program)
    {
        _linkProgram(program);
        Interlocked.Increment(ref _programsLinked);
    }

    void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
        (_surface, _target) = (null, null);
    }
}
