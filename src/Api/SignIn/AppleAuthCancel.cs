namespace Api.SignIn.Apple.Auth.Cancel;

/// <summary>Opens the transaction for unlinking an Apple ID.</summary>
[MessagePackObject, Endpoint("signin/apple/auth/cancel")]
public sealed class Request : ApiRequest<Request, Response>;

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
