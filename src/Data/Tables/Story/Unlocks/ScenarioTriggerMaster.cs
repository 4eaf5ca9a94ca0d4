/// <summary>Unlocks a scenario when all of its conditions hold. Any one of a scenario's triggers suffices.</summary>
[MessagePackObject]
public sealed class ScenarioTriggerMaster : MasterBase<(uint ScenarioId, uint KeyIndex), ScenarioTriggerMaster>
{
    static readonly MasterIndex<uint, ScenarioTriggerMaster> _scenarioIdListDictionary = new(
        GetList,
        trigger => trigger.ScenarioId
    );
    static readonly MasterIndex<uint, ScenarioTriggerMaster> _conditionIdListDictionary = new(() =>
        GetList().SelectMany(trigger => trigger.ConditionIds, (trigger, id) => (id, trigger))
    );

    uint[]? _conditionIds;

    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public uint KeyIndex { get; set; }

    /// <summary>The first of five slots; 0 is an empty one.</summary>
    [Key(2)]
    public uint ConditionId1 { get; set; }

    [Key(3)]
    public uint ConditionId2 { get; set; }

    [Key(4)]
    public uint ConditionId3 { get; set; }

    [Key(5)]
    public uint ConditionId4 { get; set; }

    [Key(6)]
    public uint ConditionId5 { get; set; }

    [IgnoreMember]
    public IReadOnlyList<uint> ConditionIds =>
        _conditionIds ??= [
            .. new[] { ConditionId1, ConditionId2, ConditionId3, ConditionId4, ConditionId5 }.Where(id => id != 0),
        ];

    /// <summary>The same list until the next download; a scenario without triggers gets a new empty list each time.</summary>
    public static IReadOnlyList<ScenarioTriggerMaster> GetListByScenarioId(uint scenarioId) =>
        _scenarioIdListDictionary[scenarioId] is { Count: > 0 } triggers ? triggers : new List<ScenarioTriggerMaster>();

    /// <summary>A trigger that names the condition twice is listed twice; a new empty list when no trigger names it.</summary>
    public static IReadOnlyList<ScenarioTriggerMaster> GetListByConditionId(uint conditionId) =>
        _conditionIdListDictionary[conditionId] is { Count: > 0 } triggers
            ? triggers
            : new List<ScenarioTriggerMaster>();

    public IReadOnlyList<uint> GetConditionIds() => ConditionIds;
}
