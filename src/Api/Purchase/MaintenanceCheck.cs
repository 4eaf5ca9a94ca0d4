/*
 * Sends a request without parameters and reads back whether purchases are suspended, with a
 * message that can be null.
 */
namespace Api.Purchase.MaintenanceCheck;

/// <summary>Asks whether paid purchases are suspended.</summary>
[MessagePackObject, Endpoint("purchase/maintenancecheck")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsMaintenance { get; set; }

    [Key(2)]
    public string? MaintenanceMessage { get; set; }
}
