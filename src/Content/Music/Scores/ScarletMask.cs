using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>Fast rock in G minor, with a break at half time.</summary>
static class ScarletMask
{
    static readonly Part[] FullTilt =
    [
        new(LeftGuitar, "p-pp-ppp"),
        new(RightGuitar, "p--p--p-"),
        new(Bass, "rrrrrrrr"),
        new(Kick, "x..xxx.."),
        new(Snare, ".x.x") { Fill = "....x...xoxox.x." },
        new(OpenHat, "xoxoxoxo"),
        new(Crash, "x|."),
    ];

    static readonly Section Riff = new(
        Role.Intro,
        "Am F G E",
        "A4 A4 C5 A4 D5 A4 E5 D5 | C5 - A4 - F4 - A4 C5 | B4 B4 D5 B4 E5 B4 G5 E5 | E5 - - D5 - C5 B4 -",
        LeadGuitar,
        FullTilt
    );

    static readonly Section Verse = new(
        Role.Verse,
        "Am Am F G Am Am Dm E",
        """
        A4 - A4 A4 - G4 A4 - | C5 - B4 A4 - E4 . . | F4 - A4 C5 - A4 C5 - | D5 - B4 G4 - - . . |
        A4 - A4 A4 - G4 A4 - | E5 - D5 C5 - A4 . . | D5 - C5 A4 - F4 A4 - | G#4 - - - B4 - . .
        """,
        Lead,
        new(LeftGuitar, "p.r.r.p.r.r.p.r."),
        new(RightGuitar, "p-......"),
        new(Bass, "rrrrrrrr"),
        new(Kick, "x...xx.."),
        new(Snare, ".x.x"),
        new(Hat, "xoxoxoxo")
    );

    static readonly Section Build = new(
        Role.Build,
        "F G Bb E",
        "A4 - - C5 - - F5 - | B4 - - D5 - - G5 - | F5 - - D5 - - Bb4 - | B4 - E5 - G#5 - . .",
        LeadGuitar,
        new(LeftGuitar, "p--p--p-"),
        new(RightGuitar, "p--p--p-"),
        new(Strings, "x"),
        new(Bass, "r--r--r-"),
        new(Kick, "x..x..x."),
        new(Tom, ".oo.oo.o"),
        new(Snare, ".") { Fill = "x.x.x.x.ooooxxxx" },
        new(Crash, "x")
    );

    static readonly Section Chorus = new(
        Role.Chorus,
        "Am F G C Dm Am E Am",
        """
        A5 - - E5 - - C5 E5  | F5 - E5 C5 - A4 C5 - | D5 - - B4 - D5 G5 F5  | E5 - - - - - D5 E5 |
        F5 - F5 E5 - D5 A5 - | E5 - E5 D5 - C5 A4 - | B4 - C5 D5 - E5 G#5 - | A5 - - - - - . .
        """,
        LeadGuitar,
        [.. FullTilt, new(Strings, "x")]
    )
    {
        Doubling = Lead,
    };

    static readonly Section Break = Riff with
    {
        Role = Role.Break,
        Lead = Piano,
        Scroll = 0.7f,
        Backing = [new(Strings, "x"), new(Bass, "r"), new(Kick, "x"), new(Snare, "..x."), new(Hat, "xxxx")],
    };

    static readonly Section Outro = new(
        Role.Outro,
        "F,E Am",
        "A5 F5 C5 A4 B4 E5 G#5 B5 | A5 - - - - - - .",
        LeadGuitar,
        new(LeftGuitar, "pppppppp|p"),
        new(RightGuitar, "pp|p"),
        new(Bass, "rrrrrrrr|r"),
        new(Kick, "xxxx|x"),
        new(Snare, ".x.x.xxx|x"),
        new(Crash, "x")
    );

    public static readonly Score Score = new(
        172,
        Key: -2,
        Riff,
        Riff with
        {
            Doubling = Lead,
        },
        Verse,
        Build,
        Chorus,
        Break,
        Build,
        Chorus,
        Outro
    );
}
