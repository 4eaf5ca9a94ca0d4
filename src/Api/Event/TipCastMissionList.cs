/*
 * Asks for the tip missions of one event. The use case puts the event id in a Request and returns
 * the Task of its ConnectAsync unchanged, keeping no state between calls.
 */
using Model.Event.Mission;

namespace Api.Event.TipCastMission.List;

/// <summary>The tips given so far towards each cast's event story.</summary>
[MessagePackObject, Endpoint("event/tipcastmission/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Can be null as well as empty, so check it before looping.
    /// </summary>
    [Key(1)]
    public EventTipCastMission[]? EventTipCastMissions { get; set; }
}

public interface IApiEventTipCastMissionListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventTipCastMissionListUseCase : IApiEventTipCastMissionListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
