/*
 * Fetches the crossword list: the use case sends a Request with no fields of its own, and the
 * Response carries an array of Crossword rows.
 */
namespace Api.Crossword.Top;

/// <summary>The crosswords offered now.</summary>
[MessagePackObject, Endpoint("crossword/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Can be null, and entries whose id is 0 do not count, so its length is not a reliable number
    /// of crosswords.
    /// </summary>
    [Key(1)]
    public Crossword[]? CrosswordList { get; set; }
}

[MessagePackObject]
public sealed class Crossword
{
    /// <summary>0 marks an entry to be ignored.</summary>
    [Key(0)]
    public uint CrosswordId { get; set; }

    [Key(1)]
    public string? Title { get; set; }

    [Key(2)]
    public uint[]? OpenedHintIds { get; set; }

    [Key(3)]
    public long EndAt { get; set; }
}

public interface IApiCrosswordTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiCrosswordTopUseCase : IApiCrosswordTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
