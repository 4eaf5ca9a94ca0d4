/*
 * Fetches the star piece shop's goods, each with the item offered, the item it costs, its stock
 * data and its end time.
 */
using Model.Item;

namespace Api.SkillupStarPieceShop.Top;

/// <summary>Lists the goods of the star piece shop.</summary>
[MessagePackObject, Endpoint("skillupstarpieceshop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public SkillupStarPieceShopItem[]? ItemList { get; set; }
}

/// <summary>
/// Keys start at 0 and fix each member's slot in the MessagePack array, so add new members under
/// unused numbers.
/// </summary>
[MessagePackObject]
public sealed class SkillupStarPieceShopItem
{
    /// <summary>
    /// The id to send to skillupstarpieceshop/exchange when the player picks this entry.
    /// </summary>
    [Key(0)]
    public uint SkillupStarPieceShopItemId { get; set; }

    [Key(1)]
    public ItemData? ItemData { get; set; }

    [Key(2)]
    public ItemData? CostItemData { get; set; }

    [Key(3)]
    public bool IsLimitedStock { get; set; }

    [Key(4)]
    public uint UserStock { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(5)]
    public long EndAt { get; set; }
}

public interface IApiSkillupStarPieceShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiSkillupStarPieceShopTopUseCase : IApiSkillupStarPieceShopTopUseCase
{
    /// <summary>
    /// ItemList is passed on as received and may be null, which a caller has to tell apart from an
    /// empty shop.
    /// </summary>
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
