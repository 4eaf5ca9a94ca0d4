/*
 * Fetches the player's progress on the conditions that guard one locked feature. The use case puts
 * the feature id into a new request, and the answer lists one entry per condition, each with its
 * own progress and clear flag.
 */
namespace Api.UnlockFeature.Top;

/// <summary>Asks how far the player is with the conditions of a locked feature.</summary>
[MessagePackObject, Endpoint("unlockfeature/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>A value of <c>UnlockFeature</c>.</summary>
    [Key(1)]
    public uint UnlockFeatureId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public UnlockFeatureCondition[]? UnlockFeatureConditions { get; set; }
}

/// <summary>
/// Carries no target value, so use IsClear to tell whether the condition is met rather than judging
/// by Progress.
/// </summary>
[MessagePackObject]
public sealed class UnlockFeatureCondition
{
    [Key(0)]
    public uint ConditionId { get; set; }

    [Key(1)]
    public uint Progress { get; set; }

    [Key(2)]
    public bool IsClear { get; set; }
}

public interface IApiUnlockFeatureTopUseCase
{
    Task<Response> ConnectAsync(uint unlockFeatureId);
}

public sealed class ApiUnlockFeatureTopUseCase : IApiUnlockFeatureTopUseCase
{
    public Task<Response> ConnectAsync(uint unlockFeatureId) =>
        new Request { UnlockFeatureId = unlockFeatureId }.ConnectAsync();
}
