namespace Zarvo.Utility;

/// <summary>Draws a candidate with a chance in proportion to its weight.</summary>
public sealed class WeightedChoice<T>(Random? random = null)
    where T : notnull
{
    readonly Random _random = random ?? Dice.Shared;
    readonly Dictionary<T, int> _weights = [];

    public int Count => _weights.Count;

    public void Add(T item, int weight) => _weights.Add(item, weight);

    public void Add(KeyValuePair<T, int> pair) => Add(pair.Key, pair.Value);

    /// <summary>Ignores an item that was not added.</summary>
    public void UpdateWeight(T item, int weight)
    {
        if (_weights.ContainsKey(item))
            _weights[item] = weight;
    }

    /// <summary>Needs at least one candidate of positive weight.</summary>
    public KeyValuePair<T, int> Choice()
    {
        var total = 0;
        var runningTotals = _weights.Values.Select(weight => total += weight).ToArray();
        return _weights.ElementAt(Bisect.BisectRight(runningTotals, (int)(_random.NextDouble() * total)));
    }

    public KeyValuePair<T, int> RemoveChoice()
    {
        var choice = Choice();
        _weights.Remove(choice.Key);
        return choice;
    }
}
