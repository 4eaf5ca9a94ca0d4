using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Zarvo.Desktop;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>The game's real window, on GL at 540×960, which shows each picture without waiting for the display.</summary>
sealed class BenchWindow : IDisposable
{
    const int Height = 960;

    readonly Window _window = Window.Open(allowsGl: true, Height);
    readonly Lazy<ShadingCounter?> _shading = new(ShadingCounter.TryCreate);

    /// <summary>Before the first window opens, so that its GL programs are counted.</summary>
    static BenchWindow() => Window.CountsPrograms = true;

    public BenchWindow()
    {
        if (!_window.UsesGl)
            throw new LaunchException("The benches need GL.");
        SDL3.SDL_GL_SetSwapInterval(0);
    }

    /// <inheritdoc cref="Window.GpuBytes"/>
    public long GpuBytes => _window.GpuBytes;

    /// <summary>The pixels of the screen, as last drawn.</summary>
    public double Pixels => Display.Width * Display.Height * Renderer.PixelsPerUnit * Renderer.PixelsPerUnit;

    /// <summary>What the game draws out of sight behind the logos, on GL's thread of its own, until it is drawn.</summary>
    public void DrawAhead()
    {
        var start = Stopwatch.GetTimestamp();
        if (_window.DrawAhead(DrawingSamples.Draw) is not { } drawing)
            return;
        var recorded = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        drawing.WaitOne();
        Console.Error.WriteLine(
            $"  drawn ahead: recorded in {recorded:0} ms, drawn in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms"
        );
    }

    /// <summary>Shows the scenes, and gives the milliseconds that it took.</summary>
    public double Draw() => Time(Renderer.Draw);

    /// <summary>The same from a recording: what the picture costs in Skia and GL alone.</summary>
    public double Replay()
    {
        var scale = Renderer.PixelsPerUnit;
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(SKRect.Create(Display.Width * scale, Display.Height * scale));
        recording.Scale(scale);
        Renderer.Draw(recording);
        using var picture = recorder.EndRecording();
        return Time(canvas =>
        {
            canvas.ResetMatrix();
            canvas.DrawPicture(picture);
        });
    }

    /// <summary>
    /// The same again, counting the pixels that GL shades for it, overdraw included; null where GL cannot count them.
    /// </summary>
    public long? ShadedPixels()
    {
        if (_shading.Value is not { } counter)
            return null;
        counter.Begin();
        _window.Draw(Renderer.Draw);
        return counter.End();
    }

    /// <summary>The picture that GL draws now, as a PNG.</summary>
    public byte[] Picture()
    {
        _window.Render(Renderer.Draw);
        var picture = GlPicture.Read();
        _window.Present();
        return picture;
    }

    public void Dispose() => _window.Dispose();

    double Time(Action<SKCanvas> draw)
    {
        SDL3.SDL_PumpEvents();
        var start = Stopwatch.GetTimestamp();
        _window.Draw(draw);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

/// <summary>The pixels of GL's frame that is being drawn.</summary>
static class GlPicture
{
    const uint Viewport = 0x0BA2;
    const uint Rgba = 0x1908;
    const uint Bytes = 0x1401;

    delegate void GetIntegers(uint name, int[] values);
    delegate void ReadPixels(int x, int y, int width, int height, uint format, uint type, nint pixels);

    public static byte[] Read()
    {
        var area = new int[4];
        Find<GetIntegers>("glGetIntegerv")(Viewport, area);
        var (width, height) = (area[2], area[3]);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Find<ReadPixels>("glReadPixels")(area[0], area[1], width, height, Rgba, Bytes, bitmap.GetPixels());
        using var upright = new SKBitmap(bitmap.Info);
        using (var canvas = new SKCanvas(upright))
        {
            // GL's rows go up.
            canvas.Scale(1, -1, 0, height / 2f);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        using var png = upright.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static T Find<T>(string name)
        where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(SDL3.SDL_GL_GetProcAddress(name));
}

/// <summary>A GL query of the fragment shader's invocations, where the driver has pipeline statistics.</summary>
sealed class ShadingCounter
{
    const uint FragmentShaderInvocations = 0x82F4;
    const uint QueryResult = 0x8866;

    delegate void GenQueries(int count, out uint query);
    delegate void QueryCall(uint target, uint query);
    delegate void EndQueryCall(uint target);
    delegate void GetQueryResult(uint query, uint name, out ulong value);
    delegate uint GetError();

    readonly QueryCall _begin;
    readonly EndQueryCall _end;
    readonly GetQueryResult _result;
    readonly uint _query;

    ShadingCounter(QueryCall begin, EndQueryCall end, GetQueryResult result, uint query) =>
        (_begin, _end, _result, _query) = (begin, end, result, query);

    public static ShadingCounter? TryCreate()
    {
        if (
            Find<GenQueries>("glGenQueries") is not { } generate
            || Find<QueryCall>("glBeginQuery") is not { } begin
            || Find<EndQueryCall>("glEndQuery") is not { } end
            || Find<GetQueryResult>("glGetQueryObjectui64v") is not { } result
            || Find<GetError>("glGetError") is not { } error
        )
            return null;
        while (error() != 0) { }
        generate(1, out var query);
        begin(FragmentShaderInvocations, query);
        end(FragmentShaderInvocations);
        return error() == 0 ? new(begin, end, result, query) : null;
    }

    public void Begin() => _begin(FragmentShaderInvocations, _query);

    public long End()
    {
        _end(FragmentShaderInvocations);
        _result(_query, QueryResult, out var value);
        return (long)value;
    }

    static T? Find<T>(string name)
        where T : Delegate
    {
        var address = SDL3.SDL_GL_GetProcAddress(name);
        return address == 0 ? null : Marshal.GetDelegateForFunctionPointer<T>(address);
    }
}
