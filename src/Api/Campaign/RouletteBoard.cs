/*
 * Looks up a board id from a roulette id and a term id, going through a request, an awaited reply
 * and a bare number.
 */
namespace Api.Roulette.Board;

/// <summary>The board that the player will get in a term.</summary>
[MessagePackObject, Endpoint("roulette/board")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint RouletteId { get; set; }

    [Key(2)]
    public uint TermId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint RouletteBoardId { get; set; }
}

public interface IApiRouletteBoardUseCase
{
    /// <summary>
    /// Returns the id alone, so callers can't read the base response. Pass the roulette first:
    /// swapped uints still compile.
    /// </summary>
    Task<uint> ConnectAsync(uint rouletteId, uint termId);
}

public sealed class ApiRouletteBoardUseCase : IApiRouletteBoardUseCase
{
    public async Task<uint> ConnectAsync(uint rouletteId, uint termId)
    {
        var response = await new Request { RouletteId = rouletteId, TermId = termId }.ConnectAsync();
        return response.RouletteBoardId;
    }
}
