/// <summary>A choice of the card filter by kind of appeal skill.</summary>
[MessagePackObject]
public sealed class AppealSkillFilterMaster : MasterBase<uint, AppealSkillFilterMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public uint[]? TargetSkillTypeIds { get; set; }

    /// <summary>The choices that select a skill of some card released by then.</summary>
    public static List<AppealSkillFilterMaster> GetEnableList(DateTime dateTime = default)
    {
        var typeIds = AppealSkillMaster.GetEnableList(dateTime).Select(skill => skill.TypeId).ToHashSet();
        return [.. GetList().Where(filter => typeIds.Overlaps(filter.TargetSkillTypeIds ?? []))];
    }
}
