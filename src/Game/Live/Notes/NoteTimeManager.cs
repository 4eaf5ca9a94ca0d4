namespace Zarvo.Live.Notes;

/// <summary>Maps chart time to display time, whose slope is the chart's scroll speed.</summary>
sealed class NoteTimeManager
{
    readonly List<Stretch> _stretches = [new(0, 1, 0)];

    /// <summary>Speed changes must be added in time order.</summary>
    public void Add(float tick, float multiplier) =>
        _stretches.Add(new(tick, multiplier, _stretches[^1].GetTime(tick)));

    public float GetTime(float tick)
    {
        if (tick < 0)
            return tick;
        var index = _stretches.Count - 1;
        while (index > 0 && _stretches[index].Tick > tick)
            index--;
        return _stretches[index].GetTime(tick);
    }

    readonly record struct Stretch(float Tick, float Multiplier, float TotalTime)
    {
        public float GetTime(float tick) => TotalTime + (tick - Tick) * Multiplier;
    }
}
