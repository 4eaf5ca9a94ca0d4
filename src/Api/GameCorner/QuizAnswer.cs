/*
 * Submits a player's answer to quiz/answer: the use case copies the quiz id and the text unchanged
 * into a Request and hands back its task.
 */
namespace Api.Quiz.Answer;

/// <summary>Answers one quiz. A wrong answer is not an error.</summary>
[MessagePackObject, Endpoint("quiz/answer")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint QuizId { get; set; }

    [Key(2)]
    public string? Answer { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint QuizId { get; set; }

    [Key(2)]
    public string? Answer { get; set; }

    /// <summary>
    /// Callers must read this flag to tell right from wrong; a completed call says only that the
    /// answer was processed.
    /// </summary>
    [Key(3)]
    public bool Correct { get; set; }

    [Key(4)]
    public uint[]? OpenScenarioIds { get; set; }
}

public interface IApiQuizAnswerUseCase
{
    Task<Response> ConnectAsync(uint quizId, string answer);
}

public sealed class ApiQuizAnswerUseCase : IApiQuizAnswerUseCase
{
    public Task<Response> ConnectAsync(uint quizId, string answer) =>
        new Request { QuizId = quizId, Answer = answer }.ConnectAsync();
}
