namespace Api.SignIn.Twitter.Auth.Register;

/// <summary>Asks for the authorization page for linking a Twitter account.</summary>
[MessagePackObject, Endpoint("signin/twitter/auth/register")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? AuthUrl { get; set; }
}
