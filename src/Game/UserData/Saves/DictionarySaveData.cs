using System.Diagnostics.CodeAnalysis;
using Dorvel.SaveData;

namespace Zarvo.UserData.Saves;

/// <summary>
/// A slot with one value for each key, where a key that it does not hold reads as the default. Every write is saved at
/// once, a default for a key that it lacks as well; only the value that a key holds already is not written again.
/// </summary>
abstract class DictionarySaveData<T, TKey, TValue> : SaveData<T>
    where T : DictionarySaveData<T, TKey, TValue>, new()
    where TKey : notnull
{
    TKey[] _keys = [];
    TValue[] _values = [];

    [NonSerialized]
    Dictionary<TKey, TValue>? _dict;

    /// <summary>The map, built from the stored pairs on first use.</summary>
    Dictionary<TKey, TValue> GetDict() => _dict ??= _keys.Zip(_values).ToDictionary();

    [MaybeNull]
    public TValue this[TKey key]
    {
        get => GetDict().GetValueOrDefault(key);
        set => UpdateValue(key, value);
    }

    public void UpdateValue(TKey key, TValue value)
    {
        if (GetDict().TryGetValue(key, out var held) && EqualityComparer<TValue>.Default.Equals(held, value))
            return;
        GetDict()[key] = value;
        Store();
    }

    /// <summary>How many keys it holds.</summary>
    public int Count => GetDict().Count;

    /// <summary>Empties the slot and saves it, also when it was empty.</summary>
    public void Clear()
    {
        GetDict().Clear();
        Store();
    }

    void Store()
    {
        (_keys, _values) = ([.. GetDict().Keys], [.. GetDict().Values]);
        Save();
    }
}
