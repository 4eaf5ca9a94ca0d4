using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Zarvo.Widgets.Text;

/// <summary>
/// Lays a label's text out by the Japanese rules, on the label's own node: the text is cut into pieces that never
/// break, each piece is measured by the label itself, and a line feed goes in front of the piece that would overflow
/// the node's width. A closing bracket, a small kana or a full stop never begins a line, an opening bracket never ends
/// one, and a Latin word stays whole, overflowing its line when it is longer than the label is wide.
/// </summary>
public class HyphenationJpn : Component
{
    /// <summary>The tags that take no room; they are taken out of a piece before it is measured.</summary>
    public const string RICH_TEXT_REPLACE = "(\\<color=.*\\>|</color>|\\<size=.n\\>|</size>|<b>|</b>|<i>|</i>)";

    /// <summary>The characters that must not begin a line.</summary>
    public const string HYP_FRONT =
        "!%),.:;?]}¢°’”‰′″℃、。々〉》」』】〕゛゜ゝゞ・ヽヾ！％），．：；？］｝｡｣､･ﾞﾟ￠,)]｝、。）〕〉》」』】〙〗〟’”｠»ァィゥェォッャュョヮヵヶっぁぃぅぇぉっゃゅょゎ‐゠–〜ー?!！？‼⁇⁈⁉・:;。.";

    /// <summary>The characters that must not end a line.</summary>
    public const string HYP_BACK = "$([\\{£¥‘“〈《「『【〔＄（［｛｢￡￥(（[｛〔〈《「『【〘〖〝‘“｟«";

    /// <summary>The characters of a Latin word, which is never split.</summary>
    public const string HYP_LATIN = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789<>=/().,#";

    const string LineBreak = "\n";

    static readonly SearchValues<char> Front = SearchValues.Create(HYP_FRONT);
    static readonly SearchValues<char> Back = SearchValues.Create(HYP_BACK);
    static readonly SearchValues<char> Latin = SearchValues.Create(HYP_LATIN);
    static readonly Regex RichTextReplace = new(RICH_TEXT_REPLACE, RegexOptions.CultureInvariant);

    /// <summary>The label breaks its lines only at the line feeds put in, and lets a longer line overflow.</summary>
    static readonly Func<int, int, bool> OnlyAtLineFeeds = static (_, _) => true;

    string _strText = "";
    Label? _textComponent;

    /// <summary>The text as given, before any line feed was put in; setting it lays the label out again.</summary>
    public string Text
    {
        get => _strText;
        set
        {
            _strText = value ?? "";
            UpdateTextView();
        }
    }

    public static bool CHECK_HYP_FRONT(char str) => Front.Contains(str);

    public static bool CHECK_HYP_BACK(char str) => Back.Contains(str);

    public static bool IsLatin(char s) => Latin.Contains(s);

    /// <summary>Whether no line may break between a character and the one after it.</summary>
    public static bool Joins(char before, char after) =>
        (IsLatin(before) && IsLatin(after)) || CHECK_HYP_FRONT(after) || CHECK_HYP_BACK(before);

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

    /// <summary>
    /// The text with a line feed in front of each piece that would end past the node's width. A piece that is wider
    /// than the node on its own gets one too, even at the start of a line, and then overflows its line.
    /// </summary>
    public static string GetFormattedText(Label textComp, string? msg, Node rectTransform)
    {
        if (string.IsNullOrEmpty(msg))
            return "";
        var (width, spaceWidth, lineWidth) = (rectTransform.Size.X, GetSpaceWidth(textComp), 0f);
        var result = new StringBuilder(msg.Length + 8);
        foreach (var piece in GetWordList(msg))
        {
            var pieceWidth = GetTextWidth(textComp, piece);
            if (piece == LineBreak)
                lineWidth = 0;
            else
            {
                lineWidth += pieceWidth + (piece == " " ? spaceWidth : 0);
                if (width < lineWidth)
                {
                    result.Append(LineBreak);
                    lineWidth = GetTextWidth(textComp, piece);
                }
            }
            result.Append(piece);
        }
        return result.ToString();
    }

    /// <summary>The width of a text in the label, which is left showing it; tags that take no room are not counted.</summary>
    public static float GetTextWidth(Label textComp, string message)
    {
        if (textComp.RichText)
            message = RichTextReplace.Replace(message, "");
        textComp.Text = message;
        return textComp.PreferredSize.X;
    }

    public static float GetSpaceWidth(Label textComp) => GetTextWidth(textComp, "m m") - GetTextWidth(textComp, "mm");

    /// <summary>Puts the given text, broken into lines for the node's present width, into the label.</summary>
    public void UpdateTextView()
    {
        if (_textComponent is null)
        {
            _textComponent =
                Node.Get<Label>() ?? throw new InvalidOperationException($"{Node} has no label to lay out.");
            _textComponent.Style = _textComponent.Style with { Joins = OnlyAtLineFeeds };
            _textComponent.Wrap = true;
        }
        _textComponent.Text = GetFormattedText(_textComponent, _strText, Node);
    }

    protected override void OnResized() => UpdateTextView();
}

/// <summary>Lays a text out as <see cref="HyphenationJpn"/> does; a chapter's description uses it.</summary>
public sealed class TMPHyphenationJpn : HyphenationJpn;
