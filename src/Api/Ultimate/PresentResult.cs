/*
 * Claims the presents whose ids the caller lists and returns what came of them. A completed call
 * does not mean that each id was received, so a caller has to read the failed and expired id lists
 * beside RewardItems.
 */
using Model.Reward;

namespace Api.Ultimate.Present.Result;

/// <summary>Receives presents. Those that cannot be received are listed, not an error.</summary>
[MessagePackObject, Endpoint("ultimate/present/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong[]? PresentIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, Common.Present.Result.IResponse
{
    [Key(1)]
    public ulong[]? FailedPresentIds { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }

    [Key(4)]
    public RewardItem[]? RewardItems { get; set; }

    [Key(5)]
    public ulong[]? ExpiredPresentIds { get; set; }
}
