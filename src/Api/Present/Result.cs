/*
 * Sends the ids of the presents to receive and reads back which ones failed or had expired, the
 * medal and point figures and a reward pack. The response implements the shared IResponse, so code
 * that serves both game modes sees the failed and expired ids and the two medal counts, but not
 * the members that follow from this mode alone.
 */
using Api.Common.Present.Result;
using Model.Reward;

namespace Api.Present.Result;

/// <summary>Receives presents.</summary>
[MessagePackObject, Endpoint("present/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong[]? PresentIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, IResponse
{
    [Key(1)]
    public ulong[]? FailedPresentIds { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }

    [Key(4)]
    public uint TotalYell { get; set; }

    [Key(5)]
    public uint TotalThanksPoint { get; set; }

    [Key(6)]
    public uint TotalTipCount { get; set; }

    [Key(7)]
    public RewardResultPack? RewardResult { get; set; }

    [Key(8)]
    public ulong[]? ExpiredPresentIds { get; set; }

    [Key(9)]
    public uint[]? UnlockFeatureConditionClearIds { get; set; }
}
