namespace Zarvo.UserData;

/// <summary>A store whose values carry their own keys. It keeps and returns the very objects that it is given.</summary>
interface IKeyValueRepository<TKey, TValue>
    where TKey : struct
    where TValue : class
{
    /// <summary>A live view.</summary>
    IReadOnlyDictionary<TKey, TValue> GetAll();
    IReadOnlyList<TValue> GetList();
    TKey ToKey(TValue value);
    void Clear();

    /// <summary>Replaces a value with the same key, in its place.</summary>
    void Add(TValue value);
    void Remove(TValue value);
    TValue? GetOrDefault(TKey key, TValue? defaultValue = null);
}

abstract class KeyValueRepositoryOnMemory<TKey, TValue> : IKeyValueRepository<TKey, TValue>
    where TKey : struct
    where TValue : class
{
    readonly Dictionary<TKey, TValue> _values = [];

    public IReadOnlyDictionary<TKey, TValue> GetAll() => _values;

    public IReadOnlyList<TValue> GetList() => [.. _values.Values];

    public abstract TKey ToKey(TValue value);

    public void Clear() => _values.Clear();

    public void Add(TValue value) => _values[ToKey(value)] = value;

    public void Remove(TValue value) => _values.Remove(ToKey(value));

    public TValue? GetOrDefault(TKey key, TValue? defaultValue = null) =>
        _values.GetValueOrDefault(key) ?? defaultValue;
}

static class IKeyValueRepositoryHelper
{
    public static void SetAll<TKey, TValue>(
        this IKeyValueRepository<TKey, TValue> repository,
        IReadOnlyList<TValue>? values
    )
        where TKey : struct
        where TValue : class
    {
        repository.Clear();
        foreach (var value in values ?? [])
            repository.Add(value);
    }
}
