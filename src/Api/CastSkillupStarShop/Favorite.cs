/*
 * Sets or clears the favourite mark through one request and returns just the success flag.
 */
namespace Api.CastSkillupStarShop.Favorite;

/// <summary>Marks one skill-up star as the favourite; id 0 clears the mark.</summary>
[MessagePackObject, Endpoint("castskillupstarshop/favorite")]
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

public interface IApiCastSkillupStarShopFavoriteUseCase
{
    /// <summary>
    /// Pass 0 to clear. Because an unset id is also 0, a caller that forgets to fill it asks for
    /// the mark to be removed.
    /// </summary>
    Task<bool> ConnectAsync(uint castSkillupStarShopItemId);
}

public sealed class ApiCastSkillupStarShopFavoriteUseCase : IApiCastSkillupStarShopFavoriteUseCase
{
    public async Task<bool> ConnectAsync(uint castSkillupStarShopItemId) =>
        (await new Request { CastSkillupStarShopItemId = castSkillupStarShopItemId }.ConnectAsync()).IsSuccess;
}
