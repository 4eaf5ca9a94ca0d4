/*
 * Sends the player's choice of cards for a custom gacha. The use case awaits the request and
 * passes on only the IsSuccess flag, not the whole Response.
 */
namespace Api.CustomGacha.Choose;

/// <summary>Saves which cards a custom gacha may give.</summary>
[MessagePackObject, Endpoint("customgacha/choose")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    [Key(2)]
    public uint GachaGroupId { get; set; }

    [Key(3)]
    public uint[]? CardIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiCustomGachaChooseUseCase
{
    Task<bool> ConnectAsync(uint gachaId, uint gachaGroupId, IEnumerable<uint> cardIds);
}

public sealed class ApiCustomGachaChooseUseCase : IApiCustomGachaChooseUseCase
{
    public async Task<bool> ConnectAsync(uint gachaId, uint gachaGroupId, IEnumerable<uint> cardIds)
    {
        // A null cardIds throws while the array is built, before anything is sent. As the method
        // is async, the exception surfaces when the Task is awaited.
        var request = new Request
        {
            GachaId = gachaId,
            GachaGroupId = gachaGroupId,
            CardIds = [.. cardIds],
        };
        return (await request.ConnectAsync()).IsSuccess;
    }
}
