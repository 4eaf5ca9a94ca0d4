/*
 * Looks up the serial code of one souvenir item and returns just the text.
 */
namespace Api.Souvenir.SerialCode;

/// <summary>Asks for the code printed on a souvenir.</summary>
[MessagePackObject, Endpoint("souvenir/serialcode")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint SouvenirItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? SerialCode { get; set; }
}

public interface IApiSouvenirSerialCodeUseCase
{
    Task<string?> ConnectAsync(uint souvenirItemId);
}

public sealed class ApiSouvenirSerialCodeUseCase : IApiSouvenirSerialCodeUseCase
{
    /// <summary>
    /// Unwraps the code from the reply, so callers do not depend on Response. A null code is passed
    /// on as null, and a failed call surfaces when the task is awaited.
    /// </summary>
    public async Task<string?> ConnectAsync(uint souvenirItemId) =>
        (await new Request { SouvenirItemId = souvenirItemId }.ConnectAsync()).SerialCode;
}
