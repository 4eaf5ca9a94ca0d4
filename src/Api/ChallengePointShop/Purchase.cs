/*
 * Defines the message pair and interface for a challenge point purchase; besides points and stock,
 * the reply carries a card limit.
 */
namespace Api.ChallengePointShop.Purchase;

/// <summary>Buys goods for challenge points.</summary>
[MessagePackObject, Endpoint("challengepointshop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint Id { get; set; }

    [Key(2)]
    public uint PurchaseNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Id { get; set; }

    [Key(2)]
    public uint UserStock { get; set; }

    [Key(3)]
    public uint ChallengePoint { get; set; }

    [Key(4)]
    public uint MaxCardNumber { get; set; }
}

public interface IApiChallengePointShopPurchaseUseCase
{
    /// <summary>
    /// The shop item's id comes first and the quantity second; both are uint, so the compiler won't
    /// catch a swap.
    /// </summary>
    Task<Response> ConnectAsync(uint challengePointShopItemId, uint purchaseNum);
}
