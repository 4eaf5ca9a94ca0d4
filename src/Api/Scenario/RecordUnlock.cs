/*
 * Sends a batch of scenario ids to be unlocked and returns one array of results, each pairing an
 * id with its own success flag.
 */
namespace Api.Scenario.Record.Unlock;

/// <summary>Unlocks scenarios whose triggers are met.</summary>
[MessagePackObject, Endpoint("scenario/record/unlock")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint[]? ScenarioIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public UnlockResult[]? UnlockResults { get; set; }
}

[MessagePackObject]
public sealed class UnlockResult
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiScenarioRecordUnlockUseCase
{
    Task<UnlockResult[]?> ConnectAsync(uint[] scenarioIds);
}

public sealed class ApiScenarioRecordUnlockUseCase : IApiScenarioRecordUnlockUseCase
{
    /// <summary>
    /// Awaits the reply only to unwrap its array, and a null array is passed on as null. A finished
    /// call does not mean that the scenarios opened, so check IsSuccess per entry.
    /// </summary>
    public async Task<UnlockResult[]?> ConnectAsync(uint[] scenarioIds) =>
        (await new Request { ScenarioIds = scenarioIds }.ConnectAsync()).UnlockResults;
}
