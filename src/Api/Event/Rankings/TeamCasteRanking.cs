namespace Api.Event.TeamCaste.Ranking;

/// <summary>The casts ranked by their votes.</summary>
[MessagePackObject, Endpoint("event/teamcaste/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Unix seconds; 0 while the votes are being counted.</summary>
    [Key(1)]
    public long LastUpdateTime { get; set; }

    [Key(2)]
    public uint[]? TeamCasteTargetCastList { get; set; }

    [Key(3)]
    public CasteRankingInfo[]? CasteRankingInfos { get; set; }
}

[MessagePackObject]
public sealed class CasteRankingInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong GlobalVotePoint { get; set; }

    [Key(2)]
    public ulong LocalVotePoint { get; set; }

    /// <summary>Among all casts.</summary>
    [Key(3)]
    public uint CastRank { get; set; }

    /// <summary>Among the target casts of the event's caste ranking.</summary>
    [Key(4)]
    public uint CasteRank { get; set; }
}

public interface IApiEventTeamCasteRankingUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventTeamCasteRankingUseCase : IApiEventTeamCasteRankingUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
