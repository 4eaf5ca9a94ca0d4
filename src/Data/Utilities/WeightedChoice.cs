namespace Zarvo.Utility;

/// <summary>Draws a candidate with a chance in proportion to its weight.</summary>
public sealed class WeightedChoice<T>(Random? random = null)
    where T : notnull
{
    readonly Random _rand = random ?? Dice.Shared;
    readonly Dictionary<T, int> _dic = [];

    public int Count => _dic.Count;

    public void Add(T item, int weight) => _dic.Add(item, weight);

    public void Add(KeyValuePair<T, int> pair) => Add(pair.Key, pair.Value);

    /// <summary>Ignores an item that was not added.</summary>
    public void UpdateWeight(T item, int weight)
    {
        if (_dic.ContainsKey(item))
            _dic[item] = weight;
    }

    /// <summary>Needs at least one candidate of positive weight.</summary>
    public KeyValuePair<T, int> Choice()
    {
        var total = 0;
        var runningTotals = _dic.Values.Select(weight => total += weight).ToArray();
        return _dic.ElementAt(Bisect.BisectRight(runningTotals, (int)(_rand.NextDouble() * total)));
    }

    public KeyValuePair<T, int> RemoveChoice()
    {
        var choice = Choice();
        _dic.Remove(choice.Key);
        return choice;
    }
}
