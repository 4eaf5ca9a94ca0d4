/// <summary>One test of the player's state. What the parameters mean depends on its type.</summary>
[MessagePackObject]
public sealed class ScenarioTriggerConditionMaster : MasterBase<uint, ScenarioTriggerConditionMaster>
{
    static readonly MasterIndex<ScenarioTriggerType, ScenarioTriggerConditionMaster> _typeListDictionary = new(
        GetList,
        row => row.TriggerCondType
    );

    [Key(0)]
    public uint ConditionId { get; set; }

    /// <summary>Shown to the player; when empty, the checker's own text is.</summary>
    [Key(1)]
    public string? Description { get; set; }

    [Key(2)]
    public uint CondType { get; set; }

    [Key(3)]
    public string Param1 { get; set; } = "";

    [Key(4)]
    public string Param2 { get; set; } = "";

    [Key(5)]
    public string Param3 { get; set; } = "";

    [IgnoreMember]
    public ScenarioTriggerType TriggerCondType => (ScenarioTriggerType)CondType;

    /// <summary>Set by the first evaluation of this row.</summary>
    [IgnoreMember]
    public IScenarioConditionInfo? Checker { get; set; }

    /// <summary>Null, rather than empty, when no condition has the type.</summary>
    public static IReadOnlyList<ScenarioTriggerConditionMaster>? GetListByType(ScenarioTriggerType type) =>
        _typeListDictionary[type] is { Count: > 0 } rows ? rows : null;

    public string? GetCondInfoText() => string.IsNullOrEmpty(Description) ? Checker?.GetCondInfoText() : Description;
}
