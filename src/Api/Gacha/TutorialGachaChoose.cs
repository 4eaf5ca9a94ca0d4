/*
 * Settles the tutorial gacha on one drawn result. The lottery call must come first, as it hands
 * out the LotteryId sent here. The use case returns only the cards.
 */
using Model.Gacha;

namespace Api.TutorialGacha.Choose;

/// <summary>Takes a drawn result and grants its cards.</summary>
[MessagePackObject, Endpoint("tutorialgacha/choose")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    [Key(2)]
    public ulong LotteryId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public GachaCard[]? CardList { get; set; }
}

public interface IApiTutorialGachaChooseUseCase
{
    Task<GachaCard[]> ConnectAsync(uint gachaId, ulong lotteryId);
}

public sealed class ApiTutorialGachaChooseUseCase : IApiTutorialGachaChooseUseCase
{
    public async Task<GachaCard[]> ConnectAsync(uint gachaId, ulong lotteryId)
    {
        var response = await new Request { GachaId = gachaId, LotteryId = lotteryId }.ConnectAsync();
        // A null list becomes an empty array, so callers can loop without a check but cannot tell
        // the two cases apart.
        return response.CardList ?? [];
    }
}
