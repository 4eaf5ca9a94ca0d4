using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

static class LiveLightColorExtensions
{
    /// <summary>White to pink, in the order of their names.</summary>
    static readonly Color[] Gels =
    [
        Color.Hex(0xFFF1D6),
        Color.Hex(0xFF4560),
        Color.Hex(0xFF9A3C),
        Color.Hex(0xFFDD55),
        Color.Hex(0x52E08A),
        Color.Hex(0x459CFF),
        Color.Hex(0xA874FF),
        Color.Hex(0xFF78C4),
    ];

    static readonly Color[] Rainbow = Gels[1..];
    static readonly Color[][] Plain = [.. Gels.Select(gel => new[] { gel })];

    /// <summary>The place of a colour in lists of one item for each colour, white first.</summary>
    public static int ToIndex(this LiveLightColor color) => (int)color - 1;

    /// <summary>For a lamp, which has one colour at a time: the rainbow and none give magenta.</summary>
    public static Color ToColor(this LiveLightColor color) => IsGel(color) ? Gels[color.ToIndex()] : Color.Magenta;

    /// <summary>For many small lights, each of which takes one of these.</summary>
    public static Color[] ToGradient(this LiveLightColor color) => IsGel(color) ? Plain[color.ToIndex()] : Rainbow;

    static bool IsGel(LiveLightColor color) => color is >= LiveLightColor.White and <= LiveLightColor.Pink;
}
