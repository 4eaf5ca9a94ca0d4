using Model.Item;

namespace Api.Event.TeamCaste.Vote;

/// <summary>Spends vote items on one cast.</summary>
[MessagePackObject, Endpoint("event/teamcaste/vote")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    [Key(4)]
    public uint Count { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The vote item with the count that the player still holds.</summary>
    [Key(1)]
    public ItemData? ResultItem { get; set; }

    [Key(2)]
    public uint SentCount { get; set; }

    [Key(3)]
    public ulong AddPoint { get; set; }

    [Key(4)]
    public uint[]? OpenScenarioIds { get; set; }
}

public interface IApiEventTeamCasteVoteUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiEventTeamCasteVoteUseCase : IApiEventTeamCasteVoteUseCase
{
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
