namespace Dorvel.Network;

/// <summary>Why a call failed. An HTTP status other than 200 and 400 is a code of its own.</summary>
public enum ErrorCode
{
    TimeOut = 0,
    InvalidRequestHash = 1,
    CommonServerError = 2,
    DayRefresh = 3,
    TimeLag = 4,
    Ban = 5,
    Congestion = 6,
    Maintenance = 10,
    RequireAppUpdate = 11,
    RequireResourceUpdate = 12,
    UltimateOutOfPeriod = 13,
    UnknownUser = 15,
    UnknownError = 100,
    InvalidResponseHash = 101,
}

public sealed class RequestException(
    uint code,
    string? message,
    CommonResponse? commonResponse = null,
    string? toUrl = null,
    string? displayMessage = null
) : Exception(message)
{
    public RequestException(ErrorCode code)
        : this((uint)code, code.ToString()) { }

    public uint Code { get; } = code;
    public CommonResponse? CommonResponse { get; } = commonResponse;
    public string? ToUrl { get; } = toUrl;
    public string? DisplayMessage { get; } = displayMessage;
}

/// <summary>A call failed and a handler has dealt with it: the caller only has to abandon its flow.</summary>
public sealed class CompletedException(Exception caught) : Exception(caught.Message, caught), Engine.IDealtWithFailure;

public delegate void CommonResponseHandlerDelegate(CommonResponse common);

public delegate void ErrorHandler(RequestException exception);

/// <summary>Answers true to try again.</summary>
public delegate Task<bool> RetryConfirmErrorHandler(RequestException exception);
