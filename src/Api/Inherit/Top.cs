/*
 * Fetches the link state of the account from inherit/top: the use case sends a Request with no
 * fields of its own, and the Response holds one flag per service.
 */
namespace Api.Inherit.Top;

/// <summary>Asks which sign-in services the account is linked to.</summary>
[MessagePackObject, Endpoint("inherit/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool TwitterState { get; set; }

    [Key(2)]
    public bool AppleState { get; set; }
}

public interface IApiInheritTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiInheritTopUseCase : IApiInheritTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
