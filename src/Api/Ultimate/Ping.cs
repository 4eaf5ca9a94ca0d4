namespace Api.Ultimate.Ping;

/// <summary>Tells the server which user is about to enter the mode.</summary>
[MessagePackObject, Endpoint("ultimate/ping")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <param name="userId">The saved account's id, or 0 when there is none.</param>
    public Task<Response> ConnectAsync(ulong userId)
    {
        CommonCache.UserId = userId;
        return ConnectAsync();
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
