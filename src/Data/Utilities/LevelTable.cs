namespace Zarvo.Utility;

/// <summary>A level curve, from rows in ascending order. It needs at least one.</summary>
public sealed class LevelTable(IReadOnlyList<LevelTable.Table> _levelTable)
{
    public uint MaxLevel { get; } = _levelTable[^1].Level;
    public ulong MaxExp { get; } = _levelTable[^1].TotalExp;

    /// <summary>The level that a total experience reaches, and how far it has come towards the next.</summary>
    public (uint Level, float Rate) Calculate(ulong current)
    {
        if (current >= MaxExp)
            return (MaxLevel, 1);
        // A row gives the total needed to reach its level, so the level is one below the first row not yet reached.
        var next = _levelTable.Index().First(row => current < row.Item.TotalExp);
        var previous = next.Index > 0 ? _levelTable[next.Index - 1].TotalExp : 0;
        return (
            next.Item.Level > 0 ? next.Item.Level - 1 : 0,
            (float)(double)(current - previous) / (float)(double)(next.Item.TotalExp - previous)
        );
    }

    /// <summary>How full the gauge of a level is; full once the experience has passed that level.</summary>
    public float CalcExpRate(uint level, ulong exp)
    {
        var (reached, rate) = Calculate(exp);
        return reached > level ? 1 : rate;
    }

    /// <summary>A level and the total experience at which it is reached.</summary>
    public readonly record struct Table(uint Level, ulong TotalExp);
}
