/*
 * Takes, draws, swaps and shuffles items by index; taking from an empty list throws.
 */
namespace Dorvel.Extensions;

public static class ListExtensions
{
    public static T GetAndRemove<T>(this IList<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T Dequeue<T>(this IList<T> list) => list.GetAndRemove(0);

    public static T Pop<T>(this IList<T> list) => list.GetAndRemove(list.Count - 1);

    /// <summary>
    /// An empty list gives the default, and a single item is returned without a draw.
    /// </summary>
    public static T? RandomOrDefault<T>(this IReadOnlyList<T> list) =>
        list.Count < 2 ? list.FirstOrDefault() : list[Dice.Shared.Next(list.Count)];

    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>Shuffles in place, unlike the sequence operator of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // Each round settles the last open place with an item drawn from the open places, that one
        // included, so an item may stay put.
        for (var count = list.Count; count > 1; count--)
            list.Swap(count - 1, Dice.Shared.Next(count));
    }
}
