/// <summary>A mission that opens an episode of an event's story.</summary>
[MessagePackObject]
public sealed class EventScenarioMissionMaster : MasterBase<uint, EventScenarioMissionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>The re-runs in which the mission counts too.</summary>
    [Key(2)]
    public uint[]? RevivalEventIds { get; set; }

    [Key(3)]
    public uint CategoryId { get; set; }

    /// <summary>The chain of missions that this one belongs to.</summary>
    [Key(4)]
    public uint GroupId { get; set; }

    [Key(5)]
    public uint Order { get; set; }

    [Key(6)]
    public uint LiveMusicId { get; set; }

    [Key(7)]
    public uint[]? OpenIds { get; set; }

    /// <summary>A value of <see cref="EventScenarioMissionType"/>.</summary>
    [Key(8)]
    public uint MissionType { get; set; }

    [Key(9)]
    public string? Description { get; set; }

    [Key(10)]
    public uint TargetScore { get; set; }

    [Key(11)]
    public uint ConditionValue1 { get; set; }

    [Key(12)]
    public uint ConditionValue2 { get; set; }

    [Key(13)]
    public DateTime OpenTriggerTime { get; set; }

    /// <summary>From this moment a cleared group counts as cleared by force, not by play.</summary>
    [Key(14)]
    public DateTime ForcedClearAt { get; set; }

    [Key(15)]
    public uint ScenarioId { get; set; }

    [Key(16)]
    public uint CastId { get; set; }

    [Key(17)]
    public ulong CastRankingPoint { get; set; }

    bool IsScoreMission => MissionType == (uint)EventScenarioMissionType.TotalScore;

    public static IEnumerable<EventScenarioMissionMaster> GetsByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    public static IEnumerable<EventScenarioMissionMaster> GetsByEventIdAndGroupId(uint eventId, uint groupId) =>
        GetsByEventId(eventId).Where(row => row.GroupId == groupId);

    public static IEnumerable<EventScenarioMissionMaster> GetsByScenarioId(uint scenarioId) =>
        GetList().Where(row => row.ScenarioId == scenarioId);

    public bool IsOpenTime() => TimeUtility.Now > OpenTriggerTime;

    /// <summary>Only a score mission fills its gauge by degrees; the others are done or not.</summary>
    public uint GetGaugeViewMissionTargetValue() => IsScoreMission ? TargetScore : 1;

    public bool IsSkipAnimation() => IsScoreMission && TargetScore == 0;
}
