/*
 * Feeds small JSON charts through ChartJsonData.Parse and ChartConverter.Convert and checks the
 * chart entity that comes out. The tests share one helper that wraps note, line and speed
 * fragments in a minimal timeline, so a test spells out only the parts it is about. They cover how
 * a note's class and properties decide its kind and cast, how notes are ordered, how lines find
 * their end notes, and which notes are dropped.
 */
using Zarvo.MusicGame;

namespace Data.Tests;

public sealed class ChartNoteKindTests
{
    /// <summary>
    /// The raw string opens with two dollar signs, so single braces are plain JSON and only double
    /// braces insert an argument. Every chart also gets the two otherObjects entries, which a test
    /// of speed changes must count in.
    /// </summary>
    static ChartEntity Convert(string notes, string lines = "", string speeds = "") =>
        ChartConverter.Convert(
            ChartJsonData.Parse(
                $$"""
                { "audioSource": "a", "timeline": {
                  "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }],
                  "otherObjects": [{ "type": 1, "value": 3 }, { "type": 0, "value": 240, "measureIndex": 9 }],
                  "speedChanges": [{{speeds}}],
                  "noteLines": [{{lines}}], "notes": [{{notes}}] } }
                """
            )
        );

    /// <summary>A note's kind comes from its class, then from its own kind; its cast from its class or its head's.</summary>
    [Theory]
    [InlineData("note2", """ "type": "end" """, "End 1 3")]
    [InlineData("note2", """ "type": "start" """, "Start 1 3")]
    [InlineData("note2", """ "type": "middle" """, "Middle 1 3")]
    [InlineData("note2", "", "Unknown 1 3")]
    [InlineData("middle", """ "type": "end", "headNoteType": "note5" """, "Design 4 3")]
    [InlineData("middle", "", "Design -1 3")]
    [InlineData("auto", """ "type": "start" """, "Auto -1 3")]
    [InlineData("middle", """ "headNoteType": "middle" """, "fails")]
    [InlineData("note1", """ "type": "start", "tailNoteType": "middle" """, "fails")]
    public void ANotesKindAndCastFollowItsClass(string type, string props, string expected)
    {
        // Position and lane inputs are the same for every case, so the expected text differs only
        // in kind and cast. A cast index is one less than the number in the class: note2 gives 1,
        // and a head of note5 gives 4.
        var notes = $$"""
            { "type": "{{type}}", "measurePosition": { "numerator": 1, "denominator": 2 },
              "horizontalPosition": { "numerator": -3, "denominator": 5 }, "customProps": { {{props}} } }
            """;
        string Shown()
        {
            var note = Assert.Single(Convert(notes).Notes);
            return $"{note.Type} {note.CastIndex} {note.LanePosition}";
        }

        // Shown is a local function so that nothing is converted before this choice. Assert.Throws
        // accepts exactly ArgumentException, not a class derived from it.
        if (expected == "fails")
            Assert.Throws<ArgumentException>(() => Convert(notes));
        else
            Assert.Equal(expected, Shown());
    }

    [Fact]
    public void NotesAtOneTimeKeepTheirOrderAndLinesOfOneGuidBothStay()
    {
        const string notes = """
            { "guid": "late", "type": "note1", "measureIndex": 2, "measurePosition": {}, "horizontalPosition": {} },
            { "guid": "h", "type": "note2", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {} },
            { "guid": "t", "type": "note3", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {} },
            { "guid": "w", "type": "auto", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {},
              "customProps": { "targetNoteLine": "l" } }
            """;
        var chart = Convert(
            notes,
            """{ "guid": "l", "head": "late", "tail": "h" }, { "guid": "l", "head": "t", "tail": "late" }""",
            """{ "measureIndex": 4, "measurePosition": {}, "speed": 2 }"""
        );

        // Measure 1 comes before measure 2, so "late" moves last, while h, t and w keep their
        // written order. The auto note w shows 2, the cast of t, which heads the second line named
        // "l".
        Assert.Equal([1, 2, 2, 0], chart.Notes.Select(note => note.CastIndex));
        Assert.Equal(2, chart.NoteLines.Count);
        Assert.All(chart.NoteLines, line => Assert.Equal(NoteType.Auto, Assert.Single(line.AutoNotes).Type));
        // The entry from speedChanges comes first although its position is later. The second is
        // the type 1 object with value 3; the type 0 object at measure 9 adds nothing here.
        Assert.Equal([(2f, 4f), (3f, 0f)], chart.SpeedChanges.Select(change => (change.Speed, change.Position)));
    }

    /// <summary>A design note keeps its width, both end casts and its blend; a tempo marker can end no line.</summary>
    [Fact]
    public void ADesignNoteKeepsItsEndsAndATempoMarkerEndsNoLine()
    {
        const string notes = """
            { "guid": "d", "type": "middle", "horizontalSize": 6, "measurePosition": {}, "horizontalPosition": {},
              "customProps": { "headNoteType": "note3", "tailNoteType": "note5", "middlePosition": 0.25 } },
            { "guid": "m", "type": "tempo", "measurePosition": {}, "horizontalPosition": {} },
            { "guid": "e", "type": "note1", "measureIndex": 1, "measurePosition": {}, "horizontalPosition": {} }
            """;
        var chart = Convert(notes, """{ "guid": "l", "head": "m", "tail": "e" }""");

        var design = chart.Notes[0];
        Assert.Equal(
            (NoteType.Design, 2, 2, 4, 0.25f, 6),
            (
                design.Type,
                design.CastIndex,
                design.HeadNoteCastIndex,
                design.TailNoteCastIndex,
                design.MiddlePosition,
                design.Size
            )
        );
        // The tempo note is left out of the notes, so the line that names it as head has a null
        // head but still keeps its tail.
        Assert.Equal(2, chart.Notes.Count);
        var line = Assert.Single(chart.NoteLines);
        Assert.Equal((null, chart.Notes[1]), (line.Head, line.Tail));
    }
}
