using Api.Event.TipCastMission.List;
using Api.Rehearsal.EventRelationship;
using ApiEventTopUseCase = Api.Event.Top.ApiEventTopUseCase;
using Response = Api.Event.Top.Response;

namespace Zarvo.EventTop;

/// <summary>Asks the server for the player's state in an event and joins it with the tables into the top's model.</summary>
sealed class EventTopUseCase(
    EventTopModel.Factory modelFactory,
    Factory<ApiEventTopUseCase> eventTop,
    Factory<ApiEventTipCastMissionListUseCase> tipCastMissions,
    IApiRehearsalEventRelationshipUseCase relationships
)
{
    public sealed class Factory : Factory<EventTopUseCase>;

    /// <summary>A day is 24 hours from the last visit, whatever the date; a visit from the future counts as today's.</summary>
    public static bool IsFirstAccessOfDay(DateTime last, DateTime now) =>
        last == default || (now - last).TotalDays >= 1.0;

    public async Task<EventTopModel> GetModelAsync(uint eventId)
    {
        var response = await eventTop.Create().ConnectAsync(eventId);
        return await GetAsync(EventMaster.Get(eventId), response);
    }

    public Task<EventTopModel> GetModelAsync(EventMaster eventMaster, Response eventTopRes) =>
        GetAsync(eventMaster, eventTopRes);

    /// <summary>The last visit is stored once the model stands, so that an opening that fails keeps the day's first.</summary>
    public async Task<EventTopModel> GetAsync(EventMaster eventMaster, Response eventTopRes)
    {
        var eventId = eventMaster.EventId;
        var now = TimeUtility.Now;
        var last = EventTopSaveDataHelper.GetOrDefaultLastAccessAt(eventId);
        var firstAccessOfDay = IsFirstAccessOfDay(last, now);
        if (EventTipCastScenarioMaster.GetList().Any(row => row.EventId == eventId))
            // TODO(event): the tip-cast missions go to the talk missions of the cast talk button.
            _ = (await tipCastMissions.Create().ConnectAsync(eventId)).EventTipCastMissions ?? [];
        // TODO(event): the pairs' relationships go to the relation talks of the cast talk button.
        _ = (await relationships.ConnectAsync(eventId)).EventRelationshipResults ?? [];
        // TODO(event): the dual border line, cheer point and heroine rescue calls join here with their kinds.
        var model = modelFactory.Create();
        model.Initialize(eventMaster, eventTopRes, firstAccessOfDay);
        EventTopSaveDataHelper.SetLastAccessAt(eventId, now);
        return model;
    }
}
