/*
 * Fetches the player's places in the stage rankings, one RankingInfo per stage, matched by
 * UltimateLiveStageId. Callers go through IApiUseCase, whose implementation builds a new request
 * for each call, so no state is kept between calls.
 */
namespace Api.Ultimate.Ranking.List;

/// <summary>The player's best and current place on every stage.</summary>
[MessagePackObject, Endpoint("ultimate/ranking/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RankingInfo[]? RankingInfos { get; set; }
}

[MessagePackObject]
public sealed class RankingInfo
{
    [Key(0)]
    public uint UltimateLiveStageId { get; set; }

    [Key(1)]
    public uint BestRank { get; set; }

    [Key(2)]
    public uint CurrentRank { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
