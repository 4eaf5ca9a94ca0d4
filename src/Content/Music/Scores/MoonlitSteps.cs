using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>A waltz in B minor that holds its breath before the last turn.</summary>
static class MoonlitSteps
{
    static readonly Section Intro = new(
        Role.Intro,
        "Am F Dm E",
        "A5 - E5 - C5 E5 | A5 - F5 - C5 F5 | A5 - F5 - D5 F5 | G#5 - - - E5 -",
        Bell,
        new(Strings, "x"),
        new(Keys, ".xx"),
        new(UprightBass, "r")
    );

    static readonly Section Verse = new(
        Role.Verse,
        "Am Dm G Cmaj7 F Dm E E7",
        """
        E5 - - - C5 B4 | A4 - D5 - F5 -  | D5 - - - B4 A4    | G4 - C5 - E5 - |
        C5 - - - A4 G4 | F4 - A4 - D5 C5 | B4 - - A4 G#4 A4 | B4 - - - . .
        """,
        Piano,
        new(Keys, "..x.x."),
        new(UprightBass, "r-."),
        new(SoftKick, "x"),
        new(Rim, ".xx"),
        new(Shaker, "xoxoxo")
    );

    static readonly Section Build = new(
        Role.Build,
        "Dm Am F E7",
        "D5 E5 F5 - D5 - | C5 D5 E5 - C5 - | A4 B4 C5 D5 E5 F5 | E5 - - - G#5 -",
        Piano,
        new(Strings, "x"),
        new(Harp, "123432"),
        new(UprightBass, "rtf"),
        new(SoftKick, "x"),
        new(Snare, ".oo") { Fill = "o.o.ooooooxx" }
    );

    static readonly Section Chorus = new(
        Role.Chorus,
        "F G C Am Dm E7 Am Am",
        """
        A5 - - - G5 F5   | G5 - D5 - F5 - | E5 - - - D5 C5    | E5 - A4 - C5 E5 |
        F5 - - E5 D5 F5 | E5 - B4 - D5 - | C5 - - B4 G#4 B4 | A4 - - - - .
        """,
        Piano,
        new(Strings, "x"),
        new(Harp, "123453"),
        new(Keys, "..x.x."),
        new(UprightBass, "r-f"),
        new(Kick, "x"),
        new(Snare, ".oo"),
        new(Hat, "xoxoxo"),
        new(Crash, "o|.|.|.")
    )
    {
        Doubling = Flute,
    };

    static readonly Section Outro = new(
        Role.Outro,
        "E7 Am",
        "E5 - G#5 - B5 - | A5 - - - - -",
        Piano,
        new(Strings, "x"),
        new(Harp, "123456"),
        new(UprightBass, "r"),
        new(SoftKick, "x"),
        new(Crash, ".|o")
    )
    {
        Bpm = 112,
        Doubling = Bell,
    };

    public static readonly Score Score = new(
        150,
        Key: 2,
        Intro,
        Verse,
        Verse with
        {
            Lead = Flute,
            Doubling = Bell,
        },
        Build,
        Chorus,
        Chorus with
        {
            Doubling = Bell,
        },
        Intro with
        {
            Role = Role.Break,
            Bpm = 120,
        },
        Chorus with
        {
            Lead = Trumpet,
            Doubling = Piano,
        },
        Outro
    )
    {
        BeatsPerBar = 3,
    };
}
