/*
 * Draws a tutorial result for preview. The use case sends the gacha id and reduces the answer to a
 * tuple of the lottery id and the cards.
 */
namespace Api.TutorialGacha.Lottery;

/// <summary>Draws a result to look at. Nothing is granted until it is chosen.</summary>
[MessagePackObject, Endpoint("tutorialgacha/lottery")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Keep it together with the cards on show: the choose call identifies the result by this id,
    /// not by its cards.
    /// </summary>
    [Key(1)]
    public ulong LotteryId { get; set; }

    [Key(2)]
    public LotteryCard[]? LotteryCardList { get; set; }
}

[MessagePackObject]
public sealed class LotteryCard
{
    [Key(0)]
    public uint CardMasterId { get; set; }

    [Key(1)]
    public uint Level { get; set; }

    [Key(2)]
    public uint VocalParameter { get; set; }

    [Key(3)]
    public uint DanceParameter { get; set; }

    [Key(4)]
    public uint ActParameter { get; set; }
}

public interface IApiTutorialGachaLotteryUseCase
{
    Task<(ulong LotteryId, LotteryCard[] Cards)> ConnectAsync(uint gachaId);
}

public sealed class ApiTutorialGachaLotteryUseCase : IApiTutorialGachaLotteryUseCase
{
    public async Task<(ulong LotteryId, LotteryCard[] Cards)> ConnectAsync(uint gachaId)
    {
        var response = await new Request { GachaId = gachaId }.ConnectAsync();
        // Null cards become an empty array, while the id is passed on as received, so an empty
        // result still carries an id.
        return (response.LotteryId, response.LotteryCardList ?? []);
    }
}
