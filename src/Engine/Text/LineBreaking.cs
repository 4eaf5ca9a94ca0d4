/*
 * Judges a break from the two neighbouring code points alone, for TextLayout to ask while it seeks
 * a line's end, unless the style's Joins decides instead.
 */
using System.Buffers;

namespace Engine;

/// <summary>Where a line may end: at spaces in Western text, and nearly anywhere in Chinese and Japanese.</summary>
static class LineBreaking
{
    const int NoBreakSpace = 0xA0;
    const int ZeroWidthSpace = 0x200B;
    const int WordJoiner = 0x2060;

    static readonly SearchValues<char> NeverFirst = SearchValues.Create(
        "!%),.:;?]}¢°’”‰′″℃、。々〉》」』】〕〙〗〟゛゜ゝゞ・ヽヾ！％），．：；？］｝｠｡｣､･ﾞﾟ￠»ァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎ‐゠–〜～ー‼⁇⁈⁉…‥"
    );
    static readonly SearchValues<char> NeverLast = SearchValues.Create("$([\\{£¥‘“〈《「『【〔〘〖〝＄（［｛｟｢￡￥«");

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u3000' or ZeroWidthSpace;

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || after is NoBreakSpace or WordJoiner || before is NoBreakSpace or WordJoiner)
            return false;
        // Comes before the punctuation sets, so a space allows a break even ahead of a mark in
        // NeverFirst.
        if (IsSpace(before))
            return true;
        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        // A hyphen or slash needs a letter after it: "well-known" may split, "3-4" may not.
        return IsIdeographic(before) || IsIdeographic(after) || (before is '-' or '/' && char.IsLetter((char)after));
    }

    /// <summary>
    /// Without the range check, the cast would cut a larger code point down to an unrelated char.
    /// </summary>
    static bool IsIn(SearchValues<char> set, int codePoint) =>
        codePoint <= char.MaxValue && set.Contains((char)codePoint);

    /// <summary>
    /// Takes in Hangul and emoji too.
    /// </summary>
    static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFFEF) or >= 0x1F000;
}
