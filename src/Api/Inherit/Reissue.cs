namespace Api.Inherit.Reissue;

/// <summary>Issues a new transfer code.</summary>
[MessagePackObject, Endpoint("inherit/reissue")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public ulong InheritUserId { get; set; }

    [Key(3)]
    public string? InheritCode { get; set; }

    /// <summary>Unix seconds from which the next reissue is allowed.</summary>
    [Key(4)]
    public long ReissueAt { get; set; }
}
