/*
 * Sends the chosen track id to jukebox/item/register: the use case wraps the id in a Request and
 * returns its task.
 */
namespace Api.Jukebox.Item.Register;

/// <summary>Records the track chosen for the home screen.</summary>
[MessagePackObject, Endpoint("jukebox/item/register")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint JukeboxBgmId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Named IsSucceeded here, where the lesson and inherit answers use IsSuccess.
    /// </summary>
    [Key(1)]
    public bool IsSucceeded { get; set; }
}

public interface IApiJukeboxItemRegisterUseCase
{
    Task<Response> ConnectAsync(uint jukeboxBgmId);
}

public sealed class ApiJukeboxItemRegisterUseCase : IApiJukeboxItemRegisterUseCase
{
    public Task<Response> ConnectAsync(uint jukeboxBgmId) => new Request { JukeboxBgmId = jukeboxBgmId }.ConnectAsync();
}
