using Model.Event.Mission;

namespace Api.Event.ScenarioMission.List;

/// <summary>The player's progress on the story missions of events.</summary>
[MessagePackObject, Endpoint("event/scenariomission/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint[]? EventIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public EventScenarioMission[]? EventScenarioMissions { get; set; }
}

public interface IApiEventScenarioMissionListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventScenarioMissionListUseCase : IApiEventScenarioMissionListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventIds = [eventId] }.ConnectAsync();
}
