namespace Api.Debug.User.Create;

/// <summary>Creates an account, optionally past the tutorial.</summary>
[MessagePackObject, Endpoint("debug/user/create")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? Password { get; set; }

    [Key(2)]
    public bool IsClearTutorial { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, IAccountAnswer
{
    [Key(1)]
    public ulong UserId { get; set; }

    [Key(2)]
    public byte[]? HmacKey { get; set; }

    [Key(3)]
    public string? UserOpenId { get; set; }

    [Key(4)]
    public string? Uuid { get; set; }
}
