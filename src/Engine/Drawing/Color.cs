/*
 * Holds a colour as four floats and converts it to and from bytes, hex text, HTML names, HSV and
 * Skia's colour. Arithmetic leaves channels unclamped, so sums and extrapolated blends may pass 1
 * or fall below 0; ToByte brings them into range for every eight-bit or text form. Equality is the
 * record's own, float by float, so colours that print alike can still differ.
 */
using System.Globalization;
using SkiaSharp;

namespace Engine;

/// <summary>An sRGB colour with straight alpha. Channels run from 0 to 1 and are clamped only when drawn.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = FromBytes(255, 235, 4);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>
    /// These follow HTML, not the fields above: "green" is 0x008000, half as bright as Green, and
    /// "gray" is 128/255, slightly off Gray's 0.5. Lookup ignores case.
    /// </summary>
    static readonly Dictionary<string, uint> HtmlNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF,
        ["black"] = 0x000000,
        ["blue"] = 0x0000FF,
        ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x00008B,
        ["fuchsia"] = 0xFF00FF,
        ["gray"] = 0x808080,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["lightblue"] = 0xADD8E6,
        ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xFFA500,
        ["purple"] = 0x800080,
        ["red"] = 0xFF0000,
        ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFFF00,
    };

    /// <summary>
    /// The weights sum to 1, so white gives 1. They apply to the sRGB channels as they stand, and
    /// alpha plays no part.
    /// </summary>
    public readonly float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        // Only the fraction of the hue counts, so 1.25 and -0.25 wrap to 0.25 and 0.75.
        var sector = (hue - MathF.Floor(hue)) * 6;
        return new(Channel(5), Channel(3), Channel(1), alpha);

        float Channel(int offset)
        {
            // Each channel is the same curve shifted around the six sectors. For hue 1/3 at full
            // saturation and value, sector is 2: red has k = 1 and blue k = 3, both giving 0,
            // while green has k = 5, clamped to 0, and keeps the full value.
            var k = (offset + sector) % 6;
            return value * (1 - saturation * Math.Clamp(Math.Min(k, 4 - k), 0, 1));
        }
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"Not a colour: {text}");

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or an HTML colour name. Gives white on failure.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set first, so that each failing return below leaves white.
        color = White;
        // Names are matched without a hash sign; hex digits need one.
        if (HtmlNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var named))
        {
            color = Hex(named);
            return true;
        }
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        // Short forms hold four bits a channel, long ones eight. A missing alpha is appended as
        // all ones, so later steps always see four channels: #F80 becomes 0xF80F, read as 15/15,
        // 8/15, 0 and 15/15.
        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        if (digits.Length is 3 or 6)
            value = value << bits | full;
        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int place) => (value >> place * bits & full) / (float)full;
    }

    /// <summary>Blends from <paramref name="from"/> at 0 to <paramref name="to"/> at 1, and no further.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0, 1));

    /// <summary>
    /// Straight channels are blended, alpha among them, without weighting by alpha: halfway from
    /// Clear to White is mid grey at half alpha. A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from * (1 - t) + to * t;

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as eight bits a channel hold it: each channel clamped, to the nearest step, ties to even.</summary>
    public readonly Color ToEightBits() => FromBytes(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>This colour laid over another, as one colour.</summary>
    public readonly Color Over(Color under)
    {
        // The share is what the upper colour lets through of the lower. White at alpha 0.5 over
        // opaque black gives a = 1, share = 0.5 and channels of 0.5. When both are fully
        // transparent, a is 0 and Clear is returned instead of dividing by it.
        var (a, share) = (A + under.A * (1 - A), under.A * (1 - A));
        return a <= 0
            ? Clear
            : new((R * A + under.R * share) / a, (G * A + under.G * share) / a, (B * A + under.B * share) / a, a);
    }

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = Math.Max(R, Math.Max(G, B));
        var range = max - Math.Min(R, Math.Min(G, B));
        // Greys have no hue, so 0 stands in; returning here also keeps black from dividing by a
        // max of 0.
        if (range <= 0)
            return (0, 0, max);
        var sector =
            max == R ? (G - B) / range
            : max == G ? (B - R) / range + 2
            : (R - G) / range + 4;
        // Adding 6 lifts the negative sectors of reds that lean to blue: (1, 0, 0.5) gives -0.5,
        // then 5.5, a hue of about 0.917.
        return ((sector + 6) % 6 / 6, range / max, max);
    }

    /// <summary>"RRGGBB" or "RRGGBBAA", without the hash sign.</summary>
    public readonly string ToHex(bool withAlpha = false) =>
        $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}" + (withAlpha ? $"{ToByte(A):X2}" : "");

    public override readonly string ToString() => "#" + ToHex(withAlpha: true);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so halving an opaque colour also makes it half transparent.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static implicit operator SKColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static explicit operator Color(SKColor c) => FromBytes(c.Red, c.Green, c.Blue, c.Alpha);

    /// <summary>
    /// Clamping comes before the cast, as a byte can't hold a value beyond 255. Ties round to even:
    /// 0.5 gives 127.5, then 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
