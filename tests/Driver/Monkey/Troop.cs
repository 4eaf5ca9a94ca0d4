/*
 * Writes a one-line script for each seed, has the journey runner play them, then pools the places
 * that the monkeys' trails recorded.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>Runs a monkey for each seed, and tells where they have been between them.</summary>
static class Troop
{
    public static bool Run(IEnumerable<int> seeds, int moves, int atOnce)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Installation.Artifacts, "monkeys")).FullName;
        // The array writes the scripts once, before the run; a lazy sequence would write them
        // again below.
        var scripts = seeds.Select(seed => WriteScript(folder, seed, moves)).ToArray();
        var passed = JourneyRunner.Run(scripts, atOnce);

        // Seed 7's trail is found by its script's bare name, monkey-7.
        var reached = scripts
            .SelectMany(script => new Trail(new(Path.GetFileNameWithoutExtension(script))).Places)
            .ToHashSet();
        Places.Report("reached", reached);
        return passed;
    }

    static string WriteScript(string folder, int seed, int moves)
    {
        var script = Path.Combine(folder, $"monkey-{seed}.drive");
        // A repeated seed overwrites its earlier script.
        File.WriteAllLines(script, [$"monkey {seed} {moves}"]);
        return script;
    }
}
