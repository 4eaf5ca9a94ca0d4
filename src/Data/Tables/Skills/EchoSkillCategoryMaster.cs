/// <summary>A kind of echo, a skill that fires along with another cast's.</summary>
[MessagePackObject]
public sealed class EchoSkillCategoryMaster : MasterBase<uint, EchoSkillCategoryMaster>
{
    public const uint InvalidId = 0;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>Milliseconds.</summary>
    [Key(2)]
    public uint CoolTime { get; set; }
}
