namespace Api.Debug.Purchase;

/// <summary>Credits a product without a store purchase.</summary>
[MessagePackObject, Endpoint("debug/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? ProductId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint PaidMedal { get; set; }
}
