namespace Api.SignIn.Apple.RegisterCheck;

/// <summary>Asks whether the account is linked to an Apple ID.</summary>
[MessagePackObject, Endpoint("signin/apple/registercheck")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsRegister { get; set; }
}
