/*
 * Holds the stored scenario flags in memory, one per flag id. Expiry and default values are not
 * applied here but by GetScenarioFlagUseCase.
 */
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

interface IScenarioFlagRepository
{
    void Update(ScenarioFlagEntity entity);
    void Clear();
    List<ScenarioFlagEntity> GetAll();
    ScenarioFlagEntity? FindByFlagId(uint flagId);
}

sealed class ScenarioFlagRepository : IScenarioFlagRepository
{
    readonly OrderedDictionary<uint, ScenarioFlagEntity> _flags = [];

    public void Update(ScenarioFlagEntity entity) => _flags[entity.FlagId] = entity;

    public void Clear() => _flags.Clear();

    public List<ScenarioFlagEntity> GetAll() => [.. _flags.Values];

    /// <summary>
    /// Null means that no value is stored, which GetValue answers with the master's default.
    /// </summary>
    public ScenarioFlagEntity? FindByFlagId(uint flagId) => _flags.GetValueOrDefault(flagId);
}
