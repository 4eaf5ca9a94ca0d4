/*
 * Plays one script per bench in a metered Walk and turns the frames it counted into figures. The
 * bench methods only choose the script and the start it needs. FramesOf plays it once, sums up on
 * the error stream what the frames made and uploaded, and returns frame times and allocations. It
 * is no iterator, so the script is played as soon as a bench method is called.
 */
namespace Zarvo.Driver;

/// <summary>Scenes that move all the time, other than the live's own, each played by a script of tests/Benches/Scenes.</summary>
static class SceneBenches
{
    [Bench("gacha")]
    static IEnumerable<(string, double)> Gacha() => FramesOf("gacha", "home");

    [Bench("rehearsal")]
    static IEnumerable<(string, double)> Rehearsal() => FramesOf("rehearsal", "home");

    [Bench("ultimate")]
    static IEnumerable<(string, double)> Ultimate() => FramesOf("ultimate", "showroom live");

    /// <summary>The frames that the script counts, with their pictures.</summary>
    static IEnumerable<(string, double)> FramesOf(string script, string start)
    {
        using var walk = new Walk(Path.Combine(Walk.Scripts, "Scenes", script + ".drive"), start);
        var frames = walk.Play().Frames;
        if (frames.Count == 0)
            throw new StepFailure($"{script} has counted no frame.");
        // With no program made this list is empty, and DefaultIfEmpty below then gives a longest
        // time of 0 ms where Max alone would throw.
        var making = frames.Where(frame => frame.Programs > 0).ToList();
        Console.Error.WriteLine(
            $"  {frames.Count} frames; {making.Sum(frame => frame.Programs)} GL programs made in {making.Count} of them, "
                + $"the longest of which took {making.Select(frame => frame.Milliseconds).DefaultIfEmpty().Max():0} ms; "
                + $"{frames.Sum(frame => frame.Uploads)} pictures uploaded ({frames.Sum(frame => frame.UploadedBytes) >> 10} KB) "
                + $"in {frames.Count(frame => frame.Uploads > 0)} frames"
        );
        return
        [
            ("frame_median_ms", frames.Percentile(0.5, frame => frame.Milliseconds)),
            ("frame_p99_ms", frames.Percentile(0.99, frame => frame.Milliseconds)),
            ("frame_max_ms", frames.Max(frame => frame.Milliseconds)),
            ("alloc_median_bytes", frames.Percentile(0.5, frame => frame.Bytes)),
        ];
    }
}
