using System.Text;
using Dorvel.AssetManagement;
using Dorvel.Crypto;
using Dorvel.Input;
using MessagePack;

namespace Dorvel.Network;

/// <summary>The base of every request record, and the one road to the game server.</summary>
[MessagePackObject]
public partial class Request
{
    /// <summary>Is the same in every attempt at one call, so that a server need not carry it out twice.</summary>
    public const string CallIdHeader = "Idempotency-Key";

    /// <summary>A stamp older than this is renewed, without asking, when the server refuses it.</summary>
    const int ServerTimeLagSeconds = 60;

    const string DebugRoot = "debug/";
    const uint StatusOk = 200;
    const uint StatusRefused = 400;

    /// <summary>Filled in when the record is sent. A record numbers its own members from 1.</summary>
    [Key(0)]
    public CommonRequest Common { get; set; } = null!;

    /// <summary>Answers true when the caller deals with the code itself.</summary>
    public delegate bool HandleErrorDelegate(uint code);

    /// <summary>Sees a failure before the global handlers. When it answers true, the call's result is null.</summary>
    [IgnoreMember]
    public HandleErrorDelegate? ErrorHandler { get; set; }

    /// <summary>
    /// Sends this record with input blocked. A failure is shown by a global handler and reaches the caller as
    /// <see cref="CompletedException"/>.
    /// </summary>
    public async Task<TResponse> ConnectAsync<TRequest, TResponse>(string apiName)
        where TRequest : Request
        where TResponse : Response
    {
        using var _ = InputBlockController.BlockWithUsing();
        return await ConnectServerAsync<TRequest, TResponse>(apiName);
    }

    /// <summary>Sends this record while the player goes on.</summary>
    public async Task<TResponse> ConnectServerAsync<TRequest, TResponse>(string apiName)
        where TRequest : Request
        where TResponse : Response
    {
        if (apiName.StartsWith(DebugRoot, StringComparison.Ordinal) && !AllowsDebugCalls())
            throw new InvalidOperationException($"{apiName} is sent only to a debug server on this machine.");
        var (stamp, callId, resets) = (UnixTime.Now, Guid.NewGuid(), GameReset.Count);
        while (true)
        {
            try
            {
                // Building the call runs the header hook and the codec, whose failures are routed like any other.
                var answer = await SendAsync<TRequest>(apiName, stamp, callId);
                // An answer for the game before a reset has no one to go to: its player's state is gone.
                GameReset.ThrowIfSince(resets);
                if (answer.Status == StatusOk)
                    return await AcceptAsync<TResponse>(apiName, answer);

                var failure = ReadFailure(answer);
                if (failure.Code != (uint)ErrorCode.TimeLag || UnixTime.Now - stamp <= ServerTimeLagSeconds)
                    throw failure;
                Log.Warning($"[Warning] TimeLag Happened. Update UnixTime. Last:{stamp}, Next:{UnixTime.Now}");
                stamp = UnixTime.Now;
            }
            catch (Exception caught) when (caught is not LeftByResetException)
            {
                GameReset.ThrowIfSince(resets);
                var failure = caught as RequestException ?? new(ErrorCode.UnknownError);
                if (ErrorHandler?.Invoke(failure.Code) == true)
                    return null!;
                var isRetried = await RouteAsync(apiName, failure);
                GameReset.ThrowIfSince(resets);
                if (!isRetried)
                    throw new CompletedException(caught);
            }
        }
    }

    /// <summary>Fills in the header and builds the encrypted, signed POST. The caller disposes it.</summary>
    public HttpRequestMessage CreateRequest<TRequest>(string apiName, long unixTime)
        where TRequest : Request
    {
        Common = OnCommonRequestSetting?.Invoke(this, CommonCache) ?? CommonCache;
        Common.ApplicationVersion = Device.AppVersion;
        Common.UnixTime = unixTime;
        Common.ResourceVersion = RevisionManager.Instance.ServerRevision;

        var plain = LZ4MessagePackSerializer.Serialize((TRequest)this);
        var request = Http.Create(HttpMethod.Post, Config.BaseURL + apiName);
        request.Content = new ByteArrayContent(Crypto.Encrypt(plain));
        request.Headers.Add(Config.HmacName, GetHash(plain));
        return request;
    }

    async Task<HttpAnswer> SendAsync<TRequest>(string apiName, long stamp, Guid callId)
        where TRequest : Request
    {
        using var request = CreateRequest<TRequest>(apiName, stamp);
        request.Headers.Add(CallIdHeader, callId.ToString());
        ConnectingCount.Value++;
        try
        {
            return await Http.SendAsync(request);
        }
        finally
        {
            ConnectingCount.Value--;
        }
    }

    static async Task<TResponse> AcceptAsync<TResponse>(string apiName, HttpAnswer answer)
        where TResponse : Response
    {
        var plain = Crypto.Decrypt(answer.Body);
        if (!Signature.Matches(HmacKey, plain, answer.Signature))
            throw new RequestException(ErrorCode.InvalidResponseHash);

        var response = Decode<TResponse>(apiName, plain);
        UnixTime.Now = response.Common.UnixTime;
        CommonResponseHandler?.Invoke(response.Common);
        await RevisionManager.Instance.UpdateServerRevisionAsync(response.Common.ResourceVersion);
        return response;
    }

    static TResponse Decode<TResponse>(string apiName, byte[] plain)
        where TResponse : Response
    {
        try
        {
            return LZ4MessagePackSerializer.Deserialize<TResponse?>(plain) is { Common: not null } response
                ? response
                : throw new MessagePackSerializationException("The answer has no header.");
        }
        catch (MessagePackSerializationException)
        {
            // Errors are uploaded, and an answer may hold signing keys, so its content stays out of the log.
            Log.Error($"Deserializeに失敗 : {apiName}\n{plain.Length} bytes");
            throw;
        }
    }

    static RequestException ReadFailure(HttpAnswer answer)
    {
        if (answer.Status != StatusRefused)
            return new(answer.Status, Encoding.UTF8.GetString(answer.Body));
        var error = LZ4MessagePackSerializer.Deserialize<Error>(Crypto.Decrypt(answer.Body));
        return new(error.Code, error.Message, error.Common, error.ToUrl, error.DisplayMessage);
    }

    /// <summary>Hands a failure to its global handler. True means that the request is to be sent again.</summary>
    static async Task<bool> RouteAsync(string apiName, RequestException failure)
    {
        Log.Warning($"[Warning] RequestException. ApiName:{apiName}, Code:{failure.Code}, Message:{failure.Message}");
        if (ErrorHandlers.TryGetValue(failure.Code, out var handler))
            handler(failure);
        else if (RetryConfirmErrorHandlers.TryGetValue(failure.Code, out var confirmRetry))
            return _retryDeclines == 0 && await confirmRetry(failure);
        else if (ErrorHandlers.TryGetValue((uint)ErrorCode.UnknownError, out var fallback))
            fallback(failure);
        else
            throw new KeyNotFoundException($"No handler for code {failure.Code} of {apiName}.", failure);
        return false;
    }
}
