using Model.SignIn;

namespace Api.SignIn.Twitter.Register;

/// <summary>Links the account to a Twitter account.</summary>
[MessagePackObject, Endpoint("signin/twitter/register")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? OauthToken { get; set; }

    [Key(2)]
    public string? OauthVerifier { get; set; }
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
