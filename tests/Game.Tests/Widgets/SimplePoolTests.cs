/*
 * Checks how SimplePool lends copies and takes them back per template, and how its inner Pool
 * preloads and shrinks. Spark counts the copies it makes in _made, so a reused copy shows as an
 * unchanged count. Preloading and the timed shrink move on only as a test steps or advances the
 * host.
 */
using Zarvo.Widgets.Pools;

namespace Zarvo.Tests;

public sealed class SimplePoolTests : NodeTest
{
    int _made;

    Node Spark() => Root.AddChild(new Node { Name = $"spark{++_made}" });

    Node Ring() => Root.AddChild(new Node { Name = "ring" });

    [Fact]
    public void ACopyComesBackForTheNextRentHiddenAndTemplatesNeverShareCopies()
    {
        var pool = new SimplePool();
        // Each use of Spark may create a new delegate, but delegates with the same method and
        // target are equal, so they all lead to the same copies.
        var (first, second) = (pool.Rent(Spark), pool.Rent(Spark));
        Assert.Equal(2, _made);
        // Made visible on purpose, so that the later check proves the pool hid it.
        first.Active = true;
        pool.Return(Spark, first);
        pool.Return(Spark, second);

        var again = pool.Rent(Spark);
        var ring = pool.Rent(Ring);

        Assert.Same(first, again);
        Assert.False(again.Active);
        Assert.Equal(2, _made);
        Assert.Equal("ring", ring.Name);

        // The idle second copy is destroyed, so the next rent has to make a third.
        pool.Clear();
        Assert.False(second.IsAlive);
        Assert.NotSame(again, pool.Rent(Spark));
        Assert.Equal(3, _made);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(4, 1)]
    [InlineData(1, 1)]
    public void AShrinkKeepsAThirdOfTheIdleCopiesRoundedDownAndOneAtLeast(int idle, int kept)
    {
        var pool = new SimplePool.Pool(Spark);
        Host.Step();
        Await(pool.PreloadAsync(idle, createCountPerFrame: 3));
        Assert.Equal(idle, pool.Count);

        // Ten copies give 3; four give 1.2, cut to 1; one gives 0.3, cut to 0 and raised to the
        // minimum of 1.
        pool.Shrink(0.3f, 1);

        Assert.Equal(kept, pool.Count);
    }

    [Fact]
    public void APoolThatShrinksByItselfDoesSoAtEachInterval()
    {
        var pool = new SimplePool(shrinkCheckInterval: 10);
        var copies = Enumerable.Range(0, 10).Select(_ => pool.Rent(Spark)).ToList();
        copies.ForEach(copy => pool.Return(Spark, copy));

        // The ten idle copies fall to 3, then to 1, and stay there. The extra half second keeps
        // each look clear of the interval's edge.
        Host.Advance(10.5);
        Assert.Equal(3, copies.Count(copy => copy.IsAlive));
        Host.Advance(10);
        Assert.Single(copies, copy => copy.IsAlive);
        Host.Advance(10);
        Assert.Single(copies, copy => copy.IsAlive);
    }

    [Fact]
    public void APreloadMakesNoMoreCopiesAFrameThanItIsAllowed()
    {
        var pool = new SimplePool.Pool(Spark);
        var preload = pool.PreloadAsync(5, createCountPerFrame: 2);
        // Counted before any step: the call itself makes 2 copies, the next frames 2 and 1, and
        // the last none.
        List<int> counts = [pool.Count];
        for (var frame = 0; frame < 3; frame++)
        {
            Host.Step();
            counts.Add(pool.Count);
        }

        Assert.Equal([2, 4, 5, 5], counts);
        Assert.True(preload.IsCompleted);
        Assert.Equal(5, _made);
    }

    void Await(Task task)
    {
        // The limit turns a task that never completes into a failure instead of an endless loop.
        for (var frame = 0; frame < 10 && !task.IsCompleted; frame++)
            Host.Step();
        Assert.True(task.IsCompleted);
    }
}
