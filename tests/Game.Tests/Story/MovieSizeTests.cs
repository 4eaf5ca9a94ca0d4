/*
 * Checks how a movie's size is read from free text: the first digits, lower-case x and digits
 * become width and height, and text without that pattern gives null.
 */
using Zarvo.Story.Player.Media;

namespace Zarvo.Tests;

public sealed class MovieSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280f, 720f)]
    [InlineData("size 12x34 px", 12f, 34f)]
    [InlineData("1280X720", null, null)]
    [InlineData("widexhigh", null, null)]
    [InlineData("", null, null)]
    public void AMovieTakesTheFirstWidthByHeightInItsSizeTextOrIsFitted(string text, float? width, float? height) =>
        Assert.Equal(
            width is null ? null : new Vector2(width.Value, height!.Value),
            ZarvoADVCommandPlayMovie.SizeOf(text)
        );

    /// <summary>
    /// 4294967296 is 2 to the power 32, so that side overflows and throws instead of giving null.
    /// </summary>
    [Fact]
    public void ASideBeyondThirtyTwoBitsFailsTheMovie() =>
        Assert.Throws<OverflowException>(() => ZarvoADVCommandPlayMovie.SizeOf("4294967296x1"));
}
