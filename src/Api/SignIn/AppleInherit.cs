using Dorvel.Network;

namespace Api.SignIn.Apple.Inherit;

/// <summary>Trades an Apple sign-in for the transfer code of the linked account.</summary>
[MessagePackObject, Endpoint("signin/apple/inherit")]
public sealed class Request : TransferRequest<Request, Response>
{
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? IdToken { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>0 when no account is linked.</summary>
    [Key(1)]
    public ulong InheritUserId { get; set; }

    [Key(2)]
    public string? InheritCode { get; set; }
}
