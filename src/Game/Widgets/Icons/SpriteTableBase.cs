namespace Zarvo.Widgets.Icons;

/// <summary>
/// A small table of pictures by key that ships inside the application: one atlas at "SpriteTables/" and the table's
/// type name, whose sprites are named after the keys. The table is read once and kept; a table whose atlas is not
/// there is read again at the next request.
/// </summary>
abstract class SpriteTableBase<T, TKey>
    where T : SpriteTableBase<T, TKey>, new()
    where TKey : struct, Enum
{
    static Task<T>? _cache;

    static bool _missing;

    readonly Dictionary<TKey, Sprite> _values = [];

    static SpriteTableBase() => Runtime.Stopped += () => _cache = null;

    public static Task<T> GetAsync()
    {
        if (_missing)
            (_cache, _missing) = (null, false);
        return _cache ??= LoadAsync();
    }

    /// <summary>Null for a key that the table has no picture for.</summary>
    public Sprite? this[TKey key] => GetValues().GetValueOrDefault(key);

    protected virtual IReadOnlyDictionary<TKey, Sprite> GetValues() => _values;

    static async Task<T> LoadAsync()
    {
        var table = new T();
        var path = "SpriteTables/" + typeof(T).Name;
        if (await new ResourcesAssetLoader().LoadAsync(path, typeof(Atlas)) is not Atlas atlas)
        {
            Log.Warning($"{path} が見つかりません");
            _missing = true;
            return table;
        }
        foreach (var sprite in atlas.Sprites)
            if (Enum.TryParse<TKey>(sprite.Name, out var key))
                table._values[key] = sprite;
        return table;
    }
}

/// <summary>The small picture that stands for a whole kind of item, such as a currency beside its amount.</summary>
sealed class ItemTypeIconMiniTable : SpriteTableBase<ItemTypeIconMiniTable, ItemType>
{
    /// <summary>Null for a kind that the table has no picture for.</summary>
    public static async Task<Sprite?> LoadAsync(ItemType type) => (await GetAsync())[type];
}
