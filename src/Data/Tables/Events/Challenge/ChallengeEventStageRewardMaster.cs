/// <summary>A reward of one stage of a sheet.</summary>
[MessagePackObject]
public sealed class ChallengeEventStageRewardMaster : MasterBase<uint, ChallengeEventStageRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Round { get; set; }

    [Key(3)]
    public uint StageId { get; set; }

    /// <summary>1 rewards reaching the stage, anything else clearing all of it.</summary>
    [Key(4)]
    public uint ConditionType { get; set; }

    [Key(5)]
    public string? Description { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemType { get; set; }

    [Key(8)]
    public uint ItemNum { get; set; }
}
