namespace Model.LiveOption;

/// <summary>One card of the unit, with the values it plays a live with.</summary>
[MessagePackObject]
public sealed class LiveUserCard
{
    [Key(0)]
    public ulong CardUniqueId { get; set; }

    [Key(1)]
    public uint CardMasterId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint CastProficiency { get; set; }

    [Key(4)]
    public uint CastVocalParameter { get; set; }

    [Key(5)]
    public uint CastDanceParameter { get; set; }

    [Key(6)]
    public uint CastActParameter { get; set; }
}

/// <summary>The tip bonus of the live that is starting.</summary>
[MessagePackObject]
public sealed class TipBonus
{
    [Key(0)]
    public TipBonusDetail[]? Bonus { get; set; }

    [Key(1)]
    public bool IsBonusIncreasing { get; set; }
}

/// <summary>One range of the tip bonus table.</summary>
[MessagePackObject]
public sealed class TipBonusDetail
{
    [Key(0)]
    public uint From { get; set; }

    /// <summary>Inclusive.</summary>
    [Key(1)]
    public uint To { get; set; }

    /// <summary>Percent per tip.</summary>
    [Key(2)]
    public uint BonusValue { get; set; }
}
