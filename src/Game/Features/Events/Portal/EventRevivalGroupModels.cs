using Dorvel.SaveData;
using Zarvo.Story.Missions;
using EventScenarioMission = Model.Event.Mission.EventScenarioMission;

namespace Zarvo.EventRevivalGroup;

/// <summary>One revived event of a revival group: its songs' jackets, its background, its button and its missions.</summary>
sealed class EventRevivalGroupViewModel
{
    public EventRevivalGroupViewModel(EventRevivalGroupMaster row, IEnumerable<EventScenarioMission>? missions)
    {
        JacketCarouselModelList =
        [
            .. (row.EventLiveMusicIds ?? [])
                .Select(id => LiveMusicMaster.Get(id))
                .Select(music => new Events.Portal.EventRevivalGroupItemJacketCarouselViewModel(
                    music.JacketResourceName ?? "",
                    music.Id
                )),
        ];
        BackgroundImagePath = "Event/" + row.BackgroundImage;
        EventLiveMusicIdArray = row.EventLiveMusicIds ?? [];
        StoryCheckPopupId = row.StoryCheckPopupId;
        ParentEventName = EventMaster.GetOrDefault(row.EventId)?.EventName ?? "";
        StoryPageButtonViewModel = new(row);
        MissionViewModelArray =
        [
            .. (missions ?? [])
                .Where(mission => EventLiveMusicIdArray.Contains(mission.LiveMusicId))
                .Select(mission => new EventRevivalGroupMissionViewModel(mission)),
        ];
    }

    public List<Events.Portal.EventRevivalGroupItemJacketCarouselViewModel> JacketCarouselModelList { get; }
    public string BackgroundImagePath { get; }
    public uint[] EventLiveMusicIdArray { get; }
    public uint StoryCheckPopupId { get; }
    public string ParentEventName { get; }
    public EventRevivalGroupStoryPageButtonViewModel StoryPageButtonViewModel { get; }
    public EventRevivalGroupMissionViewModel[] MissionViewModelArray { get; }

    /// <summary>Also when the page has no mission at all.</summary>
    public bool IsMissionAllClear => MissionViewModelArray.All(mission => mission.IsCleared);

    public EventRevivalGroupMissionViewModel? GetMissionViewModel(uint liveMusicId) =>
        MissionViewModelArray.FirstOrDefault(mission => mission.LiveMusicId == liveMusicId);
}

/// <summary>The label and colour of a revived event's page button, and the event it stands for.</summary>
sealed class EventRevivalGroupStoryPageButtonViewModel(EventRevivalGroupMaster master)
{
    public string DisplayNamePrefix { get; } = master.Prefix ?? "";
    public string DisplayName { get; } = master.Name ?? "";

    /// <summary>Magenta when the row's colour cannot be read.</summary>
    public Color DisplayColor { get; } = ZarvoColorUtility.ToColor(master.Color ?? "");

    public uint RevivalEventId { get; } = master.RevivalEventId;
}

/// <summary>A revived event's line of missions, as the event top's mission panel reads it.</summary>
sealed class EventRevivalGroupMissionViewModel(EventScenarioMission missionData) : IEventMissionModel
{
    public EventScenarioMissionMaster? EventScenarioMissionMaster { get; } =
        missionData.Id == 0 ? null : global::EventScenarioMissionMaster.GetOrDefault(missionData.Id);

    /// <summary>Read with the page, so that a story missing from the tables fails the page; none without a mission row.</summary>
    public ScenarioMaster TargetScenarioMaster { get; } =
        (missionData.Id == 0 ? null : global::EventScenarioMissionMaster.GetOrDefault(missionData.Id)) is { } row
            ? ScenarioMaster.Get(row.ScenarioId)
            : null!;
    public uint CurrentMissionTotalScore { get; } = missionData.CurrentPoint;
    public EventMaster EventMaster { get; } = global::EventMaster.Get(missionData.EventId);
    public uint CategoryId { get; } = missionData.CategoryId;
    public uint GroupId { get; } = missionData.GroupId;
    public uint LiveMusicId { get; } = missionData.LiveMusicId;
    public bool IsCleared { get; } = missionData.Id == 0;
    public bool IsTargetCampaign => false;
}

/// <summary>
/// The story notices of revived events already shown to this account, in the order they were first shown; a transfer
/// forgets them with the account's other records.
/// </summary>
sealed class EventRevivalGroupSaveData : SaveData<EventRevivalGroupSaveData>, IDeletableSaveData
{
    public List<uint> ShowedPopupIds = [];

    public bool IsAlreadyShowed(uint id) => ShowedPopupIds.Contains(id);

    public void Update(uint id)
    {
        if (IsAlreadyShowed(id))
            return;
        ShowedPopupIds.Add(id);
        Save();
    }
}
