/// <summary>A bonus reward of a challenge event.</summary>
[MessagePackObject]
public sealed class ChallengeEventBonusRewardMaster : MasterBase<uint, ChallengeEventBonusRewardMaster>
{
    /// <summary>
    /// The integer keys are positions in the MessagePack array, so a property keeps its number when
    /// others are added or moved; renumbering would read stored values into the wrong properties.
    /// </summary>
    [Key(0)]
    public uint BonusId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    [Key(3)]
    public uint ConditionType { get; set; }

    [Key(4)]
    public uint ConditionSubType { get; set; }

    [Key(5)]
    public uint ConditionValue { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemType { get; set; }

    [Key(8)]
    public uint ItemNum { get; set; }
}
