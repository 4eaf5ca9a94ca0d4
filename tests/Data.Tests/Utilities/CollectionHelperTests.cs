/*
 * Pins the collection helpers at their edges: sums that leave their range, empty or single
 * sources, null actions, and keys already taken. Most tests compare plain results, while the walk
 * test uses an iterator that records its own reading and disposal.
 */
using Zarvo;

namespace Data.Tests;

public sealed class CollectionHelperTests
{
    [Theory]
    [InlineData(new uint[] { uint.MaxValue - 1, 1 }, uint.MaxValue)]
    [InlineData(new uint[] { }, 0u)]
    [InlineData(new uint[] { 3, 4, 5 }, 12u)]
    public void An_unsigned_sum_that_fits_is_exact(uint[] values, uint sum) =>
        Assert.Equal(sum, Zarvo.IEnumerableExtensions.Sum(values));

    /// <summary>
    /// The sum is checked in both widths: one past the maximum raises instead of wrapping round to
    /// 0.
    /// </summary>
    [Fact]
    public void An_unsigned_sum_that_leaves_its_range_fails()
    {
        Assert.Throws<OverflowException>(() => Zarvo.IEnumerableExtensions.Sum(new[] { uint.MaxValue, 1u }));
        Assert.Throws<OverflowException>(() => Zarvo.IEnumerableExtensions.Sum(new[] { ulong.MaxValue, 1ul }));
        Assert.Equal(ulong.MaxValue, Zarvo.IEnumerableExtensions.Sum(new[] { ulong.MaxValue - 1, 1ul }));
    }

    [Fact]
    public void Pairs_join_and_indexed_walks_keep_source_order()
    {
        // Each neighbouring pair gives one result, so three items give two differences and a
        // single item gives none.
        Assert.Equal([1, 1], new[] { 1, 2, 3 }.Pairwise((a, b) => b - a));
        Assert.Empty(new[] { 1 }.Pairwise((a, b) => b - a));
        Assert.Equal("1,2,3", new[] { 1, 2, 3 }.JoinedString(","));
        Assert.Equal("", Array.Empty<int>().JoinedString(","));
        var seen = new List<string>();
        new[] { "a", "b", "c" }.ForEach((item, index) => seen.Add($"{index}{item}"));
        Assert.Equal(["0a", "1b", "2c"], seen);
        new[] { 1, 2 }.ForEach((Action<int>?)null);
    }

    /// <summary>
    /// A null action still reads the source to its end, which matters where reading has effects. An
    /// exception from an action reaches the caller, but only after the iterator's finally block has
    /// run.
    /// </summary>
    [Fact]
    public void A_walk_without_an_action_still_walks_and_a_failing_action_releases_the_source()
    {
        var walked = new List<int>();
        var disposed = 0;
        IEnumerable<int> Source()
        {
            try
            {
                foreach (var value in new[] { 1, 2, 3 })
                {
                    walked.Add(value);
                    yield return value;
                }
            }
            finally
            {
                disposed++;
            }
        }

        Source().ForEach((Action<int>?)null);
        Source().ForEach((Action<int, int>?)null);
        // Compared before the failing walk, which would add 1 and 2 to the list.
        Assert.Equal([1, 2, 3, 1, 2, 3], walked);
        Assert.Throws<InvalidOperationException>(() =>
            Source().ForEach(value => _ = value == 2 ? throw new InvalidOperationException() : value)
        );
        // Two full walks and the broken one make three disposals.
        Assert.Equal(3, disposed);
    }

    /// <summary>
    /// Cards 1 and 2 share team A, so card 2 drops out and source order stays.
    /// </summary>
    [Fact]
    public void The_first_element_of_each_key_wins()
    {
        (int Id, char Team)[] cards = [(1, 'A'), (2, 'A'), (3, 'B')];
        Assert.Equal([1, 3], cards.DistinctBy(card => card.Team).Select(card => card.Id));
    }

    /// <summary>
    /// On a taken key, TryAdd and AddSafe both leave "old" in place, AddSafe without telling;
    /// AddOrReplace overwrites it, and adds the key where it is missing.
    /// </summary>
    [Fact]
    public void A_safe_add_keeps_the_first_value_and_a_replace_stores_the_new_one()
    {
        var table = new Dictionary<int, string> { [1] = "old" };
        Assert.False(table.TryAdd(1, "new"));
        table.AddSafe(1, "new");
        Assert.Equal("old", table[1]);
        Assert.True(table.TryAdd(2, "two"));
        table.AddOrReplace(1, "new");
        table.AddOrReplace(3, "three");
        Assert.Equal(["new", "two", "three"], new[] { table[1], table[2], table[3] });
    }
}
