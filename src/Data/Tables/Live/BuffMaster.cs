/// <summary>A buff that the server can grant. The client reads only its description.</summary>
[MessagePackObject]
public sealed class BuffMaster : MasterBase<uint, BuffMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EffectTime { get; set; }

    /// <summary>
    /// Unsigned and whole, so a fractional multiplier such as 1.5 cannot be stored as it is.
    /// </summary>
    [Key(2)]
    public uint LiveRewardYellMultiplier { get; set; }

    [Key(3)]
    public uint LiveRewardBonus { get; set; }

    /// <summary>
    /// May be null as well as empty, like TargetMusicIds; a reader has to handle both.
    /// </summary>
    [Key(4)]
    public uint[]? TargetLiveMusicIds { get; set; }

    [Key(5)]
    public uint RehearsalBonusProficiency { get; set; }

    [Key(6)]
    public uint[]? TargetMusicIds { get; set; }

    [Key(7)]
    public string? ResourceName { get; set; }

    [Key(8)]
    public string? Description { get; set; }
}
