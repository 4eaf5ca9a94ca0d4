namespace Api.Event.CampNpc.RankingDivision;

/// <summary>The player's rank and the current lower edge of each division.</summary>
[MessagePackObject, Endpoint("event/campnpc/rankingdivision")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong Point { get; set; }

    /// <summary>0 outside the ranking.</summary>
    [Key(2)]
    public uint Rank { get; set; }

    [Key(3)]
    public CampNpcRankingDivision[]? CampNpcRankingDivisionList { get; set; }
}

[MessagePackObject]
public sealed class CampNpcRankingDivision
{
    [Key(0)]
    public uint DivisionId { get; set; }

    [Key(1)]
    public ulong CurrentBottomPoint { get; set; }
}

public interface IApiEventCampNpcRankingDivisionUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventCampNpcRankingDivisionUseCase : IApiEventCampNpcRankingDivisionUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
