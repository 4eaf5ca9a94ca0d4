/*
 * Checks holds on garbage collection through the process-wide latency mode and the count of
 * collections, with Allocate supplying garbage below or beyond the budget a hold asks for.
 */
using System.Runtime;

namespace Engine.Tests;

public sealed class CollectorTests
{
    const long Small = 8 << 20;
    const long Large = 8 << 20;

    static readonly object?[] Kept = new object?[64];

    [Fact]
    public void NothingIsCollectedWhileAHoldLastsAndCollectionsGoOnOnceItEnds()
    {
        var collections = GC.CollectionCount(0);
        using (var hold = Collector.HoldOff(Small, Large))
        {
            // Counted again once the hold has begun, so a collection made while starting it does
            // not fail the test.
            collections = GC.CollectionCount(0);
            Allocate(2 << 20);
            Assert.Equal(collections, GC.CollectionCount(0));
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        Allocate(64 << 20);
        Assert.True(GC.CollectionCount(0) > collections);
    }

    [Fact]
    public void AnEarlierHoldLeavesALaterOneInPlace()
    {
        var earlier = Collector.HoldOff(Small, Large);
        using var later = Collector.HoldOff(Small, Large);

        earlier.Dispose();

        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void AHoldOutgrownEndsByItselfAndItsEndDoesNotThrow()
    {
        var hold = Collector.HoldOff(Small, Large);

        // 64 MiB is well past the 16 MiB asked for, so the runtime leaves the no-collection mode
        // before Dispose runs.
        Allocate(64 << 20);
        hold.Dispose();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    static void Allocate(long bytes)
    {
        // On 64-bit, 1000 bytes plus a 24-byte array header make 1024, so 2 MiB takes 2048 arrays.
        for (var i = 0L; i < bytes / 1024; i++)
            Kept[i % Kept.Length] = new byte[1000];
        Array.Clear(Kept);
    }
}
