namespace Api.Purchase.Receipt;

/// <summary>Hands the store's receipt to the server, which credits the currency.</summary>
[MessagePackObject, Endpoint("purchase/receipt")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? ProductId { get; set; }

    [Key(2)]
    public string? Receipt { get; set; }

    [Key(3)]
    public string? Currency { get; set; }

    [Key(4)]
    public string? Amount { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>A value of <c>ReceiptResponseType</c>.</summary>
    [Key(1)]
    public uint ResponseType { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }
}

/// <summary>What the server made of a receipt.</summary>
public enum ReceiptResponseType
{
    Success = 0,
    NeedRetry = 1,
    ForceComplete = 2,
    Deferred = 3,
}
