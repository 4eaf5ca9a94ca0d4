/*
 * Fetches level rows for a card master id, unwrapping the reply so that callers get the array
 * alone.
 */
using Model.Card;

namespace Api.Card.LevelTable;

/// <summary>Asks for a card's values and costs over a range of levels.</summary>
[MessagePackObject, Endpoint("card/leveltable")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CardMasterId { get; set; }

    /// <summary>
    /// The first level wanted. As the end is inclusive, 10 to 12 covers three levels: 10, 11 and
    /// 12.
    /// </summary>
    [Key(2)]
    public uint StartLevel { get; set; }

    /// <summary>Inclusive.</summary>
    [Key(3)]
    public uint EndLevel { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public LevelInfo[]? LevelTable { get; set; }
}

public interface IApiCardLevelTableUseCase
{
    /// <summary>
    /// Takes the card's master id, not the ulong id of an owned card. The result may be null.
    /// </summary>
    Task<LevelInfo[]?> GetAsync(uint cardId, uint startLevel, uint endLevel);
}

public sealed class ApiCardLevelTableUseCase : IApiCardLevelTableUseCase
{
    public async Task<LevelInfo[]?> GetAsync(uint cardId, uint startLevel, uint endLevel) =>
        (
            await new Request
            {
                CardMasterId = cardId,
                StartLevel = startLevel,
                EndLevel = endLevel,
            }.ConnectAsync()
        ).LevelTable;
}
