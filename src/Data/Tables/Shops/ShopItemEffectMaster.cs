/// <summary>The effect of a shop line's goods. Every line on sale needs a row.</summary>
[MessagePackObject]
public sealed class ShopItemEffectMaster : MasterBase<uint, ShopItemEffectMaster>
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    /// <summary>In minutes.</summary>
    [Key(2)]
    public uint EffectTime { get; set; }

    [Key(3)]
    public uint EffectCount { get; set; }

    [Key(4)]
    public uint LiveRewardYellMultiplier { get; set; }

    [Key(5)]
    public uint LiveRewardBonus { get; set; }

    [Key(6)]
    public uint RehearsalBonusProficiency { get; set; }

    [Key(7)]
    public uint RehearsalAdditionalAppearance { get; set; }

    /// <summary>Added to the skill points with which a live starts.</summary>
    [Key(8)]
    public uint LiveCheerBonusValue { get; set; }

    [Key(9)]
    public uint LiveScoreBonus { get; set; }

    [Key(10)]
    public uint LiveRewardChipConvertRate { get; set; }

    [Key(11)]
    public uint RehearsalBonusExpRate { get; set; }

    [Key(12)]
    public uint MedleyEventPointBonusRate { get; set; }

    /// <summary>In percent.</summary>
    [Key(13)]
    public uint LiveCardStatusBonus { get; set; }

    [Key(14)]
    public uint ParallelEventPointBonusRate { get; set; }

    [Key(15)]
    public uint TicketPointRecoveryCount { get; set; }
}
