namespace Api.Ultimate.Live.Result;

/// <summary>Reports the play of the live that was started last.</summary>
[MessagePackObject, Endpoint("ultimate/live/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint Score { get; set; }

    /// <summary>In hundredths of a percent.</summary>
    [Key(2)]
    public uint GrooveGauge { get; set; }

    [Key(3)]
    public uint MaxCombo { get; set; }

    /// <summary>A value of <c>UltLiveResultRank</c>.</summary>
    [Key(4)]
    public uint TechRank { get; set; }

    [Key(5)]
    public NoteJudgement? NoteJudgement { get; set; }

    /// <summary>JSON; null unless the start response asked for it.</summary>
    [Key(6)]
    public string? MonitoringLog { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>1 to 999999; 0 after a cleared play while the ranking is being counted.</summary>
    [Key(1)]
    public uint ScoreRanking { get; set; }

    [Key(2)]
    public bool IsBestScore { get; set; }
}

[MessagePackObject]
public sealed class NoteJudgement
{
    /// <summary>Notes let go by without a touch.</summary>
    [Key(0)]
    public uint Pass { get; set; }

    /// <summary>Notes failed with a touch.</summary>
    [Key(1)]
    public uint Miss { get; set; }

    [Key(2)]
    public uint Good { get; set; }

    [Key(3)]
    public uint Great { get; set; }

    [Key(4)]
    public uint Perfect { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
