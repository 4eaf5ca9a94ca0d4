namespace Api.LimitBadgeShop.Top;

/// <summary>Asks for the banked points and the items that can be traded for more.</summary>
[MessagePackObject, Endpoint("limitbadgeshop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentPoint { get; set; }

    [Key(2)]
    public uint TargetItemId { get; set; }

    [Key(3)]
    public uint NeedPoint { get; set; }

    /// <summary>Rows of the source-item table, not item ids.</summary>
    [Key(4)]
    public uint[]? SourceItemIds { get; set; }
}

public interface IApiLimitBadgeShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiLimitBadgeShopTopUseCase : IApiLimitBadgeShopTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
