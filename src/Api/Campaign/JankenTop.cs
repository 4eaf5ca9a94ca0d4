namespace Api.Campaign.Janken.Top;

/// <summary>The state of the campaign and of the player's run.</summary>
[MessagePackObject, Endpoint("campaign/janken/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsPlayable { get; set; }

    [Key(2)]
    public bool IsTodayFinished { get; set; }

    [Key(3)]
    public bool IsRewardRemained { get; set; }

    [Key(4)]
    public bool IsNextRoundForceWin { get; set; }

    /// <summary>At 0 the campaign is over, even within its period.</summary>
    [Key(5)]
    public uint RemainMedal { get; set; }

    [Key(6)]
    public uint CurrentRound { get; set; }

    [Key(7)]
    public uint CurrentWinCount { get; set; }

    [Key(8)]
    public uint CurrentDrawCount { get; set; }

    /// <summary>A value of <c>JankenHand</c>; 0 in the first round.</summary>
    [Key(9)]
    public uint PreviousCpuHand { get; set; }

    /// <summary>The reward is this amount times the current rate.</summary>
    [Key(10)]
    public uint BaseRewardNum { get; set; }

    [Key(11)]
    public long StartAt { get; set; }

    [Key(12)]
    public long EndAt { get; set; }

    [Key(13)]
    public long PageEndAt { get; set; }

    [Key(14)]
    public string? BannerResourceName { get; set; }
}

public interface IApiCampaignJankenTopUseCase
{
    Task<Response> ConnectAsync(uint campaignId);
}

public sealed class ApiCampaignJankenTopUseCase : IApiCampaignJankenTopUseCase
{
    public Task<Response> ConnectAsync(uint campaignId) => new Request { CampaignId = campaignId }.ConnectAsync();
}
