/*
 * Claims a return gift for a campaign id; the use case awaits nothing itself and returns the
 * request's task directly.
 */
using Model.Item;

namespace Api.Campaign.Valentine.Receive;

/// <summary>Claims the return gift, if one is due.</summary>
[MessagePackObject, Endpoint("campaign/valentine/receive")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Null when nothing is granted.</summary>
    [Key(1)]
    public ItemData? ReceiveItem { get; set; }
}

public interface IApiCampaignValentineReceiveUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

/// <summary>
/// Having nothing to grant shows up as a null ReceiveItem in the returned reply, so callers test
/// the item before displaying it.
/// </summary>
public sealed class ApiCampaignValentineReceiveUseCase : IApiCampaignValentineReceiveUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
