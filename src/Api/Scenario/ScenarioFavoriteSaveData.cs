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

    public List<Entity>? Entities = [];

    public IEnumerable<Entity> Get() => Entities ?? [];

    public void Update(Entity[] entities, bool isRegist)
    {
        if (isRegist)
            Register(entities);
        else
            Unregister(entities);
        Save();
    }

    /// <summary>Appends each entity that is not listed yet.</summary>
    void Register(Entity[] entities)
    {
        Entities ??= [];
        foreach (var entity in entities)
            if (!Entities.Contains(entity))
                Entities.Add(entity);
    }

    /// <summary>Takes out, for each entity, the first equal entry.</summary>
    void Unregister(Entity[] entities)
    {
        Entities ??= [];
        foreach (var entity in entities)
            Entities.Remove(entity);
    }
}
