/*
 * Lookups that answer a missing key with null, a default or a given fallback instead of throwing.
 */
namespace Dorvel.Extensions;

public static class IDictionaryExtensions
{
    public static TValue? GetOrNull<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : class => dictionary.GetValueOrDefault(key);

    /// <summary>
    /// Keeps a stored 0 apart from a missing key: the first comes back as 0, the second as null.
    /// </summary>
    public static TValue? GetNullable<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : struct => dictionary.TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// For a value type a missing key gives its default, such as 0, and not null.
    /// </summary>
    public static TValue? GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.GetValueOrDefault(key);

    public static TValue GetOrDefault<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    ) => dictionary.GetValueOrDefault(key, defaultValue);
}
