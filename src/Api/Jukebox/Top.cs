/*
 * Fetches the owned track ids from jukebox/top: the use case sends a Request with no fields of its
 * own, and the id array may be null.
 */
namespace Api.Jukebox.Top;

/// <summary>Lists the jukebox tracks the player owns.</summary>
[MessagePackObject, Endpoint("jukebox/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint[]? JukeboxBGMIdList { get; set; }
}

public interface IApiJukeboxTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiJukeboxTopUseCase : IApiJukeboxTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
