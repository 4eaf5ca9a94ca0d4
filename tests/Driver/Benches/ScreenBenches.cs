/*
 * Measures how long screens take to open and how memory grows as they are opened again and again.
 * Both benches play scripts through Walk, whose readings pile up over repeated plays: the screen
 * bench groups the switches of the rounds by screen, and the memory bench compares what one walk
 * keeps early and late. Details go to the error stream, and the named figures are returned.
 */
namespace Zarvo.Driver;

static class ScreenBenches
{
    const int FewSwitches = 10;
    const int ManySwitches = 100;
    const double Megabyte = 1 << 20;

    /// <summary>
    /// With BENCH_ROUNDS=cards,events the screen bench plays only the rounds whose names hold one of the words, each
    /// once, as a look at their first openings (empty, every round once).
    /// </summary>
    static readonly string[]? ChosenRounds = Environment.GetEnvironmentVariable("BENCH_ROUNDS")?.Split(',');

    /// <summary>A hundred switches of each round. A screen's first opening includes compiling its code.</summary>
    [Bench("screen")]
    static IEnumerable<(string, double)> Switches()
    {
        var switches = Walk
            .Rounds.Where(round => ChosenRounds?.Any(word => Path.GetFileName(round).Contains(word)) ?? true)
            .SelectMany(SwitchesOf)
            .ToList();
        // Groups keep the order in which the switches were played, so First is a screen's earliest
        // opening even when several rounds visit it.
        var screens = switches.GroupBy(one => one.Screen).ToList();
        foreach (var screen in screens)
        {
            var (first, usual) = (screen.First(), screen.Percentile(0.5, one => one.Milliseconds));
            // A screen opened only once has nothing after its first opening. The first then stands
            // in for the later ones, since Average throws on an empty list.
            var later = screen.Skip(1).DefaultIfEmpty(first).ToList();
            Console.Error.WriteLine(
                $"  {screen.Key}: first {first.UpdateMs:0} + {first.DrawMs:0} ms drawing, usually {usual:0} ms; "
                    + $"{first.Compiled.Methods} methods compiled in its frames the first time, in {first.Compiled.Milliseconds:0} ms, "
                    + $"and {first.Programs} GL programs made ({later.Average(one => one.Programs):0.#} later); "
                    + $"{first.Decoded.Pictures} pictures decoded ({first.Decoded.Pixels / 1e6:0.0} Mpx) the first time, "
                    + $"{later.Average(one => one.Decoded.Pictures):0.#} ({later.Average(one => one.Decoded.Pixels) / 1e6:0.0} Mpx) later"
            );
        }
        // Only the first figure singles out first openings; the median, the 95th percentile and
        // the maximum run over the switches of the chosen rounds, first openings included.
        return
        [
            ("first_open_max_ms", screens.Max(screen => screen.First().Milliseconds)),
            ("switch_median_ms", switches.Percentile(0.5, one => one.Milliseconds)),
            ("switch_p95_ms", switches.Percentile(0.95, one => one.Milliseconds)),
            ("switch_max_ms", switches.Max(one => one.Milliseconds)),
        ];
    }

    [Bench("memory")]
    static IEnumerable<(string, double)> Memory()
    {
        // The block ends this walk before the rounds below start theirs. As the method is an
        // iterator, that happens when the caller asks for the second figure.
        using (var road = new Walk(Path.Combine(Walk.Scripts, "whole-road.drive"), "new"))
        {
            var reading = road.Play();
            foreach (var (screen, _, _, held, _, _, _) in reading.Switches)
                Console.Error.WriteLine(
                    $"  {screen}: {held.AllMb:0} MB ({held.PeakMb:0} at the most so far), of which {held.ManagedMb:0} managed ({held.CommittedMb:0} committed), "
                        + $"{held.PicturesMb:0} in pictures and {held.GpuMb:0} on the GPU; files {held.FilesMb:0}, shared {held.SharedMb:0}, "
                        + $"C heap {held.CHeapMb:0} and {held.CMappedMb:0} mapped apart; {held.CompiledMethods} methods compiled"
                );
            yield return ("peak_mb", reading.PeakBytes / Megabyte);
        }
        // The round that grows most decides the figure, so one leaking screen is not averaged away
        // by the others.
        yield return ("growth_ratio", Walk.Rounds.Max(GrowthOf));
    }

    static IReadOnlyList<ScreenSwitch> SwitchesOf(string round)
    {
        using var walk = new Walk(round, "home");
        // Zero still plays the script once, because Play checks the count only after a run.
        return walk.Play(ChosenRounds is null ? ManySwitches : 0).Switches;
    }

    static double GrowthOf(string round)
    {
        using var walk = new Walk(round, "home");
        // The order matters: both plays share one walk, and the switches of the first count
        // towards the second. A round of ten switches is played once for the early value and nine
        // times more for the late one; 40 MB and then 42 MB would give 1.05.
        var (early, late) = (walk.Play(FewSwitches).KeptBytes / Megabyte, walk.Play(ManySwitches).KeptBytes / Megabyte);
        Console.Error.WriteLine($"  {Path.GetFileNameWithoutExtension(round)}: {early:0.0} MB, then {late:0.0} MB");
        return late / early;
    }
}
