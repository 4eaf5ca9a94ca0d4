using Model.Item;

namespace Api.BoxGacha.Execute;

/// <summary>Draws from the current box. An emptied box stays current until the next one is asked for.</summary>
[MessagePackObject, Endpoint("boxgacha/execute")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint BoxGachaId { get; set; }

    [Key(2)]
    public uint CurrentBoxCount { get; set; }

    [Key(3)]
    public uint LotteryNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The cost item with the amount spent by this call, not the amount left.</summary>
    [Key(1)]
    public ItemData? SpentItemInfo { get; set; }

    [Key(2)]
    public BoxGachaRewardData[]? BoxGachaRewardList { get; set; }

    [Key(3)]
    public uint CurrentBoxRemainRewardNum { get; set; }

    /// <summary>Given by this call for the total number of draws.</summary>
    [Key(4)]
    public ItemData[]? TotalLotteryRewardList { get; set; }
}

[MessagePackObject]
public sealed class BoxGachaRewardData
{
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public ItemData? ItemData { get; set; }
}

public interface IApiBoxGachaExecuteUseCase
{
    Task<Response> ConnectAsync(uint boxGachaId, uint boxCount, uint lotteryCount);
}

public sealed class ApiBoxGachaExecuteUseCase : IApiBoxGachaExecuteUseCase
{
    public Task<Response> ConnectAsync(uint boxGachaId, uint boxCount, uint lotteryCount) =>
        new Request
        {
            BoxGachaId = boxGachaId,
            CurrentBoxCount = boxCount,
            LotteryNum = lotteryCount,
        }.ConnectAsync();
}
