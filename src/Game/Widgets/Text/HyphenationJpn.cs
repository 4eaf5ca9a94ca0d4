using System.Buffers;
using Engine;

namespace Zarvo.Widgets.Text;

/// <summary>
/// Wraps a label's text by the Japanese rules: the text is cut into pieces that never break, and a line ends only
/// between two pieces. A closing bracket, a small kana or a full stop never begins a line, an opening bracket never
/// ends one, and a Latin word stays whole, overflowing its line when it is longer than the label is wide.
/// </summary>
public static class HyphenationJpn
{
    /// <summary>The characters that must not begin a line.</summary>
    public const string HYP_FRONT =
        "!%),.:;?]}¢°’”‰′″℃、。々〉》」』】〕゛゜ゝゞ・ヽヾ！％），．：；？］｝｡｣､･ﾞﾟ￠,)]｝、。）〕〉》」』】〙〗〟’”｠»ァィゥェォッャュョヮヵヶっぁぃぅぇぉっゃゅょゎ‐゠–〜ー?!！？‼⁇⁈⁉・:;。.";

    /// <summary>The characters that must not end a line.</summary>
    public const string HYP_BACK = "$([\\{£¥‘“〈《「『【〔＄（［｛｢￡￥(（[｛〔〈《「『【〘〖〝‘“｟«";

    /// <summary>The characters of a Latin word, which is never split.</summary>
    public const string HYP_LATIN = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789<>=/().,#";

    static readonly SearchValues<char> Front = SearchValues.Create(HYP_FRONT);
    static readonly SearchValues<char> Back = SearchValues.Create(HYP_BACK);
    static readonly SearchValues<char> Latin = SearchValues.Create(HYP_LATIN);
    static readonly Func<int, int, bool> JoinsRule = Joins;

    public static bool CHECK_HYP_FRONT(char str) => Front.Contains(str);

    public static bool CHECK_HYP_BACK(char str) => Back.Contains(str);

    public static bool IsLatin(char s) => Latin.Contains(s);

    /// <summary>Whether no line may break between a character and the one after it.</summary>
    public static bool Joins(int before, int after) =>
        (IsLatin(before) && IsLatin(after)) || CHECK_HYP_FRONT(after) || CHECK_HYP_BACK(before);

    static bool IsLatin(int codePoint) => codePoint <= char.MaxValue && IsLatin((char)codePoint);

    static bool CHECK_HYP_FRONT(int codePoint) => codePoint <= char.MaxValue && CHECK_HYP_FRONT((char)codePoint);

    static bool CHECK_HYP_BACK(int codePoint) => codePoint <= char.MaxValue && CHECK_HYP_BACK((char)codePoint);

    /// <summary>The pieces of a text that never break, in order.</summary>
    public static List<string> GetWordList(string tmpText)
    {
        var pieces = new List<string>();
        var start = 0;
        for (var i = 0; i < tmpText.Length; i++)
            if (i == tmpText.Length - 1 || !Joins(tmpText[i], tmpText[i + 1]))
            {
                pieces.Add(tmpText[start..(i + 1)]);
                start = i + 1;
            }
        return pieces;
    }

    /// <summary>Makes the label wrap by these rules, whatever text it is given from now on.</summary>
    public static Label Apply(Label label)
    {
        label.Style = label.Style with { Joins = JoinsRule };
        label.Wrap = true;
        return label;
    }
}
