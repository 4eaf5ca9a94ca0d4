/// <summary>
/// Maps the id of a skill category to its name, one row each.
/// </summary>
[MessagePackObject]
public sealed class SkillCategoryMaster : MasterBase<uint, SkillCategoryMaster>
{
    /// <summary>A <see cref="SkillCategoryType"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }
}
