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
            void OnShown()
            {
                var now = Stopwatch.GetTimestamp();
                if (state.CurrentTime > WarmUpSeconds && !state.Ended)
                    intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
            }
            host.Presented += OnShown;
            await Frame.Until(() => state.Ended);
            host.Presented -= OnShown;
        }
        finally
        {
            host.Quit();
        }
    }
}
