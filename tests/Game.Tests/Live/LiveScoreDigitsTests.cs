using Zarvo.Live.Scene;

namespace Zarvo.Tests;

/// <summary>The live's score: nine digits with their separators, the zeros before the first figure dimmed.</summary>
public sealed class LiveScoreDigitsTests : NodeTest
{
    [Theory]
    // The characters from the left; X is bright white, a dot white at 0x44 of full opacity. A separator is as bright as the digit on its left.
    [InlineData("0", "000,000,000", "..........X")]
    [InlineData("1234", "000,001,234", "......XXXXX")]
    [InlineData("7", "000,000,007", "..........X")]
    [InlineData("10", "000,000,010", ".........XX")]
    [InlineData("100000000", "100,000,000", "XXXXXXXXXXX")]
    // Above nine digits every shown digit has a figure before it.
    [InlineData("1000001234", "000,001,234", "XXXXXXXXXXX")]
    [InlineData("1000000000000000000000", "000,000,000", "XXXXXXXXXXX")]
    [InlineData("56.98", "000,000,056", ".........XX")]
    [InlineData("0.5", "000,000,000", "..........X")]
    public void TheScoreShowsItsLowestNineDigitsWithTheLeadingZerosDimmed(string score, string shown, string bright)
    {
        var view = Scope.Project.Instantiate<LiveScoreView>(Root);

        view.SetImmediateValue(decimal.Parse(score, System.Globalization.CultureInfo.InvariantCulture));

        var (characters, colours) = Read(view.Node.Get<Label>()!.Text);
        Assert.Equal(shown, characters);
        Assert.Equal(bright, string.Concat(colours.Select(colour => colour == "#ffffffff" ? 'X' : '.')));
        Assert.All(colours.Where(colour => colour != "#ffffffff"), dimmed => Assert.Equal("#ffffff44", dimmed));
    }

    /// <summary>One label whose text is made once: a fixed pitch for the digits, a narrow one for the separators.</summary>
    [Fact]
    public void TheScoreIsOneTextOfColourCodesAndDigits()
    {
        var view = Scope.Project.Instantiate<LiveScoreView>(Root);

        view.SetImmediateValue(1234);

        const string Dim = "<color=#ffffff44>0";
        Assert.Equal(
            "<mspace=26>"
                + $"{Dim}{Dim}{Dim}<mspace=10>,<mspace=26>"
                + $"{Dim}{Dim}<color=#ffffffff>1<mspace=10>,<mspace=26>"
                + "<color=#ffffffff>2<color=#ffffffff>3<color=#ffffffff>4",
            view.Node.Get<Label>()!.Text
        );
        Assert.True(view.Active);
    }

    /// <summary>The characters that show, each with the colour code in force before it.</summary>
    static (string Characters, List<string> Colours) Read(string text)
    {
        var (characters, colours, colour) = (new System.Text.StringBuilder(), new List<string>(), "");
        for (var i = 0; i < text.Length; i++)
            if (text[i] == '<')
            {
                var end = text.IndexOf('>', i);
                if (text[(i + 1)..end].StartsWith("color=", StringComparison.Ordinal))
                    colour = text[(i + 7)..end];
                i = end;
            }
            else
            {
                characters.Append(text[i]);
                colours.Add(colour);
            }
        return (characters.ToString(), colours);
    }
}
