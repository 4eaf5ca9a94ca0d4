/// <summary>One step of a cast's proficiency challenge.</summary>
[MessagePackObject]
public sealed class RehearsalChallengeMaster : MasterBase<(uint CastId, uint CompleteCount), RehearsalChallengeMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    /// <summary>The step's number.</summary>
    [Key(1)]
    public uint CompleteCount { get; set; }

    [Key(2)]
    public uint NeedProficiency { get; set; }

    [Key(3)]
    public uint NeedParticipation { get; set; }

    /// <summary>A card; 0 for none.</summary>
    [Key(4)]
    public uint RewardItemId { get; set; }

    [Key(5)]
    public uint RewardItemType { get; set; }
}
