/// <summary>A chapter of the main story or the sub story.</summary>
[MessagePackObject]
public sealed class StoryChapterMaster : MasterBase<uint, StoryChapterMaster>
{
    [Key(0)]
    public uint ChapterId { get; set; }

    [Key(1)]
    public uint SeasonId { get; set; }

    [Key(2)]
    public uint Number { get; set; }

    /// <summary>The number as shown to the player.</summary>
    [Key(3)]
    public string? ChapterNumber { get; set; }

    [Key(4)]
    public string? ChapterTitle { get; set; }

    /// <summary>Entries 0 stand for no event.</summary>
    [Key(5)]
    public uint[]? EventIds { get; set; }

    /// <summary>Shown only to players who started in one of these seasons; to all when it names none.</summary>
    [Key(6)]
    public uint[]? StartSeasonId { get; set; }

    [Key(7)]
    public string? Description { get; set; }

    [IgnoreMember]
    public string SeasonName => StorySeasonMaster.Get(SeasonId).Name ?? "";

    [IgnoreMember]
    public SeasonCategory SeasonCategory => StorySeasonMaster.Get(SeasonId).SeasonCategory;

    public static StoryChapterMaster? GetByEventId(uint eventId) =>
        GetList().FirstOrDefault(chapter => chapter.EventIds.Contains(eventId));

    /// <summary>The chapter of the most recently started event that is open now and has one.</summary>
    public static StoryChapterMaster? GetCurrentChapter() =>
        EventMaster
            .GetOpenEventList(TimeUtility.Now)
            .OrderByDescending(row => row.MainStartTime)
            .Select(row => GetByEventId(row.EventId))
            .FirstOrDefault(chapter => chapter is not null);

    public string GetBannerResourcePath() => StoryChapterResourceMaster.GetOpenAt(ChapterId)?.BannerResourcePath ?? "";

    public string GetLargeResourcePath() => StoryChapterResourceMaster.GetOpenAt(ChapterId)?.LargeResourcePath ?? "";

    public bool HasEvent() => (EventIds ?? []).Any(id => id != 0);

    public List<EventMaster> GetEventMasterList() =>
        [.. (EventIds ?? []).Select(id => EventMaster.GetOrDefault(id)).OfType<EventMaster>()];

    /// <summary>The chapter has no event, or one of its events has begun.</summary>
    public bool IsEventOpen() => !HasEvent() || GetEventMasterList().Any(row => !row.IsBeforeOpenTime());

    /// <summary>The chapter is for players of every season, or for those who started in this one.</summary>
    public bool IsForStartSeason(uint startSeasonId) =>
        (StartSeasonId ?? []).All(id => id == 0) || StartSeasonId.Contains(startSeasonId);

    /// <summary>Whether a player who started in that season does not see the chapter at all.</summary>
    public bool IsHiddenFor(uint startSeasonId) => !IsForStartSeason(startSeasonId) || !IsEventOpen();

    /// <summary>The newest season of the main story when an account was made at that Unix time; 0 for none.</summary>
    public static uint GetStartSeasonId(long createUserAt) =>
        StorySeasonMaster
            .GetList()
            .Where(season => season.IsMainStory)
            .OrderByDescending(season => season.OpenAt)
            .FirstOrDefault(season => TimeUtility.MasterDateTimeToLocalUnixTime(season.OpenAt) < createUserAt)
            ?.SeasonId
        ?? 0;
}
