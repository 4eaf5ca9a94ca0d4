namespace Api.Event.BorderLine.Global.Ranking;

/// <summary>The order in which the casts reached their world border line.</summary>
[MessagePackObject, Endpoint("event/borderline/global/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public long LastUpdateTime { get; set; }

    [Key(2)]
    public CastRankingInfo[]? CastRankingInfos { get; set; }
}

[MessagePackObject]
public sealed class CastRankingInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    /// <summary>0 while the cast has not reached the border line.</summary>
    [Key(1)]
    public uint Rank { get; set; }

    [Key(2)]
    public ulong ClearPoint { get; set; }

    [Key(3)]
    public long ClearTime { get; set; }
}

public interface IApiEventBorderLineGlobalRankingUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventBorderLineGlobalRankingUseCase : IApiEventBorderLineGlobalRankingUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
