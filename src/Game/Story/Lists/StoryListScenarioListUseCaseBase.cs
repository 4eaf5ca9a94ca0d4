using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Lists;

/// <summary>A scenario's entry in a list. Its flags are a snapshot, which the list's use case refreshes.</summary>
abstract class StoryListScenarioModelBase
{
    public ScenarioMaster Master { get; set; } = null!;
    public EventScenarioMissionMaster? MissionMaster { get; set; }
    public ScenarioKeyTargetMaster? KeyTargetMaster { get; set; }

    /// <summary>The event mission that opens it is open to the player.</summary>
    public bool IsOpenMission { get; set; }
    public bool IsCampaign { get; set; }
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

    /// <summary>The scenario's row, its first event mission in table order, and the key that can open it.</summary>
    public void Initialize(ScenarioMaster master)
    {
        Master = master;
        MissionMaster = EventScenarioMissionMaster.GetsByScenarioId(master.ScenarioId).FirstOrDefault();
        KeyTargetMaster = ScenarioKeyTargetMaster.GetOrDefault(master.ScenarioId);
    }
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
        var model = new T();
        model.Initialize(master);
        model.IsOpenMission = model.MissionMaster is { } mission && openMissionIds?.Contains(mission.Id) == true;
        model.IsCampaign = _missionIgnoreCheckUseCase.CheckByScenarioId(master.ScenarioId);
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
