using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

/// <summary>
/// The colours of the small lights, by colour name: each plain colour one, the rainbow its seven. A chart without a
/// colour takes the rainbow's.
/// </summary>
sealed class LiveLightColorPalette
{
    readonly Dictionary<LiveLightColor, Color[]> _colors;

    LiveLightColorPalette(Dictionary<LiveLightColor, Color[]> colors) => _colors = colors;

    public Color[] this[LiveLightColor color] => _colors.TryGetValue(color, out var colors) ? colors : _colors[0];

    /// <summary>The game's one palette, from the plain colours of the lamps.</summary>
    public static LiveLightColorPalette Create()
    {
        Color[] plain =
        [
            .. Enum.GetValues<LiveLightColor>().Where(IsPlain).Select(LiveLightColorSetting.Lamps.GetColor),
        ];
        Color[] rainbow = plain[1..];
        Dictionary<LiveLightColor, Color[]> colors = new()
        {
            [LiveLightColor.None] = rainbow,
            [LiveLightColor.Rainbow] = rainbow,
        };
        foreach (var (i, color) in plain.Index())
            colors[(LiveLightColor)(i + 1)] = [color];
        return new(colors);
    }

    static bool IsPlain(LiveLightColor color) => color is >= LiveLightColor.White and <= LiveLightColor.Pink;
}

/// <summary>
/// How a lamp, which has one colour at a time, shows each colour name. Only a colour's red, green and blue count; the
/// rainbow and any other name show magenta.
/// </summary>
sealed class LiveLightColorSetting(LiveLightColorSetting.Colors colors)
{
    readonly Colors _colors = colors;

    /// <summary>The colours of the game's lamps.</summary>
    public static LiveLightColorSetting Lamps { get; } =
        new(
            new(
                White: Color.Hex(0xFFF1D6),
                Red: Color.Hex(0xFF4560),
                Orange: Color.Hex(0xFF9A3C),
                Yellow: Color.Hex(0xFFDD55),
                Green: Color.Hex(0x52E08A),
                Blue: Color.Hex(0x459CFF),
                Purple: Color.Hex(0xA874FF),
                Pink: Color.Hex(0xFF78C4)
            )
        );

    public Color GetColor(LiveLightColor colorName)
    {
        var color = colorName switch
        {
            LiveLightColor.White => _colors.White,
            LiveLightColor.Red => _colors.Red,
            LiveLightColor.Orange => _colors.Orange,
            LiveLightColor.Yellow => _colors.Yellow,
            LiveLightColor.Green => _colors.Green,
            LiveLightColor.Blue => _colors.Blue,
            LiveLightColor.Purple => _colors.Purple,
            LiveLightColor.Pink => _colors.Pink,
            _ => Color.Magenta,
        };
        return color.WithAlpha(1);
    }

    public sealed record Colors(
        Color White,
        Color Red,
        Color Orange,
        Color Yellow,
        Color Green,
        Color Blue,
        Color Purple,
        Color Pink
    );
}

static class LiveLightColorExtensions
{
    static LiveLightColorPalette? _cache;

    /// <summary>The place of a colour in lists of one item for each colour, white first.</summary>
    public static int ToIndex(this LiveLightColor color) => (int)color - 1;

    /// <summary>For many small lights, each of which takes one of these.</summary>
    public static Color[] ToGradient(this LiveLightColor color) => (_cache ??= LiveLightColorPalette.Create())[color];

    /// <summary>The first of the palette's colours for it.</summary>
    public static Color ToColor(this LiveLightColor color) => color.ToGradient()[0];
}
