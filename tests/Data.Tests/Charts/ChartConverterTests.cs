/*
 * Pins down how a chart's JSON becomes playable data: note times and casts, measure colours, and
 * the light show of each of three venues. Some tests write a small JSON text, parse it with
 * ChartJsonData and run ChartConverter.Convert. Others go straight to a lower step: TempoMap.Build
 * for times, or the light timeline and track builders, which get bar lines made by hand, mostly 2
 * seconds apart so that expected values can be worked out in the head. The tests leave no state
 * for each other, provided that the one listening to Log.Written takes its handler off again.
 */
using Zarvo.MusicGame;

namespace Data.Tests;

public sealed class ChartConverterTests
{
    /// <summary>
    /// At 120 BPM four beats take 2 seconds, so the bar lines fall at 0, 2, 4 and 5.5: measure 2
    /// has three beats, and those without a "beat" have four. The notes stand out of time order,
    /// the "tempo" entry must yield no note, the stop (type 2) must not change the tempo, and
    /// "unknown" must not upset the parser. Several tests take their expected numbers from this
    /// text, so a change here moves them all.
    /// </summary>
    const string Json = """
        {
          "difficulty": 3, "audioSource": "theme.full.wav", "unknown": 1,
          "customProps": { "stageType": 1 },
          "customTimeline": { "items": [
            { "groupId": 1, "start": 10, "end": 12, "customProps": { "type": 5, "color": 2 } },
            { "groupId": 5, "start": 1, "end": 2, "customProps": { "type": 1 } },
            { "groupId": 5, "start": 2.4, "end": 3, "customProps": { "type": 1 } } ] },
          "timeline": {
            "lanes": [{ "templateName": "lane", "division": 8 }],
            "otherObjects": [{ "type": 0, "value": 120 }, { "type": 2, "value": 9 }],
            "measures": [
              { "index": 0, "beat": { "numerator": 1, "denominator": 1 }, "customProps": { "colorType": "gradient", "color": "#000" } },
              { "index": 1 },
              { "index": 2, "beat": { "numerator": 3, "denominator": 4 }, "customProps": { "colorType": "monochrome", "color": "#f00" } },
              { "index": 3 } ],
            "noteLines": [{ "guid": "line", "head": "a", "tail": "b" }],
            "notes": [
              { "guid": "b", "type": "note4", "measureIndex": 3, "measurePosition": { "numerator": 1, "denominator": 2 },
                "horizontalPosition": { "numerator": -3 }, "customProps": { "type": "end" } },
              { "guid": "a", "type": "note4", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {}, "customProps": { "type": "start" } },
              { "type": "auto", "measureIndex": 2, "measurePosition": {}, "horizontalPosition": {}, "customProps": { "targetNoteLine": "line" } },
              { "type": "tempo", "measurePosition": {}, "horizontalPosition": {} } ]
          }
        }
        """;

    /// <summary>
    /// Parsing, writing back and parsing again means that a field lost by ToJson shows up as a
    /// wrong conversion. xUnit makes a new instance of the class for each test case, so this runs
    /// before every one of them, and an exception here fails even the tests that never read the
    /// field.
    /// </summary>
    readonly ChartEntity _chart = ChartConverter.Convert(ChartJsonData.Parse(ChartJsonData.Parse(Json).ToJson()));

    [Fact]
    public void NotesFollowTheTempoAndTheLengthOfEachMeasure()
    {
        // The song name stops at the first dot of "theme.full.wav", difficulty 3 is the fourth
        // level, and the eight lanes come from the "lane" template with division 8.
        Assert.Equal(
            ("theme", ChartDifficulty.Ultimate, true),
            (_chart.AudioSource, _chart.Difficulty, _chart.IsUltimate)
        );
        // Measures 0 and 1 last 2 seconds each and merge into 4. Measure 2 lasts 3/4 of that time,
        // 1.5. The 997 measures from 3 up to 1000 give 1994.
        Assert.Equal([4, 1.5f, 1994], _chart.BpmChanges.Select(segment => segment.Duration));
        // The end note sits halfway through measure 3: 4 + 1.5 + 1 = 6.5 seconds. "note4" gives
        // cast index 3, and the way-point has no cast of its own but takes that of note "a", the
        // head of its line. The result is in time order although the end note is written first,
        // and a horizontal numerator of -3 comes out as lane position 3.
        Assert.Equal(
            [(NoteType.Start, 2, 3, 0), (NoteType.Auto, 4, 3, 0), (NoteType.End, 6.5, 3, 3)],
            _chart.Notes.Select(note => (note.Type, Math.Round(note.JudgeTime, 4), note.CastIndex, note.LanePosition))
        );
    }

    /// <summary>
    /// One four-beat measure lasts 240 / BPM seconds, here 240 / 137, which has no exact binary
    /// form. Over 100 measures there are 1600 sixteenths, so adding up rounded lengths would pile
    /// up error; the tolerance of 0.0001 seconds leaves no room for that.
    /// </summary>
    [Fact]
    public void AnAwkwardTempoDoesNotDrift() =>
        Assert.Equal(100 * 240 / 137.0, TempoMap.Build([(137, 0)], []).GetJudgeTime(100), 0.0001);

    /// <summary>
    /// The tempo is 120 from the start and 60 from slowerAt. 2.03 * 16 = 32.48, so the change falls
    /// on sixteenth 32, position 2.0, and position 3 is 2 * 2 + 4 = 8 seconds. Position 2.53125
    /// lies 8.5 sixteenths past 2.0, in the middle of a sixteenth: 4 + 0.53125 * 4 = 6.125.
    /// </summary>
    [Theory]
    [InlineData(2.03f, 3, 8)] // the slower tempo starts on the sixteenth at 2.0
    [InlineData(0, 1, 4)] // of two tempos at one place the later one holds
    [InlineData(2.03f, 2.53125f, 6.125f)] // inside a run of equal sixteenths, times interpolate
    public void TemposTakeEffectOnTheirSixteenth(float slowerAt, float position, float seconds)
    {
        var map = TempoMap.Build([(120, 0), (60, slowerAt)], []);
        Assert.Equal(seconds, map.GetJudgeTime(position), 0.0001);
        // Whatever the tempos, the last segment is carried on to measure 1000.
        Assert.Equal(1000, map[^1].EndPosition);
    }

    /// <summary>
    /// The black gradient at measure 0 runs to the next coloured measure, the red one at 2, so red
    /// climbs 0 to 0.5 to 1 over two measures. Measure 3 has no colour of its own and keeps the
    /// red.
    /// </summary>
    [Fact]
    public void MeasureColoursBlendAndCarryOn() =>
        Assert.Equal(
            [(0, 0.5f), (0.5f, 1), (1, 1), (1, 1)],
            _chart.Measures.Select(bar => (bar.BeginColor.R, bar.EndColor.R))
        );

    [Fact]
    public void StandardCuesSnapToBarLinesAndFadeOnlyAtTheEndsOfARun()
    {
        MeasureEntity[] bars = [.. Enumerable.Range(0, 12).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
        var lights = ChartConverter.CreateLightTimelineForKalvenne(
            [new(1, 8.3f, 11.9f, new(2, 3)), new(1, 12.2f, 16, new(2, 4)), new(2, 30, 31, new(1, 0))],
            bars
        )!;

        Assert.Equal(
            [
                (7.7f, 8, LiveLightClipPosition.Start),
                (8, 12, LiveLightClipPosition.Middle),
                (12, 16, LiveLightClipPosition.Middle),
                (16, 16.3f, LiveLightClipPosition.End),
            ],
            lights[1].Clips.Select(clip => (clip.Start, clip.End, clip.ClipPosition)).OrderBy(clip => clip.Start)
        );
        // Past the last bar line the bars go on at the last interval; a cue that snaps to one bar line gets no fades.
        Assert.Equal((15, 15), (lights[2].Clips[0].StartMeasureIndex, lights[2].Clips[0].EndMeasureIndex));
        Assert.Single(lights[2].Clips);
        Assert.Equal(12, bars.Length);
    }

    [Fact]
    public void BlinksLeadTheBeatAndSteadyLightsFade()
    {
        var lights = _chart.LightTimeline!;
        // Group 1 blinks with type 5, which leads the beat by 0.0625 seconds: 10 becomes 9.9375.
        // Assert.Single also proves that a blinking beat light gets no fade clips.
        Assert.Equal(9.9375f, Assert.Single(lights[1].Clips).Start, 0.001f);
        // Group 5 has steady cues at 1 to 2 and 2.4 to 3. The starts are: fade in at 0.7, cue at
        // 1, fade out at 2, fade in at 2.2, cue at 2.4, fade out at 3. The gap of 0.4 is shared by
        // two fades of 0.2 instead of the full 0.3.
        Assert.Equal([0.7, 1, 2, 2.2, 2.4, 3], lights[5].Clips.Select(clip => Math.Round(clip.Start, 3)).Order());
    }

    [Fact]
    public void WayPointsTakeTheirLinesCastInTheOrderWritten()
    {
        // Note "x" gets its cast through two lines: the head of "second" is "w", which itself
        // takes the cast of "h" through "first". Since "second" is listed before "first", one pass
        // over the lines in list order would meet "w" while it still has no cast. The tail "t"
        // names no note, and that does not matter.
        const string chained = """
            {
              "audioSource": "a", "timeline": {
                "otherObjects": [{ "type": 0, "value": 120 }],
                "noteLines": [{ "guid": "second", "head": "w", "tail": "t" }, { "guid": "first", "head": "h", "tail": "w" }],
                "notes": [
                  { "guid": "h", "type": "note2", "measurePosition": {}, "horizontalPosition": {}, "customProps": { "type": "start" } },
                  { "guid": "w", "type": "auto", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {}, "customProps": { "targetNoteLine": "first" } },
                  { "guid": "x", "type": "auto", "measureIndex": 2, "measurePosition": {}, "horizontalPosition": {}, "customProps": { "targetNoteLine": "second" } },
                  { "guid": "y", "type": "auto", "measureIndex": 3, "measurePosition": {}, "horizontalPosition": {}, "customProps": { "targetNoteLine": "none" } } ]
              }
            }
            """;
        var chart = ChartConverter.Convert(ChartJsonData.Parse(chained));
        // "note2" gives 1, passed on from "h" to "w" to "x". A target that names no line leaves
        // "y" with NoCast instead of failing; a line that exists but lacks its head note does
        // fail, as ANoteWithoutACastToTakeFailsTheConversion shows.
        Assert.Equal([1, 1, 1, NoteEntity.NoCast], chart.Notes.Select(note => note.CastIndex));
    }

    /// <summary>
    /// Measures 0 and 1 take 4 seconds in all. A third measure of 3/4 adds 1.5, one of 0/4 adds
    /// nothing, and 0/0 counts as no fraction and adds the usual 2.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5.5f)] // a measure of three beats
    [InlineData(0, 4, 4)] // a measure of no beats takes no time
    [InlineData(0, 0, 6)] // no fraction: four beats
    public void EachMeasureLastsItsOwnBeats(float numerator, float denominator, float thirdMeasureEnds)
    {
        // Measure 2 is given twice and the first entry holds. Were the 1/4 entry used, the third
        // measure would end at 4.5 in all cases.
        var map = TempoMap.Build([(120, 0)], [new(2, new(numerator, denominator)), new(2, new(1, 4))]);
        Assert.Equal(thirdMeasureEnds, map.GetJudgeTime(3), 0.0001);
        // Measure 3 has no entry, so it falls back to four beats and adds 2 seconds; a short
        // measure does not pass its length on.
        Assert.Equal(thirdMeasureEnds + 2, map.GetJudgeTime(4), 0.0001);
    }

    /// <summary>
    /// The tempo map as its stretches of equal sixteenths, "[begin,end) seconds": it starts at the first tempo's
    /// sixteenth, ends at measure 1000, follows each measure's own beats, and merges neighbours of one length, measures
    /// of no beats among them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 120f, 0 }, new float[0], "[0,1000) 2000")]
    [InlineData(new[] { 120f, 0 }, new[] { 2f, 3, 4 }, "[0,2) 4, [2,3) 1.5, [3,1000) 1994")]
    [InlineData(new[] { 120f, 1 }, new float[0], "[1,1000) 1998")]
    [InlineData(new[] { 100f, 0, 200, 0 }, new float[0], "[0,1000) 1200")]
    [InlineData(new[] { 120f, 0, 60, 2.03f }, new float[0], "[0,2) 4, [2,1000) 3992")]
    [InlineData(new[] { 120f, 0 }, new[] { 2f, 0, 4, 3, 0, 4 }, "[0,2) 4, [2,4) 0, [4,1000) 1992")]
    [InlineData(new[] { 120f, 0, 120, 5 }, new float[0], "[0,1000) 2000")]
    public void TheTempoMapIsItsRunsOfEqualSixteenths(float[] tempos, float[] measures, string segments)
    {
        // Attributes take only flat arrays, so tempos come as pairs of BPM and position, and
        // measures as triples of index, numerator and denominator. For example, { 2, 3, 4 } is
        // measure 2 with 3/4.
        var map = TempoMap.Build(
            tempos.Chunk(2).Select(tempo => (tempo[0], tempo[1])),
            measures.Chunk(3).Select(measure => new MeasureJsonData((int)measure[0], new(measure[1], measure[2])))
        );

        // Some of the sums: a first tempo at position 1 leaves 999 measures of 2 seconds, 1998. Of
        // two tempos at 0 the later, 200, gives 1000 * 1.2 = 1200. Two empty measures, 2 and 3,
        // merge into one segment of 0 seconds, and the 996 after them take 1992. A repeated 120 at
        // measure 5 starts no new segment.
        Assert.Equal(segments, string.Join(", ", map.Select(Shown)));
        // The segments must join without gap or overlap. A map of one segment has no pairs, so
        // this check then passes by itself.
        Assert.All(map.Zip(map.Skip(1)), pair => Assert.Equal(pair.First.EndPosition, pair.Second.BeginPosition));

        // The invariant culture keeps the decimal point in "1.5" on machines whose culture writes
        // a comma.
        static string Shown(BpmChangeEntity segment) =>
            FormattableString.Invariant(
                $"[{segment.BeginPosition},{segment.EndPosition}) {Math.Round(segment.Duration, 3)}"
            );
    }

    [Fact]
    public void ATempoOfNoSpeedIsRefusedOnlyWhereItWouldPlay()
    {
        // Here 0 BPM would hold from position 2 on, and in the next line -60 from the start, so
        // both would be played and are refused.
        Assert.Throws<InvalidDataException>(() => TempoMap.Build([(120, 0), (0, 2)], []));
        Assert.Throws<InvalidDataException>(() => TempoMap.Build([(-60, 0)], []));
        // The 0 is replaced at its own position by the 120 and never plays: 1000 measures of 2
        // seconds. A check on every tempo as it is read would wrongly refuse this chart.
        Assert.Equal(2000, TempoMap.Build([(0, 0), (120, 0)], []).GetJudgeTime(1000), 0.01);
        // 2.01 and 2.03 both fall on sixteenth 32, where the later tempo, 60, replaces the -1.
        // That gives 4 seconds up to measure 2 and 2 * 4 after it, 12 in all.
        Assert.Equal(12, TempoMap.Build([(120, 0), (-1, 2.01f), (60, 2.03f)], []).GetJudgeTime(4), 0.0001);
    }

    /// <summary>
    /// "note1" to "note5" give 0 to 4. A design note ("middle") takes the cast of its head note
    /// type, so "note3" gives 2, and without that type it has no cast. Way-points, "note6" and null
    /// have none either.
    /// </summary>
    [Theory]
    [InlineData("note1", null, 0)]
    [InlineData("note5", null, 4)]
    [InlineData("auto", null, NoteEntity.NoCast)]
    [InlineData("note6", null, NoteEntity.NoCast)]
    [InlineData(null, null, NoteEntity.NoCast)]
    [InlineData("middle", "note3", 2)]
    [InlineData("middle", null, NoteEntity.NoCast)]
    public void ANoteClassNamesItsCast(string? type, string? headNoteType, int castIndex)
    {
        // Type cannot carry the null case, so it gets "" there; the null itself goes to
        // GetCastIndex as its first argument.
        var note = new NoteJsonData
        {
            Type = type ?? "",
            HorizontalPosition = new(),
            MeasurePosition = new(),
            CustomProps = new(HeadNoteType: headNoteType),
        };
        Assert.Equal(castIndex, NoteEntity.GetCastIndex(type, note));
        // Without a note there is no head note type to look up, so a bare "middle" is refused
        // instead of yielding NoCast.
        Assert.Throws<ArgumentException>(() => NoteEntity.GetCastIndex("middle"));
    }

    /// <summary>
    /// Both the template name and the division must match, and in the fourth case an eight-lane
    /// entry does not make up for the five-lane one before it. The null case leaves "lanes" out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("""[{ "templateName": "lane", "division": 8 }]""", true)]
    [InlineData("""[{ "templateName": "lane", "division": 5 }]""", false)]
    [InlineData("""[{ "templateName": "side", "division": 8 }]""", false)]
    [InlineData("""[{ "templateName": "lane", "division": 5 }, { "templateName": "lane", "division": 8 }]""", false)]
    [InlineData(null, false)]
    public void OnlyTheFieldsLaneOfEightMakesAChartOfEightLanes(string? lanes, bool isUltimate)
    {
        // In a raw string opened with two dollar signs, single braces are plain JSON and only
        // double braces insert a value.
        var json = $$"""
            { "audioSource": "a", "timeline": { {{(lanes is null ? "" : $"\"lanes\": {lanes},")}}
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }], "notes": [], "noteLines": [] } }
            """;
        Assert.Equal(isUltimate, ChartConverter.Convert(ChartJsonData.Parse(json)).IsUltimate);
    }

    /// <summary>Only 1 makes the design notes count.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void OnlyOneMakesTheDesignNotesCount(int isJudgeMiddleNote, bool isJudgeDesignNote)
    {
        // The case of 2 tells a comparison with 1 from a test for any value but 0.
        var json = $$"""
            { "audioSource": "a", "customProps": { "isJudgeMiddleNote": {{isJudgeMiddleNote}} }, "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }], "notes": [], "noteLines": [] } }
            """;
        Assert.Equal(isJudgeDesignNote, ChartConverter.Convert(ChartJsonData.Parse(json)).IsJudgeDesignNote);
    }

    /// <summary>A chart needs a tempo, from its tempo list or its other objects, where a stop is none.</summary>
    [Theory]
    [InlineData(""" "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }] """, 4f)]
    [InlineData(""" "otherObjects": [{ "type": 0, "value": 60 }] """, 8f)]
    [InlineData(""" "otherObjects": [{ "type": 0, "value": 60 }, { "type": 2, "value": 240 }] """, 8f)]
    [InlineData(""" "otherObjects": [{ "type": 2, "value": 120 }] """, null)]
    [InlineData(""" "bpmChanges": [] """, null)]
    public void AChartTakesItsTempoFromEitherListAndAStopIsNone(string tempos, float? secondMeasure)
    {
        // The note stands at the start of measure 2, so its time is two whole measures: 4 seconds
        // at 120 BPM, 8 at 60. In the third case the stop's 240 shares position 0 with the tempo;
        // were it read as a tempo, it would hold as the later one and give 2 seconds.
        var json = $$"""
            { "audioSource": "a", "timeline": { {{tempos}}, "notes": [
              { "type": "note1", "measureIndex": 2, "measurePosition": {}, "horizontalPosition": {} } ],
              "noteLines": [] } }
            """;
        // A null expectation means that no tempo was found, which must raise
        // InvalidOperationException instead of falling back to some default speed.
        if (secondMeasure is { } seconds)
            Assert.Equal(seconds, Assert.Single(ChartConverter.Convert(ChartJsonData.Parse(json)).Notes).JudgeTime, 4);
        else
            Assert.Throws<InvalidOperationException>(() => ChartConverter.Convert(ChartJsonData.Parse(json)));
    }

    /// <summary>The song is the audio file's name before its first dot, and the difficulty counts from one.</summary>
    [Theory]
    [InlineData(""" "audioSource": "theme", "difficulty": 0 """, "theme Normal Kalvenne 0")]
    [InlineData(
        """ "audioSource": "a.b.c", "difficulty": 1, "customProps": { "stageType": 2, "stageSubType": 1 } """,
        "a Hard NewKalvenne 1"
    )]
    [InlineData(
        """ "audioSource": "", "difficulty": 2, "customProps": { "stageType": 1, "stageSubType": 3 } """,
        " Advanced Festival 3"
    )]
    public void AChartNamesItsSongDifficultyAndVenue(string head, string expected)
    {
        // With no customProps, as in the first case, the venue is Kalvenne with sub type 0. An
        // empty audioSource is accepted and leaves the expected text starting with a blank,
        // whereas a missing one is refused in AChartLackingARecordItNeedsIsRefused.
        var json = $$"""
            { {{head}}, "timeline": { "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }], "notes": [], "noteLines": [] } }
            """;
        var chart = ChartConverter.Convert(ChartJsonData.Parse(json));
        Assert.Equal(
            expected,
            $"{chart.AudioSource} {chart.Difficulty} {chart.LiveVenueType} {chart.LiveVenueSubType}"
        );
    }

    /// <summary>
    /// A chart without one of the records that the conversion needs is refused, never converted in part. "T" stands for a
    /// timeline with its tempo.
    /// </summary>
    [Theory]
    [InlineData(""" "timeline": { T, "notes": [], "noteLines": [] } """)]
    [InlineData(""" "audioSource": "a" """)]
    [InlineData(""" "audioSource": "a", "timeline": { T, "noteLines": [] } """)]
    [InlineData(""" "audioSource": "a", "timeline": { T, "notes": [] } """)]
    [InlineData(""" "audioSource": "a", "timeline": { T, "notes": [null], "noteLines": [] } """)]
    [InlineData(
        """ "audioSource": "a", "timeline": { T, "notes": [{ "horizontalPosition": {} }], "noteLines": [] } """
    )]
    [InlineData(""" "audioSource": "a", "timeline": { T, "notes": [{ "measurePosition": {} }], "noteLines": [] } """)]
    [InlineData(""" "audioSource": "a", "timeline": { T, "notes": [], "noteLines": [null] } """)]
    public void AChartLackingARecordItNeedsIsRefused(string body)
    {
        // Only "T," is replaced, so each body must write the placeholder with its comma. The tempo
        // goes in so that a refusal comes from the missing record and not from the lack of a
        // tempo.
        var json = "{" + body.Replace("T,", """ "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }],""") + "}";
        // ThrowsAny accepts every exception type, raised by Parse or by Convert: what counts is
        // that no chart comes out.
        Assert.ThrowsAny<Exception>(() => ChartConverter.Convert(ChartJsonData.Parse(json)));
    }

    /// <summary>Only a measure of a colour type reads its colour.</summary>
    [Fact]
    public void AMeasureWithoutAColourTypeStaysGrey()
    {
        // "rainbow" is not a known colour type, so its red must be ignored although the colour
        // itself is well formed.
        const string json = """
            { "audioSource": "a", "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }], "notes": [], "noteLines": [],
              "measures": [{ "index": 0, "customProps": { "colorType": "rainbow", "color": "#ff0000" } }] } }
            """;
        var bar = Assert.Single(ChartConverter.Convert(ChartJsonData.Parse(json)).Measures);
        Assert.Equal((MeasureEntity.DefaultColor, MeasureEntity.DefaultColor), (bar.BeginColor, bar.EndColor));
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), MeasureEntity.DefaultColor);
    }

    /// <summary>
    /// The text puts the guid first although the constructor takes it third, joins the points with
    /// a bare comma and writes "division" in lower case.
    /// </summary>
    [Fact]
    public void ALaneReadsAsItsGuidPointsTemplateAndDivision() =>
        Assert.Equal(
            "GUID: g, Points: p1,p2, TemplateName: lane, division: 5",
            new LaneJsonData("lane", 5, "g", ["p1", "p2"]).ToString()
        );

    [Fact]
    public void AColourCarriesOnUntilTheNextAndAGradientBlendsIntoIt()
    {
        // A plain colour holds unchanged up to the next coloured measure, so measure 2 ends red
        // and measure 3 jumps to blue. A gradient spreads its blend evenly over the measures up to
        // the next colour: from blue at 3 to green at 5 it passes (0, 0.5, 0.5). The gradient at 6
        // has no colour after it and blends into the default grey of 0.2.
        const string json = """
            { "audioSource": "a", "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }], "notes": [], "noteLines": [],
              "measures": [
                { "index": 0, "customProps": { "colorType": "monochrome", "color": "#ff0000" } },
                { "index": 1 }, { "index": 2 },
                { "index": 3, "customProps": { "colorType": "gradient", "color": "#0000ff" } },
                { "index": 4 },
                { "index": 5, "customProps": { "colorType": "monochrome", "color": "#00ff00" } },
                { "index": 6, "customProps": { "colorType": "gradient", "color": "#ffffff" } } ] } }
            """;
        var bars = ChartConverter.Convert(ChartJsonData.Parse(json)).Measures;
        (float, float, float) Rgb(Color color) => (color.R, color.G, color.B);
        Assert.Equal(
            [
                ((1f, 0f, 0f), (1f, 0f, 0f)),
                ((1, 0, 0), (1, 0, 0)),
                ((1, 0, 0), (1, 0, 0)),
                ((0, 0, 1), (0, 0.5f, 0.5f)),
                ((0, 0.5f, 0.5f), (0, 1, 0)),
                ((0, 1, 0), (0, 1, 0)),
                ((1, 1, 1), (0.2f, 0.2f, 0.2f)),
            ],
            bars.Select(bar => (Rgb(bar.BeginColor), Rgb(bar.EndColor)))
        );
    }

    /// <summary>
    /// The first cue fades in only when it starts after the fade's length; the last fades out only when the show goes on
    /// for more than a fade after it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 5, false, true)]
    [InlineData(0.31f, 5, true, true)]
    [InlineData(1, 9.7f, true, false)]
    [InlineData(1, 9.6f, true, true)]
    public void TheEndsOfAGroupFadeOnlyWithRoomForAFade(float start, float end, bool fadesIn, bool fadesOut)
    {
        // The bar lines run from 0 to 10, as does the cue of group 13, which sets the end of the
        // show at 10 for the group under test.
        MeasureEntity[] bars = [.. Enumerable.Range(0, 6).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
        var lights = ChartConverter.CreateLightTimelineForFestival(
            [new(5, start, end, new(1, 0)), new(13, 0, 10, new(1, 0))],
            bars
        )!;

        // A start of exactly 0.3 leaves no fade in, and 0.31 does. An end at 9.7 leaves just 0.3
        // and no fade out; 9.6 leaves 0.4. That edge depends on how the comparison is written: in
        // float arithmetic 10 - 9.7f comes out slightly above 0.3f, while 9.7f + 0.3f rounds to
        // 10.
        var fades = lights[5].Clips.Select(clip => clip.ClipPosition).ToList();
        Assert.Equal(
            (fadesIn, fadesOut),
            (fades.Contains(LiveLightClipPosition.Start), fades.Contains(LiveLightClipPosition.End))
        );
    }

    [Theory]
    [InlineData(0.4f, 0.2f)]
    [InlineData(0.2f, 0.1f)]
    [InlineData(0.1f, 0)]
    [InlineData(2, 0.3f)]
    public void TwoCuesFadeIntoTheirGapOnlyWhenItIsWideEnough(float gap, float fade)
    {
        MeasureEntity[] bars = [.. Enumerable.Range(0, 12).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
        // The long cue in group 13 keeps the show going until 20, so the second cue of group 5 has
        // room for its fade out in all cases.
        var lights = ChartConverter.CreateLightTimelineForFestival(
            [new(5, 1, 2, new(1, 0)), new(5, 2 + gap, 3 + gap, new(1, 0)), new(13, 10, 20, new(1, 0))],
            bars
        )!;

        // Each cue also yields a Middle clip for its lit time; with those left out, only the fades
        // remain.
        var fades = lights[5].Clips.Where(clip => clip.ClipPosition != LiveLightClipPosition.Middle);
        (LiveLightClipPosition, double, double)[] expected =
        [
            (LiveLightClipPosition.Start, 0.7, 0.3),
            .. fade > 0
                ? new[]
                {
                    (LiveLightClipPosition.End, 2, Math.Round(fade, 4)),
                    (LiveLightClipPosition.Start, Math.Round(2 + gap - fade, 4), Math.Round(fade, 4)),
                }
                : [],
            (LiveLightClipPosition.End, Math.Round(3 + gap, 4), 0.3),
        ];
        Assert.Equal(
            expected,
            fades
                .Select(clip => (clip.ClipPosition, Math.Round(clip.Start, 4), Math.Round(clip.Duration, 4)))
                .OrderBy(clip => clip.Item2)
        );
    }

    [Theory]
    [InlineData(LiveVenueType.Festival, 0, LiveLightColor.None)]
    [InlineData(LiveVenueType.NewKalvenne, 0, LiveLightColor.White)]
    [InlineData(LiveVenueType.NewKalvenne, 6, LiveLightColor.Blue)]
    public void OnlyTheTheaterLightsAnUnsetColourWhite(LiveVenueType venue, int color, LiveLightColor shown)
    {
        MeasureEntity[] bars = [new() { JudgeTime = 0 }, new() { JudgeTime = 2 }];
        // Colour 0 is the unset one. Festival keeps it as None, while NewKalvenne turns it into
        // White and leaves a set colour such as 6 as it is.
        CustomTimelineItemJsonData[] items = [new(7, 0.5f, 1, new(1, color))];
        var lights =
            venue == LiveVenueType.Festival
                ? ChartConverter.CreateLightTimelineForFestival(items, bars)
                : ChartConverter.CreateLightTimelineForNewKalvenne(items, bars);
        // The cue starts at 0.5, late enough for a fade in, so the group can hold more than one
        // clip and the Middle one has to be picked out.
        Assert.Equal(shown, lights![7].Clips.Single(clip => clip.ClipPosition == LiveLightClipPosition.Middle).Color);
    }

    /// <summary>
    /// Which lights fade in before a cue and out after it: the beat lights only for a steady light (type 1), the side
    /// monitors only out, and panels, main monitors, sparks, fireworks and the cut-in track never.
    /// </summary>
    [Theory]
    [InlineData(LiveVenueType.Festival, 1, 1, true, true)]
    [InlineData(LiveVenueType.Festival, 2, 3, false, false)]
    [InlineData(LiveVenueType.Festival, 3, 6, false, false)]
    [InlineData(LiveVenueType.Festival, 4, 1, false, false)]
    [InlineData(LiveVenueType.Festival, 5, 1, true, true)]
    [InlineData(LiveVenueType.Festival, 6, 1, true, true)]
    [InlineData(LiveVenueType.Festival, 7, 1, false, false)]
    [InlineData(LiveVenueType.Festival, 8, 1, true, true)]
    [InlineData(LiveVenueType.Festival, 9, 1, false, true)]
    [InlineData(LiveVenueType.Festival, 10, 1, false, true)]
    [InlineData(LiveVenueType.Festival, 11, 1, false, false)]
    [InlineData(LiveVenueType.Festival, 12, 1, false, false)]
    [InlineData(LiveVenueType.Festival, 13, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 1, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 4, 2, false, false)]
    [InlineData(LiveVenueType.NewKalvenne, 5, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 6, 1, false, false)]
    [InlineData(LiveVenueType.NewKalvenne, 7, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 8, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 9, 1, false, false)]
    [InlineData(LiveVenueType.NewKalvenne, 10, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 11, 1, false, true)]
    [InlineData(LiveVenueType.NewKalvenne, 12, 1, false, true)]
    [InlineData(LiveVenueType.NewKalvenne, 13, 1, false, false)]
    [InlineData(LiveVenueType.NewKalvenne, 14, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 16, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 17, 1, true, true)]
    [InlineData(LiveVenueType.NewKalvenne, 18, 1, false, false)]
    public void EachKindOfLightFadesInAndOutAsItsKindSays(
        LiveVenueType venue,
        int group,
        int type,
        bool fadesIn,
        bool fadesOut
    )
    {
        MeasureEntity[] bars = [.. Enumerable.Range(0, 12).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
        // The second cue must sit in another group: it keeps the show running until 20, without
        // which the tested cue would have no room to fade out, and leaves the tested group with a
        // single cue.
        var other = group == 5 ? 6 : 5;
        CustomTimelineItemJsonData[] items = [new(group, 4, 6, new(type, 2)), new(other, 10, 20, new(1, 2))];
        var lights =
            venue == LiveVenueType.Festival
                ? ChartConverter.CreateLightTimelineForFestival(items, bars)
                : ChartConverter.CreateLightTimelineForNewKalvenne(items, bars);

        var fades = lights![group].Clips.Where(clip => clip.ClipPosition != LiveLightClipPosition.Middle).ToList();
        Assert.Equal(
            (fadesIn, fadesOut),
            (
                fades.Any(clip => clip.ClipPosition == LiveLightClipPosition.Start),
                fades.Any(clip => clip.ClipPosition == LiveLightClipPosition.End)
            )
        );
        // Fade clips copy the type and colour of their cue, but their measure indexes stay 0, so
        // only Middle clips carry usable measures. Where a light has no fades the list is empty
        // and this passes.
        Assert.All(
            fades,
            clip =>
                Assert.Equal(
                    (type, LiveLightColor.Red, 0, 0),
                    (clip.Type, clip.Color, clip.StartMeasureIndex, clip.EndMeasureIndex)
                )
        );
    }

    /// <summary>A design note that takes its cast from another design note, and a way-point on a line without a head, cannot be converted.</summary>
    [Theory]
    [InlineData(
        """{ "guid": "d", "type": "middle", "measurePosition": {}, "horizontalPosition": {}, "customProps": { "headNoteType": "middle" } }""",
        typeof(ArgumentException)
    )]
    [InlineData(
        """{ "guid": "w", "type": "auto", "measurePosition": {}, "horizontalPosition": {}, "customProps": { "targetNoteLine": "line" } }""",
        typeof(InvalidDataException)
    )]
    [InlineData(
        """{ "guid": "d", "type": "middle", "measurePosition": {}, "horizontalPosition": {}, "customProps": { "headNoteType": "note2" } }""",
        null
    )]
    public void ANoteWithoutACastToTakeFailsTheConversion(string note, Type? failure)
    {
        // The line's head names no note. That does harm only when a way-point points at the line,
        // as the third case shows by converting with the same line present.
        var json = $$"""
            { "audioSource": "a", "customProps": { "isJudgeMiddleNote": 2 }, "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }],
              "noteLines": [{ "guid": "line", "head": "gone", "tail": "w" }], "notes": [{{note}}] } }
            """;
        var convert = () => ChartConverter.Convert(ChartJsonData.Parse(json));
        if (failure is not null)
        {
            // IsType wants the exact type, so a class derived from ArgumentException would fail.
            // Record.Exception gives null when nothing was thrown, which fails here too.
            Assert.IsType(failure, Record.Exception(convert));
            return;
        }
        var chart = convert();
        // "note2" as head note type gives the design note cast index 1, and the chart's
        // isJudgeMiddleNote of 2 leaves its design notes uncounted.
        Assert.Equal(
            (NoteType.Design, 1, false),
            (chart.Notes[0].Type, chart.Notes[0].CastIndex, chart.IsJudgeDesignNote)
        );
    }

    /// <summary>
    /// Bar lines every 2 seconds. A blinking beat light starts half its blink early, and its measures are read where
    /// the clip lands: the nearest bar line (the earlier one of two as near) and the fraction of its measure, -1 from
    /// the last bar line on.
    /// </summary>
    [Theory]
    [InlineData(LiveVenueType.Festival, 1, 5, 10, 12, 9.9375, 11.9375, 5, 6, 4.96875, 5.96875)]
    [InlineData(LiveVenueType.Festival, 1, 2, 10, 12, 9.5, 11.5, 5, 6, 4.75, 5.75)]
    [InlineData(LiveVenueType.Festival, 2, 3, 10, 12, 9.75, 11.75, 5, 6, 4.875, 5.875)]
    [InlineData(LiveVenueType.Festival, 3, 4, 10, 12, 9.875, 11.875, 5, 6, 4.9375, 5.9375)]
    [InlineData(LiveVenueType.Festival, 3, 1, 10, 12, 10, 12, 5, 6, 5, 6)] // a steady light does not lead
    [InlineData(LiveVenueType.Festival, 4, 5, 10, 12, 10, 12, 5, 6, 5, 6)] // nor does a panel
    [InlineData(LiveVenueType.NewKalvenne, 4, 2, 0.3f, 3, 0, 2.5, 0, 1, 0, 1.25)] // never before the start
    [InlineData(LiveVenueType.NewKalvenne, 5, 2, 0.3f, 3, 0.3, 3, 0, 1, 0.15, 1.5)]
    [InlineData(LiveVenueType.Festival, 5, 1, 18, 20, 18, 20, 9, 10, 9, -1)]
    public void ACueLeadsByItsBlinkAndTakesTheMeasuresWhereItLands(
        LiveVenueType venue,
        int group,
        int type,
        float start,
        float end,
        double clipStart,
        double clipEnd,
        int startMeasure,
        int endMeasure,
        double startFraction,
        double endFraction
    )
    {
        // Eleven bar lines from 0 to 20, so the fraction of a time is half its seconds: 9.9375
        // gives 4.96875.
        MeasureEntity[] bars = [.. Enumerable.Range(0, 11).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
        CustomTimelineItemJsonData[] items = [new(group, start, end, new(type, 2))];
        var lights =
            venue == LiveVenueType.Festival
                ? ChartConverter.CreateLightTimelineForFestival(items, bars)
                : ChartConverter.CreateLightTimelineForNewKalvenne(items, bars);

        var cue = lights![group].Clips.Single(clip => clip.ClipPosition == LiveLightClipPosition.Middle);
        Assert.Equal(
            (clipStart, clipEnd, startMeasure, endMeasure, startFraction, endFraction),
            (
                Math.Round(cue.Start, 5),
                Math.Round(cue.End, 5),
                cue.StartMeasureIndex,
                cue.EndMeasureIndex,
                Math.Round(cue.StartMeasureIndexFloat, 5),
                Math.Round(cue.EndMeasureIndexFloat, 5)
            )
        );
    }

    /// <summary>The chart's stage picks the venue, and with it the light groups and their names.</summary>
    [Theory]
    [InlineData(1, LiveVenueType.Festival, "1,2,3,4,5,6,7,8,9,10,11,12,13")]
    [InlineData(2, LiveVenueType.NewKalvenne, "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18")]
    [InlineData(0, LiveVenueType.Kalvenne, "UpperLight,Footlight,Cyalume,DisplayBorder,Display,Background,Spotlight")]
    [InlineData(7, LiveVenueType.Kalvenne, "UpperLight,Footlight,Cyalume,DisplayBorder,Display,Background,Spotlight")]
    public void TheStagePicksTheVenuesLightGroups(int stageType, LiveVenueType venue, string tracks)
    {
        // The timeline has no tempo, which Convert would refuse; CreateLightTimeline gets its bar
        // lines as an argument and needs none.
        var chart = ChartJsonData.Parse(
            $$"""
            { "audioSource": "a", "customProps": { "stageType": {{stageType}} }, "timeline": { "notes": [], "noteLines": [] },
              "customTimeline": { "items": [{ "groupId": 1, "start": 0, "end": 1, "customProps": { "type": 1, "color": 1 } }] } }
            """
        );
        MeasureEntity[] bars = [new() { JudgeTime = 0 }, new() { JudgeTime = 2 }];
        var lights = ChartConverter.CreateLightTimeline(chart, bars)!;
        // All tracks of the venue are made, in order, although only group 1 has a cue. A stage
        // type that is not 1 or 2, such as 7, falls back to Kalvenne.
        Assert.Equal((venue, tracks), (lights.Venue, string.Join(",", lights.Tracks.Select(track => track.Name))));
    }

    /// <summary>A venue's track builder makes the tracks of its own groups only, and names what it refuses.</summary>
    [Theory]
    [InlineData(LiveVenueType.Festival, 1, "1")]
    [InlineData(LiveVenueType.Festival, 13, "13")]
    [InlineData(LiveVenueType.Festival, 14, "group")]
    [InlineData(LiveVenueType.Festival, 0, "group")]
    [InlineData(LiveVenueType.NewKalvenne, 18, "18")]
    [InlineData(LiveVenueType.NewKalvenne, 19, "group")]
    [InlineData(LiveVenueType.Kalvenne, 7, "Spotlight")]
    [InlineData(LiveVenueType.Kalvenne, 8, "type")]
    [InlineData(LiveVenueType.Kalvenne, 0, "type")]
    public void EachVenueBuildsTheTracksOfItsOwnGroups(LiveVenueType venue, int group, string nameOrRefused)
    {
        // The call is wrapped so that the exception arises inside Assert.Throws. The cases try
        // both sides of the limits: 13 and 14 for Festival, 18 and 19 for NewKalvenne, 7 and 8 for
        // Kalvenne, and 0, which is no group.
        var build = () =>
            venue switch
            {
                LiveVenueType.Festival => ChartConverter.CreateLightTrackForFestival(group),
                LiveVenueType.NewKalvenne => ChartConverter.CreateLightTrackForNewKalvenne(group),
                _ => ChartConverter.CreateLightTrackForKalvenne((LiveLightType)group),
            };
        // One column serves both outcomes: "group" and "type" are the parameter names that the
        // exception must report, and other values are the track's name.
        if (nameOrRefused is "group" or "type")
            Assert.Equal(nameOrRefused, Assert.Throws<ArgumentOutOfRangeException>(build).ParamName);
        else
            Assert.Equal((group, nameOrRefused), (build().Group, build().Name));
    }

    /// <summary>
    /// A chart without cues has no light show, and says so; a group the venue lacks, a cue before the first bar line,
    /// or a cue past the last one when the last measure takes no time, fails the conversion.
    /// </summary>
    [Theory]
    [InlineData(LiveVenueType.Festival, 14, 0.5f, 3, 0, 2, typeof(KeyNotFoundException))]
    [InlineData(LiveVenueType.NewKalvenne, 19, 0.5f, 3, 0, 2, typeof(KeyNotFoundException))]
    [InlineData(LiveVenueType.Kalvenne, 8, 0.5f, 3, 0, 2, typeof(KeyNotFoundException))]
    [InlineData(LiveVenueType.Festival, 5, 0.5f, 3, 1, 2, typeof(ArgumentOutOfRangeException))]
    [InlineData(LiveVenueType.Kalvenne, 1, 0.5f, 9, 0, 0, typeof(ArgumentOutOfRangeException))]
    [InlineData(LiveVenueType.Festival, 0, 0, 0, 0, 2, null)]
    public void ALightShowNeedsCuesOfTheVenuesGroupsWithinTheBars(
        LiveVenueType venue,
        int group,
        float start,
        float end,
        float firstBar,
        float lastMeasure,
        Type? failure
    )
    {
        // Four bar lines: three of them 2 seconds apart and a last one after lastMeasure seconds.
        // With lastMeasure 0 the last two coincide at 4, so there is no interval by which to carry
        // the bars on to a cue that ends at 9.
        MeasureEntity[] bars =
        [
            .. Enumerable.Range(0, 3).Select(i => new MeasureEntity { JudgeTime = firstBar + 2 * i }),
            new() { JudgeTime = firstBar + 4 + lastMeasure },
        ];
        // Group 0 stands for a chart without cues.
        CustomTimelineItemJsonData[] items = group == 0 ? [] : [new(group, start, end, new(1, 1))];
        List<string> warnings = [];
        void Keep(LogEntry entry) => warnings.Add(entry.Message);
        // Log.Written outlives this test, so the handler must come off in the finally block, which
        // also runs on the early return and on a failed assertion. Otherwise it would go on
        // collecting messages from later tests.
        Log.Written += Keep;
        try
        {
            var build = () =>
                venue switch
                {
                    LiveVenueType.Festival => ChartConverter.CreateLightTimelineForFestival(items, bars),
                    LiveVenueType.NewKalvenne => ChartConverter.CreateLightTimelineForNewKalvenne(items, bars),
                    _ => ChartConverter.CreateLightTimelineForKalvenne(items, bars),
                };
            if (failure is not null)
            {
                // An unknown group fails here with KeyNotFoundException, unlike the single track
                // builders, which raise ArgumentOutOfRangeException for it.
                Assert.IsType(failure, Record.Exception(build));
                return;
            }
            Assert.Null(build());
            // Contains is used because the list takes in whatever is logged while the handler is
            // attached, not just this warning.
            Assert.Contains("[Warning] 譜面にカスタムタイムラインが存在しません", warnings);
        }
        finally
        {
            Log.Written -= Keep;
        }
    }
}
