using Dorvel.Extensions;

namespace Framework.Tests;

public sealed class CollectionHelperTests : EngineTest
{
    /// <summary>Each round moves the first sequence, then the second; once the first has ended, the second stays.</summary>
    [Theory]
    [InlineData(3, 2, 2, 3)]
    [InlineData(2, 5, 2, 2)]
    [InlineData(0, 1, 0, 0)]
    public void Two_sequences_walk_in_step(int firstCount, int secondCount, int calls, int secondMoves)
    {
        var second = new CountedSequence(secondCount);
        var called = 0;

        Enumerable.Range(0, firstCount).ZipExecute(second, (_, _) => called++);

        Assert.Equal((calls, secondMoves), (called, second.Moves));
    }

    /// <summary>Draws from the whole list first, then from one fewer, swapping each draw with the last place left.</summary>
    [Fact]
    public void A_shuffle_swaps_from_the_end()
    {
        var dice = new ScriptedDice(1, 0);
        Host.Dice = dice;
        List<int> list = [1, 2, 3];

        list.Shuffle();
        new List<int> { 7 }.Shuffle();

        Assert.Equal([3, 1, 2], list);
        Assert.Equal([3, 2], dice.Bounds);
    }

    /// <summary>A list of fewer than two gives its first element or nothing, without a draw; a longer one draws its index.</summary>
    [Fact]
    public void A_random_pick_draws_only_from_two_or_more()
    {
        var dice = new ScriptedDice(2);
        Host.Dice = dice;

        var picks = (
            new List<int>().RandomOrDefault(),
            new List<int> { 7 }.RandomOrDefault(),
            new List<int> { 4, 5, 6 }.RandomOrDefault()
        );

        Assert.Equal((0, 7, 6), picks);
        Assert.Equal([3], dice.Bounds);
    }

    sealed class CountedSequence(int count) : IEnumerable<int>
    {
        public int Moves { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            for (var index = 0; ; index++)
            {
                Moves++;
                if (index == count)
                    yield break;
                yield return index;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    sealed class ScriptedDice(params int[] answers) : Random
    {
        int _next;

        public List<int> Bounds { get; } = [];

        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return answers[_next++];
        }
    }
}
