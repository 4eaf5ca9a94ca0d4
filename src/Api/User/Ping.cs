namespace Api.User.Ping;

/// <summary>Tells the server who is starting the client.</summary>
[MessagePackObject, Endpoint("user/ping")]
public sealed class Request : ApiRequest<Request, Response>
{
    public Task<Response> ConnectAsync(ulong userId)
    {
        CommonCache.UserId = userId;
        return ConnectAsync();
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
