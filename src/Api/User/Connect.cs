namespace Api.User.Connect;

/// <summary>Finds the game server and the resource server; the first call of every start.</summary>
[MessagePackObject, Endpoint("user/connect")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? ServerUrl { get; set; }

    [Key(2)]
    public string? ResourceUrl { get; set; }

    [Key(3)]
    public string? WebViewUrl { get; set; }

    [Key(4)]
    public string? WebViewResUrl { get; set; }
}
