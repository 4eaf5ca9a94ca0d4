/*
 * Reads the ids of casts already given a gift in one campaign, passing the reply through
 * unchanged.
 */
namespace Api.Campaign.Valentine.List;

/// <summary>The casts who already have a gift from the player.</summary>
[MessagePackObject, Endpoint("campaign/valentine/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// A null array is possible and isn't turned into an empty one, so a Contains test needs a null
    /// check first.
    /// </summary>
    [Key(1)]
    public uint[]? AlreadySentCastIds { get; set; }
}

public interface IApiCampaignValentineListUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

public sealed class ApiCampaignValentineListUseCase : IApiCampaignValentineListUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
