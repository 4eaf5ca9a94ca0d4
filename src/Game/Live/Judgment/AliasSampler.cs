namespace Zarvo.Live.Judgment;

/// <summary>Draws an index with a chance in proportion to its weight, in constant time, by Vose's alias method.</summary>
sealed class AliasSampler
{
    readonly List<float> _weights = [];
    float[] _normalized = [];
    int[] _aliases = [];

    public AliasSampler(IEnumerable<float> weights) => AddWeights(weights);

    public int Count => _weights.Count;

    /// <summary>The running single-precision sum of the positive weights, in the order they were added.</summary>
    public float TotalWeight { get; set; }

    public float GetWeight(int index) => _weights[index];

    public void AddWeight(float weight, bool skipRefresh = false) => AddWeights([weight], skipRefresh);

    /// <summary>After <paramref name="skipRefresh"/>, call <see cref="Refresh"/> before the next draw.</summary>
    public void AddWeights(IEnumerable<float> weights, bool skipRefresh = false)
    {
        foreach (var weight in weights)
        {
            _weights.Add(weight > 0 ? weight : 0);
            if (weight > 0)
                TotalWeight += weight;
        }
        if (!skipRefresh)
            Refresh();
    }

    public void Clear()
    {
        _weights.Clear();
        TotalWeight = 0;
        Refresh();
    }

    public void Refresh()
    {
        var sum = 0f;
        foreach (var weight in _weights)
            sum += weight;
        var scale = Count / sum;
        _normalized = [.. _weights.Select(weight => weight > 0 ? scale * weight : 0)];
        _aliases = [.. Enumerable.Range(0, Count)];
        var small = new Queue<int>(_aliases.Where(i => _normalized[i] < 1));
        var large = new Stack<int>(_aliases.Where(i => _normalized[i] >= 1));
        while (large.TryPeek(out var donor) && small.TryDequeue(out var filled))
        {
            _aliases[filled] = donor;
            _normalized[donor] = _normalized[filled] + _normalized[donor] - 1;
            if (_normalized[donor] < 1)
                small.Enqueue(large.Pop());
        }
    }

    /// <summary>-1 when there are no weights.</summary>
    public int Sample() => Sample(Dice.Shared.NextSingle());

    /// <param name="uniform">From 0 to 1, both included.</param>
    public int Sample(float uniform)
    {
        if (Count == 0)
            return -1;
        var position = uniform * Count;
        var index = Math.Min((int)position, Count - 1);
        return _normalized[index] > position - index ? index : _aliases[index];
    }
}
