namespace Dorvel.AssetManagement;

/// <summary>
/// Something derived from master tables, built on first use and again after each reload. Keep it in a static field:
/// it never unsubscribes.
/// </summary>
public sealed class MasterCache<T>
    where T : class
{
    readonly Func<T> _build;
    T? _value;

    public MasterCache(Func<T> build)
    {
        _build = build;
        MasterLoader.OnClearCacheAll += () => _value = null;
    }

    public T Value => _value ??= _build();
}

/// <summary>Rows grouped by a key, in the order given. An unknown key has no rows.</summary>
public sealed class MasterIndex<TKey, TRow>(Func<IEnumerable<(TKey Key, TRow Row)>> entries)
    where TKey : notnull
{
    readonly MasterCache<Dictionary<TKey, TRow[]>> _groups = new(() =>
        entries()
            .GroupBy(entry => entry.Key, entry => entry.Row)
            .ToDictionary(group => group.Key, group => group.ToArray())
    );

    public MasterIndex(Func<IEnumerable<TRow>> rows, Func<TRow, TKey> key)
        : this(() => rows().Select(row => (key(row), row))) { }

    public IReadOnlyList<TRow> this[TKey key] => _groups.Value.GetValueOrDefault(key, []);
}
