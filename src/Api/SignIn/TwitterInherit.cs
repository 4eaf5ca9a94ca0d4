using Dorvel.Network;

namespace Api.SignIn.Twitter.Inherit;

/// <summary>Trades a Twitter authorization for the transfer code of the linked account.</summary>
[MessagePackObject, Endpoint("signin/twitter/inherit")]
public sealed class Request : TransferRequest<Request, Response>
{
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? OauthToken { get; set; }

    [Key(3)]
    public string? OauthVerifier { get; set; }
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
