/*
 * Exchanges one shop entry and unwraps the reply to its success flag.
 */
namespace Api.CastSkillupStarShop.Exchange;

/// <summary>Exchanges one skill-up star.</summary>
[MessagePackObject, Endpoint("castskillupstarshop/exchange")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CastSkillupStarShopItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiCastSkillupStarShopExchangeUseCase
{
    /// <summary>
    /// Takes the shop entry's id, not the id of the item it gives. There is no quantity, so several
    /// exchanges need several calls.
    /// </summary>
    Task<bool> ConnectAsync(uint castSkillupStarShopItemId);
}

public sealed class ApiCastSkillupStarShopExchangeUseCase : IApiCastSkillupStarShopExchangeUseCase
{
    public async Task<bool> ConnectAsync(uint castSkillupStarShopItemId) =>
        (await new Request { CastSkillupStarShopItemId = castSkillupStarShopItemId }.ConnectAsync()).IsSuccess;
}
