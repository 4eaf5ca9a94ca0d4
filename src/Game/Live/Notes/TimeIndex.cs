namespace Zarvo.Live.Notes;

/// <summary>Finds the things near a moment by bisection, so that a frame costs the same on a chart of any length.</summary>
sealed class TimeIndex<T>
{
    readonly T[] _items;
    readonly float[] _starts;

    /// <summary>The latest end among the items up to each one.</summary>
    readonly float[] _reaches;

    public TimeIndex(IEnumerable<T> items, Func<T, float> start, Func<T, float> end)
    {
        _items = [.. items.OrderBy(start)];
        _starts = [.. _items.Select(start)];
        var reach = float.NegativeInfinity;
        _reaches = [.. _items.Select(item => reach = Math.Max(reach, end(item)))];
    }

    /// <summary>In order of their starts. Items that lie inside a longer one may come along.</summary>
    public ReadOnlySpan<T> Between(float from, float to)
    {
        var (first, end) = (CountBelow(_reaches, from), CountBelow(_starts, MathF.BitIncrement(to)));
        return first < end ? _items.AsSpan(first..end) : [];
    }

    static int CountBelow(float[] ascending, float limit)
    {
        var (low, high) = (0, ascending.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = ascending[middle] < limit ? (middle + 1, high) : (low, middle);
        }
        return low;
    }
}
