/*
 * Fetches the quiz list from quiz/top: the use case sends a Request with no fields of its own, and
 * each Quiz row in the Response brings its own text and end time.
 */
namespace Api.Quiz.Top;

/// <summary>The quizzes offered now.</summary>
[MessagePackObject, Endpoint("quiz/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Nullable like the strings inside each row, so check before looping.
    /// </summary>
    [Key(1)]
    public Quiz[]? QuizList { get; set; }
}

[MessagePackObject]
public sealed class Quiz
{
    [Key(0)]
    public uint QuizId { get; set; }

    [Key(1)]
    public string? Title { get; set; }

    [Key(2)]
    public string? Body { get; set; }

    [Key(3)]
    public long EndAt { get; set; }
}

public interface IApiQuizTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiQuizTopUseCase : IApiQuizTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
