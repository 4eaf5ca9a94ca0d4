using Dorvel.Network;

namespace Api.SignIn.Apple.Auth.Inherit;

/// <summary>Opens the transaction for a transfer by Apple ID.</summary>
[MessagePackObject, Endpoint("signin/apple/auth/inherit")]
public sealed class Request : TransferRequest<Request, Response> { }

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? Nonce { get; set; }

    /// <summary>Use the web page instead of the device's own sign-in.</summary>
    [Key(3)]
    public bool DisableAppleFramework { get; set; }
}
