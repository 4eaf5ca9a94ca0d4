/*
 * Holds the player's favourite scenarios in memory, one entry per scenario id, as loaded by
 * ReloadScenarioFavoriteListUseCase.
 */
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

interface IScenarioFavoriteRepository
{
    void Update(ScenarioFavoriteEntity entity);
    void Clear();
    int GetCount();
    bool HasScenario(uint scenarioId);
    IReadOnlyList<ScenarioFavoriteEntity> GetList();
}

sealed class ScenarioFavoriteRepository : IScenarioFavoriteRepository
{
    /// <summary>
    /// Keeps the order in which ids were first added; updating an id already present replaces its
    /// entry without moving it.
    /// </summary>
    readonly OrderedDictionary<uint, ScenarioFavoriteEntity> _favorites = [];

    public void Update(ScenarioFavoriteEntity entity) => _favorites[entity.ScenarioId] = entity;

    public void Clear() => _favorites.Clear();

    public int GetCount() => _favorites.Count;

    public bool HasScenario(uint scenarioId) => _favorites.ContainsKey(scenarioId);

    /// <summary>
    /// Builds a new list, so a caller can walk it while favourites are added or cleared.
    /// </summary>
    public IReadOnlyList<ScenarioFavoriteEntity> GetList() => [.. _favorites.Values];
}
