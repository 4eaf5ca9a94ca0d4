namespace Api.Purchase.Check;

/// <summary>Asks whether a product may be bought now.</summary>
[MessagePackObject, Endpoint("purchase/check")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? ProductId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool CanPurchase { get; set; }
}
