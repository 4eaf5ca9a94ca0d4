using System.Diagnostics;
using SkiaSharp;
using Zarvo.Live;

namespace Zarvo.Driver;

static class LiveBench
{
    const float WarmUpSeconds = 5;

    /// <summary>Every frame is updated, but drawing them all would take minutes.</summary>
    const int DrawnEvery = 11;

    /// <summary>The five-lane stage with the most notes, played to its end in the real scene with skills and venue.</summary>
    [Bench("live")]
    static IEnumerable<(string, double)> Play() => [.. MeasureSong(), ("scale_ratio", LaneBench.ScaleRatio())];

    static (string, double)[] MeasureSong()
    {
        var device = Directory.CreateTempSubdirectory("zarvo-bench");
        using var host = HeadlessHost.Start();
        GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/")));
        Showroom.InstallContent();
        GameMode.SetGameMode(GameModeDefines.Normal);
        host.Step();
        LiveScenePages.Prepare();
        var densest = LiveStageMaster.GetList().MaxBy(stage => LiveChartMaster.Get(stage.ChartId).NoteCount)!;
        LiveScenePages.PlayAsync(LiveStageModel.FromStageId(densest.Id), LivePlayMode.Manual).Forget();
        while (LiveScenePages.RunningState() is null)
            host.Step();

        var state = LiveScenePages.RunningState()!;
        var keys = new KeyboardPlayer(
            Dorvel.Scene.SceneManager.CurrentScene!.Node.Get<LiveMain.LiveMainPresenter>()!.Scope,
            0
        );
        using var surface = host.Render();
        var frames = new List<FrameCost>(20_000);
        while (!state.Ended)
        {
            keys.Feed(Device.TargetFrameSeconds);
            var cost = Measure(host, Time.FrameCount % DrawnEvery == 0 ? surface.Canvas : null);
            if (state.CurrentTime > WarmUpSeconds && !state.Ended)
                frames.Add(cost);
        }
        device.Delete(recursive: true);

        var drawn = frames.FindAll(frame => frame.Replay > 0);
        return
        [
            ("update_p99_ms", Percentile(frames, 0.99, frame => frame.Update)),
            ("alloc_median_bytes", Percentile(drawn, 0.5, frame => frame.Bytes)),
            ("gc_pause_max_ms", Percentile(frames, 1, frame => frame.Collection)),
            ("frame_median_ms", Percentile(drawn, 0.5, frame => frame.Whole)),
            ("frame_p99_ms", Percentile(drawn, 0.99, frame => frame.Whole)),
            ("frame_ratio", Percentile(drawn, 0.5, frame => frame.Whole / frame.Replay)),
        ];
    }

    static double Percentile(List<FrameCost> frames, double share, Func<FrameCost, double> figure) =>
        frames.Select(figure).Order().ElementAt((int)(share * (frames.Count - 1)));

    static FrameCost Measure(HeadlessHost host, SKCanvas? canvas)
    {
        var (allocated, paused) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalPauseDuration());
        var start = Stopwatch.GetTimestamp();
        host.Step();
        var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (canvas is not null)
            Renderer.Draw(canvas);
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var (bytes, collection) = (
            GC.GetAllocatedBytesForCurrentThread() - allocated,
            GC.GetTotalPauseDuration() - paused
        );
        return new(update, whole, canvas is null ? 0 : ReplayMilliseconds(canvas), bytes, collection.TotalMilliseconds);
    }

    /// <summary>What the frame costs in Skia alone.</summary>
    static double ReplayMilliseconds(SKCanvas canvas)
    {
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(canvas.DeviceClipBounds);
        recording.SetMatrix(canvas.TotalMatrix);
        Renderer.Draw(recording);
        using var picture = recorder.EndRecording();
        canvas.Save();
        canvas.ResetMatrix();
        var start = Stopwatch.GetTimestamp();
        canvas.DrawPicture(picture);
        var elapsed = Stopwatch.GetElapsedTime(start);
        canvas.Restore();
        return elapsed.TotalMilliseconds;
    }

    /// <summary>Times are milliseconds.</summary>
    readonly record struct FrameCost(double Update, double Whole, double Replay, double Bytes, double Collection);
}
