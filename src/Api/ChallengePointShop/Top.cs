namespace Api.ChallengePointShop.Top;

/// <summary>Asks for the player's stock in the challenge point shop.</summary>
[MessagePackObject, Endpoint("challengepointshop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ChallengePointShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class ChallengePointShopItem
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint UserStock { get; set; }
}

public interface IApiChallengePointShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiChallengePointShopTopUseCase : IApiChallengePointShopTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
