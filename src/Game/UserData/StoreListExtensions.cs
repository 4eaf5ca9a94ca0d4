namespace Zarvo.UserData;

static class StoreListExtensions
{
    /// <summary>Puts a value in the place of the first one with the same key, or at the end.</summary>
    public static void ReplaceOrAdd<T, TKey>(this List<T> list, T value, Func<T, TKey> key)
        where TKey : IEquatable<TKey>
    {
        var index = list.FindIndex(held => key(held).Equals(key(value)));
        if (index < 0)
            list.Add(value);
        else
            list[index] = value;
    }
}
