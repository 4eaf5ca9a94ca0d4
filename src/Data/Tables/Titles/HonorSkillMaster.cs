/// <summary>What a special title does while it is set.</summary>
[MessagePackObject]
public sealed class HonorSkillMaster : MasterBase<uint, HonorSkillMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Description { get; set; }

    /// <summary>A value of <see cref="HonorSkillType"/>.</summary>
    [Key(2)]
    public uint TypeId { get; set; }

    /// <summary>For the cast bell, the key of the bell's row.</summary>
    [Key(3)]
    public uint Value1 { get; set; }
}
