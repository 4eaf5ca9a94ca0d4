using Dorvel.SaveData;

namespace Zarvo.MyPage.Notice.Model;

/// <summary>When the player last opened the screens that notices lead to. Each of them stamps itself.</summary>
sealed class NoticeTimeStampSaveData : SaveData<NoticeTimeStampSaveData>, IDeletableSaveData
{
    public enum Key
    {
        CastRankingEntry = 1,
        HeroineStatusEntry = 2,
        FriendTopEntry = 3,

        /// <summary>Its custom key is the event's id.</summary>
        EventTopEntry = 4,
    }

    public List<Entity> Entities = [];

    public void Stamp(Key key, int customKey = 0)
    {
        if (GetEntity(key, customKey) is not { } entity)
            Entities.Add(entity = new() { Key = key, CustomKey = customKey });
        entity.Time = GameTime.Now;
        Save();
    }

    public Entity? GetEntity(Key key, int customKey = 0) =>
        Entities.Find(entity => entity.Key == key && entity.CustomKey == customKey);

    public long GetTimeStamp(Key key, int customKey = 0) => GetEntity(key, customKey)?.Time ?? 0;

    public sealed class Entity
    {
        public Key Key;
        public long Time;
        public int CustomKey;
    }
}

/// <summary>The points last earned in each event, so that only those who took part hear of its end.</summary>
sealed class NoticeEventPlaySaveData : SaveData<NoticeEventPlaySaveData>, IDeletableSaveData
{
    public List<Entity> Entities = [];

    public static void Save(uint eventId, int point)
    {
        var saved = Load();
        if (saved.Find(eventId) is not { } entity)
            saved.Entities.Add(entity = new() { EventId = (int)eventId });
        entity.Point = point;
        saved.Save();
    }

    public long GetPoint(uint eventId) => Find(eventId)?.Point ?? 0;

    Entity? Find(uint eventId) => Entities.Find(entity => entity.EventId == eventId);

    public sealed class Entity
    {
        public int EventId;
        public long Point;
    }
}
