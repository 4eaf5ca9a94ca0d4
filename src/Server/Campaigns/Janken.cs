using Zarvo.Janken;
using Exec = Api.Campaign.Janken.Exec;
using History = Api.Campaign.Janken.History;
using Receive = Api.Campaign.Janken.RewardReceive;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Server;

/// <summary>
/// One round of rock-paper-scissors a game day against the house, for Dia out of a pool that all players share. Wins in
/// a row raise the rate of the campaign's table; the last win of the table pays base × the top rate and starts a new
/// run, a loss pays base × the round, a fold base × the current rate. A run left unfinished when the period ends is
/// paid once, when claimed.
/// </summary>
sealed class Janken
{
    /// <summary>What a rate multiplies: Dia.</summary>
    public const uint BaseReward = 10;

    /// <summary>The Dia that the campaign gives out among all players, before the first round.</summary>
    public const uint Pool = 3_000_000;

    /// <summary>
    /// In the last half hour of each game day the house counts what the pool has given out, and takes no round
    /// meanwhile: the top screen shows it as tallying.
    /// </summary>
    public const long TallySeconds = 30 * 60;

    /// <summary>After this many draws in a row a win is twice as likely, as the help page tells.</summary>
    public const uint DrawsBeforeBetterOdds = 3;

    const uint Fold = 0;
    const uint FoldLog = 3;

    /// <summary>The verdict of a round, an index of <see cref="JankenResult"/>: 0 draw, 1 loss, 2 win.</summary>
    static readonly Draw Verdict = new("janken");

    public Dictionary<uint, Run> Runs { get; set; } = [];

    [Handler]
    static Top.Response ShowTop(Top.Request request, Player player)
    {
        var campaign = JankenOf(request.CampaignId);
        var state = player.State<Janken>();
        state.Visited.Add(campaign.Id);
        var run = state.RunOf(campaign.Id);
        var pool = PoolOf(player.Store);
        return new()
        {
            IsPlayable = IsOpen(campaign) && pool.Remaining(campaign.Id) > 0 && !IsTallying,
            IsTodayFinished = run.LastDay == Clock.Today,
            IsRewardRemained = !IsOpen(campaign) && !run.Claimed && run.IsUnfinished,
            RemainMedal = pool.Remaining(campaign.Id),
            CurrentRound = run.Round,
            CurrentWinCount = run.Wins,
            CurrentDrawCount = run.Draws,
            PreviousCpuHand = run.LastCpuHand,
            BaseRewardNum = BaseReward,
            StartAt = TimeUtility.MasterDateTimeToLocalUnixTime(campaign.CampaignStartAt),
            EndAt = TimeUtility.MasterDateTimeToLocalUnixTime(campaign.CampaignEndAt),
            PageEndAt = TimeUtility.MasterDateTimeToLocalUnixTime(campaign.PageCloseTime),
            BannerResourceName = CampaignJankenResourceMaster.GetOrDefault(campaign.Id)?.BannerResourceName,
        };
    }

    [Handler]
    static History.Response ShowHistory(History.Request request, Player player) =>
        new() { Logs = [.. player.State<Janken>().RunOf(JankenOf(request.CampaignId).Id).Logs] };

    [Handler]
    static Exec.Response Play(Exec.Request request, Player player)
    {
        var campaign = JankenOf(request.CampaignId);
        var pool = PoolOf(player.Store);
        Require(IsOpen(campaign) && pool.Remaining(campaign.Id) > 0, "The janken is not running.");
        Require(!IsTallying, "The house is counting the pool.");
        var run = player.State<Janken>().RunOf(campaign.Id);
        Require(run.LastDay != Clock.Today, "Today's janken has been played.");
        Require(request.JankenHand <= (uint)JankenHand.Paper, "No such hand.");
        run.LastDay = Clock.Today;

        var rates = RatesOf(campaign.Id);
        if (request.JankenHand == Fold)
        {
            var paid = Pay(player, pool, campaign.Id, BaseReward * RateAt(rates, run.Wins));
            run.Log(FoldLog, Fold, 0, paid);
            run.Restart();
            return new() { Result = FoldLog, IsGetReward = paid > 0 };
        }

        var result = RollVerdict(run.DrawStreak);
        var cpu = CpuHand(request.JankenHand, result);
        run.LastCpuHand = cpu;
        uint reward = 0;
        switch (result)
        {
            case JankenResult.Win:
                run.Wins++;
                run.Round++;
                run.DrawStreak = 0;
                if (run.Wins >= rates[^1].WinCount)
                {
                    reward = Pay(player, pool, campaign.Id, BaseReward * rates[^1].Rate);
                    run.Log((uint)result, request.JankenHand, cpu, reward);
                    run.Restart();
                    return new() { Result = (uint)result, IsGetReward = reward > 0 };
                }
                break;
            case JankenResult.Draw:
                run.Draws++;
                run.DrawStreak++;
                run.Round++;
                break;
            default:
                reward = Pay(player, pool, campaign.Id, BaseReward * run.Round);
                run.Log((uint)result, request.JankenHand, cpu, reward);
                run.Restart();
                return new() { Result = (uint)result, IsGetReward = reward > 0 };
        }
        run.Log((uint)result, request.JankenHand, cpu, reward);
        return new() { Result = (uint)result, IsGetReward = false };
    }

    /// <summary>After the period: the run that was left is paid as it stood, once.</summary>
    [Handler]
    static Receive.Response Claim(Receive.Request request, Player player)
    {
        var campaign = JankenOf(request.CampaignId);
        Require(!IsOpen(campaign), "The janken is still running.");
        var run = player.State<Janken>().RunOf(campaign.Id);
        Require(!run.Claimed && run.IsUnfinished, "There is nothing left to claim.");
        var amount = BaseReward * (run.Wins > 0 ? RateAt(RatesOf(campaign.Id), run.Wins) : run.Round);
        run.Claimed = true;
        Pay(player, PoolOf(player.Store), campaign.Id, amount);
        return new();
    }

    /// <summary>The forced visit within its window until the player has seen the page; the button while the page shows.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var state = player.State<Janken>();
        var row = CampaignForceMoveMaster
            .GetList()
            .FirstOrDefault(row => TimeUtility.IsNowBetween(row.StartAt, row.PageEndAt));
        if (row is null)
            return;
        var isFirst = TimeUtility.IsNowBetween(row.StartAt, row.EndAt) && !state.Visited.Contains(row.CampaignId);
        home.ForceMoveCampaignInfo = new()
        {
            CampaignId = row.CampaignId,
            IsFirstMove = isFirst,
            IsBlight = TimeUtility.IsNowBetween(row.StartAt, row.EndAt),
        };
    }

    /// <summary>While a janken runs, home shows its banner, which leads to its top as the campaign button does.</summary>
    [On]
    static void TellBanners(Api.Mypage.Response home, Player player) =>
        home.MenuBannerList = [
            .. home.MenuBannerList ?? [],
            .. from campaign in CampaignMaster.GetList()
            where campaign.CampaignType == (uint)CampaignType.Janken && IsOpen(campaign)
            let resource = CampaignJankenResourceMaster.GetOrDefault(campaign.Id)
            where resource is not null
            select new Api.Mypage.MenuBanner
            {
                ResourceName = $"MyPage/Banner/{resource.BannerResourceName}",
                BannerText = "每天一次猜拳，連勝提高倍率",
                Action = $"/MoveTo/Campaign/janken/{campaign.Id}/0",
            },
        ];

    public HashSet<uint> Visited { get; set; } = [];

    Run RunOf(uint campaignId) => Runs.TryGetValue(campaignId, out var run) ? run : Runs[campaignId] = new();

    static CampaignMaster JankenOf(uint campaignId) =>
        CampaignMaster.GetOrDefault(campaignId) is { CampaignType: (uint)CampaignType.Janken } campaign
            ? campaign
            : throw new Refusal("No such janken.");

    static bool IsOpen(CampaignMaster campaign) =>
        TimeUtility.IsNowBetween(campaign.CampaignStartAt, campaign.CampaignEndAt);

    static bool IsTallying => Clock.Now >= Clock.StartOf(Clock.Today + 1) - TallySeconds;

    static JankenPool PoolOf(Store store) => store.Shared<JankenPool>();

    static CampaignJankenRewardRateMaster[] RatesOf(uint campaignId)
    {
        CampaignJankenRewardRateMaster[] rates =
        [
            .. CampaignJankenRewardRateMaster
                .GetList()
                .Where(rate => rate.CampaignId == campaignId)
                .OrderBy(rate => rate.WinCount),
        ];
        return rates.Length > 0 ? rates : throw new InvalidOperationException($"Janken {campaignId} has no rates.");
    }

    static uint RateAt(CampaignJankenRewardRateMaster[] rates, uint wins) =>
        rates.LastOrDefault(rate => rate.WinCount <= wins)?.Rate ?? 1;

    /// <summary>Equal chances, or a win twice as likely after a streak of draws.</summary>
    internal static JankenResult RollVerdict(uint drawStreak)
    {
        long[] weights = drawStreak >= DrawsBeforeBetterOdds ? [1, 1, 2] : [1, 1, 1];
        return (JankenResult)Verdict.Pick([0, 1, 2], index => weights[index]);
    }

    /// <summary>The house's hand that gives the verdict against the player's.</summary>
    internal static uint CpuHand(uint hand, JankenResult result) =>
        result switch
        {
            JankenResult.Win => hand % 3 + 1,
            JankenResult.Lose => (hand + 1) % 3 + 1,
            _ => hand,
        };

    static uint Pay(Player player, JankenPool pool, uint campaignId, uint amount)
    {
        var paid = pool.Take(campaignId, amount);
        if (paid > 0 && Rewards.OfKind(ItemType.FreeDia, paid) is { } dia)
            player.Present(dia, "猜拳的報酬");
        return paid;
    }

    public sealed class Run
    {
        public uint Round { get; set; } = 1;
        public uint Wins { get; set; }
        public uint Draws { get; set; }
        public uint DrawStreak { get; set; }
        public uint LastCpuHand { get; set; }
        public int LastDay { get; set; }
        public bool Claimed { get; set; }
        public uint Plays { get; set; }
        public List<History.JankenLog> Logs { get; set; } = [];

        public bool IsUnfinished => Round > 1 || Wins > 0;

        public void Log(uint result, uint hand, uint cpu, uint reward) =>
            Logs.Add(
                new()
                {
                    TimesUsed = ++Plays,
                    Result = result,
                    MyJankenHand = hand,
                    CpuJankenHand = cpu,
                    RewardNum = reward,
                }
            );

        /// <summary>A new run has no previous round, so no previous hand either.</summary>
        public void Restart() => (Round, Wins, Draws, DrawStreak, LastCpuHand) = (1, 0, 0, 0, 0);
    }
}

/// <summary>The Dia left to give out by each janken, shared by all players.</summary>
sealed class JankenPool
{
    public Dictionary<uint, uint> Given { get; set; } = [];

    public uint Remaining(uint campaignId) => Janken.Pool - Given.GetValueOrDefault(campaignId);

    public uint Take(uint campaignId, uint amount)
    {
        var taken = Math.Min(amount, Remaining(campaignId));
        Given[campaignId] = Given.GetValueOrDefault(campaignId) + taken;
        return taken;
    }
}
