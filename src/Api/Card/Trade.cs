/*
 * Carries a batch of owned card ids out and two item lists back.
 */
using Model.MissionBoard;

namespace Api.Card.Trade;

/// <summary>Trades cards away for items.</summary>
[MessagePackObject, Endpoint("card/trade")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong[]? UserCardIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ItemInfo[]? GetItemInfoArray { get; set; }

    [Key(2)]
    public ItemInfo[]? OverItemInfoArray { get; set; }

    [Key(3)]
    public ClearData? MissionBoardClearData { get; set; }
}

/// <summary>
/// Used by both reply arrays, so a key change here alters the format of each. Keys count from 0.
/// </summary>
[MessagePackObject]
public sealed class ItemInfo
{
    [Key(0)]
    public uint ItemId { get; set; }

    [Key(1)]
    public uint ItemValue { get; set; }
}
