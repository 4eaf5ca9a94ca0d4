/*
 * Writes a song as data: sections with a role, chords, a melody, a lead and accompanying parts,
 * put in playing order by Score. The notes are written around A minor and Key: -3 takes them down,
 * so the text reads three semitones above the basic key. Repeats are copies that change a few
 * properties and share the rest. The section fields must stay above Score, as static fields are
 * initialised from top to bottom and Score would otherwise read nulls.
 */
using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>Dance music in F sharp minor that ends faster and a semitone higher.</summary>
static class StarfallFinale
{
    const float FinalBpm = 160;

    static readonly Section Intro = new(
        Role.Intro,
        "Am F C G",
        """
        A5 - - E5 - - C5 - A5 - - E5 - - C6 - | A5 - - F5 - - C5 - A5 - - F5 - - C6 - |
        G5 - - E5 - - C5 - G5 - - E5 - - C6 - | B5 - - G5 - - D5 - G5 - A5 - B5 - D6 -
        """,
        Bell,
        new(Strings, "x"),
        new(Bass, "r"),
        new(SoftKick, "xxxx"),
        new(Shaker, "xoxoxoxoxoxoxoxo"),
        new(Crash, "x|.|.|.")
    );

    static readonly Section Verse = new(
        Role.Verse,
        "Am F C G Am F C G",
        """
        E5 - . E5 - D5 C5 D5 | C5 - A4 - - - . .   | E5 - . E5 - D5 C5 E5 | D5 - - - . . C5 D5 |
        E5 - . E5 - G5 E5 D5 | C5 - A4 - - - G4 A4 | C5 - G4 C5 - D5 E5 - | D5 - - - - - . .
        """,
        Lead,
        new(Pluck, "1.31.31.1.31.342"),
        new(ElectricPiano, "x--x--x-"),
        new(Bass, ".r.r.r.r"),
        new(Kick, "xxxx"),
        new(Clap, ".x.x"),
        new(Hat, ".x.x.x.x")
    );

    /// <summary>
    /// The snare row has 4, 8, 16 and 16 characters for its four bars, so the roll doubles its pace
    /// twice and then breaks off in four rests.
    /// </summary>
    static readonly Section Build = new(
        Role.Build,
        "Dm Em F E",
        "D5 . D5 . F5 . A5 - | E5 . E5 . G5 . B5 - | F5 F5 F5 F5 A5 A5 A5 A5 | G#5 - - - B5 - . .",
        Lead,
        new(Strings, "x"),
        new(Stabs, "x.x.x.x."),
        new(Bass, "rrrrrrrr"),
        new(Kick, "xxxx") { Fill = "xxx." },
        new(Snare, "oooo|oooooooo|oooooooooooooooo|xoxoxoxoxxxx....")
    );

    static readonly Section Chorus = new(
        Role.Chorus,
        "F G Am C F G E7 Am",
        """
        A5 - - G5 - - A5 - C6 - - - A5 - G5 -   | G5 - - D5 - - G5 - B5 - - - A5 - G5 - |
        A5 - - E5 - - C5 - E5 - A5 - B5 - C6 -  | G5 - - - - - E5 G5 |
        A5 - - G5 - - A5 - C6 - - - A5 - G5 -   | G5 - - D5 - - G5 - D6 - - - C6 - B5 - |
        B5 - - G#5 - - E5 - B5 - C6 - D6 - B5 - | A5 - - - - - . .
        """,
        BrightLead,
        new(Stabs, "x-.x-.x-.x-.x-x-"),
        new(Strings, "x"),
        new(Pluck, "1234543212345432"),
        new(Bass, ".r.r.r.o"),
        new(Kick, "xxxx"),
        new(Clap, ".x.x"),
        new(Snare, ".") { Fill = "........x.xox.xx" },
        new(OpenHat, ".x.x.x.x"),
        new(Hat, "xo.oxo.oxo.oxo.o"),
        new(Crash, "x|.|.|.")
    );

    /// <summary>
    /// F,G puts two chords into the first bar, which the strings match with xx. The closing C#6 is
    /// the major third of A, so a song in minor ends on a major chord.
    /// </summary>
    static readonly Section Outro = new(
        Role.Outro,
        "F,G A",
        "A5 - C6 - B5 - D6 - | C#6 - - - - - - .",
        BrightLead,
        new(Stabs, "xxxx|x"),
        new(Strings, "xx|x"),
        new(Bass, "rrrr|r"),
        new(Kick, "xxxx|x"),
        new(Crash, "x")
    )
    {
        Bpm = FinalBpm,
        Lift = 1,
    };

    /// <summary>
    /// The tempo climbs from 148 through 154 in the second build to 160. With a lift of 1 the last
    /// chorus and the outro sound at -3 + 1 = -2 semitones from the text.
    /// </summary>
    public static readonly Score Score = new(
        148,
        Key: -3,
        Intro,
        Verse,
        Build,
        Chorus,
        Intro with
        {
            Role = Role.Break,
            Scroll = 0.75f,
        },
        Build with
        {
            Bpm = 154,
        },
        Chorus with
        {
            Bpm = FinalBpm,
            Lift = 1,
            Doubling = Bell,
            Scroll = 1.15f,
        },
        Outro
    );
}
