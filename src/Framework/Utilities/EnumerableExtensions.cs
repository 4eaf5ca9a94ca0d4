namespace Dorvel.Extensions;

public static class EnumerableExtensions
{
    /// <summary>The position of the first match, or -1.</summary>
    public static int FirstIndexOf<T>(this IEnumerable<T> source, Func<T, bool> match)
    {
        foreach (var (index, item) in source.Index())
            if (match(item))
                return index;
        return -1;
    }

    public static string Join<T>(this IEnumerable<T> source, string separator) => string.Join(separator, source);

    /// <summary>Walks both sequences in step, until either ends.</summary>
    public static void ZipExecute<TFirst, TSecond>(
        this IEnumerable<TFirst> first,
        IEnumerable<TSecond> second,
        Action<TFirst, TSecond> action
    )
    {
        foreach (var (a, b) in first.Zip(second))
            action(a, b);
    }
}
