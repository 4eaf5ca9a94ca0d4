/*
 * Sends the names of both waiting rooms in one request and returns the reply whole, so the caller
 * can see a rejected word as well as the success flag.
 */
namespace Api.CardWaitingRoom.Rename;

/// <summary>Names both waiting rooms.</summary>
[MessagePackObject, Endpoint("cardwaitingroom/rename")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? WaitingRoom1Name { get; set; }

    [Key(2)]
    public string? WaitingRoom2Name { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>The forbidden word that was found; null or empty for none.</summary>
    [Key(2)]
    public string? NGWord { get; set; }
}

public interface IApiCardWaitingRoomRenameUseCase
{
    /// <summary>
    /// There is no form for a single room: to rename one, pass the other's current name along with
    /// it.
    /// </summary>
    Task<Response> ConnectAsync(string waitingRoom1Name, string waitingRoom2Name);
}

public sealed class ApiCardWaitingRoomRenameUseCase : IApiCardWaitingRoomRenameUseCase
{
    public Task<Response> ConnectAsync(string waitingRoom1Name, string waitingRoom2Name) =>
        new Request { WaitingRoom1Name = waitingRoom1Name, WaitingRoom2Name = waitingRoom2Name }.ConnectAsync();
}
