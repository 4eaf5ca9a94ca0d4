/*
 * Runs the Content program twice as a process of its own, in a temporary folder, and then adds up
 * the output's files. Both runs share one output and one cache, so their order matters. The folder
 * is deleted when the enumeration ends, also after a failed build.
 */
using System.Diagnostics;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class ContentBench
{
    /// <summary>The first build, the build after a change of rows, and the size of what the server serves.</summary>
    [Bench("content")]
    static IEnumerable<(string, double)> Build()
    {
        var folder = Directory.CreateTempSubdirectory("zarvo-content-").FullName;
        var (output, cache) = (Path.Combine(folder, "out"), Path.Combine(folder, "cache"));
        try
        {
            yield return ("build_s", Time(output, cache));
            // The cache and the rest of the output stay, so the second time is that of a build
            // which finds them there.
            File.Delete(Path.Combine(output, "stamp"));
            yield return ("rebuild_s", Time(output, cache));
            var files = new DirectoryInfo(output).GetFiles("*", SearchOption.AllDirectories);
            yield return ("size_mb", files.Sum(file => file.Length) / 1e6);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double Time(string output, string cache)
    {
        var watch = Stopwatch.StartNew();
        // The environment begins as a copy of this process's, so the removals below reach the
        // builder alone.
        var start = new ProcessStartInfo(Installation.Program("Content"), ["--out", output, "--cache", cache]);
        // The builder runs without the game's frugal allocator settings.
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("MALLOC_")).ToList())
            start.Environment.Remove(name);
        using var builder = Process.Start(start)!;
        builder.WaitForExit();
        return builder.ExitCode == 0
            ? watch.Elapsed.TotalSeconds
            : throw new InvalidOperationException("The content did not build.");
    }
}
