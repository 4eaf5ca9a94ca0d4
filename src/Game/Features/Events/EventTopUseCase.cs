using Api.Event.TipCastMission.List;
using Api.Rehearsal.EventRelationship;
using Zarvo.Events.CheerPoint;
using Zarvo.EventTop;
using Zarvo.UserData.Quests;
using IApiEventTopUseCase = Api.Event.Top.IApiEventTopUseCase;
using Response = Api.Event.Top.Response;

namespace Zarvo.Events;

/// <summary>Asks the server for the player's state in an event and joins it with the tables into the top's model.</summary>
sealed class EventTopUseCase(
    EventTopModel.Factory _modelFactory,
    Factory<IApiEventTopUseCase> _eventTopUseCase,
    Factory<IApiEventTipCastMissionListUseCase> _apiTipCastMissionUseCase,
    IApiRehearsalEventRelationshipUseCase _relationshipUseCase,
    IQuestDataRepository _questDataRepository,
    Scope scope
)
{
    public sealed class Factory : Factory<EventTopUseCase>;

    /// <summary>What the further calls of the event's kinds bring to its model.</summary>
    public sealed class DTO
    {
        /// <summary>The rewards that conditions open, for an event that has them.</summary>
        public Api.Event.Reward.ConditionalList.Response? ConditionalRewardRes { get; set; }

        public DualBorderLine.EventDualBorderLineModel? DualBorderLineModel { get; set; }
        public EventCheerPointModel? CheerModel { get; set; }
        public IReadOnlyList<EventTipCastScenarioMaster> TipCastScenarioList { get; set; } = [];
        public IReadOnlyList<Model.Event.Mission.EventTipCastMission>? CurrentTipCastMissionData { get; set; }
        public IReadOnlyList<Model.Rehearsal.EventRelationshipInfo>? RelationshipInfos { get; set; }

        /// <summary>The rescue points' early rewards of a heroine-rescue event.</summary>
        public Api.Event.HeroineRescue.ConditionalList.RescuePointRewardInfo[]? HeroineRescueRewardInfoList { get; set; }

        public HeroineRescue.HeroineRescueMissionModel[]? HeroineRescueMissionModelList { get; set; }

        /// <summary>The player's special quests of the event's schedule that run now; empty when none.</summary>
        public SpecialQuestDataEntity[] SpecialQuestDataEntities { get; set; } = [];
    }

    /// <summary>A day is 24 hours from the last visit, whatever the date; a visit from the future counts as today's.</summary>
    public static bool IsFirstAccessOfDay(DateTime last, DateTime now) =>
        last == default || (now - last).TotalDays >= 1.0;

    public async Task<EventTopModel> GetModelAsync(uint eventId)
    {
        var response = await _eventTopUseCase.Create().ConnectAsync(eventId);
        return await GetAsync(EventMaster.Get(eventId), response);
    }

    public Task<EventTopModel> GetModelAsync(EventMaster eventMaster, Response eventTopRes) =>
        GetAsync(eventMaster, eventTopRes);

    /// <summary>
    /// The calls go in a fixed order, each awaited before the next. The visit is stored early, so that an opening that
    /// fails later still counts as the day's visit.
    /// </summary>
    public async Task<EventTopModel> GetAsync(EventMaster eventMaster, Response eventTopRes)
    {
        var eventId = eventMaster.EventId;
        var dto = new DTO();
        var kind = EventTopKind.Create(eventMaster, scope);
        await LoadKindAsync(EventTopLoadStage.BeforeVisit);
        var now = TimeUtility.Now;
        var firstAccessOfDay = IsFirstAccessOfDay(EventTopSaveDataHelper.GetOrDefaultLastAccessAt(eventId), now);
        EventTopSaveDataHelper.SetLastAccessAt(eventId, now);
        await LoadKindAsync(EventTopLoadStage.BeforeCommonCalls);
        dto.TipCastScenarioList = [.. EventTipCastScenarioMaster.GetList().Where(row => row.EventId == eventId)];
        if (dto.TipCastScenarioList.Count > 0)
            dto.CurrentTipCastMissionData =
                (await _apiTipCastMissionUseCase.Create().ConnectAsync(eventId)).EventTipCastMissions ?? [];
        dto.RelationshipInfos = (await _relationshipUseCase.ConnectAsync(eventId)).EventRelationshipResults ?? [];
        await LoadKindAsync(EventTopLoadStage.AfterCommonCalls);
        dto.SpecialQuestDataEntities = _questDataRepository.FindSpecialQuestByScheduleId(
            eventMaster.SpecialQuestScheduleId,
            now
        );
        var model = _modelFactory.Create();
        await model.InitializeAsync(eventMaster, eventTopRes, firstAccessOfDay, dto, kind);
        return model;

        Task LoadKindAsync(EventTopLoadStage stage) =>
            kind.LoadStage == stage ? kind.LoadAsync(new(eventMaster, eventTopRes, dto)) : Task.CompletedTask;
    }
}
