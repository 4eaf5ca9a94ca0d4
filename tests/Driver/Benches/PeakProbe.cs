using System.Diagnostics;
using Dorvel.Scene;
using Zarvo.Desktop;

namespace Zarvo.Driver;

/// <summary>
/// With BENCH_PEAKS set, a thread reads the process's resident memory every 2 ms and tells on the error stream each
/// new most that is at least a megabyte above the last one told (with BENCH_PEAKS=all, each move of 4 MB as well):
/// when, on which screen and whether it was loading, its anonymous, file and shared pages, the pictures, the managed
/// heap (committed as of its last collection), the C heap, and the GL programs and methods compiled so far, which tell
/// what set a peak. With BENCH_PEAK_FILES beside it, each new most with 100 MB or more of file pages also lists the
/// mappings with the most resident pages.
/// </summary>
static class PeakProbe
{
    const double Megabyte = 1 << 20;

    public static void StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable("BENCH_PEAKS") is null || !OperatingSystem.IsLinux())
            return;
        new Thread(Watch) { IsBackground = true, Name = "Peak probe" }.Start();
    }

    static void Watch()
    {
        var pageMb = Environment.SystemPageSize / Megabyte;
        var everyMove = Environment.GetEnvironmentVariable("BENCH_PEAKS") == "all";
        var (most, told, started) = (0.0, 0.0, Stopwatch.GetTimestamp());
        Span<byte> statm = stackalloc byte[128];
        while (true)
        {
            Thread.Sleep(2);
            double residentMb;
            using (var file = File.OpenHandle("/proc/self/statm"))
            {
                var read = RandomAccess.Read(file, statm, 0);
                var text = System.Text.Encoding.ASCII.GetString(statm[..read]);
                residentMb = long.Parse(text.Split(' ')[1]) * pageMb;
            }
            var isMost = residentMb >= most + 1;
            if (!isMost && !(everyMove && Math.Abs(residentMb - told) >= 4))
                continue;
            (most, told) = (Math.Max(most, residentMb), residentMb);
            var (anon, files, shared) = (0.0, 0.0, 0.0);
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("RssAnon:"))
                    anon = Kilobytes(line);
                else if (line.StartsWith("RssFile:"))
                    files = Kilobytes(line);
                else if (line.StartsWith("RssShmem:"))
                    shared = Kilobytes(line);
            var (arenas, mapped) = NativeMemory.CHeap();
            Console.Error.WriteLine(
                FormattableString.Invariant(
                    $"  {(isMost ? "peak" : "now")} {residentMb:0} MB at {Stopwatch.GetElapsedTime(started).TotalSeconds:0.000} s, frame {Time.FrameCount}, {SceneManager.CurrentScene?.GetType().Name}{(SceneManager.IsLoading.CurrentValue ? " loading" : "")}: "
                )
                    + FormattableString.Invariant(
                        $"anon {anon:0}, files {files:0}, shared {shared:0}; pictures {Texture.TotalBytes / Megabyte:0}, managed {GC.GetTotalMemory(false) / Megabyte:0} ({GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte:0} committed), "
                    )
                    + FormattableString.Invariant(
                        $"C heap {arenas:0} and {mapped:0} apart; {Window.ProgramsLinked} programs, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods"
                    )
            );
            if (isMost && files >= 100 && Environment.GetEnvironmentVariable("BENCH_PEAK_FILES") is not null)
                Console.Error.WriteLine("    files: " + string.Join(", ", FilesByResidence().Take(10)));
        }
    }

    /// <summary>The mapped files with the most resident pages, in MB.</summary>
    static IEnumerable<string> FilesByResidence()
    {
        var byFile = new Dictionary<string, double>();
        string? file = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                file = fields.Length >= 6 ? Path.GetFileName(fields[5]) : null;
            else if (fields[0] == "Rss:" && file is not null)
                byFile[file] = byFile.GetValueOrDefault(file) + double.Parse(fields[1]) / 1024;
        }
        return byFile
            .OrderByDescending(entry => entry.Value)
            .Select(entry => FormattableString.Invariant($"{entry.Key} {entry.Value:0.0}"));
    }

    static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
}
