using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>Bright pop in D major, a step higher for the last chorus.</summary>
static class CurtainLight
{
    static readonly Section Intro = new(
        Role.Intro,
        "F G Em,Am F,G",
        "C6 - A5 - F5 A5 C6 D6 | - - B5 - G5 - D5 - | E5 G5 B5 - C6 - A5 - | A5 - C6 - B5 - D6 -",
        Bell,
        new(Keys, "x--xx-x-"),
        new(Strings, "xx"),
        new(Bass, "r--rr-r-"),
        new(Kick, "x.x."),
        new(Hat, "xoxoxoxo"),
        new(Crash, "x|.|.|."),
        new(Snare, ".") { Fill = "....x...x.o.xoxx" }
    );

    static readonly Section Verse = new(
        Role.Verse,
        "C G Am Em F C Dm G",
        """
        E4 - G4 G4 - A4 G4 -  | D4 - G4 G4 - - . .  | E4 - A4 A4 - B4 C5 -  | B4 - G4 E4 - - . . |
        A4 - A4 C5 - A4 G4 F4 | G4 - E4 C4 - - . E4 | F4 - A4 D5 - C5 A4 C5 | B4 - - - - - . .
        """,
        Lead,
        new(Keys, "x-.x-.x."),
        new(Pluck, ".3.2.3.4"),
        new(Bass, "r-.rr-f."),
        new(Kick, "x..xx..."),
        new(Snare, ".x.x"),
        new(Hat, "xoxoxoxo")
    );

    static readonly Section Build = new(
        Role.Build,
        "Dm Em F Gsus,G",
        "F4 F4 A4 - D5 - . . | G4 G4 B4 - E5 - . . | A4 A4 C5 - F5 - E5 C5 | D5 - - - . G4 A4 B4",
        Lead,
        new(Strings, "xx"),
        new(Keys, "xxxx"),
        new(Bass, "rrrrrrrr"),
        new(Kick, "xxxx"),
        new(Hat, "xoxoxoxo"),
        new(Snare, ".x.x") { Fill = "o.o.o.o.ooooxxxx" }
    );

    public static readonly Section Chorus = new(
        Role.Chorus,
        "F G Em Am Dm G C C",
        """
        C5 - - A4 - C5 F5 E5  | D5 - - B4 - G4 A4 B4  | B4 - - G4 - B4 E5 D5 | C5 - - - . A4 C5 E5 |
        F5 - E5 D5 - A4 C5 D5 | G5 - F5 E5 - D5 C5 D5 | E5 - - G5 - E5 D5 C5 | C5 - - - - - . .
        """,
        BrightLead,
        new(Keys, "x-xx-xx-"),
        new(Strings, "x"),
        new(Pluck, "1234123412341234"),
        new(Bass, "rrorrror"),
        new(Kick, "xxxx"),
        new(Snare, ".x.x") { Fill = "....x...x.x.xoxx" },
        new(Hat, "x.x.x.x."),
        new(OpenHat, ".x.x.x.x"),
        new(Crash, "x|.|.|.")
    )
    {
        Doubling = Bell,
    };

    static readonly Section Outro = new(
        Role.Outro,
        "F,G C",
        "A4 C5 F5 - G5 - D5 - | C5 - - - - - - .",
        BrightLead,
        new(Keys, "xx|x"),
        new(Strings, "xx|x"),
        new(Bass, "rrrrrrrr|r"),
        new(Kick, "xxxx|x"),
        new(Snare, ".x.x|."),
        new(Crash, "x")
    )
    {
        Doubling = Bell,
        Lift = 2,
    };

    public static readonly Score Score = new(
        138,
        Key: 2,
        Intro,
        Verse,
        Build,
        Chorus,
        Intro with
        {
            Role = Role.Break,
        },
        Chorus with
        {
            Lift = 2,
        },
        Outro
    );
}
