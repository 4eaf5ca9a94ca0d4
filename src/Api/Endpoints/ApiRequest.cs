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

/// <summary>A request signed as the saved account.</summary>
public abstract class SignedRequest<TRequest, TResponse> : ApiRequest<TRequest, TResponse>
    where TRequest : ApiRequest<TRequest, TResponse>
    where TResponse : Response
{
    public Task<TResponse> ConnectAsync(UserAccount account)
    {
        SignAs(account);
        return ConnectAsync();
    }
}

/// <summary>An answer that opens a login session.</summary>
public interface ISessionResponse
{
    /// <summary>Appended to the account's key to sign every request of this login.</summary>
    byte[]? SessionId { get; }
}

/// <summary>
/// A login: signed with the account's key alone; on success every later request is signed for the new session.
/// </summary>
public abstract class LoginRequest<TRequest, TResponse> : ApiRequest<TRequest, TResponse>
    where TRequest : ApiRequest<TRequest, TResponse>
    where TResponse : Response, ISessionResponse
{
    public async Task<TResponse> ConnectAsync(UserAccount account)
    {
        SignAs(account);
        var response = await ConnectAsync();
        // A handler of the caller's own that took a failure leaves no answer, and no session to sign for.
        if (response is null)
            return null!;
        SignAs(account, response.SessionId);
        return response;
    }
}

/// <summary>
/// A step of taking an account over, which a device may take before it holds an account of its own: it is signed as the
/// device's saved account where there is one, and otherwise as a new device's.
/// </summary>
public abstract class TransferRequest<TRequest, TResponse> : ApiRequest<TRequest, TResponse>
    where TRequest : ApiRequest<TRequest, TResponse>
    where TResponse : Response
{
    public Task<TResponse> ConnectAsync(UserAccount? account)
    {
        if (account?.HmacKey != null)
            SignAs(account);
        return ConnectAsync();
    }
}
