namespace Api.Ultimate.Live.Ready;

/// <summary>Asks for a live on one stage.</summary>
[MessagePackObject, Endpoint("ultimate/live/ready")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint UltimateLiveStageId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong LogUltimateLiveId { get; set; }

    /// <summary>A value of <c>ReadyResponseType</c>.</summary>
    [Key(2)]
    public uint LiveStatus { get; set; }
}
