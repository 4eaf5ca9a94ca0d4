/// <summary>The cast that a title's bell brings onto the home screen.</summary>
[MessagePackObject]
public sealed class MyPageCastBellHonorSkillMaster : MasterBase<uint, MyPageCastBellHonorSkillMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    /// <summary>
    /// Body, pose, face and extra parts are described as in MyPageCastViewMaster, but this table
    /// has no period or weekday column, so a row by itself sets no limit on when it applies.
    /// </summary>
    [Key(2)]
    public string? BodyName { get; set; }

    [Key(3)]
    public string? PoseName { get; set; }

    [Key(4)]
    public string? FaceName { get; set; }

    /// <summary>Comma-separated.</summary>
    [Key(5)]
    public string? ExtraPartsNames { get; set; }

    [Key(6)]
    public uint TapSystemVoiceGroupId { get; set; }

    [Key(7)]
    public uint AppearanceSystemVoiceGroupId { get; set; }

    [Key(8)]
    public uint IconCostumeId { get; set; }
}
