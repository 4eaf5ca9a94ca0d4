namespace Api.SignIn.Twitter.Cancel;

/// <summary>Removes the link to a Twitter account.</summary>
[MessagePackObject, Endpoint("signin/twitter/cancel")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
