/*
 * Sets the support card by sending one owned card's id and returning the reply unchanged.
 */
using Model.MissionBoard;

namespace Api.Card.Support;

/// <summary>Chooses the card that friends can borrow.</summary>
[MessagePackObject, Endpoint("card/support")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ClearData? MissionBoardClearData { get; set; }
}

public interface IApiCardSupportUseCase
{
    /// <summary>
    /// Expects the ulong id of an owned card; a uint master id would convert silently and compile.
    /// </summary>
    Task<Response> ConnectAsync(ulong userCardId);
}

public sealed class ApiCardSupportUseCase : IApiCardSupportUseCase
{
    public Task<Response> ConnectAsync(ulong userCardId) => new Request { UserCardId = userCardId }.ConnectAsync();
}
