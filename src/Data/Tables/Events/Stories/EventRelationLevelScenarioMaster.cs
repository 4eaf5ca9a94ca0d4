/// <summary>A talk that opens when two casts reach a relationship level.</summary>
[MessagePackObject]
public sealed class EventRelationLevelScenarioMaster
    : MasterBase<
        (uint EventId, uint CastId1, uint CastId2, uint Level, uint ScenarioId),
        EventRelationLevelScenarioMaster
    >
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CastId1 { get; set; }

    [Key(2)]
    public uint CastId2 { get; set; }

    [Key(3)]
    public uint Level { get; set; }

    [Key(4)]
    public uint ScenarioId { get; set; }

    public static EventRelationLevelScenarioMaster? GetOrDefaultByScenarioId(uint scenarioId) =>
        GetList().FirstOrDefault(row => row.ScenarioId == scenarioId);
}

public static class EventRelationLevelScenarioMasterEx
{
    /// <summary>The place of a talk among those of its pair, by level and counted from 1.</summary>
    public static uint GetEpisodeNumber(this EventRelationLevelScenarioMaster talk)
    {
        var index = EventRelationLevelScenarioMaster
            .GetList()
            .Where(row => row.EventId == talk.EventId && row.CastId1 == talk.CastId1 && row.CastId2 == talk.CastId2)
            .OrderBy(row => row.Level)
            .ToList()
            .FindIndex(row => row.ScenarioId == talk.ScenarioId);
        return (uint)Math.Max(index, 0) + 1;
    }
}
