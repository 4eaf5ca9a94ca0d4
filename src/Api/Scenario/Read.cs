namespace Api.Scenario.Read;

/// <summary>Marks a scenario as read, without a time or a reward.</summary>
[MessagePackObject, Endpoint("scenario/read")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ScenarioId { get; set; }

    public Task<Response> ConnectAsync(uint scenarioId)
    {
        ScenarioId = scenarioId;
        return ConnectAsync();
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
