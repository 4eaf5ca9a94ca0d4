namespace Api.Event.Camp.ResultList;

/// <summary>Which camp won each of some finished events.</summary>
[MessagePackObject, Endpoint("event/camp/resultlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint[]? EventIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public EventCampResultInfo[]? EventCampResultInfos { get; set; }
}

[MessagePackObject]
public sealed class EventCampResultInfo
{
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>0 when no camp won.</summary>
    [Key(1)]
    public uint WinCampId { get; set; }
}

public interface IApiEventCampResultListUseCase
{
    Task<Response> ConnectAsync(uint[] eventIds);
}

public sealed class ApiEventCampResultListUseCase : IApiEventCampResultListUseCase
{
    public Task<Response> ConnectAsync(uint[] eventIds) => new Request { EventIds = eventIds }.ConnectAsync();
}
