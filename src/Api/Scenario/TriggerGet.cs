/*
 * Asks the server whether given trigger conditions are met and returns their states, each tagged
 * with its condition id.
 */
namespace Api.Scenario.Trigger.Get;

/// <summary>Asks for the states of trigger conditions.</summary>
[MessagePackObject, Endpoint("scenario/trigger/get")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint[]? ConditionIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ConditionState[]? ConditionStates { get; set; }
}

/// <summary>
/// Match a state to its condition by ConditionId, since nothing here ties the order of the reply to
/// the order of the request.
/// </summary>
[MessagePackObject]
public sealed class ConditionState
{
    [Key(0)]
    public uint ConditionId { get; set; }

    [Key(1)]
    public bool State { get; set; }
}

public interface IApiScenarioTriggerGetUseCase
{
    Task<ConditionState[]?> ConnectAsync(IEnumerable<uint> conditionIds);
}

public sealed class ApiScenarioTriggerGetUseCase : IApiScenarioTriggerGetUseCase
{
    /// <summary>
    /// The sequence is copied into an array once, before sending, so a lazy query is run a single
    /// time. A null state array reaches the caller as null.
    /// </summary>
    public async Task<ConditionState[]?> ConnectAsync(IEnumerable<uint> conditionIds) =>
        (await new Request { ConditionIds = [.. conditionIds] }.ConnectAsync()).ConditionStates;
}
