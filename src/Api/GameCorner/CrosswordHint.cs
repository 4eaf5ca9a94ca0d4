/*
 * Sends the opening of one crossword hint to crossword/hint: the use case packs both ids into a
 * Request and returns the task of its ConnectAsync, with the outcome in IsSuccess.
 */
namespace Api.Crossword.Hint;

/// <summary>Records that a QR-code hint was opened.</summary>
[MessagePackObject, Endpoint("crossword/hint")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint HintId { get; set; }

    [Key(2)]
    public uint CrosswordId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiCrosswordHintUseCase
{
    /// <summary>
    /// Both ids are uint, so swapped arguments still compile; the hint id comes first.
    /// </summary>
    Task<Response> ConnectAsync(uint hintId, uint crosswordId);
}

public sealed class ApiCrosswordHintUseCase : IApiCrosswordHintUseCase
{
    public Task<Response> ConnectAsync(uint hintId, uint crosswordId) =>
        new Request { HintId = hintId, CrosswordId = crosswordId }.ConnectAsync();
}
