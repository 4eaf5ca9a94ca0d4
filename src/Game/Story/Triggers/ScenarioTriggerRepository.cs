namespace Zarvo.Story.Triggers;

/// <summary>What each trigger condition said when it was last evaluated, and which ones are to be evaluated again.</summary>
interface IScenarioTriggerRepository
{
    void AddMarkedTriggerType(ScenarioTriggerType type);
    void RemoveMarkedTriggerType(ScenarioTriggerType type);
    List<ScenarioTriggerType> GetMarkedTriggerTypes();

    /// <summary>Of several moments for one condition, the earliest is kept.</summary>
    void AddMarkedTriggerCondition(uint conditionId, long validateTime);
    void RemoveMarkedTriggerCondition(uint conditionId);

    /// <summary>Only those whose moment has passed.</summary>
    List<uint> GetMarkedTriggerConditions();

    /// <returns>Whether that is a change. A condition's first state always is.</returns>
    bool UpdateConditionState(uint conditionId, bool state);
    bool GetConditionState(uint conditionId);
    void Clear();
}

sealed class ScenarioTriggerRepository : IScenarioTriggerRepository
{
    readonly HashSet<ScenarioTriggerType> _markedTypes = [];
    readonly Dictionary<uint, long> _markedConditions = [];
    readonly Dictionary<uint, bool> _conditionStates = [];

    public void AddMarkedTriggerType(ScenarioTriggerType type) => _markedTypes.Add(type);

    public void RemoveMarkedTriggerType(ScenarioTriggerType type) => _markedTypes.Remove(type);

    public List<ScenarioTriggerType> GetMarkedTriggerTypes() => [.. _markedTypes];

    public void AddMarkedTriggerCondition(uint conditionId, long validateTime) =>
        _markedConditions[conditionId] = Math.Min(
            validateTime,
            _markedConditions.GetValueOrDefault(conditionId, long.MaxValue)
        );

    public void RemoveMarkedTriggerCondition(uint conditionId) => _markedConditions.Remove(conditionId);

    public List<uint> GetMarkedTriggerConditions() =>
        [.. _markedConditions.Where(mark => mark.Value < GameTime.Now).Select(mark => mark.Key)];

    public bool UpdateConditionState(uint conditionId, bool state)
    {
        if (_conditionStates.TryGetValue(conditionId, out var stored) && stored == state)
            return false;
        _conditionStates[conditionId] = state;
        return true;
    }

    public bool GetConditionState(uint conditionId) => _conditionStates.GetValueOrDefault(conditionId);

    public void Clear()
    {
        _markedTypes.Clear();
        _markedConditions.Clear();
        _conditionStates.Clear();
    }
}

/// <summary>The scenarios that have not opened yet, the soonest first.</summary>
interface IScenarioCheckPendingRepository : IList<ScenarioMaster>;

sealed class ScenarioCheckPendingRepository() : List<ScenarioMaster>, IScenarioCheckPendingRepository;
