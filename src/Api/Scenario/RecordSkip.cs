/*
 * Sends the server one scenario's id together with whether it was skipped.
 */
namespace Api.Scenario.Record.Skip;

/// <summary>Reports whether a played scenario was skipped.</summary>
[MessagePackObject, Endpoint("scenario/record/skip")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ScenarioId { get; set; }

    [Key(2)]
    public bool IsSkip { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;

public interface IApiScenarioRecordSkipUseCase
{
    Task ConnectAsync(uint scenarioId, bool isSkip);
}

public sealed class ApiScenarioRecordSkipUseCase : IApiScenarioRecordSkipUseCase
{
    /// <summary>
    /// The typed reply is returned as a plain Task: a caller can await the end of the call and see
    /// its exceptions, but gets no Response, which declares no fields of its own.
    /// </summary>
    public Task ConnectAsync(uint scenarioId, bool isSkip) =>
        new Request { ScenarioId = scenarioId, IsSkip = isSkip }.ConnectAsync();
}
