using Model.Item;

namespace Api.Scenario.Key.Unlock;

/// <summary>Spends a scenario key to open a scenario.</summary>
[MessagePackObject, Endpoint("scenario/key/unlock")]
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

    /// <summary>The cost item with the number held afterwards.</summary>
    [Key(2)]
    public ItemData? ItemData { get; set; }
}

public interface IApiScenarioKeyUnlockUseCase
{
    Task<Response> ConnectAsync(uint scenarioId);
}

public sealed class ApiScenarioKeyUnlockUseCase : IApiScenarioKeyUnlockUseCase
{
    public Task<Response> ConnectAsync(uint scenarioId) => new Request { ScenarioId = scenarioId }.ConnectAsync();
}
