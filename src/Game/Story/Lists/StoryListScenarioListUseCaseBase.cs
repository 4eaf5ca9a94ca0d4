using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Lists;

/// <summary>A scenario's entry in a list. Its flags are a snapshot, which the list's use case refreshes.</summary>
abstract class StoryListScenarioModelBase
{
    public ScenarioMaster Master { get; init; } = null!;
    public EventScenarioMissionMaster? MissionMaster { get; init; }
    public ScenarioKeyTargetMaster? KeyTargetMaster { get; init; }

    /// <summary>The event mission that opens it is open to the player.</summary>
    public bool IsOpenMission { get; init; }
    public bool IsCampaign { get; init; }
    public bool IsNew { get; set; }
    public bool IsOpen { get; set; }
    public bool IsKeyLock { get; set; }

    /// <summary>A campaign lets the player read it without clearing its mission.</summary>
    public bool IsWaived => IsCampaign && IsOpenMission;

    /// <summary>Names the key that opens it, where that is to be told.</summary>
    public string? KeyText =>
        IsKeyLock && KeyTargetMaster is { IsDisplayKeyTargetText: true } key
            ? MessageDataType.StoryListKeyTarget.Get(((ItemType)key.CostItemType).GetNameByItemId(key.CostItemId))
            : null;
}

abstract class StoryListScenarioListUseCaseBase<T>(
    StoryListScenarioStateUseCase state,
    EventScenarioOpenCampaignUseCase _missionIgnoreCheckUseCase
)
    where T : StoryListScenarioModelBase, new()
{
    /// <summary>The rules by which an entry is listed, open, new or locked.</summary>
    protected StoryListScenarioStateUseCase StateUseCase { get; } = state;

    public T CreateModel(ScenarioMaster master, uint[]? openMissionIds = null)
    {
        var mission = EventScenarioMissionMaster.GetsByScenarioId(master.ScenarioId).FirstOrDefault();
        var model = new T
        {
            Master = master,
            MissionMaster = mission,
            KeyTargetMaster = ScenarioKeyTargetMaster.GetOrDefault(master.ScenarioId),
            IsOpenMission = mission is not null && openMissionIds is not null && openMissionIds.Contains(mission.Id),
            IsCampaign = _missionIgnoreCheckUseCase.CheckByScenarioId(master.ScenarioId),
        };
        UpdateModelState(model);
        return model;
    }

    public void UpdateModelState(T model)
    {
        model.IsNew = StateUseCase.HasNewScenario(model.Master);
        model.IsOpen = StateUseCase.IsOpen(model.Master);
        model.IsKeyLock = StateUseCase.IsKeyLock(model.Master);
    }

    protected T[] ToDisplayModelList(IEnumerable<ScenarioMaster> rows, uint[]? openMissionIds = null) =>
        [.. rows.Where(StateUseCase.IsDisplay).Select(row => CreateModel(row, openMissionIds))];
}
