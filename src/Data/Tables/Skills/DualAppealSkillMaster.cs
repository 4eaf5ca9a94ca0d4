/// <summary>The part of an appeal skill that fires only with a partner cast in the unit.</summary>
[MessagePackObject]
public sealed class DualAppealSkillMaster : MasterBase<uint, DualAppealSkillMaster>
{
    [Key(0)]
    public uint SkillId { get; set; }

    [Key(1)]
    public uint TargetCastId { get; set; }

    [Key(2)]
    public uint TargetSkillId { get; set; }

    [Key(3)]
    public string? VoiceSheetName { get; set; }

    /// <summary>One is picked at random each time.</summary>
    [Key(4)]
    public string[]? VoiceCueNames { get; set; }
}
