/*
 * Raises a waiting room's level and returns the reply whole, giving the caller the success flag,
 * medal balances and level together.
 */
namespace Api.CardWaitingRoom.LevelUp;

/// <summary>Buys levels for a waiting room; level 1 unlocks it.</summary>
[MessagePackObject, Endpoint("cardwaitingroom/levelup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CardWaitingRoomId { get; set; }

    /// <summary>The level to reach, not the number to add.</summary>
    [Key(2)]
    public uint Level { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }

    [Key(4)]
    public uint Level { get; set; }
}

public interface IApiCardWaitingRoomLevelUpUseCase
{
    /// <summary>
    /// The level is absolute: going from 2 to 5 means passing 5, not 3. The room id comes first,
    /// and swapped arguments compile.
    /// </summary>
    Task<Response> ConnectAsync(uint cardWaitingRoomId, uint level);
}

public sealed class ApiCardWaitingRoomLevelUpUseCase : IApiCardWaitingRoomLevelUpUseCase
{
    public Task<Response> ConnectAsync(uint cardWaitingRoomId, uint level) =>
        new Request { CardWaitingRoomId = cardWaitingRoomId, Level = level }.ConnectAsync();
}
