using Model.Event.Ranking;

namespace Api.Event.Medley.Ranking;

/// <summary>The rankings of both halves of a medley event.</summary>
[MessagePackObject, Endpoint("event/medley/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RankingDataSet? FirstHalfMedleyRankingDataSet { get; set; }

    /// <summary>0 until the second half has begun.</summary>
    [Key(2)]
    public uint SecondHalfBlockId { get; set; }

    [Key(3)]
    public RankingDataSet? SecondHalfMedleyRankingDataSet { get; set; }
}

public interface IApiEventMedleyRankingUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventMedleyRankingUseCase : IApiEventMedleyRankingUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
