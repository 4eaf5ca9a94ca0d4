/*
 * Reads where the player stands in one box gacha. The use case turns the id into a Request and
 * returns its Task. CurrentBoxCount in the answer is the number that the draw and next-box calls
 * take as their box count.
 */
using Model.BoxGacha;

namespace Api.BoxGacha.Top;

/// <summary>The player's current box and total number of draws.</summary>
[MessagePackObject, Endpoint("boxgacha/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint BoxGachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The ordinal number of the current box.</summary>
    [Key(1)]
    public uint CurrentBoxCount { get; set; }

    [Key(2)]
    public BoxContent? CurrentBoxContent { get; set; }

    [Key(3)]
    public uint TotalLotteryCount { get; set; }
}

public interface IApiBoxGachaTopUseCase
{
    Task<Response> ConnectAsync(uint boxGachaId);
}

public sealed class ApiBoxGachaTopUseCase : IApiBoxGachaTopUseCase
{
    public Task<Response> ConnectAsync(uint boxGachaId) => new Request { BoxGachaId = boxGachaId }.ConnectAsync();
}
