/*
 * Saves one unit's name and cards on the server. The three-argument overload is the usual way in,
 * and IsSuccess in the answer tells whether the edit was accepted.
 */
namespace Api.Unit.Edit;

/// <summary>Stores the name and cards of one unit.</summary>
[MessagePackObject, Endpoint("unit/edit")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint UnitId { get; set; }

    [Key(2)]
    public string? UnitName { get; set; }

    [Key(3)]
    public ulong[]? UserCardIds { get; set; }

    public Task<Response> ConnectAsync(uint unitId, string? unitName, ulong[]? cardIds)
    {
        // The fields must be set before the call below, which sends this same object.
        UnitId = unitId;
        UnitName = unitName;
        UserCardIds = cardIds;
        return ConnectAsync();
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
