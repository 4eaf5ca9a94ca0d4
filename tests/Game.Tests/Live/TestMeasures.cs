using Zarvo.MusicGame;

namespace Zarvo.Tests;

static class TestMeasures
{
    /// <summary>Four new measures from the start, each lasting two seconds.</summary>
    public static MeasureEntity[] TwoSecondsEach() =>
        [.. Enumerable.Range(0, 4).Select(i => new MeasureEntity { JudgeTime = 2 * i })];

    /// <summary>A chart of no notes on a venue, over <paramref name="measures"/>, lit by <paramref name="lights"/>.</summary>
    public static ChartEntity VenueChart(MeasureEntity[] measures, LiveVenueType venue, LightTimeline? lights = null) =>
        new()
        {
            AudioSource = "",
            Notes = [],
            NoteLines = [],
            BpmChanges = [],
            SpeedChanges = [],
            Measures = measures,
            LiveVenueType = venue,
            LightTimeline = lights,
        };
}
