/*
 * Pins the numeric helpers: weighted draws, bisection, the random generator, level tables, score
 * shares, index wrapping, sums, differences and digits. Chance is made repeatable in two ways: the
 * weighted draws get a random source with a fixed answer, and the generator is compared with the
 * same formula run here from the same seed.
 */
using Zarvo.DebugTool;

namespace Data.Tests;

public sealed class NumericHelperTests
{
    /// <summary>
    /// Fixes where in the total weight a draw lands, from 0 up to but not including 1.
    /// </summary>
    sealed class FixedRandom(double value) : Random
    {
        public override double NextDouble() => value;
    }

    /// <summary>
    /// The weights add up to 4, so a draw of 0.24 lands at 0.96, inside A's share of 1. A draw of
    /// 0.25 lands exactly on 1, which is already past A; B has no width, so C is chosen.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(0.24, "A")]
    [InlineData(0.25, "C")]
    [InlineData(0.999, "C")]
    public void A_weighted_choice_passes_over_a_weight_of_zero(double draw, string chosen)
    {
        var choice = new WeightedChoice<string>(new FixedRandom(draw));
        choice.Add("A", 1);
        choice.Add("B", 0);
        choice.Add("C", 3);
        Assert.Equal(chosen, choice.Choice().Key);
    }

    [Fact]
    public void A_removing_draw_takes_the_drawn_candidate_out_and_an_item_is_added_once()
    {
        var choice = new WeightedChoice<string>(new FixedRandom(0.9));
        choice.Add(new KeyValuePair<string, int>("A", 1));
        choice.Add("C", 3);

        // 0.9 * 4 = 3.6 falls to C. With C gone the total is 1, and the same draw can only give A,
        // which a plain Choice leaves in place.
        Assert.Equal(new KeyValuePair<string, int>("C", 3), choice.RemoveChoice());
        Assert.Equal(new KeyValuePair<string, int>("A", 1), choice.Choice());
        Assert.Equal(1, choice.Count);
        Assert.Throws<ArgumentException>(() => choice.Add("A", 2));
    }

    /// <summary>
    /// Left is the index of the first equal item, right the index after the last: 3 gives 1 and 3.
    /// For a missing item both are the place where it would go, from 0 up to the length.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(9, 4, 4)]
    public void Bisection_finds_both_ends_of_a_run(int item, int left, int right)
    {
        int[] sorted = [1, 3, 3, 5];
        Assert.Equal((left, right), (Bisect.BisectLeft(sorted, item), Bisect.BisectRight(sorted, item)));
    }

    [Theory]
    [InlineData(-1, "low must upper than zero : -1")]
    [InlineData(0, "list will be not null")]
    public void Bisection_refuses_a_missing_list_and_a_negative_start(int low, string message)
    {
        // A negative start comes with a valid list and a null list with a valid start, so only one
        // check can fail at a time.
        int[]? list = low < 0 ? [1, 2] : null;
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => _ = Bisect.BisectLeft(list!, 1, low)).Message);
    }

    /// <summary>
    /// The order of the two seed draws matters: z takes the first number and w the second. The
    /// state is stepped before it is read, so the seeds themselves are not the first result.
    /// </summary>
    [Fact]
    public void A_fast_random_number_is_a_multiply_with_carry_seeded_from_the_hosts_chance()
    {
        using var host = HeadlessHost.Start(seed: 5);
        var seeds = new Random(5);
        uint z = (uint)seeds.Next(0, int.MaxValue),
            w = (uint)seeds.Next(0, int.MaxValue);
        for (var i = 0; i < 3; i++)
        {
            (z, w) = (36969 * (z & 0xFFFF) + (z >> 16), 18000 * (w & 0xFFFF) + (w >> 16));
            Assert.Equal((z << 16) + w, RandomUtility.GetRandomUint());
        }
    }

    /// <summary>
    /// The level is the next unreached row's level less one. At 150 that row is level 5, so the
    /// level is 4, and the rate is (150 - 100) / (300 - 100) = 0.25. Past the last row the level
    /// stays 6 and the rate 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(50, 1, 0.5f)]
    [InlineData(100, 4, 0)]
    [InlineData(150, 4, 0.25f)]
    [InlineData(300, 5, 0)]
    [InlineData(450, 5, 0.5f)]
    [InlineData(600, 6, 1)]
    [InlineData(999, 6, 1)]
    public void A_level_is_one_below_the_first_row_not_yet_reached_also_past_a_gap(ulong exp, uint level, float rate)
    {
        var table = new LevelTable([new(1, 0), new(2, 100), new(5, 300), new(6, 600)]);
        Assert.Equal((level, rate), table.Calculate(exp));
        // Progress towards level 2 follows the rate until 100 is reached and stays at 1 from then
        // on.
        Assert.Equal(level > 2 ? 1 : rate, table.CalcExpRate(2, exp));
    }

    /// <summary>
    /// Progress below the first row is measured from zero: 5 of 10 is level 0 at half.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0.5f)]
    [InlineData(10, 1, 0)]
    public void Below_the_first_row_the_level_is_one_below_it(ulong exp, uint level, float rate) =>
        Assert.Equal((level, rate), new LevelTable([new(1, 10), new(2, 20)]).Calculate(exp));

    /// <summary>
    /// Division cuts towards zero, so 7 gives shares of 1 and a last one of 1 + 2 = 3, and -7 gives
    /// -1 and -3. The five parts add up to the score.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(-7, -1, -3)]
    public void The_last_cast_takes_the_remainder_of_a_set_score(int score, int share, int last)
    {
        var live = new DebugToolLive();
        live.SetLiveScore(score);
        Assert.Equal([share, share, share, share, last], live.DividedScores);
    }

    /// <summary>
    /// C#'s remainder keeps the sign, so -6 % 5 is -1 and has to be lifted to 4. A length of zero
    /// gives the index back instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(-6, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(3, 0, 3)]
    [InlineData(4, -1, 0)]
    public void A_wrapped_index_stays_within_the_length_also_below_zero(int index, int length, int wrapped) =>
        Assert.Equal(wrapped, MathUtility.Repeat(index, length));

    /// <summary>
    /// Items before the low index are not looked at: 1 sits at index 0, but a search from 2 answers
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 2)]
    [InlineData(3, 2, 2, 3)]
    [InlineData(9, 4, 5, 6)]
    [InlineData(0, 0, 0, 0)]
    public void Bisection_starts_at_its_low_index(int item, int low, int left, int right)
    {
        int[] list = [1, 3, 3, 5, 7, 9];
        Assert.Equal((left, right), (Bisect.BisectLeft(list, item, low), Bisect.BisectRight(list, item, low)));
    }

    [Theory]
    [InlineData(uint.MaxValue - 1, 1u, false)]
    [InlineData(uint.MaxValue, 1u, true)]
    public void A_sum_of_counts_fails_rather_than_wrapping(uint first, uint second, bool overflows)
    {
        uint[] values = [first, second];
        if (overflows)
            Assert.Throws<OverflowException>(() => values.Sum());
        else
            Assert.Equal(uint.MaxValue, values.Sum());
        Assert.Equal(0u, Array.Empty<uint>().Sum());
    }

    [Fact]
    public void An_unsigned_change_is_its_distance_and_a_signed_one_its_direction() =>
        Assert.Equal(
            (6u, -6, true, false),
            (
                new UIntBeforeAfter(10, 4).Diff,
                new IntBeforeAfter(10, 4).Diff,
                new BoolBeforeAfter(false, true).Diff,
                new UIntBeforeAfter(3, 3).IsChanged
            )
        );

    /// <summary>
    /// Zero has no digits here and gives an empty array, not a single 0. A null in the data stands
    /// for a negative number, which raises.
    /// </summary>
    [Theory]
    [InlineData(1203, new[] { 1, 2, 0, 3 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(0, new int[0])]
    [InlineData(-5, null)]
    public void A_number_splits_into_its_digits_most_significant_first(int number, int[]? digits)
    {
        if (digits is null)
            Assert.Throws<NotSupportedException>(() => MathUtility.SplitDigits(number));
        else
            Assert.Equal(digits, MathUtility.SplitDigits(number));
    }

    /// <summary>Weights of zero only, or none at all, leave nothing to draw; the failed draw removes nothing.</summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void A_draw_without_a_positive_weight_fails_and_keeps_its_candidates(int[] weights)
    {
        var choice = new WeightedChoice<int>(new FixedRandom(0.5));
        // The position serves as the item, so equal weights still make separate candidates.
        foreach (var (item, weight) in weights.Index())
            choice.Add(item, weight);
        // Updating an item that was not added must not add it; otherwise its weight of 5 would
        // make the draw succeed.
        choice.UpdateWeight(99, 5);

        Assert.Throws<ArgumentOutOfRangeException>(() => choice.RemoveChoice());
        Assert.Equal(weights.Length, choice.Count);
    }
}
