using Api.Crossword.Top;
using Api.Quiz.Answer;
using Api.Quiz.Top;

namespace Zarvo.GameCorner;

/// <summary>The game corner's calls: the quizzes and crosswords offered now, and a quiz's answer.</summary>
sealed class GameCornerUseCase(
    IApiQuizTopUseCase _quizTopUseCase,
    IApiCrosswordTopUseCase _crosswordTopUseCase,
    IApiQuizAnswerUseCase quizAnswer
)
{
    public Task<Api.Quiz.Top.Response> QuizzesAsync() => _quizTopUseCase.ConnectAsync();

    public Task<Api.Crossword.Top.Response> CrosswordsAsync() => _crosswordTopUseCase.ConnectAsync();

    /// <summary>Fills the list of one kind, asking the server for the kinds that it keeps.</summary>
    public Task SetupListAsync(GameCornerSelectModel model, MiniGameType kind) =>
        model.SetupListDataListAsync(kind, _quizTopUseCase, _crosswordTopUseCase);

    public Task<Api.Quiz.Answer.Response> AnswerQuizAsync(uint quizId, string answer) =>
        quizAnswer.ConnectAsync(quizId, answer);
}
