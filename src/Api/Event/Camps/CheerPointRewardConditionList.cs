namespace Api.Event.CheerPoint.RewardConditionList;

/// <summary>The player's cheer points by camp and the progress of each reward condition.</summary>
[MessagePackObject, Endpoint("event/cheerpoint/rewardconditionlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public CampInfo[]? CampList { get; set; }

    [Key(2)]
    public RewardConditionInfo[]? RewardConditionList { get; set; }
}

[MessagePackObject]
public sealed class CampInfo
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public uint UserTotalPoint { get; set; }
}

[MessagePackObject]
public sealed class RewardConditionInfo
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CurrentPoint { get; set; }
}

public interface IApiEventCheerPointRewardConditionListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventCheerPointRewardListUseCase : IApiEventCheerPointRewardConditionListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
