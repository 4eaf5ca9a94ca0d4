using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zarvo.Desktop;

sealed unsafe class GlSurface : IWindowSurface, IDrawnTextures
{
    const uint Texture2D = 0x0DE1;
    const uint Rgba = 0x1908;
    const uint UnsignedByte = 0x1401;
    const uint MinFilter = 0x2801;
    const uint MagFilter = 0x2800;
    const uint Linear = 0x2601;

    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;

    // What Skia keeps of textures. Without a graphics card that is main memory, and a small window needs little.
    const long SmallCacheBytes = 40 << 20;
    const long LargeCacheBytes = 256 << 20;

    // Textures that no picture has used for so long are given back, as those of screens left behind would otherwise stay
    // until the cache is full.
    const long UnusedMilliseconds = 2000;

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software"];

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    readonly GRContext _skia;
    GRBackendRenderTarget? _target;
    SKSurface? _surface;
    long _purgedAt;

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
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
        var surface = new GlSurface(window, context, skia);
        LightLayer.Textures = surface;
        return surface;
    }

    public bool Serves(SKCanvas canvas) => canvas.Context is { } context && context.Handle == _skia.Handle;

    public DrawnTexture? Create(SKSizeI size)
    {
        var generate = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glGenTextures");
        var bind = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindTexture");
        var setParameter = (delegate* unmanaged<uint, uint, int, void>)SDL_GL_GetProcAddress("glTexParameteri");
        var define = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)SDL_GL_GetProcAddress(
            "glTexImage2D"
        );
        if (generate is null || bind is null || setParameter is null || define is null)
            return null;
        uint id;
        generate(1, &id);
        bind(Texture2D, id);
        setParameter(Texture2D, MinFilter, (int)Linear);
        setParameter(Texture2D, MagFilter, (int)Linear);
        define(Texture2D, 0, (int)Rgba8, size.Width, size.Height, 0, Rgba, UnsignedByte, null);
        bind(Texture2D, 0);
        // Skia keeps its own record of what is bound.
        _skia.ResetContext();
        var backend = new GRBackendTexture(size.Width, size.Height, false, new GRGlTextureInfo(Texture2D, id, Rgba8));
        var texture = new GlTexture(_skia, id, backend);
        if (
            SKSurface.Create(_skia, backend, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888) is not { } drawn
            || SKImage.FromTexture(_skia, backend, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888) is not { } image
        )
        {
            texture.Dispose();
            return null;
        }
        return new(drawn, image, texture);
    }

    public void Finish(DrawnTexture texture) => _skia.Flush(texture.Surface);

    public SKSurface Begin(SKSizeI size)
    {
        if (_surface is not null && _target?.Size == size)
            return _surface;
        ReleaseSurface();
        var isSmall = size.Height <= Display.Height * Texture.HalfSizeDensity;
        _skia.SetResourceCacheLimit(isSmall ? SmallCacheBytes : LargeCacheBytes);
        _target = new(size.Width, size.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Finish() => _skia.Flush();

    public void Present()
    {
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
        if (Environment.TickCount64 - _purgedAt < UnusedMilliseconds / 2)
            return;
        _purgedAt = Environment.TickCount64;
        _skia.PurgeUnusedResources(UnusedMilliseconds);
    }

    public void Dispose()
    {
        if (LightLayer.Textures == this)
            LightLayer.Textures = null;
        ReleaseSurface();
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

    // GLX answers every name with a stub, and Skia crashes in those that it takes for EGL.
    static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}

/// <summary>A texture that the game made on GL itself, deleted once Skia has carried out its work on it.</summary>
sealed unsafe class GlTexture(GRContext skia, uint id, GRBackendTexture backend) : IDisposable
{
    public void Dispose()
    {
        backend.Dispose();
        if (skia.Handle == 0 || skia.IsAbandoned)
            return;
        skia.Flush();
        var delete = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glDeleteTextures");
        var name = id;
        if (delete is not null)
            delete(1, &name);
        skia.ResetContext();
    }
}
