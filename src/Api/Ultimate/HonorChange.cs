/*
 * Sends the player's main, sub and text titles to the server in a single request.
 */
namespace Api.Ultimate.Honor.Change;

/// <summary>Sets all three titles, changed or not.</summary>
[MessagePackObject, Endpoint("ultimate/honor/change")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MainHonorId { get; set; }

    [Key(2)]
    public uint SubHonorId { get; set; }

    /// <summary>0 for none.</summary>
    [Key(3)]
    public uint TextHonorId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;

public interface IApiUseCase
{
    Task<Response> ConnectAsync(uint mainHonorId, uint subHonorId, uint textHonorId);
}

public sealed class ApiUseCase : IApiUseCase
{
    /// <summary>
    /// All three ids go out each time, so to change one title pass the current ids for the other
    /// two. Passing 0 as textHonorId clears the text title.
    /// </summary>
    public Task<Response> ConnectAsync(uint mainHonorId, uint subHonorId, uint textHonorId) =>
        new Request
        {
            MainHonorId = mainHonorId,
            SubHonorId = subHonorId,
            TextHonorId = textHonorId,
        }.ConnectAsync();
}
