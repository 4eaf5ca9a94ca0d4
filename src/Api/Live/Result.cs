/*
 * Exchanges the outcome of a finished live for what it earned: Request carries scores, judgement
 * counts and skill use, and Response brings back rewards, event points and refreshed state.
 * ApiLiveResultUseCase only calls ConnectAsync on the request it is given, so the caller has to
 * fill in the members first. MessagePack places members by Key number, not by name or source
 * order, so a number in use must not be shifted or given to another member. The two messages count
 * from 1, the types nested in them from 0.
 */
using Model.Buff;
using Model.Live;
using Model.MissionBingo;
using Model.MissionBoard;
using Model.ShopItem;

namespace Api.Live.Result;

/// <summary>Reports a finished live and receives what it earned.</summary>
[MessagePackObject, Endpoint("live/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>Without tip bonuses.</summary>
    [Key(1)]
    public ulong Score { get; set; }

    [Key(2)]
    public CastScore[]? CastScores { get; set; }

    [Key(3)]
    public bool IsManualMode { get; set; }

    [Key(4)]
    public NoteJudgement? NoteJudgement { get; set; }

    [Key(5)]
    public uint MaxCombo { get; set; }

    /// <summary>A value of <c>LiveResultRank</c>.</summary>
    [Key(6)]
    public uint TechRank { get; set; }

    [Key(7)]
    public uint[]? InvokeSkillList { get; set; }

    /// <summary>Only for a live that the server marked as a monitoring target.</summary>
    [Key(8)]
    public string? MonitoringLog { get; set; }
}

/// <summary>
/// The base class is written with its full name because plain Response would mean this class itself
/// here, which cannot be its own base.
/// </summary>
[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public LiveRewardYell? YellResult { get; set; }

    [Key(2)]
    public ResultCastScore[]? CastScores { get; set; }

    [Key(3)]
    public LiveRewardPack? RewardResult { get; set; }

    [Key(4)]
    public uint TotalThanksPoint { get; set; }

    /// <summary>
    /// One live can count for several events, so each entry names its own EventId; null and an
    /// empty array both leave nothing to show.
    /// </summary>
    [Key(5)]
    public EventPoint[]? EventPoints { get; set; }

    [Key(6)]
    public uint[]? OpenScenarioIds { get; set; }

    [Key(7)]
    public ShopItemList? ShopItemList { get; set; }

    [Key(8)]
    public LiveBuffData[]? LiveBuffDatas { get; set; }

    [Key(9)]
    public bool IsBestScore { get; set; }

    [Key(10)]
    public uint MaxCardNumber { get; set; }

    [Key(11)]
    public uint RewardItemNumberMultiplier { get; set; }

    [Key(12)]
    public ClearData? MissionBoardClearData { get; set; }

    [Key(13)]
    public Panel[]? ClearBingoPanels { get; set; }

    [Key(14)]
    public ChallengeEventInfo? ChallengeEventInfo { get; set; }

    [Key(15)]
    public QuestInfo? QuestInfo { get; set; }

    [Key(16)]
    public PlayAchievementStepData[]? UpdatePlayAchievementDataList { get; set; }
}

[MessagePackObject]
public sealed class CastScore
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong CardUniqueId { get; set; }

    [Key(2)]
    public ulong BaseScore { get; set; }

    [Key(3)]
    public uint TipCount { get; set; }

    /// <summary>Taps in the cast's lane.</summary>
    [Key(4)]
    public uint JudgementCount { get; set; }

    [Key(5)]
    public uint AppealSkillInvokeCount { get; set; }
}

[MessagePackObject]
public sealed class NoteJudgement
{
    [Key(0)]
    public uint Pass { get; set; }

    [Key(1)]
    public uint Good { get; set; }

    [Key(2)]
    public uint Great { get; set; }

    [Key(3)]
    public uint Perfect { get; set; }
}

[MessagePackObject]
public sealed class ResultCastScore
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong Score { get; set; }
}

public interface IApiLiveResultUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiLiveResultUseCase : IApiLiveResultUseCase
{
    /// <summary>
    /// Returns the task without awaiting it, so a fault inside it surfaces where the caller awaits.
    /// </summary>
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
