/*
 * Adds loops that run at once, unsigned sums, pairing and joining as calls on a sequence.
 */
namespace Zarvo;

public static class IEnumerableExtensions
{
    /// <summary>Fails on overflow.</summary>
    public static uint Sum(this IEnumerable<uint> source) => source.Aggregate(0u, (sum, value) => checked(sum + value));

    /// <summary>Fails on overflow.</summary>
    public static ulong Sum(this IEnumerable<ulong> source) =>
        source.Aggregate(0ul, (sum, value) => checked(sum + value));

    /// <summary>
    /// A null action still walks the source, so a lazy one is evaluated with its side effects.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T>? action)
    {
        foreach (var item in source)
            action?.Invoke(item);
    }

    /// <summary>
    /// The index counts from 0 and is the action's second argument, though Index() puts it first.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T, int>? action)
    {
        foreach (var (index, item) in source.Index())
            action?.Invoke(item, index);
    }

    /// <summary>Combines each element with the next. Walks the source twice.</summary>
    public static IEnumerable<TResult> Pairwise<T, TResult>(
        this IEnumerable<T> source,
        Func<T, T, TResult> resultSelector
    ) => source.Zip(source.Skip(1), resultSelector);

    /// <summary>
    /// Null elements become empty text, and an empty source gives an empty string.
    /// </summary>
    public static string JoinedString<T>(this IEnumerable<T> source, string separator) =>
        string.Join(separator, source);
}
