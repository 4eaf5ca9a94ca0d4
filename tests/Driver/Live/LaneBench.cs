/*
 * Measures what a frame of the lanes costs in a headless game that plays a generated chart in auto
 * mode. Each Measure sets up its own game in a temporary folder, lets it warm up, and returns
 * medians over the timed frames. Play reports these as bench figures, and LiveBench takes
 * ScaleRatio from here for its own.
 */
using System.Diagnostics;
using Zarvo.Live;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.MusicGame;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class LaneBench
{
    const int Rounds = 5;
    const int WarmUpFrames = 240;
    const int Frames = 400;

    /// <summary>The rhythm engine alone, without skills or a venue, playing twenty notes a second by itself.</summary>
    [Bench("lanes")]
    static IEnumerable<(string, double)> Play()
    {
        // Both sizes are measured in each round, so that a slow spell of the machine touches both.
        // The least of each is kept, since disturbance only adds time.
        var rounds = Repeat(Rounds, _ => (Few: Measure(500, isDrawn: false), Many: Measure(10_000, isDrawn: false)));
        var (few, many) = (rounds.Min(round => round.Few.Update), rounds.Min(round => round.Many.Update));
        var drawn = Measure(10_000, isDrawn: true);
        return
        [
            ("update_median_us", many),
            ("scale_ratio", many / few),
            ("alloc_median_bytes", drawn.Bytes),
            ("raster_median_ms", drawn.Raster),
        ];
    }

    /// <summary>An update with 10,000 notes over one with 500, at the same density.</summary>
    public static double ScaleRatio() => BestUpdate(10_000) / BestUpdate(500);

    static double BestUpdate(int notes) => Repeat(Rounds, _ => Measure(notes, isDrawn: false).Update).Min();

    static (double Update, double Raster, double Bytes) Measure(int notes, bool isDrawn)
    {
        var device = Directory.CreateTempSubdirectory("zarvo-bench");
        using var host = HeadlessHost.Start();
        GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/")));
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        // The pattern has four notes and stands in five rows, so one repeat makes 20: 500 notes
        // take 25 repeats, 10,000 take 500. More notes lengthen the chart and leave its density
        // alone. A count that is no multiple of 20 is rounded down.
        var chart = SampleChart.Of([.. Enumerable.Repeat(string.Concat(Enumerable.Repeat("o[]o", notes / 20)), 5)]);
        SampleLive.SupplyContentFor(chart);
        SampleLive.Open(SampleLive.SetupOf(chart)).Manager.PlayAsync(LiveStartMode.Default).Forget();
        using var surface = host.Render();
        host.Step(WarmUpFrames);

        var (updates, rasters, bytes) = (new double[Frames], new double[Frames], new double[Frames]);
        for (var i = 0; i < Frames; i++)
        {
            // The bytes are those of this thread alone, and cover the drawing too when there is
            // one. Without drawing, the raster time is next to nothing.
            var (allocated, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            host.Step();
            var updated = Stopwatch.GetTimestamp();
            if (isDrawn)
                Renderer.Draw(surface.Canvas);
            updates[i] = Stopwatch.GetElapsedTime(start, updated).TotalMicroseconds;
            rasters[i] = Stopwatch.GetElapsedTime(updated).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        device.Delete(recursive: true);
        return (Median(updates), Median(rasters), Median(bytes));
    }

    /// <summary>
    /// Of an even count this is the upper of the two middle values: with 400 frames, the 201st
    /// smallest. An empty array throws.
    /// </summary>
    static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);
}
