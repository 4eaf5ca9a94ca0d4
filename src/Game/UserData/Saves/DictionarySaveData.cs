using System.Diagnostics.CodeAnalysis;
using Dorvel.SaveData;

namespace Zarvo.UserData.Saves;

/// <summary>
/// A slot with one value for each key, where a key that it does not hold reads as the default. Every change is saved
/// at once, and what would read the same is not written.
/// </summary>
abstract class DictionarySaveData<T, TKey, TValue> : SaveData<T>
    where T : DictionarySaveData<T, TKey, TValue>, new()
    where TKey : notnull
{
    TKey[] _keys = [];
    TValue[] _values = [];

    [NonSerialized]
    Dictionary<TKey, TValue>? _dict;

    Dictionary<TKey, TValue> Dict => _dict ??= _keys.Zip(_values).ToDictionary();

    [MaybeNull]
    public TValue this[TKey key]
    {
        get => Dict.GetValueOrDefault(key);
        set => UpdateValue(key, value);
    }

    void UpdateValue(TKey key, TValue value)
    {
        if (EqualityComparer<TValue>.Default.Equals(Dict.GetValueOrDefault(key), value))
            return;
        Dict[key] = value;
        Store();
    }

    public void Clear()
    {
        if (Dict.Count == 0)
            return;
        Dict.Clear();
        Store();
    }

    void Store()
    {
        (_keys, _values) = ([.. Dict.Keys], [.. Dict.Values]);
        Save();
    }
}
