/*
 * Fetches the ranking of one stage: the player's own entry, the listed entries and the time of the
 * last update. Both kinds of entry are RankingInfo, which joins the identity and titles of a
 * player with the figures of the play.
 */
namespace Api.Ultimate.Live.Ranking;

/// <summary>The ranking of one stage.</summary>
[MessagePackObject, Endpoint("ultimate/live/ranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint UltimateLiveStageId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Kept apart from the list and nullable, so handle a player without an entry.
    /// </summary>
    [Key(1)]
    public RankingInfo? MyRankingInfo { get; set; }

    [Key(2)]
    public RankingInfo[]? RankingInfos { get; set; }

    [Key(3)]
    public long LastUpdateAt { get; set; }
}

/// <summary>
/// Implementing IUltimateScore lets code written for that interface handle a ranking entry like
/// other plays of the mode. Its members must keep the interface's names and types, while the keys
/// fix their slots in the MessagePack array.
/// </summary>
[MessagePackObject]
public sealed class RankingInfo : IUltimateScore
{
    [Key(0)]
    public string? OpenUserId { get; set; }

    [Key(1)]
    public string? UserName { get; set; }

    [Key(2)]
    public uint MainHonorId { get; set; }

    [Key(3)]
    public uint SubHonorId { get; set; }

    [Key(4)]
    public uint TextHonorId { get; set; }

    [Key(5)]
    public uint Rank { get; set; }

    /// <summary>
    /// By the interface's rule 0 means that there is no such play, so test this before showing the
    /// figures below.
    /// </summary>
    [Key(6)]
    public uint Score { get; set; }

    /// <summary>A value of <c>UltLiveResultRank</c>.</summary>
    [Key(7)]
    public uint TechRank { get; set; }

    /// <summary>In hundredths of a percent.</summary>
    [Key(8)]
    public uint GrooveGauge { get; set; }

    [Key(9)]
    public uint ComboCount { get; set; }

    [Key(10)]
    public uint NotePerfect { get; set; }

    [Key(11)]
    public uint NoteGreat { get; set; }

    [Key(12)]
    public uint NoteGood { get; set; }

    /// <summary>Notes failed with a touch.</summary>
    [Key(13)]
    public uint NoteMiss { get; set; }

    /// <summary>Notes let go by without a touch.</summary>
    [Key(14)]
    public uint NotePass { get; set; }

    [Key(15)]
    public long AchievedAt { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync(uint ultimateLiveStageId);
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync(uint ultimateLiveStageId) =>
        new Request { UltimateLiveStageId = ultimateLiveStageId }.ConnectAsync();
}
