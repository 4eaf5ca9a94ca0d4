using Dorvel.Network;

namespace Api.SignIn.Twitter.Auth.Inherit;

/// <summary>Asks for the authorization page for a transfer by Twitter account.</summary>
[MessagePackObject, Endpoint("signin/twitter/auth/inherit")]
public sealed class Request : TransferRequest<Request, Response> { }

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? AuthUrl { get; set; }
}
