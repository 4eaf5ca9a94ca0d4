using System.Diagnostics;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class LiveBench
{
    const float WarmUpSeconds = 5;

    /// <summary>Of the game's dice, so that the side screens move and a count of pixels comes out the same in each run.</summary>
    const int Seed = 1;

    const int ReplayedEvery = 11;
    const int CountedEvery = 23;

    /// <summary>The five-lane stage with the most notes, played to its end in the real scene with skills and venue.</summary>
    [Bench("live")]
    static IEnumerable<(string, double)> Play() => [.. MeasureSong(), ("scale_ratio", LaneBench.ScaleRatio())];

    static (string, double)[] MeasureSong()
    {
        var device = Directory.CreateTempSubdirectory("zarvo-bench");
        WarmUp.Start().Join();
        using var window = new BenchWindow();
        using var host = HeadlessHost.Start(seed: Seed);
        window.Draw();
        window.DrawAhead();
        GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/")));
        Showroom.InstallContent();
        GameMode.SetGameMode(GameModeDefines.Normal);
        host.Step();
        LiveScenePages.Prepare();
        var densest = LiveStageMaster.GetList().MaxBy(stage => LiveChartMaster.Get(stage.ChartId).NoteCount)!;
        LiveScenePages.PlayAsync(LiveStageModel.FromStageId(densest.Id), LivePlayMode.Manual).Forget();
        while (LiveScenePages.RunningState() is null)
            Measure(host, window);

        var state = LiveScenePages.RunningState()!;
        var keys = new KeyboardPlayer(
            Dorvel.Scene.SceneManager.CurrentScene!.Node.Get<Live.Scene.LiveMainPresenter>()!.Scope,
            0
        );
        var frames = new List<FrameCost>(20_000);
        var shaded = new List<double>(1_000);
        // Code that the song runs for the first time, such as a skill's first firing, is compiled in its frame, which the
        // load does not change as it does the frame's time.
        var (compiledInSong, framesCompiling, mostCompiled, mostCompiledAt) = (0L, 0, 0L, 0f);
        // With ZARVO_FRAMES set to a file's path, each frame of the song is written there, one a line, with what it
        // spent of the processor, which tells a frame that worked longer from one that waited for the cores.
        var rowsPath = Environment.GetEnvironmentVariable("ZARVO_FRAMES") is { Length: > 0 } path ? path : null;
        var rows = new System.Text.StringBuilder(rowsPath is null ? 0 : 200_000).Append(
            "frame\ttime_s\tframe_ms\tupdate_ms\tprocess_cpu_ms\tthread_cpu_ms\tfaults\tmethods\tbytes\n"
        );
        // Frames are told from the song's start, as the loading takes more frames on a busy machine than an idle one.
        for (var frame = 1; !state.Ended; frame++)
        {
            keys.Feed(Device.TargetFrameSeconds);
            var (programs, compiled) = (Desktop.Window.ProgramsLinked, Compiled.SoFar);
            var usage = rowsPath is null ? default : ProcessUsage.SoFar;
            var cost = Measure(host, window);
            var spent = rowsPath is null ? default : ProcessUsage.SoFar - usage;
            programs = Desktop.Window.ProgramsLinked - programs;
            var methods = (Compiled.SoFar - compiled).Methods;
            if (frame % ReplayedEvery == 0)
                cost = cost with { Replay = window.Replay() };
            if (state.CurrentTime > WarmUpSeconds && !state.Ended)
            {
                frames.Add(cost);
                if (rowsPath is not null)
                    rows.Append(
                        $"{frame}\t{state.CurrentTime:0.000}\t{cost.Whole:0.00}\t{cost.Update:0.00}\t{spent.ProcessMs:0.0}\t"
                            + $"{spent.ThreadMs:0.0}\t{spent.Faults}\t{methods}\t{cost.Bytes}\n"
                    );
                if (methods > 0)
                {
                    (compiledInSong, framesCompiling) = (compiledInSong + methods, framesCompiling + 1);
                    if (methods > mostCompiled)
                        (mostCompiled, mostCompiledAt) = (methods, state.CurrentTime);
                }
                if (cost.Whole > 33)
                    Console.Error.WriteLine(
                        $"  long frame at {state.CurrentTime:0.00} s: {cost.Update:0.0} ms update, {cost.Whole:0.0} in all, "
                            + $"GL programs made: {programs}, methods compiled: {methods}"
                    );
                if (frame % CountedEvery == 0 && window.ShadedPixels() is { } pixels)
                {
                    shaded.Add(pixels);
                    if (shaded.Count == 40)
                        TellShadedParts(window, pixels);
                }
            }
        }
        device.Delete(recursive: true);
        if (rowsPath is not null)
            File.WriteAllText(rowsPath, rows.ToString());
        Console.Error.WriteLine(
            $"  {compiledInSong} methods compiled in {framesCompiling} frames of the song, the most, {mostCompiled}, "
                + $"in the frame at {mostCompiledAt:0.00} s"
        );

        return
        [
            ("update_p99_ms", frames.Percentile(0.99, frame => frame.Update)),
            ("alloc_median_bytes", frames.Percentile(0.5, frame => frame.Bytes)),
            ("gc_pause_max_ms", frames.Max(frame => frame.Collection)),
            ("frame_median_ms", frames.Percentile(0.5, frame => frame.Whole)),
            ("frame_p99_ms", frames.Percentile(0.99, frame => frame.Whole)),
            ("frame_max_ms", frames.Max(frame => frame.Whole)),
            (
                "frame_ratio",
                frames.Where(frame => frame.Replay > 0).Percentile(0.5, frame => frame.Whole / frame.Replay)
            ),
            .. ShadedFigures(shaded, window.Pixels),
        ];
    }

    /// <summary>None where GL does not count the pixels that it shades.</summary>
    static IEnumerable<(string, double)> ShadedFigures(List<double> shaded, double screenPixels)
    {
        if (shaded.Count == 0)
            return [];
        var median = shaded.Percentile(0.5, pixels => pixels);
        return [("shaded_pixels_median", median), ("overdraw", median / screenPixels)];
    }

    /// <summary>
    /// Which parts of the scene shade the most: the pixels that a frame spares without each, down to its graphics. The
    /// frame's picture goes beside the figures, so that a change to the drawing can be seen to show the same.
    /// </summary>
    static void TellShadedParts(BenchWindow window, long whole)
    {
        var parts = new List<(string, long)>();
        void Visit(Node node, int depth)
        {
            foreach (var child in node.Children.ToList())
            {
                if (!child.Active || child.Opacity <= 0)
                    continue;
                var opacity = child.Opacity;
                child.Opacity = 0;
                var spared = whole - window.ShadedPixels()!.Value;
                child.Opacity = opacity;
                if (spared <= whole / 200)
                    continue;
                var name =
                    child.Name != ""
                        ? child.Name
                        : $"[{string.Join(' ', child.Components.Select(component => component.GetType().Name))}]";
                parts.Add((new string(' ', 2 * depth) + name, spared));
                TellGraphics(child, depth + 1);
                if (depth < 12)
                    Visit(child, depth + 1);
            }
        }
        void TellGraphics(Node node, int depth)
        {
            var graphics = node.Components.OfType<Graphic>().Where(graphic => graphic.Enabled).ToList();
            if (graphics.Count < 2)
                return;
            foreach (var graphic in graphics)
            {
                graphic.Enabled = false;
                var spared = whole - window.ShadedPixels()!.Value;
                graphic.Enabled = true;
                if (spared > whole / 200)
                    parts.Add((new string(' ', 2 * depth) + $"({graphic.GetType().Name})", spared));
            }
        }
        Visit(Dorvel.Scene.SceneManager.CurrentScene!.Node, 0);
        Console.Error.WriteLine($"  shaded {whole}");
        foreach (var (path, spared) in parts)
            Console.Error.WriteLine($"  {spared, 9} {path}");

        var picture = Path.GetFullPath(Path.Combine("artifacts", "bench", "live.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, window.Picture());
        Console.Error.WriteLine($"  picture {picture}");
    }

    static FrameCost Measure(HeadlessHost host, BenchWindow window)
    {
        var (allocated, paused) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalPauseDuration());
        var start = Stopwatch.GetTimestamp();
        host.Step();
        var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new(
            update,
            Whole: update + window.Draw(),
            Bytes: GC.GetAllocatedBytesForCurrentThread() - allocated,
            Collection: (GC.GetTotalPauseDuration() - paused).TotalMilliseconds
        );
    }

    /// <summary>Times are milliseconds.</summary>
    readonly record struct FrameCost(double Update, double Whole, double Bytes, double Collection, double Replay = 0);
}
