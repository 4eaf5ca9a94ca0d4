/*
 * Reads the play log of one campaign; the use case wraps the campaign id in a request and returns
 * the reply unchanged, so a null log array reaches the caller.
 */
namespace Api.Campaign.Janken.History;

/// <summary>The player's past plays.</summary>
[MessagePackObject, Endpoint("campaign/janken/history")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public JankenLog[]? Logs { get; set; }
}

/// <summary>
/// Integer keys are array positions in MessagePack, so renumbering changes the format. The array
/// [3, 1, 2, 1, 50] reads as TimesUsed 3, Result 1, hands 2 and 1, RewardNum 50.
/// </summary>
[MessagePackObject]
public sealed class JankenLog
{
    [Key(0)]
    public uint TimesUsed { get; set; }

    /// <summary>A value of <c>JankenResult</c>; anything above 2 is a fold.</summary>
    [Key(1)]
    public uint Result { get; set; }

    [Key(2)]
    public uint MyJankenHand { get; set; }

    [Key(3)]
    public uint CpuJankenHand { get; set; }

    [Key(4)]
    public uint RewardNum { get; set; }
}

public interface IApiCampaignJankenHistoryUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

public sealed class ApiCampaignJankenHistoryUseCase : IApiCampaignJankenHistoryUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
