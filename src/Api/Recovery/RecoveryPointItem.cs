/*
 * Pays with an item to refill points: the use case puts the item and the recovery type into a
 * request and hands back the response with the item and both kinds of points. The Dia refill is a
 * separate endpoint whose response has medal counts in place of the item.
 */
using Model.Item;

namespace Api.Recovery.RecoveryPoint.Item;

/// <summary>Refills ticket or training points for an item.</summary>
[MessagePackObject, Endpoint("recovery/recoverypoint/item")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ItemData? CostItemData { get; set; }

    /// <summary>A value of <c>RequestRecoveryType</c>.</summary>
    [Key(2)]
    public uint RecoveryType { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The paid item with the number held afterwards.</summary>
    [Key(1)]
    public ItemData? ItemData { get; set; }

    /// <summary>
    /// Qualified in full because the plain name RecoveryPoint means a namespace here. Can be null,
    /// like TrainingPoint, so check before use.
    /// </summary>
    [Key(2)]
    public Model.Recovery.RecoveryPoint? TicketPoint { get; set; }

    [Key(3)]
    public Model.Recovery.RecoveryPoint? TrainingPoint { get; set; }
}

public interface IApiRecoveryRecoveryPointItemUseCase
{
    Task<Response> ConnectAsync(ItemData costItem, uint type);
}

public sealed class ApiRecoveryRecoveryPointItemUseCase : IApiRecoveryRecoveryPointItemUseCase
{
    public Task<Response> ConnectAsync(ItemData costItem, uint type) =>
        new Request { CostItemData = costItem, RecoveryType = type }.ConnectAsync();
}
