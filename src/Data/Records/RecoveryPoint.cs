namespace Model.Recovery;

/// <summary>One refilling point pool.</summary>
[MessagePackObject]
public sealed class RecoveryPoint
{
    /// <summary>May exceed <see cref="MaxPoint"/>, which only limits refilling.</summary>
    [Key(0)]
    public uint CurrentPoint { get; set; }

    [Key(1)]
    public uint MaxPoint { get; set; }

    /// <summary>Unix seconds from which refilling is counted.</summary>
    [Key(2)]
    public long RecoveryTime { get; set; }
}
