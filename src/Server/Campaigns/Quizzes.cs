using System.Text;
using QuizAnswer = Api.Quiz.Answer;
using QuizTop = Api.Quiz.Top;

namespace Zarvo.Server;

/// <summary>
/// The secret-code quizzes of the game corner. Their codes are printed outside the game, so the list is the server's
/// own and never goes to the device. An answer is compared after trimming and folding width and case; a right one pays
/// once, and nothing is taken after the deadline.
/// </summary>
sealed class Quizzes
{
    /// <param name="EndAt">Unix seconds; 0 for never.</param>
    sealed record Quiz(uint Id, string Title, string Body, string Code, uint DiaReward, long EndAt);

    /// <summary>Ended in 2024.</summary>
    const long Ended = 1_704_067_200;

    static readonly Quiz[] All =
    [
        new(1, "開幕的暗號", "劇院大廳海報上寫著的英文單字是什麼？", "CURTAIN", 50, 0),
        new(2, "後台的暗號", "化妝間鏡子旁貼著的四位數字是什麼？", "0426", 30, 0),
        new(3, "去年的暗號", "去年冬季公演的暗號是什麼？", "WINTER", 100, Ended),
    ];

    public HashSet<uint> Solved { get; set; } = [];

    [Handler]
    static QuizTop.Response List(QuizTop.Request request, Player player) =>
        new()
        {
            QuizList =
            [
                .. All.Select(quiz => new QuizTop.Quiz
                {
                    QuizId = quiz.Id,
                    Title = quiz.Title,
                    Body = quiz.Body,
                    EndAt = quiz.EndAt == 0 ? TimeUtility.MaxTime.ToUnixTime() : quiz.EndAt,
                }),
            ],
        };

    [Handler]
    static QuizAnswer.Response Check(QuizAnswer.Request request, Player player)
    {
        var quiz = All.FirstOrDefault(quiz => quiz.Id == request.QuizId) ?? throw new Refusal("No such quiz.");
        Require(quiz.EndAt == 0 || Clock.Now <= quiz.EndAt, "The quiz has ended.");
        var correct = Fold(request.Answer ?? "") == Fold(quiz.Code);
        if (correct && player.State<Quizzes>().Solved.Add(quiz.Id))
        {
            if (Rewards.OfKind(ItemType.FreeDia, quiz.DiaReward) is { } dia)
                player.Present(dia, $"秘密暗號「{quiz.Title}」的獎勵");
        }
        return new()
        {
            QuizId = quiz.Id,
            Answer = request.Answer,
            Correct = correct,
        };
    }

    /// <summary>Full-width letters and digits as half-width, upper case, without the spaces around.</summary>
    internal static string Fold(string answer) =>
        answer.Trim().Normalize(NormalizationForm.FormKC).Trim().ToUpperInvariant();
}
