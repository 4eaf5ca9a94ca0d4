using Engine;
using Zarvo.Widgets.Text;

namespace Zarvo.Tests;

/// <summary>The wrapping of the texts that follow the Japanese rules: the profile's message and a chapter's description.</summary>
public sealed class JapaneseWrappingTests
{
    [Theory]
    [InlineData("「あ」です。", "「あ」|で|す。")]
    [InlineData("ライブッ！ー", "ラ|イ|ブッ！ー")]
    [InlineData("あ～", "あ|～")]
    [InlineData("あ…‥", "あ|…|‥")]
    [InlineData("Live2/Night", "Live2/Night")]
    [InlineData("a-b", "a|-|b")]
    [InlineData("a‐b", "a‐|b")]
    [InlineData("★★", "★|★")]
    [InlineData("ab cd", "ab| |cd")]
    [InlineData("$5 (¥300)", "$5| |(¥300)")]
    [InlineData("一\n二", "一|\n|二")]
    [InlineData("x", "x")]
    public void TextIsCutIntoPiecesThatNeverBreak(string text, string expected) =>
        Assert.Equal(expected, string.Join('|', HyphenationJpn.GetWordList(text)));

    [Fact]
    public void TheSetsHoldTheirDistinctCharacters()
    {
        Assert.Equal(87, HyphenationJpn.HYP_FRONT.Distinct().Count());
        Assert.Equal(27, HyphenationJpn.HYP_BACK.Distinct().Count());
        Assert.Equal(71, HyphenationJpn.HYP_LATIN.Distinct().Count());
    }

    /// <summary>Four ideographs fill a line.</summary>
    [Theory]
    [InlineData("一二三四～", "一二三四|～")]
    [InlineData("一二三四…", "一二三四|…")]
    [InlineData("一二三四。五", "一二三|四。五")]
    [InlineData("一二三「四」", "一二三|「四」")]
    [InlineData("一二三四 五", "一二三四| 五")]
    [InlineData("一ABCDEFGHIJ", "一|ABCDEFGHIJ")]
    [InlineData("ABCDEFGHIJ", "ABCDEFGHIJ")]
    [InlineData("一二三四", "一二三四")]
    [InlineData("一二三四五", "一二三四|五")]
    [InlineData("一二三\n四五", "一二三\n|四五")]
    [InlineData("<b>一二</b><color=#ff0000>三</color><i>四</i>五", "一二三四|五")]
    [InlineData("<u>一二三四", "<u>一二|三四")]
    public void ALabelWrapsBetweenPieces(string text, string expected) =>
        Assert.Equal(expected, Lines(Wrapped(text, 40)));

    [Fact]
    public void ANarrowerLabelWrapsItsOwnTextAgain()
    {
        var label = Wrapped("一二三四", 40);
        Assert.Equal("一二三四", Lines(label));
        label.Node.Size = new(20, 0);
        Assert.Equal("一二|三四", Lines(label));
        Assert.Equal("一二三四", label.Text);
    }

    static Label Wrapped(string text, float width)
    {
        var label = HyphenationJpn.Apply(new Label { Text = text, FontSize = 10 });
        new Node { Size = new(width, 0) }.Add(label);
        return label;
    }

    static string Lines(Label label) =>
        string.Join(
            '|',
            label.Layout.Lines.ToArray().Select(line => label.PlainText.Substring(line.Start, line.Count))
        );
}
