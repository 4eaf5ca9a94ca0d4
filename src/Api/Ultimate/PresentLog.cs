/*
 * Fetches the history of presents already received in this mode. The request adds no fields of its
 * own, and the answer implements the Common.Present.Log interfaces, so code written against those
 * interfaces can read these rows.
 */
namespace Api.Ultimate.Present.Log;

/// <summary>The presents received so far.</summary>
[MessagePackObject, Endpoint("ultimate/present/log")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, Common.Present.Log.IResponse<PresentItem>
{
    [Key(1)]
    public PresentItem[]? PresentItems { get; set; }
}

[MessagePackObject]
public sealed class PresentItem : Common.Present.Log.IPresentItem
{
    [Key(0)]
    public ulong PresentId { get; set; }

    [Key(1)]
    public string? Message { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemNumber { get; set; }

    [Key(5)]
    public long RewardedTime { get; set; }
}
