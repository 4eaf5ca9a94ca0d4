using System.Diagnostics;
using Zarvo.Desktop;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class StartBench
{
    const int Starts = 5;

    /// <summary>
    /// The real program with its local server, on an empty device and with an empty shader cache: the median of a few
    /// starts.
    /// </summary>
    [Bench("start")]
    static IEnumerable<(string, double)> FirstFrame() =>
        [("first_frame_s", Enumerable.Range(0, Starts).Percentile(0.5, _ => TimeStart()))];

    static double TimeStart()
    {
        var data = Directory.CreateTempSubdirectory("zarvo-bench");
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(
            new ProcessStartInfo(Installation.Program("Desktop"), ["--data", data.FullName, "--port", "0", "--debug"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                // A new player's first start: software GL finds none of the game's shaders compiled on the disk.
                Environment = { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(data.FullName, "shaders") },
            }
        )!;
        try
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line == DesktopHost.FirstPictureNotice)
                    return watch.Elapsed.TotalSeconds;
            }
            throw new LaunchException($"The game showed nothing: {game.StandardError.ReadToEnd()}");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }
}
