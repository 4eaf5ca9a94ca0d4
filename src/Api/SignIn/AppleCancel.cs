/*
 * Carries the proof needed to unlink an Apple ID, and the server's verdict.
 */
namespace Api.SignIn.Apple.Cancel;

/// <summary>Removes the link to an Apple ID.</summary>
[MessagePackObject, Endpoint("signin/apple/cancel")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>
    /// Comes from the signin/apple/auth/cancel reply, so that call has to be made first.
    /// </summary>
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? AuthorizationCode { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
