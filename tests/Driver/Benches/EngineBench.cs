/*
 * Builds a grid of 1,000 unchanging cells and steps it on a headless host, first with drawing and
 * then without. Warm-up frames come first and their time is discarded, which keeps first-time work
 * out of the figures. Each figure is an average over 120 frames.
 */
using System.Diagnostics;
using SkiaSharp;
using static Engine.Nodes;

namespace Zarvo.Driver;

static class EngineBench
{
    const int Cells = 1000;
    const int WarmUpFrames = 30;
    const int Frames = 120;

    /// <summary>A frame of 2,000 still nodes, half of them shapes and half labels, run and drawn.</summary>
    [Bench("engine")]
    static IEnumerable<(string, double)> Idle()
    {
        using var host = HeadlessHost.Start();
        Scenes.Load("Bench").Root.AddChild(Grid(25, 2, Repeat(Cells, Cell)));
        using var surface = host.Render();
        var canvas = surface.Canvas;

        Run(WarmUpFrames, host, canvas);
        // The counter covers this thread alone, and is read again before the undrawn run, whose
        // allocations therefore stay out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var drawnMs = Run(Frames, host, canvas);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Run gives milliseconds, so the tick is multiplied by 1000: 0.25 ms is told as 250 µs.
        return
        [
            ("idle_alloc_bytes", (double)allocated / Frames),
            ("idle_tick_us", 1000 * Run(Frames, host, null)),
            ("idle_raster_ms", drawnMs),
        ];
    }

    static Node Cell(int index) =>
        New(new Shape { Geometry = Geometry.Rounded(6), Fill = Color.Gray })
            .Height(44)
            .With(New(new Label { Text = $"{index}", FontSize = 20 }));

    /// <summary>Gives the milliseconds of a frame.</summary>
    static double Run(int frames, HeadlessHost host, SKCanvas? canvas)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            if (canvas is not null)
                Renderer.Draw(canvas);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
