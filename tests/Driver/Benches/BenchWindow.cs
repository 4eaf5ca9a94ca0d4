using System.Diagnostics;
using SDL;
using SkiaSharp;
using Zarvo.Desktop;

namespace Zarvo.Driver;

/// <summary>The game's real window, on GL at 540×960, which shows each picture without waiting for the display.</summary>
sealed class BenchWindow : IDisposable
{
    const int Height = 960;

    readonly Window _window = Window.Open(allowsGl: true, Height);

    public BenchWindow()
    {
        if (!_window.UsesGl)
            throw new LaunchException("The benches need GL.");
        SDL3.SDL_GL_SetSwapInterval(0);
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

    public void Dispose() => _window.Dispose();

    double Time(Action<SKCanvas> draw)
    {
        SDL3.SDL_PumpEvents();
        var start = Stopwatch.GetTimestamp();
        _window.Draw(draw);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
