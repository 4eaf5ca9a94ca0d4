/// <summary>The enemies of a live for a period.</summary>
[MessagePackObject]
public sealed class LiveEnemyScheduleMaster : MasterBase<(uint LiveMusicId, DateTime StartAt), LiveEnemyScheduleMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public uint[]? LiveEnemyIds { get; set; }

    /// <summary>A fraction of the skill gauge.</summary>
    [Key(2)]
    public float SkillInvokeCost { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    public static List<LiveEnemyScheduleMaster> GetCurrentList() =>
        [.. GetList().Where(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt))];
}
