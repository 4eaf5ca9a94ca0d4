/// <summary>A talk that opens once a cast has been given enough tips.</summary>
[MessagePackObject]
public sealed class EventTipCastScenarioMaster : MasterBase<uint, EventTipCastScenarioMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint ScenarioId { get; set; }

    [Key(4)]
    public uint LiveMusicId { get; set; }

    [Key(5)]
    public uint NeedTip { get; set; }

    [Key(6)]
    public string? Description { get; set; }

    [Key(7)]
    public DateTime StartAt { get; set; }

    [Key(8)]
    public DateTime EndAt { get; set; }

    public static IEnumerable<EventTipCastScenarioMaster> GetsByScenarioId(uint scenarioId) =>
        GetList().Where(row => row.ScenarioId == scenarioId);

    public static IEnumerable<EventTipCastScenarioMaster> GetListByChapterId(uint chapterId) =>
        ScenarioMaster.GetListByChapterId(chapterId).SelectMany(scenario => GetsByScenarioId(scenario.ScenarioId));

    /// <summary>The mission stays open past its end, which is only shown.</summary>
    public bool IsOpenTime() => TimeUtility.Now > StartAt;
}
