using Model.Event.Ranking;

namespace Api.Event.CampNpc.Ranking;

/// <summary>The player ranking of an event against a computer-run camp.</summary>
[MessagePackObject, Endpoint("event/campnpc/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RankingDataSet? RankingDataSet { get; set; }
}

public interface IApiEventCampNpcRankingUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventCampNpcRankingUseCase : IApiEventCampNpcRankingUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
