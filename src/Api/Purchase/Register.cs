namespace Api.Purchase.Register;

/// <summary>Records the purchaser's age bracket.</summary>
[MessagePackObject, Endpoint("purchase/register")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>A value of <c>AgeLimitType</c>.</summary>
    [Key(1)]
    public uint AgeType { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;

/// <summary>The purchaser's age bracket, which sets the monthly spending limit.</summary>
public enum AgeLimitType
{
    Unregistered = 0,
    MaxLimit = 1,
    SemiLimit = 2,
    NoLimit = 3,
}
