/// <summary>A cast's skill piece and its own skill-up star card.</summary>
[MessagePackObject]
public sealed class SkillPieceMatchingMaster : MasterBase<uint, SkillPieceMatchingMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    /// <summary>0 when the cast has none.</summary>
    [Key(2)]
    public uint CastSkillupStarCardId { get; set; }
}
