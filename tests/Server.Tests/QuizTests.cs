/*
 * Sends answers to the server's quizzes and counts the presents to see what was paid.
 */
using QuizAnswer = Api.Quiz.Answer;

namespace Zarvo.Server.Tests;

public sealed class QuizTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    bool Answer(uint quizId, string answer) =>
        _player.Call(new QuizAnswer.Request { QuizId = quizId, Answer = answer }).Correct;

    /// <summary>
    /// A box without presents may come as null, which counts as 0.
    /// </summary>
    int Presents() => _player.Call(new Api.Present.Top.Request()).PresentItems?.Length ?? 0;

    [Fact]
    public void ACodeIsFoldedBeforeItIsCheckedAndPaysOnce()
    {
        var before = Presents();
        // A wrong answer does not close the quiz. The right one is accepted in full-width letters,
        // with spaces around it and in either case, and a repeat is still correct but adds no
        // second present.
        Assert.False(Answer(1, "stage"));
        Assert.True(Answer(1, "  ｃｏｒｎｅｒ "));
        Assert.True(Answer(1, "Corner"));
        Assert.Equal(before + 1, Presents());
    }

    [Fact]
    public void AnEndedQuizTakesNoAnswerAndAnUnknownOneIsRefused()
    {
        _player.IsRefused(new QuizAnswer.Request { QuizId = 3, Answer = "WINTER" });
        _player.IsRefused(new QuizAnswer.Request { QuizId = 99, Answer = "X" });
    }
}
