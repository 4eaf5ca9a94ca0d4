/*
 * Finds the journey scripts and runs them in parallel, one Journey for each file. The public Run
 * first refuses scripts whose names would collide, then hands each file to the private Run, which
 * returns whether it passed. The count of broken ones is the only state that the workers share.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class JourneyRunner
{
    public static string[] AllScripts =>
        [
            .. Directory
                .GetFiles(Path.Combine(Installation.Root, "tests", "Journeys"), "*.drive", SearchOption.AllDirectories)
                .Order(),
        ];

    /// <summary>Runs the scripts side by side and tells whether all of them passed.</summary>
    public static bool Run(string[] files, int? atOnce = null)
    {
        // When no name repeats, FirstOrDefault gives a default pair whose Key is null, so the
        // pattern fails and the run goes on.
        if (
            files.CountBy(file => Path.GetFileNameWithoutExtension(file)).FirstOrDefault(name => name.Value > 1).Key is
            { } twice
        )
        {
            Console.WriteLine($"Two scripts are called {twice}, and would share their folders.");
            return false;
        }

        var broken = 0;
        // Without buffering, a worker takes one script at a time, so none waits behind a long one
        // while other workers are idle.
        Parallel.ForEach(
            Partitioner.Create(files, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = atOnce ?? Math.Max(1, Environment.ProcessorCount / 2) },
            file =>
            {
                if (!Run(file, printsAtOnce: files.Length == 1))
                    Interlocked.Increment(ref broken);
            }
        );
        if (files.Length != 1)
            Console.WriteLine($"journeys: {files.Length - broken} ok, {broken} broken");
        return broken == 0;
    }

    static bool Run(string file, bool printsAtOnce)
    {
        var report = new ConcurrentQueue<string>();
        var watch = Stopwatch.StartNew();
        bool passed;
        // A lone script prints as it goes. Lines of several are queued and written in one call at
        // the end, so that reports do not mix.
        using (var journey = new Journey(file, printsAtOnce ? Console.WriteLine : report.Enqueue))
            passed = journey.Run();
        report.Enqueue($"{(passed ? "ok" : "FAILED")} {Path.GetFileName(file)} ({watch.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine(string.Join('\n', report));
        return passed;
    }
}
