using Api.Quiz.Answer;

namespace Zarvo.GameCorner;

/// <summary>The quiz answer's own binding: its call. The story services come from the logged-in player's scope.</summary>
sealed class QuizAnswerInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IApiQuizAnswerUseCase, ApiQuizAnswerUseCase>();
}
