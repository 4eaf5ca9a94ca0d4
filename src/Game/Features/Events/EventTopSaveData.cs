using Dorvel.SaveData;

namespace Zarvo.EventTop;

/// <summary>What the event screens remember of each event, as texts under numbered keys.</summary>
sealed class EventTopSaveData : SaveData<EventTopSaveData>, IDeletableSaveData
{
    public List<Entity> Entities = [];

    public sealed class Entity
    {
        public uint EventId;
        public List<KeyValuePair> KeyValuePairList = [];
    }

    public sealed record KeyValuePair(int Key, string Value);
}

static class EventTopSaveDataHelper
{
    enum KeyType
    {
        LastSelectedCastLiveScorePointCampId = 4,
    }

    public static uint LastSelectedCastLiveScorePointCampId(uint eventId) =>
        uint.TryParse(Get(eventId, KeyType.LastSelectedCastLiveScorePointCampId), out var campId) ? campId : 0;

    public static void SetLastSelectedCastLiveScorePointCampId(uint eventId, uint campId) =>
        Set(eventId, KeyType.LastSelectedCastLiveScorePointCampId, $"{campId}");

    static string? Get(uint eventId, KeyType key) =>
        EventTopSaveData
            .Load()
            .Entities.Find(entity => entity.EventId == eventId)
            ?.KeyValuePairList.Find(pair => pair.Key == (int)key)
            ?.Value;

    static void Set(uint eventId, KeyType key, string value)
    {
        var saved = EventTopSaveData.Load();
        if (saved.Entities.Find(entity => entity.EventId == eventId) is not { } entry)
            saved.Entities.Add(entry = new() { EventId = eventId });
        entry.KeyValuePairList.RemoveAll(pair => pair.Key == (int)key);
        entry.KeyValuePairList.Add(new((int)key, value));
        saved.Save();
    }
}
