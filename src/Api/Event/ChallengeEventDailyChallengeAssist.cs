using Model.Reward;

namespace Api.ChallengeEvent.DailyChallengeAssist;

/// <summary>Pays medals for help with one daily challenge.</summary>
[MessagePackObject, Endpoint("challengeevent/dailychallengeassist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint DailyChallengeId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }

    [Key(4)]
    public ChallengeEventDailyReward? DailyReward { get; set; }

    [Key(5)]
    public ChallengeEventDailyLevelReward[]? DailyChallengeLevelReward { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventDailyReward
{
    [Key(0)]
    public uint DailyChallengeId { get; set; }

    [Key(1)]
    public RewardItem? RewardedItems { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventDailyLevelReward
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public RewardItem? RewardedItems { get; set; }
}

public interface IApiChallengeEventDailyChallengeAssistUseCase
{
    Task<Response> ConnectAsync(uint dailyChallengeId);
}

public sealed class ApiChallengeEventDailyChallengeAssistUseCase : IApiChallengeEventDailyChallengeAssistUseCase
{
    public Task<Response> ConnectAsync(uint dailyChallengeId) =>
        new Request { DailyChallengeId = dailyChallengeId }.ConnectAsync();
}
