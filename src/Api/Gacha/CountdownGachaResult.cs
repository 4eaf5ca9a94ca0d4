/*
 * Sends the times at which the countdown's draws were shown and receives the cards. The
 * countdown's start call comes first, as it supplies the cards to show. The use case wraps the
 * caller's callback in an error handler for the request.
 */
using Model.Gacha;

namespace Api.CountdownGacha.Result;

/// <summary>Reports the draws that the countdown showed and grants their cards.</summary>
[MessagePackObject, Endpoint("countdowngacha/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    /// <summary>When each draw was shown, in Unix seconds.</summary>
    [Key(2)]
    public long[]? TimestampList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public GachaCard[]? CardList { get; set; }

    [Key(2)]
    public bool IsDrawAgain { get; set; }
}

public interface IApiCountdownGachaResultUseCase
{
    Task<Response> ConnectAsync(uint gachaId, IEnumerable<long> timestampList, Action? onError = null);
}

public sealed class ApiCountdownGachaResultUseCase : IApiCountdownGachaResultUseCase
{
    /// <summary>
    /// The times are copied into an array during the call, so a null sequence throws here, before
    /// anything is sent.
    /// </summary>
    public Task<Response> ConnectAsync(uint gachaId, IEnumerable<long> timestampList, Action? onError = null) =>
        new Request
        {
            GachaId = gachaId,
            TimestampList = [.. timestampList],
            ErrorHandler = _ =>
            {
                onError?.Invoke();
                // The callback returns nothing, so it can react to a failure but has no say in the
                // handler's answer.
                return false;
            },
        }.ConnectAsync();
}
