using Zarvo.UserData.Events;

namespace Zarvo.Story.Lists.Top;

/// <summary>What a chapter's banner shows, whichever list the entry comes from.</summary>
interface IStoryListTopMainListItemModel
{
    StoryChapterMaster Master { get; }
    bool IsNew { get; }
    bool IsOpen { get; }
    bool IsOpenCampaign { get; }
    string ImagePath { get; }
    string Chapter { get; }
    string Title { get; }
    SeasonCategory Category { get; }
    UserEventDataEntity? EventData { get; }
    bool IsEventOngoing { get; }
    bool IsEventRevival { get; }
    bool IsBright { get; }
    bool IsUseFocusEffect { get; }
}

/// <summary>What a cast's banner shows, whichever list the entry comes from.</summary>
interface IStoryListTopCastListItemModel
{
    /// <summary>Null for the entry of all other casts.</summary>
    CastMaster? Master { get; }
    bool IsNew { get; }
    bool IsOpen { get; }
}

/// <summary>A chapter of the story top's list.</summary>
record StoryListTopMainListItemModel(StoryChapterMaster Master) : IStoryListTopMainListItemModel
{
    public bool IsNew { get; init; }
    public bool IsOpenCampaign { get; init; }

    /// <summary>The first of the chapter's events that is open to the player.</summary>
    public UserEventDataEntity? EventData { get; init; }

    /// <summary>Every chapter of the list can be opened.</summary>
    public bool IsOpen => true;

    public bool IsEventOngoing => EventData is not null;
    public bool IsEventRevival => EventData is { IsRevival: true };
    public bool IsBright { get; init; }
    public bool IsUseFocusEffect { get; init; }

    /// <summary>The category of the chapter's season.</summary>
    public SeasonCategory Category => Master.SeasonCategory;

    public string ImagePath => Master.GetBannerResourcePath();
    public string Chapter => IsMainStory ? Master.ChapterNumber ?? "" : "";
    public string Title => IsMainStory ? Master.ChapterTitle ?? "" : $"{Master.ChapterNumber} {Master.ChapterTitle}";

    bool IsMainStory => Category == SeasonCategory.MainStory;
}

/// <param name="Master">Null for the entry of all other casts.</param>
sealed record StoryListTopCastListItemModel(CastMaster? Master, bool IsNew = false) : IStoryListTopCastListItemModel
{
    /// <summary>Every cast of the list can be opened.</summary>
    public bool IsOpen => true;
}
