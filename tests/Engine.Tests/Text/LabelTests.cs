/*
 * Lays out labels of font size 10 and checks their line breaks, rich-text tags, shrinking, carets
 * and drawn pixels against worked figures. Create puts each label into a node of the wanted size,
 * and at that font size one full-width character is 10 units wide, so a width of 40 holds four.
 * The wrapping tests read the result through Lines, which cuts the plain text at the line bounds
 * of the layout. The other tests read the label's own measurements or render it with
 * Renderer.Capture.
 */
using CsCheck;

namespace Engine.Tests;

public sealed class LabelTests
{
    /// <summary>
    /// A line holds 40 / 10 = 4 full-width characters unless the rules for joined characters end it
    /// sooner. In "一二三四。五" the full stop may not open a line, so 四 moves down with it. Line-break
    /// characters stay at the end of the line they close, "\r\n" counts as one break, and a text
    /// ending in a break gets an empty last line. Tags take up no room and are absent from the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", "一二三四|五六")]
    [InlineData("一二三四。五", "一二三|四。五")]
    [InlineData("一二三「四」五", "一二三|「四」五")]
    [InlineData("一二三\\四五", "一二三|\\四五")]
    [InlineData("あいうえっと", "あいう|えっと")]
    [InlineData("一二三Live五", "一二三|Live五")]
    [InlineData("go on stage", "go on |stage")]
    [InlineData("go on\u00A0top", "go |on\u00A0top")]
    [InlineData("over\u200Bture01", "over\u200B|ture01")]
    [InlineData("0123456789", "0123456|789")]
    [InlineData("一\r\n\n二\n", "一\r\n|\n|二\n|")]
    [InlineData("<size=20>一二</size>三", "一二|三")]
    public void LinesBreakAtFourEms(string text, string expected)
    {
        var label = Create(text, 40, 0, wrap: true);
        Assert.Equal(expected, Lines(label));
    }

    /// <summary>A rule that joins only two Latin letters, so that "abcdefgh" is one piece.</summary>
    [Theory]
    [InlineData("abcdefgh ij", "abcdefgh| ij")]
    [InlineData("一二三四 五", "一二三四| 五")]
    [InlineData("一二三四五", "一二三四|五")]
    [InlineData("一abcdefgh", "一|abcdefgh")]
    public void AGivenRuleBreaksOnlyBetweenPiecesAndLetsALongPieceOverflow(string text, string expected)
    {
        // With this rule a space joins nothing and is a piece of its own, so it may open a line,
        // where the default rule leaves it at the end of the line before.
        var label = Create(text, 40, 0, wrap: true);
        label.Style = label.Style with
        {
            Joins = static (a, b) => char.IsAsciiLetter((char)a) && char.IsAsciiLetter((char)b),
        };
        Assert.Equal(expected, Lines(label));
    }

    /// <summary>
    /// Widths add up per character. For the nested sizes they are 20 + 15 + 20 + 10 = 65: "+5"
    /// counts from the label's own size of 10, not from the enclosing 20, and each closing tag
    /// returns to the size before it. With mspace, "1" and "i" take 26 each and 一 takes 10, which
    /// makes 62. A tag that can't be read stays in the text, while a closing tag without a partner
    /// vanishes.
    /// </summary>
    [Theory]
    [InlineData("<color=#FE7575>一</color><B>二</B><i>三", "一二三", 30)]
    [InlineData("<color=\"red\"><alpha=#80>一</color></color></b>", "一", 10)]
    [InlineData("<color=FF8C00>一</color><color=FF00>二</color>", "一<color=FF00>二", null)]
    [InlineData("<size=200%>一<size=+5>二</size>三</size>四", "一二三四", 65)]
    [InlineData("<mspace=26>1i</mspace>一", "1i一", 62)]
    [InlineData("<size=x><color={0}><>< b", "<size=x><color={0}><>< b", null)]
    public void TagsAreObeyedOrShown(string text, string plain, int? width)
    {
        var label = Create(text, 0, 0);
        Assert.Equal(plain, label.PlainText);
        if (width is not null)
            Assert.Equal(width.Value, label.PreferredSize.X, 0.01f);
        // With rich text off the same string must come back with its tags untouched, so parsing
        // can't have altered the stored text.
        label.RichText = false;
        Assert.Equal(text, label.PlainText);
    }

    [Fact]
    public void NoTextBreaksALabel()
    {
        string[] pieces =
        [
            "<",
            ">",
            "=",
            "/",
            "<size=",
            "<mspace=",
            "<alpha=#",
            "<color=",
            "</size>",
            "0",
            "-",
            "1e9",
            "NaN",
            "%",
            "em",
            "\n",
            " ",
            "。",
            "\uD83D",
            "😀",
            "\0",
            "\u0301",
        ];
        // One label takes all the random texts in turn, which also tests going from one text to
        // the next. The sampling therefore has to stay on one thread.
        var label = Create("", 30, 30, wrap: true);
        // Both bounds are inclusive, hence the length less one. Up to 12 pieces are joined, and
        // none at all gives the empty text.
        Gen.Int[0, pieces.Length - 1]
            .Select(index => pieces[index])
            .Array[0, 12]
            .Sample(
                parts =>
                {
                    label.Text = string.Concat(parts);
                    Renderer.Capture(label).Dispose();
                    // The text may have fewer than three characters, so a caret past the end must
                    // still yield a place that maps back into the text.
                    Assert.InRange(label.IndexAt(label.CaretAt(3).Center), 0, label.Text.Length);
                    Assert.True(label.Enabled && float.IsFinite(label.InkBounds.Width));
                },
                iter: 2000,
                threads: 1
            );
    }

    /// <summary>
    /// Five characters are 50 wide, so a width of 40 needs a scale of 0.8. Ten on one line would
    /// need 0.4, but shrinking stops at 0.5, which leaves them 50 wide and overflowing. When
    /// wrapped, a scale of 0.8 puts five on each of two lines.
    /// </summary>
    [Theory]
    [InlineData("一二三四", 40, 10, false, 1, false)]
    [InlineData("一二三四五", 40, 20, false, 0.8f, false)]
    [InlineData("一二三四五六七八九十", 40, 20, false, 0.5f, true)]
    [InlineData("一二三四五六七八九十", 40, 24, true, 0.8f, false)]
    public void ATextShrinksToFit(string text, float width, float height, bool wrap, float scale, bool overflows)
    {
        var label = Create(text, width, height, wrap);
        Assert.Equal(scale, label.FittedScale, 0.01f);
        Assert.Equal(overflows, label.IsOverflowing);
        // Ink bounds are measured from the middle of the label, so its right edge lies at half the
        // width.
        Assert.Equal(overflows, label.InkBounds.Right > width / 2);
    }

    [Fact]
    public void LayoutFollowsTheText()
    {
        // Five characters at this width wrap to two lines. At a line height of 2 each line is 20
        // high, so the node becomes 40 high, and 20 once the text is the single digit.
        var label = Create("一二三四五", 40, 0, wrap: true);
        label.Node.ReleaseSize(Axis.Vertical);
        (label.Node.FitsHeight, label.LineHeight) = (true, 2);
        label.Node.RebuildLayout();
        Assert.Equal(40, label.Node.Height);
        label.SetNumber(7);
        label.Node.RebuildLayout();
        Assert.Equal((20, "7"), (label.Node.Height, label.Text));
    }

    /// <summary>
    /// Each block is 10 wide, so the sampled points 5, 15, 25 and 35 are the middles of the four.
    /// Tags don't count as characters: index 2 is the third block, whose alpha of 0.5 reads as 80.
    /// The fourth is hidden but keeps its place, so nothing shifts.
    /// </summary>
    [Fact]
    public void CharactersAreRevealedInPlace()
    {
        var label = Create("■<color=red>■</color>■■", 40, 10);
        label.VisibleCharacters = 3;
        label.SetCharacterAlpha(2, 0.5f);
        using var picture = Renderer.Capture(label);
        Assert.Equal(
            ["#FFFFFFFF", "#FF0000FF", "#FFFFFF80", "#00000000"],
            new[] { 5, 15, 25, 35 }.Select(x => picture.GetPixel(x, 5).ToString())
        );
    }

    [Fact]
    public void CaretsAndPointsFindEachOther()
    {
        // The text has seven characters, counting the line break, so there are eight caret places,
        // 0 to 7. They include the wrap after the fourth character and the end of the text.
        var label = Create("一二三四五\n六", 40, 60, wrap: true);
        Assert.All(Enumerable.Range(0, 8), index => Assert.Equal(index, label.IndexAt(label.CaretAt(index).Center)));
    }

    [Fact]
    public void OnlyCharactersWithoutAnyFontAreMissing() =>
        Assert.Equal("\U0010FFF0", Create("繁體かな\u200B\u00A0\t\n♪\uFE0F\U0010FFF0", 0, 0).MissingGlyphs);

    /// <summary>The label's text as it is laid out, its lines apart by "|".</summary>
    static string Lines(Label label) =>
        string.Join(
            '|',
            label.Layout.Lines.ToArray().Select(line => label.PlainText.Substring(line.Start, line.Count))
        );

    static Label Create(string text, float width, float height, bool wrap = false) =>
        new Node { Size = new(width, height) }.Add(
            new Label
            {
                Text = text,
                FontSize = 10,
                Wrap = wrap,
            }
        );
}
