using Model.ChallengeEvent;
using Model.Reward;

namespace Api.ChallengeEvent.Top;

/// <summary>The player's sheet and daily challenges. Rewards that have become due are granted by this call.</summary>
[MessagePackObject, Endpoint("challengeevent/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool CanParticipate { get; set; }

    [Key(2)]
    public ChallengeSpotData[]? ChallengeSpotDataList { get; set; }

    [Key(3)]
    public DailyChallengeData[]? DailyChallengeDataList { get; set; }

    [Key(4)]
    public DailyChallengeLevelData[]? DailyChallengeLevelDataList { get; set; }

    [Key(5)]
    public ChallengeStageRewardData[]? StageRewardDataList { get; set; }

    [Key(6)]
    public ChallengeBonusRewardData[]? BonusRewardData { get; set; }

    /// <summary>The stage rewards granted with this answer.</summary>
    [Key(7)]
    public uint[]? RewardedStageList { get; set; }

    /// <summary>The bonus items granted with this answer.</summary>
    [Key(8)]
    public RewardItem[]? RewardedBonusList { get; set; }

    [Key(9)]
    public bool IsOpenYellShop { get; set; }
}

[MessagePackObject]
public sealed class ChallengeSpotData
{
    [Key(0)]
    public uint StageId { get; set; }

    [Key(1)]
    public uint SpotId { get; set; }

    /// <summary>1 being challenged, 2 cleared.</summary>
    [Key(2)]
    public uint StatusType { get; set; }

    [Key(3)]
    public uint TargetValue { get; set; }

    [Key(4)]
    public uint ClearValue { get; set; }
}

[MessagePackObject]
public sealed class ChallengeStageRewardData
{
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public bool IsRewarded { get; set; }
}

[MessagePackObject]
public sealed class ChallengeBonusRewardData
{
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public bool IsRewarded { get; set; }
}

public interface IApiChallengeEventTopUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiChallengeEventTopUseCase : IApiChallengeEventTopUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
