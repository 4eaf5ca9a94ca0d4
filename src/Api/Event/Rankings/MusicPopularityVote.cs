using Model.Item;

namespace Api.Event.MusicPopularity.Vote;

/// <summary>Spends vote items on one song.</summary>
[MessagePackObject, Endpoint("event/musicpopularity/vote")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint VoteItemId { get; set; }

    [Key(3)]
    public uint Count { get; set; }

    [Key(4)]
    public uint MusicId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The vote item with the count that the player still holds.</summary>
    [Key(1)]
    public ItemData? ResultItem { get; set; }

    [Key(2)]
    public ulong AddPoint { get; set; }
}

public interface IApiEventMusicPopularityVoteUseCase
{
    Task<Response> ConnectAsync(uint eventId, uint voteItemId, uint count, uint musicId);
}

public sealed class ApiEventMusicPopularityVoteUseCase : IApiEventMusicPopularityVoteUseCase
{
    public Task<Response> ConnectAsync(uint eventId, uint voteItemId, uint count, uint musicId) =>
        new Request
        {
            EventId = eventId,
            VoteItemId = voteItemId,
            Count = count,
            MusicId = musicId,
        }.ConnectAsync();
}
