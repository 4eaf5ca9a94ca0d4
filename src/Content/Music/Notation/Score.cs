namespace Zarvo.Content.Music;

enum Role
{
    Intro,
    Verse,
    Build,
    Chorus,
    Break,
    Outro,
}

/// <summary>A piece of music, written in C major or A minor. Its sound and its charts are both made from this.</summary>
/// <param name="Key">The semitones by which it is moved when played.</param>
sealed record Score(float Bpm, int Key, params Section[] Sections)
{
    public const int TicksPerBeat = 12;

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>Plays the second eighth of each beat late.</summary>
    public bool Swings { get; init; }

    public int TicksPerBar => BeatsPerBar * TicksPerBeat;

    /// <summary>The sections, each at its place in time.</summary>
    public List<Passage> Passages()
    {
        var passages = new List<Passage>();
        foreach (var section in Sections)
            passages.Add(
                passages is [.., var last]
                    ? new(this, section, last.FirstBar + last.Bars, last.End)
                    : new(this, section, 0, 0)
            );
        return passages;
    }
}

/// <param name="Chords">One word to a bar; a comma divides a bar: "C Am F,G7".</param>
/// <param name="Melody">Bars between "|", each divided evenly among its words: a pitch, "-" to hold, "." to rest.</param>
sealed record Section(Role Role, string Chords, string Melody, Instrument Lead, params Part[] Backing)
{
    /// <summary>Plays the melody too, quietly and an octave higher.</summary>
    public Instrument? Doubling { get; init; }

    /// <summary>A tempo of its own.</summary>
    public float? Bpm { get; init; }

    /// <summary>Semitones above the key of the score.</summary>
    public int Lift { get; init; }

    /// <summary>How fast the notes of its charts approach.</summary>
    public float Scroll { get; init; } = 1;
}

/// <summary>
/// What one instrument plays in every bar, a character to a step; "|" parts bars that take turns. "-" holds and "."
/// rests. Drums: "x" is a hit and "o" a soft one. Others: "x" is the chord, "p" its root and fifth, "1" to "6" its
/// notes counted upwards, and "r", "t", "f" and "o" its root, third, fifth and octave.
/// </summary>
sealed record Part(Instrument Instrument, string Pattern)
{
    /// <summary>Played in the section's last bar instead.</summary>
    public string? Fill { get; init; }
}

/// <summary>A note, in ticks from the start of its section.</summary>
readonly record struct Tone(int Tick, int Ticks, int Pitch, float Gain = 1)
{
    public int End => Tick + Ticks;
}
