using Model.SignIn;

namespace Api.SignIn.Apple.Register;

/// <summary>Links the account to an Apple ID.</summary>
[MessagePackObject, Endpoint("signin/apple/register")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong TransactionId { get; set; }

    [Key(2)]
    public string? IdToken { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>The account that already holds the link, when that is why it was refused.</summary>
    [Key(2)]
    public RegisteredUserInfo? RegisteredUserInfo { get; set; }
}
