namespace Api.Ultimate.Live.Start;

/// <summary>Announces that the play begins or is resumed.</summary>
[MessagePackObject, Endpoint("ultimate/live/start")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong LogUltimateLiveId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Whether the result must carry the play's monitoring log.</summary>
    [Key(1)]
    public bool IsMonitoringTarget { get; set; }

    [Key(2)]
    public bool IsSuccess { get; set; }
}
