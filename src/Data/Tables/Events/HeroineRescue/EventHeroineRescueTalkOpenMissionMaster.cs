/// <summary>A total that all players reach together to open a talk. A point's missions run in order of id.</summary>
[MessagePackObject]
public sealed class EventHeroineRescueTalkOpenMissionMaster : MasterBase<uint, EventHeroineRescueTalkOpenMissionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint RescuePointId { get; set; }

    [Key(2)]
    public ulong TargetPoint { get; set; }

    [Key(3)]
    public uint ScenarioId { get; set; }

    [Key(4)]
    public string? MissionName { get; set; }

    public static EventHeroineRescueTalkOpenMissionMaster? GetOrDefaultByScenarioId(uint scenarioId) =>
        GetList().FirstOrDefault(row => row.ScenarioId == scenarioId);
}
