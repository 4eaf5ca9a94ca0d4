using System.Globalization;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>Marks a static method that yields <c>(string Name, double Value)</c> measurements of a group.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class BenchAttribute(string group) : Attribute
{
    public string Group => group;

    /// <summary>The prefix of the figures' names, where they belong with another group's but need a process apart.</summary>
    public string? Figures { get; init; }
}

static class Bench
{
    public static string[] Groups =>
        [.. Marked.With<BenchAttribute>().Select(bench => bench.Mark.Group).Distinct().Order()];

    /// <summary>Prints the group's figures, and puts them in the table of docs/measured.md.</summary>
    public static void Run(string group)
    {
        var load = MeasuredPage.Load();
        var figures = new List<(string Figure, double Value)>();
        foreach (var (mark, method) in Marked.With<BenchAttribute>().Where(bench => bench.Mark.Group == group))
        {
            var prefix = mark.Figures ?? group;
            foreach (var (name, value) in (IEnumerable<(string, double)>)method.Call()!)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}.{name} {value:0.###}"));
                figures.Add(($"{prefix}.{name}", value));
            }
        }
        var (at, loadAfter) = (DateTimeOffset.UtcNow, MeasuredPage.Load());
        MeasuredPage.Write([.. figures.Select(one => new Measurement(one.Figure, one.Value, at, load, loadAfter))]);
    }

    /// <summary>Gives each group a process of its own, so that none measures what another left behind.</summary>
    public static bool RunAll() => Groups.Count(group => !RunApart(group)) == 0;

    /// <summary>The figure that this share of the samples does not exceed.</summary>
    public static double Percentile<T>(this IEnumerable<T> samples, double share, Func<T, double> figure)
    {
        var sorted = samples.Select(figure).Order().ToList();
        return sorted[(int)Math.Ceiling(share * sorted.Count) - 1];
    }

    /// <summary>
    /// Software GL's shader cache on the disk, where the caller gave the benches one: each group starts from an empty
    /// folder of its own in it, so that none finds the shaders that another compiled.
    /// </summary>
    const string ShaderCache = "MESA_SHADER_CACHE_DIR";

    static bool RunApart(string group)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Installation.Program("Driver"), ["bench", group]);
        if (Environment.GetEnvironmentVariable(ShaderCache) is { Length: > 0 } cache)
        {
            // Software GL makes only the last folder of the path: without its parent it runs with no cache at all.
            start.Environment[ShaderCache] = Directory.CreateDirectory(Path.Combine(cache, group)).FullName;
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
