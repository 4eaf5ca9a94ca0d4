namespace Zarvo.Live.Notes;

/// <summary>Maps chart time to display time, whose slope is the chart's scroll speed.</summary>
sealed class NoteTimeManager
{
    readonly List<Data> _list = [new(0, 1, 0)];

    /// <summary>Speed changes must be added in time order: each goes on from the one added before it.</summary>
    public void Add(float tick, float multiplier) => _list.Add(new(tick, multiplier, _list[^1].GetTime(tick)));

    /// <summary>Puts the speed changes in the order of their ticks, equal ticks in the order they were added.</summary>
    public void Sort()
    {
        Data[] sorted = [.. _list.OrderBy(data => data.Tick)];
        _list.Clear();
        _list.AddRange(sorted);
    }

    /// <summary>At equal ticks the speed change added later wins; a time before the chart's start stays as it is.</summary>
    public float GetTime(float tick)
    {
        if (tick < 0)
            return tick;
        for (var index = _list.Count - 1; index >= 0; index--)
        {
            if (_list[index].Tick <= tick)
                return _list[index].GetTime(tick);
        }
        return tick;
    }

    /// <param name="Multiplier">Display seconds per chart second from the tick on.</param>
    /// <param name="TotalTime">The display time at the tick.</param>
    readonly record struct Data(float Tick, float Multiplier, float TotalTime)
    {
        public float GetTime(float tick) => TotalTime + (tick - Tick) * Multiplier;
    }
}
