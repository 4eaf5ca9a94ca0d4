using Dorvel.Network;

namespace Api;

/// <summary>A request record that sends itself to the path in its <see cref="EndpointAttribute"/>.</summary>
public abstract class ApiRequest<TRequest, TResponse> : Request
    where TRequest : ApiRequest<TRequest, TResponse>
    where TResponse : Response
{
    static readonly string Path = Endpoints.PathOf(typeof(TRequest));

    public virtual Task<TResponse> ConnectAsync() => ConnectAsync<TRequest, TResponse>(Path);

    /// <summary>Makes this and every later request the account's, within a login session when one is given.</summary>
    protected static void SignAs(UserAccount account, byte[]? sessionId = null)
    {
        var key = account.HmacKey ?? throw new InvalidOperationException("The account has no signing key.");
        CommonCache.UserId = account.UserId;
        HmacKey = [.. key, .. sessionId ?? []];
    }
}
