/*
 * Fetches the cards that a countdown shows before its draws are reported through the result call.
 * The use case sends the gacha id and adapts the caller's parameterless callback to the request's
 * error handler.
 */
namespace Api.CountdownGacha.Start;

/// <summary>The cards that the countdown will show.</summary>
[MessagePackObject, Endpoint("countdowngacha/start")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint[]? CardIdList { get; set; }

    /// <summary>The card shown last.</summary>
    [Key(2)]
    public uint ConfirmedCardId { get; set; }
}

public interface IApiCountdownGachaStartUseCase
{
    Task<Response> ConnectAsync(uint gachaId, Action? onError = null);
}

public sealed class ApiCountdownGachaStartUseCase : IApiCountdownGachaStartUseCase
{
    public Task<Response> ConnectAsync(uint gachaId, Action? onError = null) =>
        new Request
        {
            GachaId = gachaId,
            ErrorHandler = _ =>
            {
                onError?.Invoke();
                // The answer is false with or without a callback, so passing onError adds a side
                // effect and nothing else.
                return false;
            },
        }.ConnectAsync();
}
