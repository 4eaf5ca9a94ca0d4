/*
 * Holds temporary records in memory, one per scenario id, in the order in which the ids first came
 * in.
 */
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

/// <summary>The forced plays that the player may watch again for a while.</summary>
interface IScenarioTemporarilyRecordRepository
{
    void Update(ScenarioTemporarilyRecordEntity entity);
    void Clear();
    ScenarioTemporarilyRecordEntity? FindByScenarioId(uint scenarioId);
    IReadOnlyList<ScenarioTemporarilyRecordEntity> GetList();
}

sealed class ScenarioTemporarilyRecordRepository : IScenarioTemporarilyRecordRepository
{
    readonly OrderedDictionary<uint, ScenarioTemporarilyRecordEntity> _records = [];

    /// <summary>
    /// Replacing the entity of a known id keeps its position; a new id goes to the end.
    /// </summary>
    public void Update(ScenarioTemporarilyRecordEntity entity) => _records[entity.ScenarioId] = entity;

    public void Clear() => _records.Clear();

    public ScenarioTemporarilyRecordEntity? FindByScenarioId(uint scenarioId) => _records.GetValueOrDefault(scenarioId);

    /// <summary>
    /// Copies the values, so a caller may update or clear while walking the result.
    /// </summary>
    public IReadOnlyList<ScenarioTemporarilyRecordEntity> GetList() => [.. _records.Values];
}
