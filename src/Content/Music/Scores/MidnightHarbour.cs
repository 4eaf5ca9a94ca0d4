using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>A slow ballad in E flat major.</summary>
static class MidnightHarbour
{
    static readonly Section Intro = new(
        Role.Intro,
        "Fmaj7 G",
        "A5 - E5 C5 A4 C5 E5 G5 | D5 - B4 G4 D5 - - -",
        Bell,
        new(ElectricPiano, "xx"),
        new(Strings, "x"),
        new(UprightBass, "r")
    );

    public static readonly Section Verse = new(
        Role.Verse,
        "Cmaj7 Em7 Fmaj7 G Am7 Em7 Dm7 Gsus,G",
        """
        . E4 G4 B4 - - C5 B4 | G4 - - - . E4 D4 E4  | A4 - - C5 - A4 G4 E4 | D4 - - - - - . . |
        . E4 A4 C5 - - D5 C5 | B4 - G4 - . E4 G4 B4 | A4 - - F4 - A4 C5 A4 | G4 - - - - - . .
        """,
        Piano,
        new(ElectricPiano, "x--xx---"),
        new(UprightBass, "r--rr--f"),
        new(SoftKick, "x..ox..."),
        new(Rim, ".x.x"),
        new(Shaker, "xoxoxoxo")
    );

    static readonly Section Build = new(
        Role.Build,
        "Fmaj7 E7",
        "A4 B4 C5 - C5 D5 E5 - | D5 - B4 - G#4 - B4 D5",
        Piano,
        new(ElectricPiano, "xxxx"),
        new(Strings, "x"),
        new(UprightBass, "rrrr"),
        new(SoftKick, "xxxx"),
        new(Tom, ".") { Fill = "........o.o.xoxx" }
    );

    static readonly Section Chorus = new(
        Role.Chorus,
        "Fmaj7 G Em7 Am7 Dm7 Fm C,G C",
        """
        E5 - - C5 A4 C5 E5 G5 | G5 - D5 - - B4 C5 D5  | D5 - - B4 G4 B4 D5 E5 | C5 - - - . A4 C5 E5 |
        F5 - - E5 D5 - A4 C5  | C5 - - Ab4 - C5 D5 F5 | E5 - G5 - D5 - C5 B4  | C5 - - - - - . .
        """,
        Piano,
        new(ElectricPiano, "xxxx"),
        new(Strings, "xx"),
        new(Chimes, ".1.3.2.4"),
        new(Bass, "r--rr-fr"),
        new(Kick, "x..xx..."),
        new(Snare, ".x.x"),
        new(Hat, "xoxoxoxoxoxoxoxo"),
        new(Crash, "o|.|.|.")
    )
    {
        Doubling = Flute,
    };

    static readonly Section Outro = new(
        Role.Outro,
        "Fmaj7,Fm Cmaj7",
        "A4 C5 E5 - Ab4 C5 D5 - | E5 - - - - - . .",
        Piano,
        new(ElectricPiano, "xx|x"),
        new(Strings, "xx|x"),
        new(UprightBass, "rr|r"),
        new(Chimes, ".|.1234---")
    )
    {
        Bpm = 66,
    };

    public static readonly Score Score = new(80, Key: 3, Intro, Verse, Build, Chorus, Outro);
}
