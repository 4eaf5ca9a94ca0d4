using System.Diagnostics.CodeAnalysis;

namespace Dorvel.AssetManagement;

/// <summary>
/// The base of a master table's row class. The table is read on first use, in the order of its file, and its
/// rows are shared by all readers, who must not change them.
/// </summary>
public abstract class MasterBase<TKey, TValue>
    where TKey : notnull
    where TValue : MasterBase<TKey, TValue>
{
    static Dictionary<TKey, TValue>? _cache;
    static Dictionary<TKey, TValue>? _supplied;

    static MasterBase() => MasterLoader.OnClearCacheAll += ClearCache;

    public static IReadOnlyDictionary<TKey, TValue> GetDictionary() => _cache ??= Load();

    public static IEnumerable<TValue> GetList() => GetDictionary().Values;

    public static TValue Get(TKey key)
    {
        if (GetDictionary().TryGetValue(key, out var row))
            return row;
        Log.Error($"{typeof(TValue).Name} not found:key={key}");
        throw new KeyNotFoundException();
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static TValue? GetOrDefault(TKey key, TValue? defaultValue = null) =>
        GetDictionary().TryGetValue(key, out var row) ? row : defaultValue;

    public static void ClearCache() => _cache = null;

    [Obsolete("同期版を使用してください")]
    public static Task<IReadOnlyDictionary<TKey, TValue>> GetDictionaryAsync() => Task.FromResult(GetDictionary());

    [Obsolete("同期版を使用してください")]
    public static Task<TValue> GetAsync(TKey key) => Task.FromResult(Get(key));

    [Obsolete("同期版を使用してください")]
    public static Task<IEnumerable<TValue>> GetListAsync() => Task.FromResult(GetList());

    /// <summary>Serves these rows in place of the file, until <see cref="MasterLoader.ClearSupplied"/>.</summary>
    public static void Supply(Func<TValue, TKey> key, params IEnumerable<TValue> rows)
    {
        var table = _supplied = rows.ToDictionary(key);
        MasterLoader.Supplied[typeof(TValue)] = () => LZ4MessagePackSerializer.Serialize(table);
        MasterLoader.ClearCacheAll();
    }

    static Dictionary<TKey, TValue> Load() =>
        (MasterLoader.Supplied.ContainsKey(typeof(TValue)) ? _supplied : MasterLoader.Load(typeof(TValue), Decode))
        ?? throw new FileNotFoundException($"{typeof(TValue).FullName} Not Found.");

    static Dictionary<TKey, TValue> Decode(byte[] bytes) =>
        MasterCodec.Decode<Dictionary<TKey, TValue>?>(bytes)
        ?? throw new InvalidDataException($"The file of {typeof(TValue).Name} holds no table.");
}
