/*
 * Turns a song's score into chart data for one difficulty. The static Write makes a fresh writer,
 * whose single _timeline collects the result. For each passage in song order, AddBars lays down
 * tempo, scroll speed and bars, Choreography picks the presses in ticks from the passage's start,
 * and Add turns each press into notes joined by note lines. The light cues are built apart from
 * this, by a Lighting for each passage.
 */
using Zarvo.MusicGame;

namespace Zarvo.Content.Music;

/// <summary>Writes a song down as a chart.</summary>
sealed class ChartWriter(Number number, ChartStyle style)
{
    const int Beat = Score.TicksPerBeat;
    const int QuartersPerLane = 4;

    /// <summary>The place in the unit of the card that stands on each lane.</summary>
    static readonly int[] UnitOrder = [3, 1, 0, 2, 4];
    static readonly FractionJsonData Downbeat = new(0, 1);

    readonly TimelineJsonData _timeline = new()
    {
        Notes = [],
        NoteLines = [],
        Lanes = [new("lane", style.Lanes)],
    };

    int Bar => number.Score.TicksPerBar;

    public static ChartJsonData Write(Number number, ChartStyle style) => new ChartWriter(number, style).Write();

    ChartJsonData Write()
    {
        var passages = number.Score.Passages();
        foreach (var (index, passage) in passages.Index())
        {
            AddBars(passage);

            // What comes round again is played with the other hand.
            var isMirrored =
                passages.Take(index).Count(earlier => earlier.Section.Melody == passage.Section.Melody) % 2 == 1;
            // Mirroring changes lanes only, so it can come before the shift to song time. A
            // passage that starts at bar 8 adds 8 * Bar to each tick.
            foreach (var press in new Choreography(passage, style).Arrange())
                Add((isMirrored ? Mirror(press) : press) with { Tick = passage.FirstBar * Bar + press.Tick });
        }
        return new()
        {
            Difficulty = (int)style.Difficulty - 1,
            Name = number.Song.EnglishTitle,
            AudioSource = number.Sheet + ".wav",
            Timeline = _timeline,
            CustomTimeline = new()
            {
                Items = [.. passages.SelectMany(passage => new Lighting(number, passage).Cues())],
            },
            CustomProps = new((int)number.Venue, number.VenueVariant),
        };
    }

    /// <summary>
    /// EndLane is set as well because "with" copies it and does not derive it again from Lane. Of
    /// five lanes, 1 becomes 3.
    /// </summary>
    Press Mirror(Press press) =>
        press with
        {
            Lane = style.Lanes - 1 - press.Lane,
            EndLane = style.Lanes - 1 - press.EndLane,
        };

    void AddBars(Passage passage)
    {
        // On an empty list the default has a Bpm of 0, so the first passage writes its tempo;
        // later ones write theirs only when it changes.
        if (passage.Bpm != _timeline.BpmChanges.LastOrDefault().Bpm)
            _timeline.BpmChanges.Add(new(passage.FirstBar, Downbeat, passage.Bpm));
        // The speed counts as 1 until a change is written, so a song that stays at 1 has no
        // entries.
        if (passage.Section.Scroll != (_timeline.SpeedChanges is [.., var last] ? last.Speed : 1))
            _timeline.SpeedChanges.Add(new(passage.FirstBar, Downbeat, passage.Section.Scroll));

        MeasureCustomPropsJsonData tint = passage.Section.Role switch
        {
            Role.Chorus or Role.Outro => new("monochrome", $"#{number.Song.Team.Rgb:X6}"),
            Role.Build => new("gradient", "#3C4278"),
            _ => new("monochrome", "#3C4278"),
        };
        for (var bar = 0; bar < passage.Bars; bar++)
            _timeline.Measures.Add(
                new(passage.FirstBar + bar, new(number.Score.BeatsPerBar, 4), bar == 0 ? tint : default)
            );
    }

    void Add(Press press)
    {
        // Scales the lanes to the five places of the unit: of eight lanes, lane 4 gives 4 * 5 / 8
        // = 2, whose entry 0 makes "note1".
        var cast = $"note{UnitOrder[press.Lane * UnitOrder.Length / style.Lanes] + 1}";
        // The place is the leftmost lane covered: lane 2 with a spread of 1 starts at 1 and is 3
        // wide.
        var head = AddNote(cast, press.Tick, press.Lane - press.Spread, new("start"), size: 1 + 2 * press.Spread);
        if (press.Ticks == 0)
            return;

        var from = press.Tick;
        if (press.Shape == HoldShape.Slide)
        {
            // Half the hold, rounded down to a whole beat but at least one: a hold of three beats
            // turns after one.
            from += Math.Max(1, press.Ticks / 2 / Beat) * Beat;
            head = Link(head, AddNote(cast, from, press.EndLane, new("middle")));
        }
        else if (press.Shape == HoldShape.Ribbon)
            head = AddRibbon(head, press, cast);
        Link(head, AddNote(cast, press.End, press.EndLane, new("end")));

        if (press.Shape == HoldShape.Ribbon)
            return;
        // These beats belong to the line linked last, the one that ends at the tail, so the loop
        // must follow the Link above. On a slide they start after the middle note.
        for (var tick = from + Beat; tick < press.End; tick += Beat)
            AddNote("auto", tick, press.EndLane, new(TargetNoteLine: _timeline.NoteLines[^1].Guid));
    }

    /// <summary>Design notes on the half beats, by turns narrow and full, fading into the centre's colour.</summary>
    string AddRibbon(string head, Press press, string cast)
    {
        for (var ticks = Beat / 2; ticks < press.Ticks; ticks += Beat / 2)
        {
            // Places are quarters of a lane here: in lane 2 a whole beat gives place 8 and width
            // 4, a half beat place 9 and width 2.
            var inset = ticks % Beat == 0 ? 0 : 1;
            NoteCustomPropsJsonData blend = new(
                HeadNoteType: cast,
                TailNoteType: "note1",
                MiddlePosition: (float)ticks / press.Ticks
            );
            head = Link(
                head,
                AddNote(
                    "middle",
                    press.Tick + ticks,
                    press.Lane * QuartersPerLane + inset,
                    blend,
                    QuartersPerLane - 2 * inset
                )
            );
        }
        return head;
    }

    /// <summary>
    /// The id is the count before the note is added, which stays unique because notes are never
    /// removed. Ticks count from the start of the song. Only the type "middle" measures place and
    /// size in quarters of a lane.
    /// </summary>
    string AddNote(string type, int tick, int place, NoteCustomPropsJsonData properties, int size = 1)
    {
        var guid = $"n{_timeline.Notes.Count}";
        _timeline.Notes.Add(
            new()
            {
                Guid = guid,
                Type = type,
                MeasureIndex = tick / Bar,
                MeasurePosition = new(tick % Bar, Bar),
                HorizontalPosition = new(place, style.Lanes * (type == "middle" ? QuartersPerLane : 1)),
                HorizontalSize = size,
                CustomProps = properties,
            }
        );
        return guid;
    }

    /// <summary>
    /// Returns the tail so that the caller can use it as the head of the next line.
    /// </summary>
    string Link(string head, string tail)
    {
        _timeline.NoteLines.Add(new($"l{_timeline.NoteLines.Count}", head, tail));
        return tail;
    }
}
