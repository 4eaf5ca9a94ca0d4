using System.Globalization;
using System.Text;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>What a group measured, and when: the date, and the machine's load at the group's start and end.</summary>
sealed record Measurement(string Figure, double Value, DateTimeOffset At, double LoadBefore, double LoadAfter);

/// <summary>A figure's goal, at most, on an idle machine and at a load of about 8; null where it has none.</summary>
/// <param name="Words">What it is, for the README's readers.</param>
/// <param name="Headline">What it is in the README's short table, for the headline figures.</param>
sealed record Goal(string Figure, string Words, double? Idle, double? AtLoad, string? Headline = null);

/// <summary>
/// Writes the figures into the table of docs/measured.md, each with its goal and when it was measured, and the
/// headline figures into the README's short table. A group's rows are replaced and the others kept, so one group can
/// be measured again by itself. What the pages hold outside their tables is written by hand and kept.
/// </summary>
static class MeasuredPage
{
    const string TableStart = "<!-- The bench writes the table from here. -->";
    const string TableEnd = "<!-- The bench writes the table up to here. -->";

    /// <summary>In the order of the table.</summary>
    static readonly Goal[] Goals =
    [
        new("live.update_p99_ms", "a live's update, p99 (ms)", 1, 1),
        new("live.alloc_median_bytes", "allocated in a live's frame (bytes)", 0, 0),
        new("live.gc_pause_max_ms", "the longest collection in a song (ms)", 2, 2),
        new("live.frame_median_ms", "a live's whole frame, median (ms)", null, null),
        new("live.frame_p99_ms", "a live's whole frame, p99 (ms)", 16.6, 16.6, Headline: "a live's frame, p99 (ms)"),
        new("live.frame_max_ms", "a live's longest frame (ms)", 25, 33, Headline: "a live's longest frame (ms)"),
        new("live.frame_ratio", "a live's frame over a replay of its picture", 1.5, 1.5),
        new("live.shaded_pixels_median", "pixels shaded in a live's frame", null, null),
        new(
            "live.overdraw",
            "those over the screen's pixels",
            1.7,
            1.7,
            Headline: "pixels shaded in a live's frame over the screen's"
        ),
        new("live.scale_ratio", "a live's update with 10,000 notes over 500", 1.5, 1.5),
        new(
            "live.window_interval_median_ms",
            "the interval between a live's pictures in its window, median (ms)",
            null,
            null
        ),
        new(
            "live.window_interval_p99_ms",
            "that interval, p99 (ms)",
            17.2,
            17.5,
            Headline: "the interval between a live's pictures in its window, p99 (ms)"
        ),
        new("live.window_interval_max_ms", "that interval, the longest (ms)", 33, 33),
        new("lanes.update_median_us", "the lanes' update with 10,000 notes, median (µs)", null, null),
        new("lanes.scale_ratio", "the lanes' update with 10,000 notes over 500", 1.5, 1.5),
        new("lanes.alloc_median_bytes", "allocated in the lanes' frame (bytes)", 0, 0),
        new("lanes.raster_median_ms", "the lanes' picture, median (ms)", null, null),
        new("gacha.frame_median_ms", "the ten-draw animation's frame, median (ms)", null, null),
        new("gacha.frame_p99_ms", "its frame, p99 (ms)", 16.6, 16.6),
        new("gacha.frame_max_ms", "its longest frame (ms)", null, null),
        new("gacha.alloc_median_bytes", "allocated in its frame (bytes)", 0, 0),
        new("rehearsal.frame_median_ms", "the rehearsal's play scene's frame, median (ms)", null, null),
        new("rehearsal.frame_p99_ms", "its frame, p99 (ms)", 16.6, 16.6),
        new("rehearsal.frame_max_ms", "its longest frame (ms)", null, null),
        new("rehearsal.alloc_median_bytes", "allocated in its frame (bytes)", 0, 0),
        new("ultimate.frame_median_ms", "an eight-lane live's frame, median (ms)", null, null),
        new("ultimate.frame_p99_ms", "its frame, p99 (ms)", 16.6, 16.6),
        new("ultimate.frame_max_ms", "its longest frame (ms)", null, null),
        new("ultimate.alloc_median_bytes", "allocated in its frame (bytes)", 0, 0),
        new("list.frame_ms", "a frame of scrolling 5,000 cards (ms)", null, null),
        new("list.scale_ratio", "scrolling 5,000 cards over 50", 1.2, 1.2),
        new(
            "screen.first_open_max_ms",
            "the slowest first opening of a screen (ms)",
            120,
            200,
            Headline: "the slowest first opening of a screen (ms)"
        ),
        new("screen.switch_median_ms", "opening a screen, median (ms)", null, null),
        new("screen.switch_p95_ms", "opening a screen, p95 (ms)", 45, 60, Headline: "opening a screen, p95 (ms)"),
        new("screen.switch_max_ms", "opening a screen, the slowest (ms)", null, null),
        new("start.first_frame_s", "start to first picture (s)", 0.5, 1.0, Headline: "start to first picture (s)"),
        new("memory.peak_mb", "peak memory over a new player's road (MB)", 430, 430, Headline: "peak memory (MB)"),
        new("memory.growth_ratio", "memory kept after 100 screens over 10", 1.05, 1.05),
        new("content.build_s", "building the content from nothing (s)", 30, 30),
        new("content.rebuild_s", "building it again unchanged (s)", null, null),
        new("content.size_mb", "the content's size (MB)", null, null),
        new("engine.idle_alloc_bytes", "allocated in an idle frame of the engine (bytes)", 0, 0),
        new("engine.idle_tick_us", "an idle frame's update (µs)", null, null),
        new("engine.idle_raster_ms", "an idle frame's picture (ms)", null, null),
        new("clock.jitter_p99_ms", "the song clock's error, p99 (ms)", null, null),
    ];

    public static string Page => Path.Combine(Installation.Root, "docs", "measured.md");
    public static string Readme => Path.Combine(Installation.Root, "README.md");

    /// <summary>The 1-minute load average, or NaN where the system does not tell it.</summary>
    public static double Load() =>
        File.Exists("/proc/loadavg")
        && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture, out var load)
            ? load
            : double.NaN;

    /// <summary>Puts these measurements in place of the rows of the same figures, keeping the others.</summary>
    public static void Write(IReadOnlyList<Measurement> measured)
    {
        if (measured.Count == 0 || !File.Exists(Page))
            return;
        var rows = ReadRows(File.ReadAllText(Page));
        foreach (var measurement in measured)
            rows[measurement.Figure] = Row(measurement);
        var ordered = Goals
            .Select(goal => goal.Figure)
            .Concat(rows.Keys.Where(figure => Goals.All(goal => goal.Figure != figure)).Order(StringComparer.Ordinal))
            .Where(rows.ContainsKey)
            .Select(figure => rows[figure]);
        File.WriteAllText(
            Page,
            Replace(
                File.ReadAllText(Page),
                "| Figure | What | Goal, idle | Goal, at load 8 | Measured | Measured on |\n|---|---|---|---|---|---|\n"
                    + string.Concat(ordered.Select(row => row + "\n"))
            )
        );
        WriteHeadlines(rows);
    }

    /// <summary>The README's short table: the headline figures as the page holds them.</summary>
    static void WriteHeadlines(Dictionary<string, string> rows)
    {
        if (!File.Exists(Readme))
            return;
        var table = new StringBuilder("| Figure | Measured | Goal, idle; at load 8 |\n|---|---|---|\n");
        foreach (var goal in Goals.Where(goal => goal.Headline is not null && rows.ContainsKey(goal.Figure)))
        {
            var cells = rows[goal.Figure].Split(" | ");
            table.Append(
                CultureInfo.InvariantCulture,
                $"| {goal.Headline} | {cells[4]} | {Number(goal.Idle)}; {Number(goal.AtLoad)} |\n"
            );
        }
        File.WriteAllText(Readme, Replace(File.ReadAllText(Readme), table.ToString()));
    }

    static string Row(Measurement measurement)
    {
        var goal = Goals.FirstOrDefault(goal => goal.Figure == measurement.Figure);
        var load = double.IsNaN(measurement.LoadBefore)
            ? ""
            : string.Create(
                CultureInfo.InvariantCulture,
                $", load {Math.Min(measurement.LoadBefore, measurement.LoadAfter):0.0} to {Math.Max(measurement.LoadBefore, measurement.LoadAfter):0.0}"
            );
        var when = measurement.At.ToUniversalTime().ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
        return $"| `{measurement.Figure}` | {goal?.Words} | {Number(goal?.Idle)} | {Number(goal?.AtLoad)} | "
            + $"{Number(measurement.Value)} | {when}{load}, {Environment.ProcessorCount} cores |";
    }

    static string Number(double? value) =>
        value is { } number ? number.ToString("#,0.###", CultureInfo.InvariantCulture) : "—";

    /// <summary>The rows of the page's table, by figure.</summary>
    static Dictionary<string, string> ReadRows(string page)
    {
        var (start, end) = (
            page.IndexOf(TableStart, StringComparison.Ordinal),
            page.IndexOf(TableEnd, StringComparison.Ordinal)
        );
        var rows = new Dictionary<string, string>();
        if (start < 0 || end < start)
            return rows;
        foreach (var line in page[start..end].Split('\n'))
        {
            if (line.StartsWith("| `", StringComparison.Ordinal) && line.IndexOf('`', 3) is > 3 and var close)
                rows[line[3..close]] = line;
        }
        return rows;
    }

    /// <summary>The page with its table between the marks replaced; a page without them gets them at its end.</summary>
    static string Replace(string page, string table)
    {
        var (start, end) = (
            page.IndexOf(TableStart, StringComparison.Ordinal),
            page.IndexOf(TableEnd, StringComparison.Ordinal)
        );
        if (start < 0 || end < start)
            return $"{page.TrimEnd()}\n\n{TableStart}\n{table}{TableEnd}\n";
        return $"{page[..start]}{TableStart}\n{table}{page[end..]}";
    }
}
