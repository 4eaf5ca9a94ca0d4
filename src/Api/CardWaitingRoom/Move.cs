/*
 * Turns pairs of card id and destination into one batch request and reduces the reply to its
 * success flag.
 */
namespace Api.CardWaitingRoom.Move;

/// <summary>Moves cards between the main list and the waiting rooms.</summary>
[MessagePackObject, Endpoint("cardwaitingroom/move")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public MoveInfo[]? MoveInfos { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

[MessagePackObject]
public sealed class MoveInfo
{
    [Key(0)]
    public ulong UserCardId { get; set; }

    /// <summary>The destination; 0 is the main list.</summary>
    [Key(1)]
    public uint CardWaitingRoomId { get; set; }
}

public interface IApiCardWaitingRoomMoveUseCase
{
    /// <summary>
    /// One call can mix destinations: (7001, 0) sends a card to the main list while (7002, 1) sends
    /// another to room 1.
    /// </summary>
    Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList);
}

public sealed class ApiCardWaitingRoomMoveUseCase : IApiCardWaitingRoomMoveUseCase
{
    public async Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList)
    {
        // Select is lazy, so the source isn't read until the array is built below. That happens
        // once, before the request is sent.
        var moves = dataList.Select(data => new MoveInfo
        {
            UserCardId = data.userCardId,
            CardWaitingRoomId = data.cardWaitingRoomId,
        });
        return (await new Request { MoveInfos = [.. moves] }.ConnectAsync()).IsSuccess;
    }
}
