/*
 * Reads which cards are already open, using the same ScratchItemInfo model as the call that opens
 * cards.
 */
using Model.Campaign;

namespace Api.Campaign.Scratch.Top;

/// <summary>The cards of the player's board that are open.</summary>
[MessagePackObject, Endpoint("campaign/scratch/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Holds opened cards, not the full board, and may be null; the use case passes that null on.
    /// </summary>
    [Key(1)]
    public ScratchItemInfo[]? ScratchOpenedItemInfos { get; set; }
}

public interface IApiCampaignScratchTopUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

public sealed class ApiCampaignScratchTopUseCase : IApiCampaignScratchTopUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
