using Dorvel.Extensions;

namespace Framework.Tests;

public sealed class TextHelperTests
{
    [Theory]
    [InlineData("UserId", "user_id")]
    [InlineData("ABC", "a_b_c")]
    [InlineData("Open_", "open_")]
    [InlineData("", "")]
    public void Names_convert_between_cases(string camel, string snake) =>
        Assert.Equal((snake, camel), (camel.CamelToSnake(), snake.SnakeToCamel()));

    [Fact]
    public void Ordinals_know_the_teens() =>
        Assert.Equal(
            "1st 2nd 3rd 11th 12th 113th 21st -1th",
            new[] { 1, 2, 3, 11, 12, 113, 21, -1 }.Select(n => n.AddOrdinal()).Join(" ")
        );
}
