/*
 * Keeps small facts about each event between visits, such as the last access time or the last
 * round viewed. The save data holds one list of entries by event id, each with pairs of a numeric
 * key and a text. The helper's typed methods convert to and from text and go through Get and Set,
 * which load the save data on each call. A missing or unreadable value comes back as a default
 * instead of an error.
 */
using System.Globalization;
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

    /// <summary>
    /// A class record, so Find yields null for a missing key, which Get relies on; a struct would
    /// yield a default pair instead.
    /// </summary>
    public sealed record KeyValuePair(int Key, string Value);
}

static class EventTopSaveDataHelper
{
    /// <summary>The invariant culture's general form: month/day/year hours:minutes:seconds.</summary>
    const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// These numbers are written into the save data, so changing one would make values already
    /// stored be read under the wrong key.
    /// </summary>
    enum KeyType
    {
        LastAccessAt = 1,
        DailyShowdownLastViewedRound = 2,
        IsReadTips = 3,
        LastSelectedCastLiveScorePointCampId = 4,
        LastIndexInRevivalGroupEventTop = 5,
    }

    /// <summary>The minimum date when no visit was stored or it cannot be read.</summary>
    public static DateTime GetOrDefaultLastAccessAt(uint eventId) =>
        DateTime.TryParseExact(
            Get(eventId, KeyType.LastAccessAt),
            DateFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var at
        )
            ? at
            : default;

    /// <summary>
    /// The format has no fraction of a second, so 10:15:30.900 is read back as 10:15:30, and the
    /// DateTimeKind is lost too.
    /// </summary>
    public static void SetLastAccessAt(uint eventId, DateTime dateTime) =>
        Set(eventId, KeyType.LastAccessAt, dateTime.ToString(DateFormat, CultureInfo.InvariantCulture));

    public static uint GetDailyShowdownLastViewedRound(uint eventId) =>
        Number(eventId, KeyType.DailyShowdownLastViewedRound);

    public static void SetDailyShowdownLastViewedRound(uint eventId, uint round) =>
        Set(eventId, KeyType.DailyShowdownLastViewedRound, $"{round}");

    /// <summary>
    /// TryParse fails on null, so an event with nothing stored counts as unread.
    /// </summary>
    public static bool IsRead(uint eventId) =>
        bool.TryParse(Get(eventId, KeyType.IsReadTips), out var isRead) && isRead;

    public static void SetRead(uint eventId) => Set(eventId, KeyType.IsReadTips, "True");

    public static uint GetLastIndexInRevivalGroupEventTop(uint eventId) =>
        Number(eventId, KeyType.LastIndexInRevivalGroupEventTop);

    public static void SetLastIndexInRevivalGroupEventTop(uint eventId, uint index) =>
        Set(eventId, KeyType.LastIndexInRevivalGroupEventTop, $"{index}");

    /// <summary>
    /// A stored 0 and a missing value both give 0, so callers cannot tell them apart.
    /// </summary>
    static uint Number(uint eventId, KeyType key) => uint.TryParse(Get(eventId, key), out var number) ? number : 0;

    public static uint LastSelectedCastLiveScorePointCampId(uint eventId) =>
        Number(eventId, KeyType.LastSelectedCastLiveScorePointCampId);

    public static void SetLastSelectedCastLiveScorePointCampId(uint eventId, uint campId) =>
        Set(eventId, KeyType.LastSelectedCastLiveScorePointCampId, $"{campId}");

    /// <summary>
    /// Null when the event has no entry or its entry lacks the key; the parsers above take null as
    /// a failed parse.
    /// </summary>
    static string? Get(uint eventId, KeyType key) =>
        EventTopSaveData
            .Load()
            .Entities.Find(entity => entity.EventId == eventId)
            ?.KeyValuePairList.Find(pair => pair.Key == (int)key)
            ?.Value;

    static void Set(uint eventId, KeyType key, string value)
    {
        var saved = EventTopSaveData.Load();
        // An event's entry is created on its first write; the assignment inside Add leaves entry
        // set on both paths.
        if (saved.Entities.Find(entity => entity.EventId == eventId) is not { } entry)
            saved.Entities.Add(entry = new() { EventId = eventId });
        // Removing before adding keeps one pair for each key. Writing round 4 over round 3 drops
        // the old pair and appends the new one at the end of the list.
        entry.KeyValuePairList.RemoveAll(pair => pair.Key == (int)key);
        entry.KeyValuePairList.Add(new((int)key, value));
        saved.Save();
    }
}
