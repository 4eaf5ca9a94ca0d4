/*
 * Sends an item id to photo/list and reads back the owned photo item ids together with an initial
 * selection type.
 */
namespace Api.Photo.List;

/// <summary>Lists the photo items the player owns.</summary>
[MessagePackObject, Endpoint("photo/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public int ItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public int[]? PossessionItemIds { get; set; }

    [Key(2)]
    public int InitialSelectType { get; set; }
}
