using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

/// <summary>
/// A chart from a picture with one row for each lane and a quarter of a second for each character. <c>o</c> is a tap,
/// <c>[</c> begins a hold and <c>]</c> ends it: the one on its own lane, or else the oldest, which makes a slide.
/// </summary>
static class SampleChart
{
    public const float StepSeconds = 0.25f;

    const int StepsPerMeasure = 8;

    public static ChartEntity Of(string[] rows, float startTime = 0)
    {
        var steps = rows.Max(row => row.Length);
        var timeline = new TimelineJsonData
        {
            Notes = [],
            NoteLines = [],
            Lanes = [new("lane", rows.Length)],
            BpmChanges = [new(0, default, 120)],
            Measures = [.. Repeat(steps / StepsPerMeasure + 3, index => new MeasureJsonData(index, new(1, 1)))],
        };
        var open = new List<NoteJsonData>();
        for (var step = 0; step < steps; step++)
            foreach (var (lane, row) in rows.Index())
                if (row.ElementAtOrDefault(step) is ('o' or '[' or ']') and var mark)
                    Add(mark, lane, step);
        return ChartConverter.Convert(
            new()
            {
                AudioSource = "sample",
                StartTime = startTime,
                Timeline = timeline,
            }
        );

        void Add(char mark, int lane, int step)
        {
            var cast =
                rows.Length == MusicGameConstants.NormalLaneDivision ? MusicGameConstants.UnitOrder[lane] : lane % 5;
            var note = new NoteJsonData
            {
                Guid = $"{lane}/{step}",
                Type = $"note{cast + 1}",
                HorizontalPosition = new(lane, rows.Length),
                MeasureIndex = step / StepsPerMeasure,
                MeasurePosition = new(step % StepsPerMeasure, StepsPerMeasure),
                CustomProps = new(mark == ']' ? "end" : "start"),
            };
            timeline.Notes.Add(note);
            if (mark == '[')
                open.Add(note);
            if (mark != ']')
                return;
            var head = open.Find(other => other.HorizontalPosition.Numerator == lane) ?? open[0];
            open.Remove(head);
            note.Type = head.Type;
            timeline.NoteLines.Add(new(head.Guid, head.Guid, note.Guid));
        }
    }
}
