/*
 * Carries an evolution request for one owned card, with an optional second card as material, and
 * its outcome.
 */
using Model.MissionBoard;

namespace Api.Card.Evolutionup;

/// <summary>Evolves a card.</summary>
[MessagePackObject, Endpoint("card/evolutionup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong BaseUserCardId { get; set; }

    /// <summary>0 for none.</summary>
    [Key(2)]
    public ulong MaterialUserCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint EvolutionValue { get; set; }

    /// <summary>
    /// Can be null whatever IsSuccess says, so test it separately.
    /// </summary>
    [Key(3)]
    public ClearData? MissionBoardClearData { get; set; }
}
