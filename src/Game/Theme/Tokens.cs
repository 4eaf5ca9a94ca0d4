namespace Zarvo.Theme;

/// <summary>A night at the theatre. Screens take every colour from here, or from a cast's or a team's row.</summary>
static class Palette
{
    /// <summary>Bars, and text on brass.</summary>
    public static readonly Color Night = Color.Hex(0x0E1022);

    /// <summary>Sheets.</summary>
    public static readonly Color Ink = Color.Hex(0x171A36);

    /// <summary>Rows.</summary>
    public static readonly Color Panel = Color.Hex(0x22264D);

    /// <summary>Rules, tracks and whatever is disabled.</summary>
    public static readonly Color Line = Color.Hex(0x3C4278);

    public static readonly Color Ivory = Color.Hex(0xF5EFE2);

    /// <summary>Secondary text.</summary>
    public static readonly Color Mist = Color.Hex(0xA4A8CC);

    /// <summary>Outlines and selection.</summary>
    public static readonly Color Brass = Color.Hex(0xE3BC74);

    /// <summary>Attention, badges and shortages.</summary>
    public static readonly Color Rose = Color.Hex(0xF0567A);

    /// <summary>Gains.</summary>
    public static readonly Color Teal = Color.Hex(0x3FD0C9);

    public static readonly Color Lamp = Color.Hex(0xFFE9B8);
    public static readonly Color Amber = Color.Hex(0xF2A93B);
    public static readonly Color Sky = Color.Hex(0x4FB3F6);
    public static readonly Color Leaf = Color.Hex(0x6FD68A);

    /// <summary>Green that stays readable over the dark lanes, where <see cref="Leaf"/> sinks in.</summary>
    public static readonly Color Spring = Color.Hex(0xAEF8C4);
    public static readonly Color Violet = Color.Hex(0xB08CF5);

    public static readonly Gradient PolishedBrass = Gradient.Vertical(Color.Hex(0xF6DDA4), Color.Hex(0xC9994A));

    public static readonly Gradient NightSky = Gradient.Vertical(Color.Hex(0x12143A), Color.Hex(0x272257), Night) with
    {
        Stops = [0, 0.6f, 1],
    };

    /// <summary>A judgement's grade, the same wherever the grades are counted.</summary>
    public static Color Of(Live.Judgment.JudgmentResultType grade) =>
        grade switch
        {
            Live.Judgment.JudgmentResultType.Perfect => Brass,
            Live.Judgment.JudgmentResultType.Great => Leaf,
            Live.Judgment.JudgmentResultType.Good => Sky,
            _ => Mist,
        };

    public static Color Of(ChartDifficulty difficulty) =>
        difficulty switch
        {
            ChartDifficulty.Normal => Teal,
            ChartDifficulty.Hard => Amber,
            ChartDifficulty.Advanced => Rose,
            _ => Violet,
        };
}

static class Gap
{
    public const float S = 8;
    public const float M = 16;
    public const float L = 24;
    public const float XL = 40;
}

static class Metrics
{
    public const float Margin = 50;
    public const float Header = 140;
    public const float MenuBar = 170;
    public const float Button = 112;

    /// <summary>Nothing tappable is smaller.</summary>
    public const float Touch = 88;
    public const float Outline = 2.5f;

    /// <summary>The edge of a small control that is empty until chosen, such as a check box.</summary>
    public const float BoldOutline = 4;
    public const float Corner = 22;
    public const float Radius = 14;

    /// <summary>The room between the header and the menu bar that a screen's content takes.</summary>
    public static readonly Insets Page = new(Margin, Header + Gap.L, Margin, MenuBar + Gap.XL);
}

/// <summary>A role of text, with its face, size and colour.</summary>
sealed record Font(TextStyle Style, Color Color)
{
    /// <summary>The one word or number that a screen is about.</summary>
    public static readonly Font Hero = Serif(120, 2);
    public static readonly Font Display = Serif(64, 4);
    public static readonly Font Heading = Serif(48, 2);
    public static readonly Font Title = Serif(38, 2);
    public static readonly Font Body = new(new(38), Palette.Ivory);
    public static readonly Font Strong = new(new(38, Bold: true), Palette.Ivory);

    /// <summary>Running text in rows and dialogs where the body size would crowd.</summary>
    public static readonly Font Text = new(new(32), Palette.Ivory);
    public static readonly Font Value = new(new(32, Bold: true), Palette.Ivory);
    public static readonly Font Caption = new(new(28), Palette.Mist);
    public static readonly Font Small = new(new(24), Palette.Mist);
    public static readonly Font Tag = new(new(24, Bold: true), Palette.Ivory);
    public static readonly Font Button = new(new(40, Bold: true) { LetterSpacing = 4 }, Palette.Ivory);

    /// <summary>A score or a total.</summary>
    public static readonly Font Figure = new(new(52, Bold: true), Palette.Brass);

    /// <summary>Spaced capitals for English subtitles.</summary>
    public static readonly Font Subtitle = new(new(24) { LetterSpacing = 6 }, Palette.Brass);

    static Font Serif(float size, float spacing) =>
        new(new(size, FontFamily.Serif, Bold: true) { LetterSpacing = spacing }, Palette.Ivory);
}
