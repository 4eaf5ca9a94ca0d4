using System.Globalization;

namespace Engine;

/// <summary>
/// The state of the tags at one point of a text: color, alpha, size, b, i and mspace. Anything else between angle
/// brackets, a known tag with a value that makes no sense included, is ordinary text.
/// </summary>
sealed class Markup
{
    const int LongestTag = 32;
    const float LargestSize = 2000;

    readonly Stack<Color> _colors = [];
    readonly Stack<float> _sizes = [];
    TextStyle _style;
    int _boldDepth;
    int _italicDepth;

    /// <summary>Null where the text has the label's own colour.</summary>
    public Color? Color => _colors.TryPeek(out var color) ? color : null;
    public float Alpha { get; private set; }
    public float Size => _sizes.TryPeek(out var size) ? size : _style.Size;
    public bool Bold => _style.Bold || _boldDepth > 0;
    public bool Italic => _style.Italic || _italicDepth > 0;

    /// <summary>The width of every character, or 0 for their natural widths.</summary>
    public float Pitch { get; private set; }

    public void Reset(in TextStyle style)
    {
        _colors.Clear();
        _sizes.Clear();
        (_style, _boldDepth, _italicDepth, Alpha, Pitch) = (style, 0, 0, 1, 0);
    }

    /// <summary>Obeys the tag that the text starts with and gives its length, or 0 if there is none.</summary>
    public int Read(ReadOnlySpan<char> text)
    {
        if (!_style.RichText || text[0] != '<')
            return 0;
        var end = text[..Math.Min(text.Length, LongestTag)].IndexOf('>');
        if (end < 0)
            return 0;

        Span<char> tag = stackalloc char[end - 1];
        text[1..end].ToLowerInvariant(tag);
        var equals = tag.IndexOf('=');
        var obeyed = equals < 0 ? Switch(tag) : Open(tag[..equals], tag[(equals + 1)..].Trim("\"' "));
        return obeyed ? end + 1 : 0;
    }

    bool Switch(ReadOnlySpan<char> name)
    {
        switch (name)
        {
            case "b":
                _boldDepth++;
                return true;
            case "/b":
                _boldDepth = Math.Max(0, _boldDepth - 1);
                return true;
            case "i":
                _italicDepth++;
                return true;
            case "/i":
                _italicDepth = Math.Max(0, _italicDepth - 1);
                return true;
            case "/color":
                _colors.TryPop(out _);
                Alpha = 1;
                return true;
            case "/alpha":
                Alpha = 1;
                return true;
            case "/size":
                _sizes.TryPop(out _);
                return true;
            case "/mspace":
                Pitch = 0;
                return true;
            default:
                return false;
        }
    }

    static bool TryParseBareHex(ReadOnlySpan<char> value, out Engine.Color color)
    {
        color = default;
        return value.Length is 6 or 8
            && !value.ContainsAnyExcept("0123456789abcdefABCDEF")
            && Engine.Color.TryParse("#" + value.ToString(), out color);
    }

    bool Open(ReadOnlySpan<char> name, ReadOnlySpan<char> value)
    {
        switch (name)
        {
            // A colour is named, or written in hex after "#"; six or eight hex digits alone are one too.
            case "color" when Engine.Color.TryParse(value, out var color) || TryParseBareHex(value, out color):
                _colors.Push(color);
                Alpha = 1;
                return true;
            case "alpha"
                when value is ['#', .. var hex] && byte.TryParse(hex, NumberStyles.HexNumber, null, out var alpha):
                Alpha = alpha / 255f;
                return true;
            case "size" when Length(value) is { } size:
                _sizes.Push(size);
                return true;
            case "mspace" when Length(value) is { } pitch:
                Pitch = pitch;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads 24, 24px, +4, -4, 80% or 1.5em, the last four relative to the label's size.</summary>
    float? Length(ReadOnlySpan<char> value)
    {
        var digits = value.TrimEnd("%empx");
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return null;
        var length = value[digits.Length..] switch
        {
            "%" => _style.Size * number / 100,
            "em" => _style.Size * number,
            "" or "px" => digits[0] is '+' or '-' ? _style.Size + number : number,
            _ => float.NaN,
        };
        return length is >= 0 and <= LargestSize ? length : null;
    }
}
