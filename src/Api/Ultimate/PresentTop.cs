/*
 * Lists the presents that can still be claimed; the PresentId of a row is what the present/result
 * request takes in PresentIds. Rows have the layout of the log's rows up to key 4, but key 5 holds
 * an expiry here and a receipt time there.
 */
namespace Api.Ultimate.Present.Top;

/// <summary>The presents waiting in the box.</summary>
[MessagePackObject, Endpoint("ultimate/present/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, Common.Present.Top.IResponse<PresentItem>
{
    [Key(1)]
    public PresentItem[]? PresentItems { get; set; }
}

[MessagePackObject]
public sealed class PresentItem : Common.Present.Top.IPresentItem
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

    /// <summary>Unix seconds; 0 for a present that never expires.</summary>
    [Key(5)]
    public long ExpiredTime { get; set; }
}
