using CrosswordAnswer = Api.Crossword.Answer;
using CrosswordHint = Api.Crossword.Hint;
using CrosswordTop = Api.Crossword.Top;

namespace Zarvo.Server;

/// <summary>
/// The crosswords of the game corner. A QR hint opens only when it belongs to the crossword's grid, an answer is the
/// whole grid of 36 cells, each checked against the table, and a right one pays once while the crossword runs.
/// </summary>
sealed class Crosswords
{
    public const int CellCount = CrosswordAnswerMaster.CellCount * CrosswordAnswerMaster.CellCount;

    /// <summary>By the crossword's <c>MiniGameRewardId</c>: what a right grid pays. The tables have no rows for it.</summary>
    static readonly Dictionary<uint, (ItemType Type, uint Number)[]> RewardsById = new()
    {
        [1] = [(ItemType.FreeDia, 100), (ItemType.GachaTicket, 1)],
        [2] = [(ItemType.FreeDia, 50)],
    };

    /// <summary>By crossword: the hints opened.</summary>
    public Dictionary<uint, HashSet<uint>> OpenedHints { get; set; } = [];

    public HashSet<uint> Solved { get; set; } = [];

    [Handler]
    static CrosswordTop.Response List(CrosswordTop.Request request, Player player)
    {
        var state = player.State<Crosswords>();
        return new()
        {
            CrosswordList =
            [
                .. Listed()
                    .Select(crossword => new CrosswordTop.Crossword
                    {
                        CrosswordId = crossword.Id,
                        Title = crossword.Name,
                        OpenedHintIds = [.. state.OpenedHints.GetValueOrDefault(crossword.Id) ?? []],
                        EndAt = TimeUtility.MasterDateTimeToLocalUnixTime(crossword.EndAt),
                    }),
            ],
        };
    }

    /// <summary>
    /// A hint that is not taken, of another grid or of a crossword that has ended, is answered as not opened: the client
    /// then tells the player so, where a refusal would end in an error.
    /// </summary>
    [Handler]
    static CrosswordHint.Response OpenHint(CrosswordHint.Request request, Player player)
    {
        var crossword = CrosswordMaster.GetOrDefault(request.CrosswordId) ?? throw new Refusal("No such crossword.");
        if (
            !TimeUtility.IsNowBetween(crossword.StartAt, crossword.EndAt)
            || !HintIdsOf(crossword).Contains(request.HintId)
        )
            return new() { IsSuccess = false };
        var state = player.State<Crosswords>();
        if (!state.OpenedHints.TryGetValue(crossword.Id, out var opened))
            state.OpenedHints[crossword.Id] = opened = [];
        opened.Add(request.HintId);
        return new() { IsSuccess = true };
    }

    [Handler]
    static CrosswordAnswer.Response Check(CrosswordAnswer.Request request, Player player)
    {
        var crossword = Running(request.CrosswordId);
        var answer = request.Answer ?? [];
        Require(answer.Length == CellCount, "An answer has 36 cells.");
        var correct = IsRight(crossword, answer);
        var response = new CrosswordAnswer.Response { CrosswordId = crossword.Id, Correct = correct };
        if (correct && player.State<Crosswords>().Solved.Add(crossword.Id))
        {
            var rewards = (RewardsById.GetValueOrDefault(crossword.MiniGameRewardId) ?? [])
                .Select(reward => Rewards.OfKind(reward.Type, reward.Number))
                .OfType<ItemData>()
                .ToList();
            player.PresentOnce(new("crossword", crossword.Id), rewards, $"Kalvenne拼圖「{crossword.Name}」的報酬");
            response.RewardItems = [.. rewards.Select(reward => reward.ToReward())];
        }
        return response;
    }

    /// <summary>While a crossword runs, home shows its banner.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.MenuBannerList = [
            .. home.MenuBannerList ?? [],
            .. CrosswordMaster
                .GetList()
                .Where(crossword => TimeUtility.IsNowBetween(crossword.StartAt, crossword.EndAt))
                .Select(crossword => new Api.Mypage.MenuBanner
                {
                    ResourceName = BannerOf(crossword.Id),
                    BannerText = "挑戰Kalvenne拼圖",
                    Action = "/MoveTo/MiniGameTop",
                }),
        ];

    public static string BannerOf(uint crosswordId) => $"MiniGame/Banner/banner_crossword_{crosswordId}";

    /// <summary>Every cell as the table has it: the answer's first letter, or nothing for a cell that takes none.</summary>
    internal static bool IsRight(CrosswordMaster crossword, string[] answer)
    {
        var letters = crossword.GetAnswerWords().ToArray();
        if (letters.Length != CellCount)
            return false;
        return letters
            .Zip(answer)
            .All(cell =>
                cell.First == CrosswordAnswerMaster.NoLetter
                    ? string.IsNullOrEmpty(cell.Second)
                    : cell.Second is [var letter] && letter == cell.First
            );
    }

    /// <summary>The hints carried by the crossword's own cells.</summary>
    internal static HashSet<uint> HintIdsOf(CrosswordMaster crossword) =>
        [.. crossword.GetQRHintMasterByPosition().Select(cell => cell.Hint.Id)];

    /// <summary>Listed from their start; an ended one stays, in its ended look.</summary>
    static IEnumerable<CrosswordMaster> Listed() =>
        CrosswordMaster.GetList().Where(crossword => crossword.StartAt <= TimeUtility.Now);

    static CrosswordMaster Running(uint crosswordId)
    {
        var crossword = CrosswordMaster.GetOrDefault(crosswordId) ?? throw new Refusal("No such crossword.");
        Require(TimeUtility.IsNowBetween(crossword.StartAt, crossword.EndAt), "The crossword is not running.");
        return crossword;
    }
}
