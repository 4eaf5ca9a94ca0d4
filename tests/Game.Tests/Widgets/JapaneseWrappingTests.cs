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

    /// <summary>
    /// Four ideographs, of a little over 10 units each, fill a line. A line feed goes in front of the piece that would end past the width, even of a
    /// piece that is wider than the whole line, which then follows an empty line.
    /// </summary>
    [Theory]
    [InlineData("一二三四～", "一二三四|～")]
    [InlineData("一二三四…", "一二三四|…")]
    [InlineData("一二三四。五", "一二三|四。五")]
    [InlineData("一二三「四」", "一二三|「四」")]
    [InlineData("一二三四 五", "一二三四| 五")]
    [InlineData("一ABCDEFGHIJ", "一|ABCDEFGHIJ")]
    [InlineData("ABCDEFGHIJ", "|ABCDEFGHIJ")]
    [InlineData("一\nABCDEFGHIJ", "一||ABCDEFGHIJ")]
    [InlineData("一二三四", "一二三四")]
    [InlineData("一二三四五", "一二三四|五")]
    [InlineData("一二三\n四五", "一二三|四五")]
    [InlineData("<b>一二</b><color=#ff0000>三</color><i>四</i>五", "一二三四|五")]
    [InlineData("<u>一二三四", "<u>一二|三四")]
    public void ALabelWrapsBetweenPieces(string text, string expected)
    {
        var (label, layout) = Wrapped(text, 40.5f);
        try
        {
            Assert.Equal(expected, Lines(label));
        }
        finally
        {
            layout.Node.Destroy();
        }
    }

    /// <summary>A space counts once as itself and once more as the width a space adds between two letters.</summary>
    [Fact]
    public void ASpaceCountsTwiceTowardsItsLine()
    {
        var measure = new Label { FontSize = 10, Text = "一二 三" };
        var (label, layout) = Wrapped("一二 三", measure.PreferredSize.X + 0.01f);
        try
        {
            Assert.Equal("一二 |三", Lines(label));
            Assert.Equal("一二 \n三", label.Text);
        }
        finally
        {
            layout.Node.Destroy();
        }
    }

    [Fact]
    public void ANarrowerLabelWrapsItsOwnTextAgain()
    {
        var (label, layout) = Wrapped("一二三四", 40.5f, isChapter: true);
        try
        {
            Assert.Equal("一二三四", Lines(label));
            label.Node.Size = new(20.5f, 0);
            Assert.Equal("一二|三四", Lines(label));
            Assert.Equal("一二三四", layout.Text);
            layout.Text = "";
            Assert.Equal("", label.Text);
        }
        finally
        {
            layout.Node.Destroy();
        }
    }

    /// <summary>A label in the tree, laid out by the given rule class, so that it hears of its own resizing.</summary>
    static (Label Label, HyphenationJpn Layout) Wrapped(string text, float width, bool isChapter = false)
    {
        var label = new Label { FontSize = 10 };
        Scenes.Root.AddChild(new Node { Size = new(width, 0) }).Add(label);
        HyphenationJpn layout = isChapter ? label.Node.Add<TMPHyphenationJpn>() : label.Node.Add<HyphenationJpn>();
        layout.Text = text;
        return (label, layout);
    }

    static string Lines(Label label) =>
        string.Join(
            '|',
            label.Layout.Lines.ToArray().Select(line => label.PlainText.Substring(line.Start, line.Count).TrimEnd('\n'))
        );
}
