/*
 * Reports the reading of a time-limited scenario: the use case wraps the scenario id and the time
 * in a request and returns just the success flag of the response.
 */
namespace Api.Scenario.ForcePlay.Regist;

/// <summary>Reports that a scenario granted for a limited time was read.</summary>
[MessagePackObject, Endpoint("scenario/forceplay/regist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ScenarioId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long ReadTime { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiScenarioForcePlayRegistUseCase
{
    /// <summary>
    /// The time goes out unconverted, so pass Unix seconds, not milliseconds. A false result is
    /// returned, not thrown.
    /// </summary>
    Task<bool> ConnectAsync(uint scenarioId, long readTime);
}

public sealed class ApiScenarioForcePlayRegistUseCase : IApiScenarioForcePlayRegistUseCase
{
    public async Task<bool> ConnectAsync(uint scenarioId, long readTime) =>
        (await new Request { ScenarioId = scenarioId, ReadTime = readTime }.ConnectAsync()).IsSuccess;
}
