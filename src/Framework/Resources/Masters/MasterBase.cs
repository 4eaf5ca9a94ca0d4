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
    static readonly Lock Gate = new();
    static Dictionary<TKey, TValue>? _cache;
    static Dictionary<TKey, TValue>? _supplied;

    /// <summary>Counts the clearings, so that a reading that one overtook keeps nothing.</summary>
    static int _clearings;

    static MasterBase() => MasterLoader.OnClearCacheAll += ClearCache;

    public static IReadOnlyDictionary<TKey, TValue> GetDictionary() => Volatile.Read(ref _cache) ?? Read(Load)!;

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

    public static void ClearCache()
    {
        lock (Gate)
            (_cache, _clearings) = (null, _clearings + 1);
    }

    /// <summary>
    /// Reads the table on any thread, so that its first reader finds it read. A table without a file, or one that
    /// cannot be read, is left for its first reader, who reports it.
    /// </summary>
    internal static void ReadAhead()
    {
        if (Volatile.Read(ref _cache) is null && !MasterLoader.Supplied.ContainsKey(typeof(TValue)))
            Read(() => MasterLoader.TryLoad(typeof(TValue), Decode));
    }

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

    /// <summary>Every reader shares the first table read since the last clearing.</summary>
    static Dictionary<TKey, TValue>? Read(Func<Dictionary<TKey, TValue>?> load)
    {
        var clearings = Volatile.Read(ref _clearings);
        var table = load();
        lock (Gate)
        {
            if (_cache is { } first)
                return first;
            if (clearings == _clearings)
                _cache = table;
            return table;
        }
    }

    static Dictionary<TKey, TValue> Load() =>
        (MasterLoader.Supplied.ContainsKey(typeof(TValue)) ? _supplied : MasterLoader.Load(typeof(TValue), Decode))
        ?? throw new FileNotFoundException($"{typeof(TValue).FullName} Not Found.");

    static Dictionary<TKey, TValue> Decode(byte[] bytes) =>
        MasterCodec.Decode<Dictionary<TKey, TValue>?>(bytes)
        ?? throw new InvalidDataException($"The file of {typeof(TValue).Name} holds no table.");
}
