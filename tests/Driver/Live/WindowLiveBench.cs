using System.Diagnostics;
using Zarvo.Desktop;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>
/// A live as a player sees it: in the program's own window, host and sound device, on the real clock with the
/// program's pacing, and with its records written to a real device folder. It gives the intervals between the pictures
/// shown, which a stall of any kind lengthens, where <see cref="LiveBench"/> gives the cost of each frame.
/// </summary>
static class WindowLiveBench
{
    const double WarmUpSeconds = 5;

    [Bench("window", Figures = "live")]
    static IEnumerable<(string, double)> PlayInWindow()
    {
        var device = Directory.CreateTempSubdirectory("zarvo-bench");
        var intervals = new List<double>(20_000);
        Window.CountsPrograms = true;
        using (var window = Window.Open(allowsGl: true))
        using (var audio = SdlAudioDevice.TryOpen())
        {
            var host = new DesktopHost(window);
            Device.Platform = host;
            Runtime.Start(host);
            Audio.Open(audio);
            GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/")));
            Showroom.InstallContent();
            GameMode.SetGameMode(GameModeDefines.Normal);
            host.Appeared += () =>
            {
                var drawing = window.DrawAhead(DrawingSamples.Draw);
                WarmUp.Start();
                PlayAsync(host, drawing, intervals).Forget();
            };
            host.Run();
            GameApp.Stop();
        }
        device.Delete(recursive: true);
        if (intervals.Count == 0)
            throw new LaunchException("The live in the window showed no picture.");

        return
        [
            ("window_interval_median_ms", intervals.Percentile(0.5, interval => interval)),
            ("window_interval_p99_ms", intervals.Percentile(0.99, interval => interval)),
            ("window_interval_max_ms", intervals.Max()),
        ];
    }

    /// <summary>
    /// The densest five-lane stage in auto play, to its end; then the host quits. It begins once the samples are drawn
    /// ahead, which the game does behind the logos.
    /// </summary>
    static async Task PlayAsync(DesktopHost host, WaitHandle? drawing, List<double> intervals)
    {
        try
        {
            await Frame.Until(() => drawing?.WaitOne(0) != false);
            LiveScenePages.Prepare();
            var densest = LiveStageMaster.GetList().MaxBy(stage => LiveChartMaster.Get(stage.ChartId).NoteCount)!;
            LiveScenePages.PlayAsync(LiveStageModel.FromStageId(densest.Id), LivePlayMode.Auto).Forget();
            await Frame.Until(() => LiveScenePages.RunningState() is not null);
            var state = LiveScenePages.RunningState()!;
            var last = Stopwatch.GetTimestamp();
            // With ZARVO_FRAMES set to a file's path, each interval of the song is written there, one a line, with what
            // happened in it: methods compiled on the frame thread, collections, bytes allocated, programs linked,
            // pictures decoded and uploaded to GL and the processor time of the frame thread, which name what a long one
            // waited for.
            var rowsPath = Environment.GetEnvironmentVariable("ZARVO_FRAMES") is { Length: > 0 } path ? path : null;
            var rows = new System.Text.StringBuilder(rowsPath is null ? 0 : 200_000).Append(
                "time_s\tinterval_ms\tupdate_ms\tdraw_ms\tprocess_cpu_ms\tthread_cpu_ms\tmethods\tjit_ms\tgc0\tgc1\tgc2\tbytes\tprograms\tdecoded\tuploads\tuploaded_bytes\tfinish_ms\tpresent_ms\tlate_ms\n"
            );
            var (compiled, usage, bytes, programs, decoded) = (
                Compiled.SoFar,
                ProcessUsage.SoFar,
                GC.GetAllocatedBytesForCurrentThread(),
                Window.ProgramsLinked,
                Decoded.SoFar
            );
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var uploaded = Window.Uploaded;
            // The frame's update runs up to its layout stage, its picture from there to its end of frame.
            var (drawn, ended) = (last, last);
            static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
            using var beforeDraw = rowsPath is null
                ? null
                : Frame.Every(FrameStage.Layout, () => drawn = Stopwatch.GetTimestamp());
            using var afterDraw = rowsPath is null
                ? null
                : Frame.Every(FrameStage.EndOfFrame, () => ended = Stopwatch.GetTimestamp());
            void OnShown()
            {
                var now = Stopwatch.GetTimestamp();
                var interval = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                if (state.CurrentTime > WarmUpSeconds && !state.Ended)
                {
                    intervals.Add(interval);
                    if (rowsPath is not null)
                    {
                        var (c, u, b, p, d) = (
                            Compiled.SoFar - compiled,
                            ProcessUsage.SoFar - usage,
                            GC.GetAllocatedBytesForCurrentThread() - bytes,
                            Window.ProgramsLinked - programs,
                            (Decoded.SoFar - decoded).Pictures
                        );
                        rows.Append(
                            $"{state.CurrentTime:0.000}\t{interval:0.00}\t{Ms(last, drawn):0.00}\t{Ms(drawn, ended):0.00}\t{u.ProcessMs:0.0}\t{u.ThreadMs:0.0}\t{c.Methods}\t{c.Milliseconds:0.0}\t"
                                + $"{GC.CollectionCount(0) - collections.Item1}\t{GC.CollectionCount(1) - collections.Item2}\t"
                                + $"{GC.CollectionCount(2) - collections.Item3}\t{b}\t{p}\t{d}\t"
                                + $"{Window.Uploaded.Calls - uploaded.Calls}\t{Window.Uploaded.Bytes - uploaded.Bytes}\t"
                                + $"{Window.LastTimes.Finish.TotalMilliseconds:0.00}\t{Window.LastTimes.Present.TotalMilliseconds:0.00}\t{host.Late.TotalMilliseconds:0.00}\n"
                        );
                    }
                }
                if (rowsPath is not null)
                {
                    (compiled, usage, bytes, programs, decoded) = (
                        Compiled.SoFar,
                        ProcessUsage.SoFar,
                        GC.GetAllocatedBytesForCurrentThread(),
                        Window.ProgramsLinked,
                        Decoded.SoFar
                    );
                    collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                    uploaded = Window.Uploaded;
                }
                last = now;
            }
            host.Presented += OnShown;
            await Frame.Until(() => state.Ended);
            host.Presented -= OnShown;
            if (rowsPath is not null)
                File.WriteAllText(rowsPath, rows.ToString());
        }
        finally
        {
            host.Quit();
        }
    }
}
