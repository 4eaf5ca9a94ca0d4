namespace Api.Event.HeroineRescue.MissionList;

/// <summary>The totals of all players, which the community missions count.</summary>
[MessagePackObject, Endpoint("event/heroinerescue/missionlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RescueMissionData[]? RescueMissionDataList { get; set; }
}

[MessagePackObject]
public sealed class RescueMissionData
{
    [Key(0)]
    public uint HeroineRescuePointId { get; set; }

    [Key(1)]
    public ulong CurrentGlobalRescuePoint { get; set; }

    /// <summary>The total at the previous count.</summary>
    [Key(2)]
    public ulong LastTimeGlobalRescuePoint { get; set; }

    [Key(3)]
    public uint CurrentMissionId { get; set; }

    [Key(4)]
    public long LastUpdateTime { get; set; }
}

public interface IApiEventHeroineRescueMissionListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventHeroineRescueMissionListUseCase : IApiEventHeroineRescueMissionListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
