using Dorvel.SaveData;

namespace Api.Scenario.Favorite;

/// <summary>The favourites of the tool that reads stories without a server.</summary>
public sealed class ScenarioFavoriteSaveData : SaveData<ScenarioFavoriteSaveData>, IDeletableSaveData
{
    public sealed record Entity
    {
        public uint ScenarioId;
        public uint RegistType;
        public uint RegistCastId;
    }

    public List<Entity> Entities = [];

    public IEnumerable<Entity> Get() => Entities;

    public void Update(Entity[] entities, bool isRegist)
    {
        if (isRegist)
            Register(entities);
        else
            Unregister(entities);
        Save();
    }

    void Register(Entity[] entities) => Entities = [.. Entities.Union(entities)];

    void Unregister(Entity[] entities) => Entities.RemoveAll(entities.Contains);
}
