using System.Diagnostics.CodeAnalysis;
using Dorvel.SaveData;

namespace Zarvo.UserData.Saves;

/// <summary>A slot with one value for each key. Every change is saved at once.</summary>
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
        if (Dict.TryGetValue(key, out var held) && EqualityComparer<TValue>.Default.Equals(held, value))
            return;
        Dict[key] = value;
        Store();
    }

    public void Clear()
    {
        Dict.Clear();
        Store();
    }

    void Store()
    {
        (_keys, _values) = ([.. Dict.Keys], [.. Dict.Values]);
        Save();
    }
}
