/*
 * Asks the server to clear the campaign mission of one scenario: the use case wraps the id in a
 * request and returns just the response's success flag.
 */
namespace Api.Scenario.MissionCampaignClear;

/// <summary>Clears the campaign mission tied to a scenario.</summary>
[MessagePackObject, Endpoint("scenario/missioncampaignclear")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ScenarioId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiScenarioMissionCampaignClearUseCase
{
    Task<bool> ConnectAsync(uint scenarioId);
}

public sealed class ApiScenarioMissionCampaignClearUseCase : IApiScenarioMissionCampaignClearUseCase
{
    /// <summary>
    /// A refusal comes back as false without an exception, so the caller has to test the result.
    /// </summary>
    public async Task<bool> ConnectAsync(uint scenarioId) =>
        (await new Request { ScenarioId = scenarioId }.ConnectAsync()).IsSuccess;
}
