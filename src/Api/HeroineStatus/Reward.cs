using Model.Reward;

namespace Api.HeroineStatus.Reward;

/// <summary>Lists the reward of each heroine-status grade.</summary>
[MessagePackObject, Endpoint("heroinestatus/reward")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RewardData[]? RewardDataList { get; set; }
}

[MessagePackObject]
public sealed class RewardData
{
    /// <summary>A grade, 1 to 5.</summary>
    [Key(0)]
    public uint HeroineStatus { get; set; }

    [Key(1)]
    public RewardItem? Reward { get; set; }
}
