using Model.Event.DailyShowdown;

namespace Api.Event.DailyShowdown.RoundList;

/// <summary>The rounds of a daily showdown and each camp's score.</summary>
[MessagePackObject, Endpoint("event/dailyshowdown/roundlist")]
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
    public CampScore[]? CampScoreList { get; set; }
}

public interface IApiEventDailyShowdownRoundListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventDailyShowdownRoundListUseCase : IApiEventDailyShowdownRoundListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
