using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;

namespace Zarvo.Content.Music;

/// <summary>The loops behind the screens and the story, by the name of their cue sheet.</summary>
static class BackgroundMusic
{
    public const string TitleSheet = nameof(Zarvo.Sound.BGM.bgm_1_title);

    /// <summary>The first song's chorus, as the theatre would play it before the doors open.</summary>
    static readonly Section Overture = CurtainLight.Chorus with
    {
        Lead = Piano,
        Backing = [new(Strings, "x"), new(Harp, "12345432"), new(UprightBass, "r-f-"), new(Crash, "o|.|.|.|.|.|.|.")],
    };

    static readonly Section Lobby = new(
        Role.Verse,
        "Cmaj7 Am7 Dm7 G7 Em7 A7 Dm7,G7 Cmaj7",
        """
        E5 - - G5 - E5 D5 C5 | E5 - - - . . A4 C5    | F5 - - A5 - F5 E5 D5 | B4 - - - . . . . |
        G5 - - B5 - G5 E5 D5 | C#5 - E5 - G5 - - .   | F5 E5 D5 A4 B4 - D5 - | C5 - - - . . . .
        """,
        Bell with
        {
            Level = -4,
        },
        new(ElectricPiano, "x--x-.x."),
        new(UprightBass, "rtft"),
        new(SoftKick, "o.o."),
        new(Rim, ".o.o"),
        new(Hat, "o.xoo.xo")
    );

    static readonly Section Errands = new(
        Role.Verse,
        "C F C G Am F G C",
        """
        G4 . C5 . E5 D5 C5 . | A4 . C5 . F5 - . .   | E5 . G5 . E5 D5 C5 . | D5 - B4 - G4 - . . |
        A4 . C5 . E5 D5 C5 . | F5 . E5 . C5 - A4 .  | B4 . D5 . G5 . B4 .  | C5 - - - . . . .
        """,
        Marimba,
        new(Keys, ".x.x.x.x"),
        new(UprightBass, "r.f."),
        new(Shaker, "xoxoxoxo"),
        new(Rim, ".o.o")
    );

    static readonly Section Confiding = MidnightHarbour.Verse with
    {
        Backing = [new(Strings, "xx"), new(Harp, "1324"), new(UprightBass, "r")],
    };

    static readonly Section Unease = new(
        Role.Verse,
        "Am Bb Am Bdim Dm Bb E E",
        "E5 - - - F5 - E5 - | D5 - - - . . . . | C5 - - - D#5 - E5 - | B4 - - - . . . . | A5 - F5 - | D5 - F5 - | E5 - F5 - | G#4 - - .",
        Bell with
        {
            Level = -6,
        },
        new(Strings, "x"),
        new(Keys, "1.2.1.2."),
        new(UprightBass, "rr......"),
        new(Timpani with { Level = -6 }, "x|.")
    );

    public static readonly (string Sheet, Score Score)[] All =
    [
        (TitleSheet, new(96, Key: 2, Overture)),
        (
            nameof(Zarvo.Sound.BGM.bgm_2_mypage),
            new(108, Key: -2, Lobby, Lobby with { Lead = Flute with { Level = -4 } }) { Swings = true }
        ),
        ("bgm_3_daily", new(112, Key: 7, Errands)),
        ("bgm_4_tender", new(76, Key: 5, Confiding)),
        ("bgm_14_Fuon", new(88, Key: -4, Unease)),
    ];

    /// <summary>
    /// The loops that a page plays on the song preview player, which plays a sheet's preview cue: the same piece,
    /// lighter, as cue 1 of the sheet.
    /// </summary>
    public static readonly (string Sheet, Score Score)[] Previews =
    [
        (
            "bgm_4_tender",
            new(
                76,
                Key: 5,
                Confiding with
                {
                    Lead = Bell with { Level = -4 },
                    Backing = [new(Harp, "1324"), new(UprightBass, "r")],
                }
            )
        ),
    ];
}
