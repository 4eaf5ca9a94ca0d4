namespace Zarvo;

public static class IDictionaryExtensions
{
    /// <summary>The first value stored for a key stays.</summary>
    public static void AddSafe<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary.TryAdd(key, value);

    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary[key] = value;
}
