using System.Text;
using QuizAnswer = Api.Quiz.Answer;
using QuizTop = Api.Quiz.Top;

namespace Zarvo.Server;

/// <summary>
/// The secret-code quizzes of the game corner. Each riddle points at something that the game shows, and the codes are
/// the server's own: the list never goes to the device. An answer is compared after trimming and folding width and case; a right one pays
/// once, to the present box or by opening its talk, and nothing is taken after the deadline.
/// </summary>
sealed class Quizzes
{
    /// <param name="EndAt">Unix seconds; 0 for never.</param>
    /// <param name="Talk">The story that a right answer opens in place of the rewards; 0 for none.</param>
    sealed record Quiz(
        uint Id,
        string Title,
        string Body,
        string Code,
        (ItemType Type, uint Number)[] Rewards,
        long EndAt,
        uint Talk = 0
    );

    /// <summary>The talk of the stage door's quiz, in the content's stories.</summary>
    const uint StageDoorTalk = 30_701;

    /// <summary>Ended in 2024.</summary>
    const long Ended = 1_704_067_200;

    static readonly Quiz[] All =
    [
        new(
            1,
            "開幕的暗號",
            "遊戲中心的標題下方寫著兩個英文單字。\n第二個單字是什麼？",
            "CORNER",
            [(ItemType.FreeDia, 50)],
            0
        ),
        new(
            2,
            "後台的暗號",
            "禮物箱的標題下方寫著兩個英文單字。\n第二個單字是什麼？",
            "BOX",
            [(ItemType.GachaTicket, 1), (ItemType.Yell, 300)],
            0
        ),
        new(3, "去年的暗號", "去年冬季公演的暗號是什麼？", "WINTER", [(ItemType.FreeDia, 100)], Ended),
        new(
            4,
            "後門的暗號",
            "後門的門牌上寫著劇院的英文名稱，\n拼圖的標題下方也有。是什麼？",
            "KALVENNE",
            [],
            0,
            StageDoorTalk
        ),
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
        var talk = ScenarioMaster.GetOrDefault(quiz.Talk);
        if (correct && player.State<Quizzes>().Solved.Add(quiz.Id))
        {
            player.PresentOnce(
                new("quiz", quiz.Id),
                quiz.Rewards.Select(reward => Rewards.OfKind(reward.Item1, reward.Item2)).OfType<ItemData>(),
                $"秘密暗號「{quiz.Title}」的獎勵"
            );
            if (talk is not null)
                StoryRecords.Open(player, talk);
        }
        return new()
        {
            QuizId = quiz.Id,
            Answer = request.Answer,
            Correct = correct,
            OpenScenarioIds = correct && talk is not null ? [talk.ScenarioId] : null,
        };
    }

    /// <summary>While a quiz can be answered, home shows the game corner's banner.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        if (!All.Any(quiz => quiz.EndAt == 0 || Clock.Now <= quiz.EndAt))
            return;
        home.MenuBannerList =
        [
            .. home.MenuBannerList ?? [],
            new()
            {
                ResourceName = "MiniGame/Banner/banner_quiz",
                BannerText = "解開秘密暗號",
                Action = "/MoveTo/MiniGameTop",
            },
        ];
    }

    /// <summary>Full-width letters and digits as half-width, upper case, without the spaces around.</summary>
    internal static string Fold(string answer) =>
        answer.Trim().Normalize(NormalizationForm.FormKC).Trim().ToUpperInvariant();
}
