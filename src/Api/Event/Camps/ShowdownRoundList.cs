using Dorvel.Network;

namespace Api.Event.Showdown.RoundList;

/// <summary>The rounds of a showdown and each team's score.</summary>
[MessagePackObject, Endpoint("event/showdown/roundlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RoundInfo[]? RoundInfoList { get; set; }

    [Key(2)]
    public TeamBoutScore[]? TeamBoutScoreList { get; set; }
}

[MessagePackObject]
public sealed class RoundInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    [Key(1)]
    public long StartAt { get; set; }

    [Key(2)]
    public long EndAt { get; set; }

    [Key(3)]
    public bool IsEnded { get; set; }

    [Key(4)]
    public TeamInfo[]? TeamInfoList { get; set; }
}

[MessagePackObject]
public sealed class TeamInfo
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public ulong BoutPoint { get; set; }
}

[MessagePackObject]
public sealed class TeamBoutScore
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public uint CurrentBoutScore { get; set; }
}

public interface IApiEventShowdownRoundListUseCase
{
    /// <summary>The result is null when <paramref name="onError"/> takes a failure.</summary>
    Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null);
}

public sealed class ApiEventShowdownRoundListUseCase : IApiEventShowdownRoundListUseCase
{
    public Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null) =>
        new Request { EventId = eventId, ErrorHandler = onError }.ConnectAsync();
}
