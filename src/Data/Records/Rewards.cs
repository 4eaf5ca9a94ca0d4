namespace Model.Reward;

/// <summary>An item that an action granted.</summary>
[MessagePackObject]
public sealed class RewardItem
{
    [Key(0)]
    public uint ItemId { get; set; }

    /// <summary>A value of <c>ItemType</c>.</summary>
    [Key(1)]
    public uint ItemType { get; set; }

    /// <summary>The number gained in a live result, but the number now held in a present result.</summary>
    [Key(2)]
    public uint ItemNumber { get; set; }
}

/// <summary>A card that a reward created or gave.</summary>
[MessagePackObject]
public sealed class RewardCard
{
    [Key(0)]
    public ulong UserCardId { get; set; }

    [Key(1)]
    public uint CardMasterId { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint VocalParameter { get; set; }

    [Key(4)]
    public uint DanceParameter { get; set; }

    [Key(5)]
    public uint ActParameter { get; set; }

    [Key(6)]
    public uint ChanceParameter { get; set; }

    [Key(7)]
    public uint EvolutionValue { get; set; }

    /// <summary>1 means set; any other value does not.</summary>
    [Key(8)]
    public uint IsPriority { get; set; }

    /// <summary>1 means set; any other value does not.</summary>
    [Key(9)]
    public uint IsLock { get; set; }

    [Key(10)]
    public bool IsNew { get; set; }
}

/// <summary>A souvenir that an action granted.</summary>
[MessagePackObject]
public sealed class RewardSouvenirItem
{
    [Key(0)]
    public uint ItemId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long RewardedTime { get; set; }
}

/// <summary>Everything one action granted.</summary>
[MessagePackObject]
public sealed class RewardResultPack
{
    [Key(0)]
    public RewardItem[]? RewardItems { get; set; }

    [Key(1)]
    public RewardCard[]? RewardCards { get; set; }

    [Key(2)]
    public RewardSouvenirItem[]? RewardSouvenirItems { get; set; }
}
