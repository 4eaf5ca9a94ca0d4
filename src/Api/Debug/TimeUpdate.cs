namespace Api.Debug.TimeUpdate;

/// <summary>Moves the server's clock.</summary>
[MessagePackObject, Endpoint("debug/timeupdate")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long TargetTime { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
