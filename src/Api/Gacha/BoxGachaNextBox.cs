/*
 * Moves a box gacha on to its next box. The use case sends the gacha id with the count of the box
 * being left, and the answer names the new box.
 */
namespace Api.BoxGacha.NextBox;

/// <summary>Leaves the current box for the next one.</summary>
[MessagePackObject, Endpoint("boxgacha/nextbox")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint BoxGachaId { get; set; }

    [Key(2)]
    public uint CurrentBoxCount { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// The count to send with the next draw or move, since the one in this request belongs to the
    /// box just left.
    /// </summary>
    [Key(1)]
    public uint NewCurrentBoxCount { get; set; }

    [Key(2)]
    public uint NewCurrentBoxId { get; set; }
}

public interface IApiBoxGachaNextBoxUseCase
{
    Task<Response> ConnectAsync(uint boxGachaId, uint boxCount);
}

public sealed class ApiBoxGachaNextBoxUseCase : IApiBoxGachaNextBoxUseCase
{
    public Task<Response> ConnectAsync(uint boxGachaId, uint boxCount) =>
        new Request { BoxGachaId = boxGachaId, CurrentBoxCount = boxCount }.ConnectAsync();
}
