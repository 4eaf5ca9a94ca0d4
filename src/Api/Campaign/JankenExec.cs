namespace Api.Campaign.Janken.Exec;

/// <summary>Plays one round, or folds and takes the reward earned so far.</summary>
[MessagePackObject, Endpoint("campaign/janken/exec")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }

    /// <summary>0 folds.</summary>
    [Key(2)]
    public uint JankenHand { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>A value of <c>JankenResult</c>.</summary>
    [Key(1)]
    public uint Result { get; set; }

    [Key(2)]
    public bool IsGetReward { get; set; }
}

public interface IApiCampaignJankenExecUseCase
{
    Task<Response> ConnectAsync(uint campaignId, uint hand);
}

public sealed class ApiCampaignJankenExecUseCase : IApiCampaignJankenExecUseCase
{
    public Task<Response> ConnectAsync(uint campaignId, uint hand) =>
        new Request { CampaignId = campaignId, JankenHand = hand }.ConnectAsync();
}
