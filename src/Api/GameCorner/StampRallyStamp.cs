/*
 * Sends the press of one stamp to stamprally/stamp: the use case fills a Request with the rally
 * and stamp ids and returns its task, whose Response names a scenario by id.
 */
namespace Api.StampRally.Stamp;

/// <summary>Presses one stamp.</summary>
[MessagePackObject, Endpoint("stamprally/stamp")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint StampRallyId { get; set; }

    [Key(2)]
    public uint StampId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint ScenarioId { get; set; }
}

public interface IApiStampRallyStampUseCase
{
    /// <summary>
    /// The rally id comes first; both are uint, so the compiler accepts them swapped.
    /// </summary>
    Task<Response> ConnectAsync(uint stampRallyId, uint stampId);
}

public sealed class ApiStampRallyStampUseCase : IApiStampRallyStampUseCase
{
    public Task<Response> ConnectAsync(uint stampRallyId, uint stampId) =>
        new Request { StampRallyId = stampRallyId, StampId = stampId }.ConnectAsync();
}
