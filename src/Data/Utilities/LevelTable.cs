namespace Zarvo.Utility;

/// <summary>A level curve, from rows in ascending order. It needs at least one.</summary>
public sealed class LevelTable(IReadOnlyList<LevelTable.Table> rows)
{
    public uint MaxLevel { get; } = rows[^1].Level;
    public ulong MaxExp { get; } = rows[^1].TotalExp;

    /// <summary>The level that a total experience reaches, and how far it has come towards the next.</summary>
    public (uint Level, float Rate) Calculate(ulong current)
    {
        if (current >= MaxExp)
            return (MaxLevel, 1);
        // The level is that of the last row reached, which need not be one below the next row's.
        var next = rows.Index().First(row => current < row.Item.TotalExp);
        var previous = next.Index > 0 ? rows[next.Index - 1] : default;
        return (previous.Level, (float)(current - previous.TotalExp) / (float)(next.Item.TotalExp - previous.TotalExp));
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
