/*
 * Loads the star shop's offers with a request that has no fields of its own; the entry ids
 * returned serve as input for the exchange and favourite calls.
 */
using Model.Item;

namespace Api.CastSkillupStarShop.Top;

/// <summary>Lists the skill-up stars on offer.</summary>
[MessagePackObject, Endpoint("castskillupstarshop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public CastSkillupStarShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class CastSkillupStarShopItem
{
    [Key(0)]
    public uint CastSkillupStarShopItemId { get; set; }

    [Key(1)]
    public ItemData? ItemData { get; set; }

    /// <summary>
    /// The price, in the same type as the goods in ItemData, so take care not to swap them. Either
    /// can be null.
    /// </summary>
    [Key(2)]
    public ItemData? CostItemData { get; set; }

    [Key(3)]
    public bool IsLimitedStock { get; set; }

    [Key(4)]
    public uint UserStock { get; set; }

    [Key(5)]
    public bool IsFavorite { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(6)]
    public long EndAt { get; set; }
}

public interface IApiCastSkillupStarShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiCastSkillupStarShopTopUseCase : IApiCastSkillupStarShopTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
