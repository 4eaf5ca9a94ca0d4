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
    [InlineData("56.98", "000,000,056", ".........XX")]
    public void TheScoreShowsItsLowestNineDigitsWithTheLeadingZerosDimmed(string score, string shown, string bright)
    {
        var view = Scope.Project.Instantiate<LiveScoreView>(Root);

        view.SetImmediateValue(decimal.Parse(score, System.Globalization.CultureInfo.InvariantCulture));

        var cells = view.Node.Children.Select(cell => cell.Get<Label>()!).ToArray();
        Assert.Equal(shown, string.Concat(cells.Select(cell => cell.Text)));
        Assert.Equal(bright, string.Concat(cells.Select(cell => cell.Color == Color.Parse("#ffffffff") ? 'X' : '.')));
        Assert.All(
            cells.Where(cell => cell.Color != Color.Parse("#ffffffff")),
            dimmed => Assert.Equal(Color.Parse("#ffffff44"), dimmed.Color)
        );
    }
}
