/// <summary>An opponent whose appeal skill fires during a live.</summary>
[MessagePackObject]
public sealed class LiveEnemyMaster : MasterBase<uint, LiveEnemyMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint AppealSkillId { get; set; }

    [Key(2)]
    public string? EngName { get; set; }

    [Key(3)]
    public string? ResourceName { get; set; }
}
