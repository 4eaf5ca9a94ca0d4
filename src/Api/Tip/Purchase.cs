/*
 * Defines the call that buys one tip card by id, whose reply brings a paid medal figure, a card
 * number limit and any mission board progress.
 */
using Model.MissionBoard;

namespace Api.Tip.Purchase;

/// <summary>Buys a tip card.</summary>
[MessagePackObject, Endpoint("tip/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint TipCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint PaidMedal { get; set; }

    [Key(2)]
    public uint MaxCardNumber { get; set; }

    /// <summary>
    /// May be null, so test it before applying mission progress.
    /// </summary>
    [Key(3)]
    public ClearData? MissionBoardClearData { get; set; }
}

public interface IApiTipPurchaseUseCase
{
    Task<Response> ConnectAsync(uint tipCardId);
}
