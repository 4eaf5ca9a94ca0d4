using Dorvel.Crypto;
using MessagePack;

namespace Dorvel.Network;

/// <summary>The base of every request record, and the one road to the game server.</summary>
[MessagePackObject]
public partial class Request
{
    /// <summary>Filled in when the record is sent. A record numbers its own members from 1.</summary>
    [Key(0)]
    public CommonRequest Common { get; set; } = null!;

    /// <summary>Sees a failure before the global handlers. When it answers true, the call's result is null.</summary>
    [IgnoreMember]
    public HandleErrorDelegate? ErrorHandler { get; set; }

    public static Config Config => Dorvel.Config.Instance.Network;

    /// <summary>The header that all requests share.</summary>
    public static CommonRequest CommonCache { get; private set; } = new();

    /// <summary>The key that signs requests and checks answers. Logging in replaces it.</summary>
    public static byte[] HmacKey
    {
        get => field ??= Convert.FromBase64String(Config.HmacKey);
        set;
    }

    public static void InitializeHmac() => HmacKey = Convert.FromBase64String(Config.HmacKey);

    public static string GetHash(byte[] bytes) => Signature.Compute(HmacKey, bytes);

    /// <summary>Sends this record with input blocked. Fails with <see cref="CompletedException"/>.</summary>
    public Task<TResponse> ConnectAsync<TRequest, TResponse>(string apiName)
        where TRequest : Request
        where TResponse : Response => ConnectServerAsync<TRequest, TResponse>(apiName);

    public Task<TResponse> ConnectServerAsync<TRequest, TResponse>(string apiName)
        where TRequest : Request
        where TResponse : Response => throw new CompletedException(new RequestException(ErrorCode.TimeOut));
}
