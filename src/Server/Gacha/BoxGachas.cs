using Model.BoxGacha;
using BoxExecute = Api.BoxGacha.Execute;

namespace Zarvo.Server;

/// <summary>
/// The box gachas of the events: every draw takes one copy out of the player's current box, weighted by the copies
/// left, and sends it to the present box; the gacha's milestone rewards for the total number of draws go there too.
/// An emptied box stays current until the next one is asked for, and both calls name the box they mean, so that a call
/// sent again for a box that has been left changes nothing.
/// </summary>
sealed class BoxGachas
{
    /// <summary>Which reward a draw takes: an index among the current box's rewards that have copies left.</summary>
    public static readonly Draw RewardDraw = new("box-gacha");

    /// <summary>The most that one execution may draw.</summary>
    const uint MaxDraws = 100;

    readonly Dictionary<uint, Run> _runs = [];

    /// <summary>One player's way through one box gacha.</summary>
    public sealed class Run
    {
        /// <summary>The ordinal number of the current box, from 1.</summary>
        public uint BoxCount { get; set; } = 1;
        public uint BoxId { get; set; }

        /// <summary>Copies left in the current box, by reward id.</summary>
        public Dictionary<uint, uint> Remaining { get; set; } = [];

        /// <summary>What each box that was left still held, by box id; a repeat box keeps its latest round.</summary>
        public Dictionary<uint, Dictionary<uint, uint>> Left { get; set; } = [];
        public uint TotalDraws { get; set; }
    }

    [Handler]
    static Api.BoxGacha.Top.Response Top(Api.BoxGacha.Top.Request request, Player player)
    {
        var run = RunOf(request.BoxGachaId, player);
        return new()
        {
            CurrentBoxCount = run.BoxCount,
            CurrentBoxContent = Content(run.BoxId, run.Remaining),
            TotalLotteryCount = run.TotalDraws,
        };
    }

    [Handler]
    static BoxExecute.Response Execute(BoxExecute.Request request, Player player)
    {
        var gacha = OpenGacha(request.BoxGachaId);
        var run = RunOf(gacha.Id, player);
        Require(request.CurrentBoxCount == run.BoxCount, "That box has been left.");
        var left = (uint)run.Remaining.Values.Sum(count => (long)count);
        // An emptied box that the game has not yet left offers one draw of nothing, whose answer leads on to the
        // next box; it takes and gives nothing.
        if (request.LotteryNum == 0 && left == 0)
            return new()
            {
                SpentItemInfo = new(gacha.CostItemId, gacha.CostItemType, 0),
                BoxGachaRewardList = [],
                CurrentBoxRemainRewardNum = 0,
                TotalLotteryRewardList = [],
            };
        Require(request.LotteryNum is > 0 and <= MaxDraws, "Draw between 1 and 100 times.");
        Require(request.LotteryNum <= left, "The box does not hold that many.");
        var cost = checked(gacha.CostItemNum * request.LotteryNum);
        player.Pay((ItemType)gacha.CostItemType, cost, gacha.CostItemId, $"箱型轉蛋：{gacha.GachaName}");

        var drawn = new List<BoxExecute.BoxGachaRewardData>();
        for (var draw = 0; draw < request.LotteryNum; draw++)
        {
            var stocked = RewardsOf(run.BoxId).Where(reward => run.Remaining.GetValueOrDefault(reward.Id) > 0).ToList();
            var reward = RewardDraw.Pick(stocked, reward => run.Remaining[reward.Id]);
            run.Remaining[reward.Id]--;
            var item = new ItemData(reward.ItemId, reward.ItemType, reward.ItemNum);
            player.Present(item, $"{gacha.GachaName}的報酬");
            drawn.Add(new() { RewardId = reward.Id, ItemData = item });
        }

        var before = run.TotalDraws;
        run.TotalDraws += request.LotteryNum;
        var milestones = BoxGachaTotalLotteryRewardMaster
            .GetList()
            .Where(row =>
                row.BoxGachaId == gacha.Id
                && row.TargetLotteryCount > before
                && row.TargetLotteryCount <= run.TotalDraws
            )
            .Select(row => new ItemData(row.ItemId, row.ItemType, row.ItemNum))
            .ToList();
        foreach (var item in milestones)
            player.Present(item, $"{gacha.GachaName}的開封報酬");

        return new()
        {
            SpentItemInfo = new(gacha.CostItemId, gacha.CostItemType, cost),
            BoxGachaRewardList = [.. drawn],
            CurrentBoxRemainRewardNum = (uint)run.Remaining.Values.Sum(count => (long)count),
            TotalLotteryRewardList = [.. milestones],
        };
    }

    /// <summary>
    /// Leaves the current box for the next: an emptied one, or one reset whose featured rewards are all drawn. Asked
    /// again for a box already left, it answers the box that the player is in.
    /// </summary>
    [Handler]
    static Api.BoxGacha.NextBox.Response NextBox(Api.BoxGacha.NextBox.Request request, Player player)
    {
        var gacha = BoxGachaMaster.GetOrDefault(request.BoxGachaId) ?? throw new Refusal("No such box gacha.");
        var run = RunOf(gacha.Id, player);
        if (request.CurrentBoxCount < run.BoxCount)
            return new() { NewCurrentBoxCount = run.BoxCount, NewCurrentBoxId = run.BoxId };
        Require(request.CurrentBoxCount == run.BoxCount, "That box has not been reached.");
        var box = BoxGachaBoxMaster.Get(run.BoxId);
        var status = (BoxGachaBoxStatus)box.BoxStatus;
        var isEmpty = run.Remaining.Values.All(count => count == 0);
        Require(status != BoxGachaBoxStatus.LastBox, "The last box has no next one.");
        Require(
            isEmpty
                || status == BoxGachaBoxStatus.NonLastBox
                    && RewardsOf(box.BoxId).All(reward => !reward.IsFeatured || run.Remaining[reward.Id] == 0),
            "The box still holds a featured reward."
        );
        run.Left[run.BoxId] = run.Remaining;
        var next =
            status == BoxGachaBoxStatus.RepeatBox
                ? box
                : BoxesOf(gacha.Id).FirstOrDefault(other => other.Order > box.Order) ?? box;
        run.BoxCount++;
        Fill(run, next);
        return new() { NewCurrentBoxCount = run.BoxCount, NewCurrentBoxId = run.BoxId };
    }

    [Handler]
    static Api.BoxGacha.BoxContentList.Response ContentList(Api.BoxGacha.BoxContentList.Request request, Player player)
    {
        var run = RunOf(request.BoxGachaId, player);
        return new()
        {
            CurrentBoxContent = Content(run.BoxId, run.Remaining),
            PreviousBoxContentList =
            [
                .. run.Left.Where(box => box.Key != run.BoxId).Select(box => Content(box.Key, box.Value)),
            ],
        };
    }

    static BoxGachaMaster OpenGacha(uint boxGachaId)
    {
        var gacha = BoxGachaMaster.GetOrDefault(boxGachaId) ?? throw new Refusal("No such box gacha.");
        Require(TimeUtility.IsNowBetween(gacha.StartAt, gacha.EndAt), "The box gacha is not open.");
        return gacha;
    }

    /// <summary>The player's run of a gacha, begun in its first box.</summary>
    static Run RunOf(uint boxGachaId, Player player)
    {
        Require(BoxGachaMaster.GetOrDefault(boxGachaId) is not null, "No such box gacha.");
        var runs = player.State<BoxGachas>()._runs;
        if (!runs.TryGetValue(boxGachaId, out var run))
        {
            run = runs[boxGachaId] = new();
            Fill(run, BoxesOf(boxGachaId).FirstOrDefault() ?? throw new Refusal("The box gacha has no box."));
        }
        return run;
    }

    static void Fill(Run run, BoxGachaBoxMaster box)
    {
        run.BoxId = box.BoxId;
        run.Remaining = RewardsOf(box.BoxId).ToDictionary(reward => reward.Id, reward => reward.EnclosedNumber);
    }

    static IEnumerable<BoxGachaBoxMaster> BoxesOf(uint boxGachaId) =>
        BoxGachaBoxMaster.GetList().Where(box => box.BoxGachaId == boxGachaId).OrderBy(box => box.Order);

    static IEnumerable<BoxGachaRewardMaster> RewardsOf(uint boxId) =>
        BoxGachaRewardMaster.GetList().Where(reward => reward.BoxId == boxId);

    static BoxContent Content(uint boxId, Dictionary<uint, uint> remaining) =>
        new()
        {
            BoxId = boxId,
            RemainRewardList =
            [
                .. remaining.Select(reward => new RemainReward
                {
                    RewardId = reward.Key,
                    RemainRewardNum = reward.Value,
                }),
            ],
        };
}
