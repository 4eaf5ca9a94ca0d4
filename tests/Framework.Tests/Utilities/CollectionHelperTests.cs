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

    /// <summary>
    /// The front and the back of a list come off it; a search gives the first match's place or -1; a look-up falls
    /// back to nothing, the type's default or the given value.
    /// </summary>
    [Fact]
    public void Lists_and_dictionaries_give_their_ends_matches_and_fallbacks()
    {
        List<int> list = [4, 5, 6, 5];
        var ends = (list.Dequeue(), list.Pop(), string.Join(",", list));
        Assert.Equal((4, 5, "5,6"), ends);
        Assert.Equal((0, -1), (list.FirstIndexOf(n => n == 5), list.FirstIndexOf(n => n == 9)));
        Assert.Equal(("5 - 6", ""), (list.Join(" - "), new int[0].Join(",")));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Pop());

        var names = new Dictionary<int, string> { [1] = "a" };
        var counts = new Dictionary<int, int> { [1] = 3 };
        Assert.Equal(("a", null), (names.GetOrNull(1), names.GetOrNull(2)));
        Assert.Equal((3, null), (counts.GetNullable(1), counts.GetNullable(2)));
        Assert.Equal((0, 9), (counts.GetOrDefault(2), counts.GetOrDefault(2, 9)));

        var (first, second) = new[] { "x", "y", "z" };
        Assert.Equal(("x", "y"), (first, second));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            var (_, _, _) = new[] { "x", "y" };
        });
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
