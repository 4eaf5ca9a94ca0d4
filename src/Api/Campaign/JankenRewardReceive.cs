/*
 * Sends the campaign id and returns a reply that adds no fields to the base response.
 */
namespace Api.Campaign.Janken.RewardReceive;

/// <summary>Claims a reward that is left over.</summary>
[MessagePackObject, Endpoint("campaign/janken/rewardreceive")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

/// <summary>
/// No reward amount is declared here, so a screen that shows one must take it from another call.
/// </summary>
[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;

public interface IApiCampaignJankenRewardReceiveUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

public sealed class ApiCampaignJankenRewardReceiveUseCase : IApiCampaignJankenRewardReceiveUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
