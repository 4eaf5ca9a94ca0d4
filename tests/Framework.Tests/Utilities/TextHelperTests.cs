/*
 * Pins the exact output of the text extension methods and of the interval helper. The text cases
 * are pure calls compared with literal strings, so a changed separator, rounding rule or letter
 * case fails at once. The interval case instead runs on the engine host, whose frame length it
 * sets first, and gathers the reported values in a list.
 */
using Dorvel.Extensions;

namespace Framework.Tests;

public sealed class TextHelperTests
{
    /// <summary>
    /// Each row is checked in both directions, so only names that survive the round trip belong
    /// here. The titlecase letter ǅ is not uppercase and so gains no underscore.
    /// </summary>
    [Theory]
    [InlineData("UserId", "user_id")]
    [InlineData("ABC", "a_b_c")]
    [InlineData("Open_", "open_")]
    [InlineData("", "")]
    [InlineData("Aǅb", "aǅb")]
    public void Names_convert_between_cases(string camel, string snake) =>
        Assert.Equal((snake, camel), (camel.CamelToSnake(), snake.SnakeToCamel()));

    /// <summary>
    /// The last two digits decide before the last one: 111 gives 111th, but 101 gives 101st.
    /// Negative numbers take th even at -1, -2 and -3.
    /// </summary>
    [Fact]
    public void Ordinals_know_the_teens() =>
        Assert.Equal(
            "0th 1st 2nd 3rd 4th 11th 12th 13th 111th 112th 113th 21st 22nd 23rd 101st -1th -2th -3th",
            new[] { 0, 1, 2, 3, 4, 11, 12, 13, 111, 112, 113, 21, 22, 23, 101, -1, -2, -3 }
                .Select(n => n.AddOrdinal())
                .Join(" ")
        );

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(-1000, "-1,000")]
    public void Numbers_group_their_thousands(int value, string text) => Assert.Equal(text, value.ToStringWithComma());

    /// <summary>
    /// Halves round away from zero: 1234.5 gives 1,235, where rounding to even would give 1,234.
    /// </summary>
    [Fact]
    public void Wide_and_decimal_numbers_group_their_thousands_and_round_to_whole_ones() =>
        Assert.Equal(
            "4,294,967,295 1,234,567,890,123 18,446,744,073,709,551,615 1,235 999 -1,235",
            string.Join(
                " ",
                uint.MaxValue.ToStringWithComma(),
                1234567890123L.ToStringWithComma(),
                ulong.MaxValue.ToStringWithComma(),
                1234.5m.ToStringWithComma(),
                999.4m.ToStringWithComma(),
                (-1234.5m).ToStringWithComma()
            )
        );

    /// <summary>
    /// A lone \r does not split and stays in its line, and a final \n yields one more, empty line.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\n\nc", "a|b||c")]
    [InlineData("a\rb\n", "a\rb|")]
    public void Lines_split_at_either_line_end_and_keep_empty_ones(string text, string lines) =>
        Assert.Equal(lines, string.Join("|", text.SplitByNewline()));

    [Fact]
    public void A_colour_tag_carries_red_green_blue_and_alpha_in_capitals() =>
        Assert.Equal("<color=#FF8000FF>x</color>", "x".SetColor(new Color(1, 128 / 255f, 0, 1)));

    /// <summary>Tags go whole, a lone "<" stays; spaces stop breaking lines; line ends of either kind go.</summary>
    [Fact]
    public void Tags_spaces_and_line_ends_are_taken_out_or_made_fast() =>
        Assert.Equal(
            ["ab < c", "a\u00A0b\u00A0\u00A0c", "abc"],
            [
                "<b>a</b><color=#FFFFFFFF>b</color> < c".RemoveRichTextTag(),
                "a b  c".ToNonBreakingSpace(),
                "a\r\nb\rc\n".RemoveNewLine(),
            ]
        );
}

/// <summary>
/// Pairs are taken from the left, so in "a__b" the second underscore is used up as the capital of
/// the first and b stays small.
/// </summary>
public sealed class SnakeCaseTests
{
    /// <summary>A "_" and the character after it become that character in capitals; a final one stays.</summary>
    [Theory]
    [InlineData("user_id", "UserId")]
    [InlineData("a__b", "A_b")]
    [InlineData("_a", "_a")]
    [InlineData("x_", "X_")]
    [InlineData("a_b_c", "ABC")]
    public void Snake_case_becomes_camel_case_pair_by_pair(string snake, string camel) =>
        Assert.Equal(camel, snake.SnakeToCamel());
}

public sealed class IntervalTests : EngineTest
{
    /// <summary>The progress runs from 0 up to exactly 1, once a frame; a cancelled interval reports nothing.</summary>
    [Theory]
    [InlineData(-1f, false, "1")]
    [InlineData(0.04f, false, "0 0.42 0.83 1")]
    [InlineData(0.04f, true, "")]
    public void An_interval_reports_its_progress_once_a_frame(float total, bool isCancelled, string progress)
    {
        // At 60 frames a second, 0.04 seconds gives 0, 0.0167 / 0.04 = 0.42, then 0.83; the third
        // frame would reach 1.25 and is held at 1.
        Host.FrameSeconds = 1 / 60.0;
        List<float> seen = [];
        using var cancellation = new CancellationTokenSource();
        // Cancelled before the start, so not even the opening 0 may be reported.
        if (isCancelled)
            cancellation.Cancel();

        Run(() => Dorvel.Helpers.AwaitableHelper.SetIntervalAsync(total, seen.Add, cancellation.Token));

        Assert.Equal(progress, string.Join(" ", seen.Select(value => Math.Round(value, 2))));
    }
}
