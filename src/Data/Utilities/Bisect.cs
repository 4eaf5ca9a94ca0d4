namespace Zarvo.Utility;

/// <summary>Binary search in a list sorted ascending.</summary>
public static class Bisect
{
    /// <summary>The first index from <paramref name="low"/> on whose element is not less than the item.</summary>
    public static int BisectLeft<T>(IReadOnlyList<T> list, T item, int low = 0)
        where T : IComparable<T> => FindFirst(list, low, element => item.CompareTo(element) <= 0);

    /// <summary>The first index from <paramref name="low"/> on whose element is greater than the item.</summary>
    public static int BisectRight<T>(IReadOnlyList<T> list, T item, int low = 0)
        where T : IComparable<T> => FindFirst(list, low, element => item.CompareTo(element) < 0);

    static int FindFirst<T>(IReadOnlyList<T> list, int low, Func<T, bool> isReached)
    {
        if (list is null)
            throw new ArgumentException("list will be not null");
        if (low < 0)
            throw new ArgumentException($"low must upper than zero : {low}");
        var high = list.Count;
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (isReached(list[middle]))
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}
