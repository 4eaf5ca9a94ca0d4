using Dorvel.Crypto;

namespace Dorvel.Network;

// What all calls of the process share.
public partial class Request
{
    static readonly ReactiveProperty<int> ConnectingCount = new();
    static readonly Dictionary<uint, ErrorHandler> ErrorHandlers = [];
    static readonly Dictionary<uint, RetryConfirmErrorHandler> RetryConfirmErrorHandlers = [];
    static int _retryDeclines;

    static Request() => Runtime.Stopped += Reset;

    public static Config Config => Dorvel.Config.Instance.Network;

    /// <summary>The header that all requests share.</summary>
    public static CommonRequest CommonCache { get; private set; } = new();

    /// <summary>The key that signs requests and checks answers. Logging in replaces it.</summary>
    public static byte[] HmacKey
    {
        get => field ??= Convert.FromBase64String(Config.HmacKey);
        set;
    }

    /// <summary>Chooses or adjusts the header of a request, given the shared one.</summary>
    public static Func<Request, CommonRequest, CommonRequest>? OnCommonRequestSetting { get; set; }

    public static CommonResponseHandlerDelegate? CommonResponseHandler { get; set; }

    /// <summary>Whether a call under "debug/" may go to the server in use. None may until the game says so.</summary>
    public static Func<bool> AllowsDebugCalls { get; set; } = () => false;

    /// <summary>Whether any call is waiting for the network. Time spent in an error popup does not count.</summary>
    public static Observable<bool> IsConnecting => ConnectingCount.Select(count => count > 0);

    static CryptoManager Crypto => field ??= new(Config.CryptoKey);

    public static void InitializeHmac() => HmacKey = Convert.FromBase64String(Config.HmacKey);

    public static string GetHash(byte[] bytes) => Signature.Compute(HmacKey, bytes);

    /// <summary>A handler that ends the flow. That of <see cref="ErrorCode.UnknownError"/> also takes unclaimed codes.</summary>
    public static void AddErrorHandler(ErrorCode code, ErrorHandler handler) => ErrorHandlers[(uint)code] = handler;

    /// <summary>A handler that may have the request sent again. One that ends the flow takes precedence.</summary>
    public static void AddErrorHandler(ErrorCode code, RetryConfirmErrorHandler handler) =>
        RetryConfirmErrorHandlers[(uint)code] = handler;

    /// <summary>
    /// While held, a failure that could be sent again is not offered to the player: the call fails, and its caller
    /// decides, as a tool does that tries the server a few times and then goes on without it.
    /// </summary>
    public static IDisposable DeclineRetriesWithUsing()
    {
        _retryDeclines++;
        return Disposable.Create(() => _retryDeclines--);
    }

    static void Reset()
    {
        _retryDeclines = 0;
        ConnectingCount.Value = 0;
        CommonCache = new();
        InitializeHmac();
        (OnCommonRequestSetting, CommonResponseHandler) = (null, null);
        AllowsDebugCalls = () => false;
        ErrorHandlers.Clear();
        RetryConfirmErrorHandlers.Clear();
    }
}
