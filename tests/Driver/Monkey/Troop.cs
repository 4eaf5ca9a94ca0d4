namespace Zarvo.Driver;

/// <summary>Runs a monkey for each seed, and tells where they have been between them.</summary>
static class Troop
{
    public static bool Run(IEnumerable<int> seeds, int moves, int atOnce)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Installation.Artifacts, "monkeys")).FullName;
        var scripts = seeds.Select(seed => WriteScript(folder, seed, moves)).ToArray();
        var passed = JourneyRunner.Run(scripts, atOnce);

        var reached = scripts
            .SelectMany(script => new Trail(new(Path.GetFileNameWithoutExtension(script))).Places)
            .ToHashSet();
        Report("screens", [.. Places.Screens], reached);
        Report("popups", [.. Places.Popups], reached);
        return passed;
    }

    static string WriteScript(string folder, int seed, int moves)
    {
        var script = Path.Combine(folder, $"monkey-{seed}.drive");
        File.WriteAllLines(script, [$"monkey {seed} {moves}"]);
        return script;
    }

    static void Report(string kind, string[] built, HashSet<string> reached)
    {
        var places = built.ToLookup(reached.Contains);
        Console.WriteLine($"{places[true].Count()} of {built.Length} {kind} reached: {string.Join(' ', places[true])}");
        if (places[false].Any())
            Console.WriteLine($"  not reached: {string.Join(' ', places[false])}");
    }
}
