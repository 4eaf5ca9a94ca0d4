/*
 * Turns a parsed chart into a ChartEntity. Convert builds the tempo map first, as it gives the
 * judge times of notes and measures; these then feed ConnectLines, PropagateColors and the light
 * timeline. Positions are counted in measures, a whole index plus a fraction, so halfway through
 * measure 3 is 3.5.
 */
namespace Zarvo.MusicGame;

public static partial class ChartConverter
{
    const int UltimateLaneDivision = 8;

    public static ChartEntity Convert(ChartJsonData chart)
    {
        var timeline = chart.Timeline;
        var tempoMap = TempoMap.Build(TemposOf(timeline), timeline.Measures);
        // Kept in the order written, with the guids beside each note, because ConnectLines hands
        // casts down in that order; only the notes in the result are sorted by time. Notes of type
        // "tempo" are left out.
        var notes = timeline
            .Notes.Where(note => note.Type != "tempo")
            .Select(note =>
                (
                    Entity: new NoteEntity(
                        note,
                        tempoMap.GetJudgeTime(note.MeasureIndex + note.MeasurePosition.To01())
                    ),
                    Meta: new NoteMeta(note.Guid, note.CustomProps.TargetNoteLine)
                )
            )
            .ToList();
        var lines = ConnectLines(timeline.NoteLines, notes);
        // ToList matters: PropagateColors changes these objects in place, and a lazy query would
        // make new ones on each pass.
        var measures = timeline.Measures.Select(measure => ToMeasure(measure, tempoMap)).ToList();
        PropagateColors(measures);

        // Difficulty is one higher than in the JSON, so 0 becomes enum value 1, and AudioSource
        // keeps just the text before the first dot. The sort is stable, so notes at the same time
        // stay in the order written.
        return new()
        {
            AudioSource = chart.AudioSource.Split('.')[0],
            Difficulty = (ChartDifficulty)(chart.Difficulty + 1),
            StartTime = chart.StartTime,
            Notes = [.. notes.Select(note => note.Entity).OrderBy(note => note.JudgeTime)],
            NoteLines = lines,
            BpmChanges = tempoMap,
            SpeedChanges = [.. SpeedChangesOf(timeline)],
            Measures = measures,
            LiveVenueType = (LiveVenueType)chart.CustomProps.StageType,
            LiveVenueSubType = chart.CustomProps.StageSubType,
            LightTimeline = CreateLightTimeline(chart, measures),
            IsUltimate = timeline.Lanes.Find(lane => lane.TemplateName == "lane").Division == UltimateLaneDivision,
            IsJudgeDesignNote = chart.CustomProps.IsJudgeMiddleNote == 1,
        };
    }

    /// <summary>
    /// Tempo changes come from two places, their own list and the Bpm entries among the other
    /// objects; the two are joined without sorting.
    /// </summary>
    static IEnumerable<(float Bpm, float Position)> TemposOf(TimelineJsonData timeline) =>
        timeline
            .BpmChanges.Select(change => (change.Bpm, change.MeasureIndex + change.MeasurePosition.To01()))
            .Concat(OtherObjects(timeline, OtherObjectType.Bpm));

    static IEnumerable<SpeedChangeEntity> SpeedChangesOf(TimelineJsonData timeline) =>
        timeline
            .SpeedChanges.Select(change => (change.Speed, change.MeasureIndex + change.MeasurePosition.To01()))
            .Concat(OtherObjects(timeline, OtherObjectType.Speed))
            .Select(change => new SpeedChangeEntity(change.Item1, change.Item2));

    static IEnumerable<(float Value, float Position)> OtherObjects(TimelineJsonData timeline, OtherObjectType type) =>
        from other in timeline.OtherObjects
        where other.Type == type
        select (other.Value, other.MeasureIndex + other.MeasurePosition.To01());

    /// <summary>Also hands each line's cast down to its way-points.</summary>
    static List<NoteLineEntity> ConnectLines(
        List<NoteLineJsonData> records,
        List<(NoteEntity Entity, NoteMeta Meta)> notes
    )
    {
        // An unknown guid gives an empty group, so such a head or tail becomes null; of notes that
        // share a guid, the first is taken.
        var byGuid = notes.ToLookup(note => note.Meta.Guid, note => note.Entity);
        var byLine = notes
            .Where(note => !string.IsNullOrEmpty(note.Meta.TargetNoteLineGuid))
            .ToLookup(note => note.Meta.TargetNoteLineGuid, note => note.Entity);
        var lines = new List<NoteLineEntity>();
        var latestByGuid = new Dictionary<string, NoteLineEntity>();
        foreach (var (guid, head, tail) in records)
        {
            lines.Add(new(byGuid[head].FirstOrDefault(), byGuid[tail].FirstOrDefault(), [.. byLine[guid]]));
            // If a guid repeats, both lines stay in the result, but way-points take their cast
            // from the last one.
            latestByGuid[guid ?? ""] = lines[^1];
        }

        // In the order written, so that a way-point may head a later line once it has its own cast.
        foreach (var (note, meta) in notes)
            if (
                note.CastIndex == NoteEntity.NoCast
                && meta.TargetNoteLineGuid is { Length: > 0 } guid
                && latestByGuid.TryGetValue(guid, out var line)
            )
                note.SetCastIndex(line.Head?.CastIndex ?? throw new InvalidDataException($"Line {guid} has no head."));
        return lines;
    }

    static MeasureEntity ToMeasure(MeasureJsonData record, List<BpmChangeEntity> tempoMap)
    {
        var measure = new MeasureEntity
        {
            JudgeTime = tempoMap.GetJudgeTime(record.Index),
            ColorType = record.CustomProps.ColorType switch
            {
                "monochrome" => MeasureColorType.Monochrome,
                "gradient" => MeasureColorType.Gradient,
                _ => MeasureColorType.None,
            },
        };
        if (measure.ColorType != MeasureColorType.None && Color.TryParse(record.CustomProps.Color, out var color))
            measure.BeginColor = color;
        return measure;
    }

    /// <summary>A coloured measure reaches to the next coloured one, either flat or blending into it.</summary>
    static void PropagateColors(List<MeasureEntity> measures)
    {
        for (var first = 0; first < measures.Count; first++)
        {
            var type = measures[first].ColorType;
            if (type == MeasureColorType.None)
                continue;
            // Filled measures keep ColorType None, so only measures coloured in the chart are
            // found here; -1 means that none follows.
            var next = measures.FindIndex(first + 1, measure => measure.ColorType != MeasureColorType.None);
            // A gradient with no coloured measure after it has nothing to blend into, while a flat
            // colour runs on to the last measure.
            if (type == MeasureColorType.Gradient && next < 0)
                continue;

            var from = measures[first].BeginColor;
            var to = type == MeasureColorType.Gradient ? measures[next].BeginColor : from;
            var count = (next < 0 ? measures.Count : next) - first;
            for (var i = 0; i < count; i++)
            {
                // A gradient from measure 0 to 4 has a count of 4, so measure 1 goes from 25% to
                // 50% of the blend, and each end meets the next start. For a flat colour, to
                // equals from and the blend adds nothing.
                measures[first + i].BeginColor = from + (to - from) * ((float)i / count);
                measures[first + i].EndColor = from + (to - from) * ((i + 1f) / count);
            }
        }
    }

    /// <summary>What the lines need to know of a note as it was written.</summary>
    readonly record struct NoteMeta(string Guid, string? TargetNoteLineGuid);
}
