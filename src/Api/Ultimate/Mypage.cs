namespace Api.Ultimate.Mypage;

/// <summary>What the mode's home shows: the player's records by stage, presents and notices.</summary>
[MessagePackObject, Endpoint("ultimate/mypage")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public PresentExpiredInfo? PresentWarningInfo { get; set; }

    [Key(2)]
    public PresentExpiredInfo? PresentExpiredInfo { get; set; }

    /// <summary>Free places left in the present box.</summary>
    [Key(3)]
    public uint PresentInventoryRemainCount { get; set; }

    [Key(4)]
    public ulong LatestInformationIndex { get; set; }

    [Key(5)]
    public Music[]? Musics { get; set; }
}

[MessagePackObject]
public sealed class PresentExpiredInfo
{
    [Key(0)]
    public ulong PresentId { get; set; }

    [Key(1)]
    public long ExpiredTime { get; set; }
}

[MessagePackObject]
public sealed class Music
{
    [Key(0)]
    public uint UltimateLiveStageId { get; set; }

    [Key(1)]
    public uint PlayCount { get; set; }

    [Key(2)]
    public uint ClearCount { get; set; }

    [Key(3)]
    public uint FullComboCount { get; set; }

    [Key(4)]
    public uint AllPerfectCount { get; set; }

    /// <summary>1 to 999999; anything else is no place.</summary>
    [Key(5)]
    public uint Rank { get; set; }

    [Key(6)]
    public ScoreInfo? BestScoreInfo { get; set; }

    /// <summary>The previous play.</summary>
    [Key(7)]
    public ScoreInfo? PreScoreInfo { get; set; }

    [Key(8)]
    public ScoreInfo? RankingScoreInfo { get; set; }
}

[MessagePackObject]
public sealed class ScoreInfo : IUltimateScore
{
    /// <summary>0 when there is no such play.</summary>
    [Key(0)]
    public uint Score { get; set; }

    /// <summary>A value of <c>UltLiveResultRank</c>.</summary>
    [Key(1)]
    public uint TechRank { get; set; }

    /// <summary>In hundredths of a percent.</summary>
    [Key(2)]
    public uint GrooveGauge { get; set; }

    [Key(3)]
    public uint ComboCount { get; set; }

    [Key(4)]
    public uint NotePerfect { get; set; }

    [Key(5)]
    public uint NoteGreat { get; set; }

    [Key(6)]
    public uint NoteGood { get; set; }

    /// <summary>Notes failed with a touch.</summary>
    [Key(7)]
    public uint NoteMiss { get; set; }

    /// <summary>Notes let go by without a touch.</summary>
    [Key(8)]
    public uint NotePass { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
