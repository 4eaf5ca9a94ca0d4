/*
 * Checks the cache of level rows per card: rows are filed in batches by AddCache and asked for as
 * a range by TryGetCache, which answers only if no level of the range is missing. The constructor
 * supplies master tables that are shared static state, with 80 as the extra level cap, and Dispose
 * clears them so that they don't leak into other tests.
 */
using Model.Card;
using Zarvo.UserData.Cards;

namespace Zarvo.Tests;

public sealed class CardLevelTableCacheTests : IDisposable
{
    const uint Card = 7;

    public CardLevelTableCacheTests()
    {
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpMaxLevel, Value = "80" }
        );
    }

    public void Dispose() => MasterLoader.ClearSupplied();

    /// <summary>
    /// Levels "from-to" filed for card 7, one batch after another, then a range asked of a card: a hit gives every row
    /// of the range in level order, a miss nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1-80" }, Card, 1u, 80u, true)]
    [InlineData(new[] { "1-80" }, Card, 40u, 40u, true)]
    [InlineData(new[] { "1-80" }, Card, 0u, 1u, false)]
    [InlineData(new[] { "1-80" }, Card, 79u, 81u, false)]
    [InlineData(new[] { "1-80" }, 8u, 1u, 1u, false)]
    [InlineData(new[] { "1-50", "51-80" }, Card, 1u, 80u, true)]
    [InlineData(new[] { "51-80", "1-49" }, Card, 1u, 80u, false)]
    [InlineData(new string[0], Card, 1u, 1u, false)]
    public void ARangeIsKnownOnlyWhenEveryLevelOfItHasArrived(
        string[] batches,
        uint asked,
        uint start,
        uint end,
        bool isKnown
    )
    {
        var cache = new CardLevelTableCache();
        foreach (var batch in batches)
        {
            var (from, to) = (uint.Parse(batch.Split('-')[0]), uint.Parse(batch.Split('-')[1]));
            // Filed in any order.
            cache.AddCache(Card, [.. Enumerable.Range((int)from, (int)(to - from + 1)).Reverse().Select(Row)]);
        }

        Assert.Equal(isKnown, cache.TryGetCache(asked, start, end, out var rows));
        // On a miss the rows must be an empty sequence, not null, as they are read here either
        // way.
        Assert.Equal(
            isKnown ? [.. Enumerable.Range((int)start, (int)(end - start + 1)).Select(level => (uint)level)] : [],
            rows.Select(row => row.Level)
        );
    }

    [Fact]
    public void ALevelReceivedAgainReplacesTheEarlierRowAndNoTableFilesNothing()
    {
        var cache = new CardLevelTableCache();
        cache.AddCache(Card, [Row(3)]);
        cache.AddCache(Card, [new LevelInfo { Level = 3, Dance = 999 }]);
        // A null table must be accepted without an exception and leave card 8 unknown.
        cache.AddCache(8, null);

        Assert.True(cache.TryGetCache(Card, 3, 3, out var rows));
        Assert.Equal(999u, rows.Single().Dance);
        Assert.False(cache.TryGetCache(8, 0, 0, out _));

        cache.ClearAll();
        Assert.False(cache.TryGetCache(Card, 3, 3, out _));
    }

    /// <summary>
    /// Dance follows from the level, 30 for level 3, so a replaced row with 999 can be told from
    /// the first.
    /// </summary>
    static LevelInfo Row(int level) => new() { Level = (uint)level, Dance = (uint)level * 10 };
}
