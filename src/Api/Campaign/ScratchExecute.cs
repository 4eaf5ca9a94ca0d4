/*
 * Opens picked cards of a scratch campaign: positions go out in the request, and the opened items
 * come back in the reply.
 */
using Model.Campaign;

namespace Api.Campaign.Scratch.Execute;

/// <summary>Opens cards, one ticket each.</summary>
[MessagePackObject, Endpoint("campaign/scratch/execute")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }

    /// <summary>Board positions from 0, in the order in which the player picked them.</summary>
    [Key(2)]
    public int[]? ScratchIndexList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ScratchItemInfo[]? ScratchOpenItemInfos { get; set; }
}

public interface IApiCampaignScratchExecuteUseCase
{
    Task<Response> ConnectAsync(uint campaignId, int[] indexes);
}

public sealed class ApiCampaignScratchExecuteUseCase : IApiCampaignScratchExecuteUseCase
{
    /// <summary>
    /// The array goes into the request without being copied or sorted, so the pick order is kept:
    /// [4, 0] asks for position 4 and then position 0.
    /// </summary>
    public Task<Response> ConnectAsync(uint campaignId, int[] indexes) =>
        new Request { CampaignId = campaignId, ScratchIndexList = indexes }.ConnectAsync();
}
