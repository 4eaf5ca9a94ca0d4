using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>A swinging march in F major whose last chorus breaks into a run.</summary>
static class CloverParade
{
    const float Running = 140;

    static readonly Part[] Strolling =
    [
        new(Keys, "..x...x."),
        new(UprightBass, "r--.f--."),
        new(SoftKick, "x.x."),
        new(Clap, ".o.o"),
        new(Hat, "x.xox.xo"),
    ];

    static readonly Section Intro = new(
        Role.Intro,
        "C A7 Dm G7",
        "G4 E4 G4 C5 - . E5 - | C#5 A4 C#5 E5 - . G5 - | F5 D5 A4 F5 - D5 A4 - | G4 . G4 A4 B4 . . .",
        Marimba,
        Strolling
    );

    static readonly Section Verse = new(
        Role.Verse,
        "C C F C Am D7 G G7",
        """
        E4 G4 . G4 A4 G4 E4 . | C5 . G4 . E4 - . .     | F4 A4 . A4 C5 A4 F4 . | G4 . E4 . C4 - . . |
        E4 A4 . A4 B4 C5 A4 . | F#4 A4 . C5 D5 C5 A4 . | B4 . G4 . D5 . B4 A4  | G4 - - - . . . .
        """,
        Lead,
        Strolling
    )
    {
        Doubling = Marimba,
    };

    static readonly Section Build = new(
        Role.Build,
        "E7 Am D7 G7",
        "G#4 . B4 . E5 - D5 . | C5 . A4 . E4 - . . | F#4 . A4 . D5 - C5 . | B4 . . G4 A4 B4 C5 D5",
        Trumpet,
        new(Keys, "x..x...."),
        new(UprightBass, "rtfo"),
        new(Kick, "x.x."),
        new(Snare, "...x.o...x.o") { Fill = "x.....oooxxx" },
        new(Hat, "xxxx")
    );

    static readonly Section Chorus = new(
        Role.Chorus,
        "C E7 F Fm C A7 Dm,G7 C",
        """
        E5 - C5 G4 - C5 E5 - | E5 D5 B4 G#4 - - . . | A4 C5 F5 - E5 F5 C5 - | Ab4 - - - C5 - D5 - |
        E5 - C5 G4 - C5 E5 - | G5 E5 C#5 A4 - - . . | D5 E5 F5 A4 B4 . D5 . | C5 - - - - . . .
        """,
        Trumpet,
        new(Keys, "..x...x."),
        new(Stabs, "x..x....|.....x.x"),
        new(UprightBass, "rtft"),
        new(Kick, "x.x."),
        new(Snare, ".x.x"),
        new(Clap, ".o.o"),
        new(OpenHat, "x.xox.xo"),
        new(Crash, "x|.|.|.")
    )
    {
        Doubling = Marimba,
    };

    static readonly Section Outro = new(
        Role.Outro,
        "D7,G7 C",
        "A4 C5 D5 F#5 G5 . B4 . | C5 - - - - - - .",
        Trumpet,
        new(Stabs, "x.x.|x"),
        new(Keys, "xx|x"),
        new(UprightBass, "rfrf|r"),
        new(Kick, "x.x.|x"),
        new(Snare, ".x.x|."),
        new(Crash, ".|x")
    )
    {
        Bpm = Running,
    };

    public static readonly Score Score = new(
        122,
        Key: 5,
        Intro,
        Verse,
        Build,
        Chorus,
        Chorus with
        {
            Bpm = Running,
            Doubling = Bell,
        },
        Outro
    )
    {
        Swings = true,
    };
}
