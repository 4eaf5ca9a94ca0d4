/*
 * Trades for one star piece shop item by id and returns the whole reply.
 */
using Model.SkillupStarPiece;

namespace Api.SkillupStarPieceShop.Exchange;

/// <summary>Exchanges one unit in the star piece shop.</summary>
[MessagePackObject, Endpoint("skillupstarpieceshop/exchange")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>
    /// An id from the SkillupStarPieceShopItemId of the list that skillupstarpieceshop/top returns.
    /// The request has no amount, so several units take several calls.
    /// </summary>
    [Key(1)]
    public uint SkillupStarPieceShopItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>
    /// Nullable apart from IsSuccess, so check both before showing the piece.
    /// </summary>
    [Key(2)]
    public RewardPieceInfo? SkillupStarPiece { get; set; }
}

public interface IApiSkillupStarPieceShopExchangeUseCase
{
    Task<Response> ConnectAsync(uint skillupStarPieceShopItemId);
}

public sealed class ApiSkillupStarPieceShopExchangeUseCase : IApiSkillupStarPieceShopExchangeUseCase
{
    public Task<Response> ConnectAsync(uint skillupStarPieceShopItemId) =>
        new Request { SkillupStarPieceShopItemId = skillupStarPieceShopItemId }.ConnectAsync();
}
