using R3;
using Zarvo.Story.Missions;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;
using EventScenarioMission = Model.Event.Mission.EventScenarioMission;

namespace Zarvo.Events;

/// <summary>
/// One face of the event in the top's carousel: its banner, its song, its line of missions, and what its kind adds.
/// </summary>
sealed class EventTopCarouselModel : IEventMissionModel
{
    public sealed class Factory : FactoryBase
    {
        public EventTopCarouselModel Create(
            uint index,
            EventTopModel topModel,
            EventScenarioMission mission,
            uint favoriteMainCastId,
            EventTopMyPageStyleModel? myPageStyleModel
        ) => new(index, topModel, mission, favoriteMainCastId, myPageStyleModel);
    }

    public sealed record ArrowViewModel(int ArrowTypeIndex, string Prefix, string Name, Color? Color = null);

    public interface ICustomViewModel
    {
        ArrowViewModel? GetArrowViewModel();
        bool IsHideMissionInfo();
        bool IsHideStoryButton();
        string? GetCustomBackgroundResourceSuffix();

        /// <summary>True for a cell whose story button opens a story of its own choice, or none.</summary>
        bool OwnsStory => false;

        /// <summary>The chapter that the cell's story button opens, for a cell that owns its story.</summary>
        StoryChapterMaster? StoryChapter => null;

        /// <summary>The full path of the cell's banner; null for the event's banner of the cell's suffix.</summary>
        string? BannerPath => null;
    }

    readonly ReplaySubject<Sprite?> _bannerImage = new(1);
    readonly ICustomViewModel? _customViewModel;
    readonly bool _hasEventStory;
    readonly bool _isHideChallenge;
    bool _imageLoadStarted;

    public EventTopCarouselModel(
        uint index,
        EventTopModel topModel,
        EventScenarioMission mission,
        uint favoriteMainCastId,
        EventTopMyPageStyleModel? myPageStyleModel
    )
    {
        (ModelIndex, EventMaster) = (index, topModel.EventMaster);
        (CategoryId, GroupId, LiveMusicId) = (mission.CategoryId, mission.GroupId, mission.LiveMusicId);
        (FavoriteMainCastId, MyPageStyleModel) = (favoriteMainCastId, myPageStyleModel);
        Kind = topModel.Kind;
        IsBlank = topModel.Kind.HasBlankCells;
        _hasEventStory = topModel.StoryChapter is not null;
        _isHideChallenge = !topModel.HasSpecialQuest || EventMaster.IsHideEventTopChallengeButton;
        if (mission.Id != 0)
            (EventScenarioMissionMaster, CurrentMissionTotalScore) = (
                EventScenarioMissionMaster.Get(mission.Id),
                mission.CurrentPoint
            );
        PickupLiveMusicId = new(PickupSong(topModel));
        if (CategoryId == 0)
        {
            MoviePath = EventValueType.EventTopMoviePath.Get(EventMaster.EventId) ?? "";
            MovieUseAudio = EventValueType.EventTopMovieUseAudio.GetBoolOrDefault(EventMaster.EventId, false);
            BGPrefabPath = BackgroundOf(EventMaster.EventBgPrefabMasterGroupId);
        }
        _customViewModel = topModel.Kind.CellPart(topModel, this);
        if (_customViewModel is { OwnsStory: true } own)
            _hasEventStory = own.StoryChapter is not null;
    }

    public uint ModelIndex { get; }
    public ReactiveProperty<uint> PickupLiveMusicId { get; }
    public EventScenarioMissionMaster? EventScenarioMissionMaster { get; }
    public Observable<Sprite?> BannerImage => _bannerImage;
    public uint CurrentMissionTotalScore { get; }
    public uint CategoryId { get; }
    public uint GroupId { get; }
    public uint LiveMusicId { get; }
    public EventMaster EventMaster { get; }

    /// <summary>The kind of the event, which stands its figure on the cell.</summary>
    public EventTopKind Kind { get; }
    public uint FavoriteMainCastId { get; }
    public string MoviePath { get; } = "";
    public bool MovieUseAudio { get; }
    public string BGPrefabPath { get; } = "";
    public EventTopMyPageStyleModel? MyPageStyleModel { get; }
    public ReactiveProperty<bool> ShowTalkBalloon { get; } = new(false);

    /// <summary>True for the cells of a kind that shows its faces in a carousel of its own.</summary>
    public bool IsBlank { get; }

    public ScenarioMaster TargetScenarioMaster => ScenarioMaster.Get(EventScenarioMissionMaster?.ScenarioId ?? 0);
    public bool IsCleared => EventScenarioMissionMaster is null;
    public bool IsTargetCampaign => false;
    public bool UseMyPageStyle => MyPageStyleModel is not null;
    public bool IsHideMissionView => _customViewModel?.IsHideMissionInfo() ?? false;
    public bool IsHideStoryButton => _customViewModel?.IsHideStoryButton() == true || !_hasEventStory;
    public bool IsHideDailyChallengeButton => _customViewModel?.IsHideStoryButton() == true || _isHideChallenge;

    /// <summary>The chapter that the story button opens: the cell's own, or null for the event's.</summary>
    public StoryChapterMaster? StoryChapter => _customViewModel is { OwnsStory: true } own ? own.StoryChapter : null;

    public T? GetCustomViewModel<T>()
        where T : class, ICustomViewModel => _customViewModel as T;

    /// <summary>The label of the arrow that points at this cell.</summary>
    public ArrowViewModel? GetArrowViewModel() =>
        _customViewModel?.GetArrowViewModel()
        ?? new(
            (int)CategoryId,
            "Side",
            CategoryId switch
            {
                1 => "A",
                2 => "B",
                _ => "共通",
            }
        );

    /// <summary>The cue sheet of the cell's music; null when it has none of its own.</summary>
    public string? GetAudioSource()
    {
        if (Kind.CellAudioSource(this) is { } own)
            return own;
        if (EventValueType.EventTopBGM.Get(EventMaster.EventId) is { Length: > 0 } setting)
            return setting;
        if (PickupLiveMusicId.Value == 0)
            return null;
        return LiveMusicMaster.GetOrDefault(PickupLiveMusicId.Value)?.MusicMaster?.InstAudioSource;
    }

    public async Task LoadImageAsync()
    {
        if (_imageLoadStarted)
            return;
        _imageLoadStarted = true;
        if (_customViewModel?.BannerPath is { } path)
            _bannerImage.OnNext(await ZarvoAssetLoader.LoadSpriteAsync(path));
        else
        {
            var suffix = _customViewModel?.GetCustomBackgroundResourceSuffix() ?? $"{CategoryId}";
            _bannerImage.OnNext(await EventImageHelper.LoadEventBannerAsync(EventMaster, suffix));
        }
        _bannerImage.OnCompleted();
    }

    /// <summary>The song the cell features: an overwrite first, a camp's song, then the mission line's.</summary>
    uint PickupSong(EventTopModel topModel)
    {
        var eventId = EventMaster.EventId;
        var overwrites = EventTopMusicOverwriteMaster.GetsByEventId(eventId).ToArray();
        switch (EventTopMusicOverwriteMaster.GetOverwriteType(eventId))
        {
            case EventTopMusicOverwriteType.FavoriteCard:
                var row =
                    overwrites.FirstOrDefault(row => uint.Parse(row.OverwriteValue) == FavoriteMainCastId)
                    ?? overwrites.FirstOrDefault(row => uint.Parse(row.OverwriteValue) == 0);
                return row?.LiveMusicId ?? 0;
            case EventTopMusicOverwriteType.Force:
                return overwrites[0].LiveMusicId;
        }
        if (topModel.Kind.CellSong(topModel, this) is { } song)
            return song;
        if (EventScenarioMissionMaster is { } current)
            return current.LiveMusicId;
        return this.GetEventScenarioMissionList().LastOrDefault()?.LiveMusicId ?? LiveMusicId;
    }

    static string BackgroundOf(uint groupId) =>
        groupId == EventBgPrefabMaster.InvalidId
            ? ""
            : EventBgPrefabMaster.GetByIdAndDateTime(groupId, TimeUtility.Now)?.BGPrefabResourceName ?? "";
}
