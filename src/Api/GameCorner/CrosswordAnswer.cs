using Model.Reward;

namespace Api.Crossword.Answer;

/// <summary>Hands in the filled grid. A wrong grid is not an error.</summary>
[MessagePackObject, Endpoint("crossword/answer")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CrosswordId { get; set; }

    /// <summary>The 36 cells in row order, an empty text for an empty cell.</summary>
    [Key(2)]
    public string[]? Answer { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CrosswordId { get; set; }

    [Key(2)]
    public bool Correct { get; set; }

    [Key(3)]
    public RewardItem[]? RewardItems { get; set; }

    [Key(4)]
    public uint[]? OpenScenarioIds { get; set; }
}

public interface IApiCrosswordAnswerUseCase
{
    Task<Response> ConnectAsync(uint crosswordId, string[] answers);
}

public sealed class ApiCrosswordAnswerUseCase : IApiCrosswordAnswerUseCase
{
    public Task<Response> ConnectAsync(uint crosswordId, string[] answers) =>
        new Request { CrosswordId = crosswordId, Answer = answers }.ConnectAsync();
}
