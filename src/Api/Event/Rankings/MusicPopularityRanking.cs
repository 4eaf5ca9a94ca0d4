namespace Api.Event.MusicPopularity.Ranking;

/// <summary>The songs ranked by their votes.</summary>
[MessagePackObject, Endpoint("event/musicpopularity/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Unix seconds; 0 before the first count.</summary>
    [Key(1)]
    public long LastUpdateTime { get; set; }

    [Key(2)]
    public MusicRankingInfo[]? MusicRankingInfoList { get; set; }
}

[MessagePackObject]
public sealed class MusicRankingInfo
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public ulong GlobalVotePoint { get; set; }

    [Key(2)]
    public ulong LocalVotePoint { get; set; }

    [Key(3)]
    public uint Rank { get; set; }
}

public interface IApiEventMusicPopularityRankingUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventMusicPopularityRankingUseCase : IApiEventMusicPopularityRankingUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
