/*
 * Checks the charts in the form the game gets them, after conversion, for timing, variety, rising
 * difficulty and whether two fingers can play them. Charts feeds all but the difficulty test,
 * which compares the source charts, and FaultOf judges one tap against the notes and holds around
 * it.
 */
using Zarvo.Content.Music;
using Zarvo.MusicGame;

namespace Zarvo.Content.Tests;

public class ChartTests
{
    /// <summary>
    /// Each chart goes through JSON and back before conversion, so a value lost in writing shows up
    /// in the tests. The query is lazy and converts anew each time it is enumerated.
    /// </summary>
    static IEnumerable<(SongChart Source, ChartEntity Chart)> Charts =>
        SongChart
            .All.Append(SongChart.Tutorial)
            .Select(chart => (chart, ChartConverter.Convert(ChartJsonData.Parse(chart.Data.ToJson()))));

    [Fact]
    public void EveryChartConvertsAndKeepsTimeWithItsScore()
    {
        foreach (var (source, chart) in Charts)
        {
            Assert.NotNull(chart.LightTimeline);
            Assert.Equal(source.Difficulty == ChartDifficulty.Ultimate, chart.IsUltimate);
            // A line without a head or tail fails too, since comparing with null gives false.
            Assert.All(chart.NoteLines, line => Assert.True(line.Head?.JudgeTime < line.Tail?.JudgeTime));
            Assert.All(chart.Notes, note => Assert.InRange(note.CastIndex, 0, 4));
            Assert.All(
                source.Number.Score.Passages(),
                passage => Assert.Equal(passage.Start, chart.Measures[passage.FirstBar].JudgeTime, 0.001)
            );
        }
    }

    [Fact]
    public void TheChartsUseEveryKindOfNoteAndEveryVenue()
    {
        var charts = Charts.Select(each => each.Chart).ToList();
        // The range drops the lowest note type, and as the lists must be equal, a chart that used
        // it would fail the test.
        Assert.Equal(
            Enum.GetValues<NoteType>()[1..],
            charts.SelectMany(chart => chart.Notes).Select(note => note.Type).Distinct().Order()
        );
        Assert.Equal(Enum.GetValues<LiveVenueType>(), charts.Select(chart => chart.LiveVenueType).Distinct().Order());
        Assert.Contains(charts, chart => chart.BpmChanges.Count > 2 && chart.SpeedChanges.Count > 0);
    }

    /// <summary>
    /// Zipping the list with itself less its first entry pairs neighbours: A, B, C gives A-B and
    /// B-C. A tie in note count or level is a failure.
    /// </summary>
    [Fact]
    public void EachDifficultyIsHarderThanTheLast() =>
        Problems.AssertNone(
            from song in Songs.All
            from pair in ChartStyle.FiveLanes.Zip(ChartStyle.FiveLanes.Skip(1))
            let easier = SongChart.Of(song, pair.First.Difficulty)
            let harder = SongChart.Of(song, pair.Second.Difficulty)
            where harder.NoteCount <= easier.NoteCount || harder.Level <= easier.Level
            select harder.AssetName
        );

    [Fact]
    public void EveryChartCanBePlayedWithTwoFingers() =>
        Problems.AssertNone(
            from each in Charts
            from note in each.Chart.Notes
            where note.Type == NoteType.Start
            let fault = FaultOf(each.Chart, note)
            where fault is not null
            select $"{each.Source.AssetName} at {note.JudgeTime:0.00}: {fault}"
        );

    /// <summary>
    /// Gives the first reason why a tap cannot be played, or null if it can. Other notes within
    /// 0.15 seconds keep their lanes busy, save long ones, which count through the lines held at
    /// that moment.
    /// </summary>
    static string? FaultOf(ChartEntity chart, NoteEntity tap)
    {
        const float SameKeyAgain = 0.15f;
        var near = chart.Notes.Where(note =>
            note != tap && !note.Type.IsLong() && Math.Abs(note.JudgeTime - tap.JudgeTime) < SameKeyAgain
        );
        // A line is held from just after its head up to and including its tail, so one that starts
        // with the tap is not yet held.
        var held = chart
            .NoteLines.Where(line => line.Head?.JudgeTime < tap.JudgeTime && tap.JudgeTime <= line.Tail?.JudgeTime)
            .ToList();
        var together = near.Count(note => note.Type == NoteType.Start && note.JudgeTime == tap.JudgeTime);
        // With five lanes, a tap of size 1 at position 4 reaches 5 and fits; at position 5 it
        // reaches 6 and is off the field.
        if (tap.LanePosition + tap.Size > (chart.IsUltimate ? 8 : 5))
            return "off the field";
        if (near.Concat(held.SelectMany(line => new[] { line.Head, line.Tail })).Any(SharesLane))
            return "its lane is busy";
        return held.Count + together > 1 ? "a third finger" : null;

        // Design notes count positions in quarters of a lane, so position 8 is compared as lane 2.
        bool SharesLane(NoteEntity? other) =>
            other is not null
            && (other.Type == NoteType.Design ? other.LanePosition / 4 : other.LanePosition) == tap.LanePosition;
    }
}
