/*
 * Checks the janken's figures from the server's response to the screen. A JankenTopModel is built
 * from a response and the static master tables, a JankenHandSelectModel from that, and a
 * JankenAnimationModel from the second plus a verdict; the views are then filled from these models
 * and read by node name. Supplying a table replaces its rows, so the tables must be filled before
 * the models that read them are built. SupplyCampaign and RoundThree also serve the popup and
 * claim tests.
 */
using Zarvo.Campaigns;
using Zarvo.Janken;
using History = Api.Campaign.Janken.History;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Tests;

public sealed class JankenTests
{
    /// <summary>
    /// RoundThree and Run supply the tables under this number, and tests that build their own
    /// response must pass the same one to find those rows.
    /// </summary>
    const uint Campaign = 30_001;

    /// <summary>
    /// Round 3 of campaign 30 001, whose rates run ×1, ×2, ×3, ×5, ×10 and ×90, with the wins so far on a base reward
    /// of 100.
    /// </summary>
    internal static JankenTopModel RoundThree(uint wins)
    {
        SupplyCampaign(Campaign, 1, 2, 3, 5, 10, 90);
        return new(
            Campaign,
            new Top.Response
            {
                CurrentRound = 3,
                CurrentWinCount = wins,
                BaseRewardNum = 100,
            },
            null
        );
    }

    /// <summary>A campaign with its pictures and music, and the rates of 0, 1, 2 and more wins.</summary>
    internal static void SupplyCampaign(uint campaign, params uint[] rates)
    {
        // This comes before the two supplies below, so that their rows are the ones left in those
        // tables.
        EmptyTables.Supply();
        CampaignJankenResourceMaster.Supply(
            row => row.CampaignId,
            new CampaignJankenResourceMaster
            {
                CampaignId = campaign,
                BannerResourceName = "banner",
                BackgroundResourceName = "background",
                AudioResourceName = "music",
            }
        );
        // A rate's position is its win count: 1, 2, 3, 5, 10, 90 become the rows for 0 to 5 wins.
        // With no rates given the table ends up without rows, which suits tests that supply their
        // own.
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            [
                .. rates.Select(
                    (rate, count) =>
                        new CampaignJankenRewardRateMaster
                        {
                            CampaignId = campaign,
                            WinCount = (uint)count,
                            Rate = rate,
                        }
                ),
            ]
        );
    }

    /// <summary>A campaign whose resource row has none of its texts gives the pages empty names, through every step.</summary>
    [Fact]
    public void ACampaignWithoutItsResourceNamesGivesEmptyOnes()
    {
        // Run is called only for the tables it fills, and the model it returns is dropped.
        Run(round: 1, wins: 0);
        // The names are cleared on the row that the table holds, and this must come before the
        // models below are built, since they take their names from it.
        CampaignJankenResourceMaster.Get(Campaign).BannerResourceName = null;
        CampaignJankenResourceMaster.Get(Campaign).BackgroundResourceName = null;
        CampaignJankenResourceMaster.Get(Campaign).AudioResourceName = null;

        var top = new JankenTopModel(Campaign, new Top.Response { CurrentRound = 1 }, null);
        // Each model is built from the one before it, so an empty name has to survive both steps.
        var next = new JankenHandSelectModel(top);
        var animation = new JankenAnimationModel(next, JankenResult.Win);

        Assert.Equal(("", "", ""), (top.BannerResourceName, top.BackgroundResourceName, top.AudioResourceName));
        Assert.Equal(("", ""), (next.BackgroundResourceName, next.AudioResourceName));
        Assert.Equal(("", ""), (animation.BackgroundResourceName, animation.AudioResourceName));
    }

    /// <summary>A run of the campaign whose rates are 1, 2, 3, 5, 10 and 90 for 0 to 5 wins, at base 100.</summary>
    static JankenHandSelectModel Run(uint round, uint wins, uint draws = 0)
    {
        // Several tests call Run for this supply alone and then build a response of their own.
        SupplyCampaign(Campaign, 1, 2, 3, 5, 10, 90);
        var top = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = round,
                CurrentWinCount = wins,
                CurrentDrawCount = draws,
                BaseRewardNum = 100,
            },
            null
        );
        return new JankenHandSelectModel(top);
    }

    /// <summary>
    /// At base 100, a win from 2 gives 3 wins, ×5 and 500, with ×10 for one more. A loss keeps the
    /// wins but sends the next round back to 1. A draw adds one draw and moves on to round 4. A win
    /// from 4 reaches the largest count, so the further rate stays at ×90.
    /// </summary>
    [Theory]
    // verdict, wins before, wins after, draws after, rate, rate of a further win, next round, reward, all won
    [InlineData(JankenResult.Win, 2u, 3u, 0u, 5u, 10u, 4u, 500u, false)]
    [InlineData(JankenResult.Lose, 2u, 2u, 0u, 3u, 5u, 1u, 300u, false)]
    [InlineData(JankenResult.Draw, 2u, 2u, 1u, 3u, 5u, 4u, 300u, false)]
    [InlineData(JankenResult.Win, 4u, 5u, 0u, 90u, 90u, 4u, 9000u, true)]
    public void ARoundLeadsToTheFiguresOfItsVerdict(
        JankenResult verdict,
        uint winsBefore,
        uint wins,
        uint draws,
        uint rate,
        uint afterRate,
        uint nextRound,
        uint reward,
        bool isAllWin
    )
    {
        var model = new JankenAnimationModel(Run(round: 3, winsBefore), verdict);

        Assert.Equal(
            (wins, draws, rate, afterRate, nextRound, reward, isAllWin),
            (
                model.CurrentWinCount,
                model.CurrentDrawCount,
                model.CurrentRate,
                model.AfterRate,
                model.NextRoundCount,
                model.GetRewardNum,
                model.IsAllWin
            )
        );
        // These figures depend on the table and the base alone, so they hold for each verdict: 5
        // wins at ×90 on 100 make 9000.
        Assert.Equal((90u, 5u, 9000u), (model.MaxRate, model.AllWinCount, model.GetMaxRewardNum));
    }

    /// <summary>
    /// The highest rate is that of the campaign's largest win count, wherever its row lies in the table and whatever
    /// other campaigns hold; the rate table lists the campaign's rows by wins.
    /// </summary>
    [Fact]
    public void TheHighestRateIsThatOfTheLargestWinCountWhateverTheTablesOrder()
    {
        SupplyCampaign(Campaign);
        // The row of 5 wins stands first and that of 3 wins last, so taking the last row would
        // give ×5. Campaign 99 has both more wins and a higher rate, so forgetting to filter by
        // campaign would give 9 wins and ×500.
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            [
                .. new (uint Campaign, uint Wins, uint Rate)[]
                {
                    (Campaign, 5, 90),
                    (Campaign, 2, 3),
                    (99, 9, 500),
                    (Campaign, 0, 1),
                    (Campaign, 4, 10),
                    (Campaign, 1, 2),
                    (Campaign, 3, 5),
                }.Select(row => new CampaignJankenRewardRateMaster
                {
                    CampaignId = row.Campaign,
                    WinCount = row.Wins,
                    Rate = row.Rate,
                }),
            ]
        );
        var top = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = 2,
                CurrentWinCount = 1,
                BaseRewardNum = 100,
            },
            null
        );

        // A draw leaves the wins at 1, so the current rate is that row's ×2 and a further win
        // would give ×3.
        var model = new JankenAnimationModel(new JankenHandSelectModel(top), JankenResult.Draw);

        Assert.Equal((5u, 90u, 2u, 3u), (model.AllWinCount, model.MaxRate, model.CurrentRate, model.AfterRate));
        Assert.Equal([0u, 1, 2, 3, 4, 5], JankenRates.RowsOf(Campaign).Select(row => row.WinCount));
    }

    /// <summary>A verdict the server does not send, or a campaign without rates, makes no round at all.</summary>
    [Fact]
    public void AnUnknownVerdictOrACampaignWithoutRatesMakesNoRound()
    {
        // The run is built while the table still has its rows, so both failures below come from
        // the animation model's own constructor.
        var run = Run(round: 3, wins: 2);
        // The history knows a result 3, shown as "掉落", but a round cannot be played out with it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new JankenAnimationModel(run, (JankenResult)3));

        // Supplying no rows empties the rate table.
        CampaignJankenRewardRateMaster.Supply(row => (row.CampaignId, row.WinCount));
        // ThrowsAny also accepts exceptions derived from InvalidOperationException, while Throws
        // above wants the exact type.
        Assert.ThrowsAny<InvalidOperationException>(() => new JankenAnimationModel(run, JankenResult.Draw));
    }

    /// <summary>
    /// A win to a count that the rate table leaves out rates 0, and so does a further win whose row is missing too; the
    /// run's best rate is still the row of the most wins.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 1, 3 }, 0u, 5u, 5u, 3u)]
    [InlineData(new uint[] { 0, 1, 4 }, 0u, 0u, 5u, 4u)]
    public void AWinToACountWithoutARateRowRatesNothing(
        uint[] winCounts,
        uint rate,
        uint afterRate,
        uint maxRate,
        uint allWinCount
    )
    {
        // The run starts with 1 win, so the win below leads to 2, the count that both sets of rows
        // leave out.
        var run = Run(round: 2, wins: 1);
        // The last row rates 5 and the others their wins plus 1. Counts 0, 1, 3 get ×1, ×2, ×5: 2
        // wins rate 0 and a third would rate 5. Counts 0, 1, 4 have no row for 3 either, so both
        // rates are 0, while the best is still ×5 at 4 wins.
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            [
                .. winCounts.Select(
                    (wins, index) =>
                        new CampaignJankenRewardRateMaster
                        {
                            CampaignId = Campaign,
                            WinCount = wins,
                            Rate = index == winCounts.Length - 1 ? 5u : wins + 1,
                        }
                ),
            ]
        );

        // The model has to be built after the rows are replaced, because it looks up the rates of
        // the new win count in its constructor.
        var model = new JankenAnimationModel(run, JankenResult.Win);

        Assert.Equal(
            (2u, rate, afterRate, maxRate, allWinCount),
            (model.CurrentWinCount, model.CurrentRate, model.AfterRate, model.MaxRate, model.AllWinCount)
        );
    }

    [Fact]
    public void TheHandSelectionShowsTheNextWinsRateAndALossAtTheRound()
    {
        // With 2 wins the rate is ×3 and the reward 100 × 3 = 300, and a third win would rate ×5.
        // The round, 4, differs from each of these rates, so a mix-up would show.
        var model = Run(round: 4, wins: 2);

        Assert.Equal(
            (3u, 5u, 4u, 300u),
            (model.CurrentRate, model.AfterWinRate, model.CurrentRoundCount, model.CurrentReward)
        );
        // Folding is no hand to show, so its name is empty.
        Assert.Equal(
            ["", "グー", "剪刀", "パー"],
            new[] { JankenHand.Fold, JankenHand.Rock, JankenHand.Scissors, JankenHand.Paper }.Select(JankenHands.Name)
        );
    }

    /// <summary>
    /// A win short of the last shows the rate going up. The win from 4 is the last one, so it shows
    /// the highest rate and the base reward instead. For a loss the flag decides whether the base
    /// and the reward are added. A draw shows only the kept rate and the next round.
    /// </summary>
    [Theory]
    // The shown lines of the round's reward, and the rate line's title and value where it shows.
    [InlineData(JankenResult.Win, 2u, false, "RateUpTitle RateUpLine", null, null)]
    [InlineData(JankenResult.Win, 4u, true, "CurrentRateLine AllWinLine BaseRewardLine", "最大機率", "×90")]
    [InlineData(JankenResult.Lose, 2u, false, "CurrentRateLine", "回合", "×3")]
    [InlineData(JankenResult.Lose, 2u, true, "CurrentRateLine BaseRewardLine RewardLine", "回合", "×3")]
    [InlineData(JankenResult.Draw, 2u, false, "RateKeptLine NextRoundLine", null, null)]
    public void TheRewardViewShowsTheLinesOfTheVerdict(
        JankenResult verdict,
        uint winsBefore,
        bool isRewardGet,
        string shown,
        string? rateTitle,
        string? rate
    )
    {
        var model = new JankenAnimationModel(Run(round: 3, winsBefore), verdict);
        var view = New<JankenRewardView>();
        Scenes.Persistent.Root.AddChild(view);

        view.Initialize(model, isRewardGet);

        // The expected string lists the names in this order, not in the order of the nodes in the
        // view.
        string[] lines =
        [
            "RateUpTitle",
            "RateUpLine",
            "RateKeptLine",
            "CurrentRateLine",
            "NextRoundLine",
            "AllWinLine",
            "BaseRewardLine",
            "RewardLine",
        ];
        Assert.Equal(shown, string.Join(' ', lines.Where(line => view.Node.Find(line)!.Active)));
        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        if (rateTitle is not null)
            Assert.Equal((rateTitle, rate), (Text("RateTitle"), Text("RateValue")));
        // This runs for each case, so both labels must be filled even when the lines around them
        // are hidden.
        Assert.Equal(
            (model.GetRewardNum.ToStringWithComma(), model.NextRoundCount.ToString()),
            (Text("Reward"), Text("NextRound"))
        );
        // The literals belong to the only case that gets here, a win from 2, whose rate goes from
        // ×3 to ×5. The win that completes the run is left out.
        if (verdict == JankenResult.Win && !model.IsAllWin)
            Assert.Equal(("×3", "×5"), (Text("RateBefore"), Text("RateAfter")));
    }

    /// <summary>
    /// The rows with a 0 pin both ends of the period as inclusive, and those at 1 and -1 lie just
    /// outside. Running needs the period and medals left; playing also needs a playable state and
    /// no game today. Inside the period, having played is told apart from not being playable by the
    /// button's text.
    /// </summary>
    [Theory]
    // the period's start and end in seconds from now, medals left, played today, playable: running, can play,
    // the play button's text and the period's text
    [InlineData(0, 60, 5u, false, true, true, true, "遊戲開始", "{0} ～ {1}")]
    [InlineData(-60, 0, 5u, false, true, true, true, "遊戲開始", "{0} ～ {1}")]
    [InlineData(-60, 60, 5u, true, true, true, false, "本日已遊玩", "{0} ～ {1}")]
    [InlineData(-60, 60, 5u, false, false, true, false, "統計中", "{0} ～ {1}")]
    [InlineData(-60, 60, 0u, false, true, false, false, "統計中", "公開期間　{2}為止")]
    [InlineData(1, 60, 5u, false, true, false, false, "統計中", "公開期間　{2}為止")]
    [InlineData(-60, -1, 5u, false, true, false, false, "統計中", "公開期間　{2}為止")]
    public async Task TheTopShowsTheRunningStateOnlyWithinThePeriodWithMedalsLeft(
        int startSeconds,
        int endSeconds,
        uint medals,
        bool playedToday,
        bool playable,
        bool running,
        bool canPlay,
        string playText,
        string period
    )
    {
        // Only the tables are needed from this call; the test builds its own response below.
        Run(round: 1, wins: 0);
        // The clock is read once, so start, end and page end keep their exact distances from one
        // another.
        var now = TimeUtility.Now;
        long Unix(DateTime time) => TimeUtility.MasterDateTimeToLocalUnixTime(time);
        var (start, end, pageEnd) = (now.AddSeconds(startSeconds), now.AddSeconds(endSeconds), now.AddDays(7));
        // 5 medals become 12,345, which makes the separator visible, and 0 stays 0. The win count
        // is left at its default of 0, so the rate shown is ×1 although the round is 3.
        var model = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = 3,
                RemainMedal = medals * 2_469,
                IsTodayFinished = playedToday,
                IsPlayable = playable,
                StartAt = Unix(start),
                EndAt = Unix(end),
                PageEndAt = Unix(pageEnd),
                BaseRewardNum = 100,
            },
            null
        );
        var view = New<JankenTopView>();
        Scenes.Persistent.Root.AddChild(view);

        await view.InitializeAsync(model);

        Assert.Equal((running, canPlay), (model.IsCampaignHold, model.CanGameStart));
        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        var button = view.Node.Find("Play")!.Get<FramedButton>()!;
        Assert.Equal((running, canPlay, playText), (button.Active, button.Interactable, button.Text));
        // The reward button takes the place of the play button: it shows exactly when the campaign
        // is not running.
        Assert.Equal(!running, view.Node.Find("Reward")!.Active);
        string format(DateTime time) => time.ToString("M/d H:mm");
        // The expected text is a pattern with {0} for the start, {1} for the end and {2} for the
        // page's end. Each pattern uses only some of them, and string.Format ignores the rest.
        Assert.Equal(string.Format(period, format(start), format(end), format(pageEnd)), Text("Period"));
        Assert.Equal((medals == 0 ? "0" : "12,345", "3次", "×1"), (Text("RemainDia"), Text("Round"), Text("Rate")));
    }

    [Theory]
    // reward left, wins: the reward button's text and whether it is enabled, the win line and whether it shows
    [InlineData(true, 0u, "報酬獲得", true, "現在<size=64>0</size>勝中!", false)]
    [InlineData(false, 2u, "已報酬獲得", false, "現在<size=64>2</size>勝中!", true)]
    public async Task TheTopsRewardButtonSaysWhetherARewardIsLeftAndTheWinLineShowsOnlyAWinningRun(
        bool rewardLeft,
        uint wins,
        string rewardText,
        bool rewardEnabled,
        string winText,
        bool winShown
    )
    {
        Run(round: 3, wins);
        // The remaining medals stay at 0, which keeps the campaign from running, the state in
        // which the top offers the reward button.
        var model = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = 3,
                CurrentWinCount = wins,
                IsRewardRemained = rewardLeft,
            },
            null
        );
        var view = New<JankenTopView>();
        Scenes.Persistent.Root.AddChild(view);

        await view.InitializeAsync(model);

        var reward = view.Node.Find("Reward")!.Get<FramedButton>()!;
        Assert.Equal((rewardText, rewardEnabled), (reward.Text, reward.Interactable));
        // The win line's text is checked even in the case where WinObject is hidden, so the label
        // is filled for 0 wins too.
        Assert.Equal(winText, view.Node.Find("Wins")!.Get<Label>()!.Text);
        Assert.Equal(winShown, view.Node.Find("WinObject")!.Active);
    }

    /// <summary>
    /// Without wins the round is the rate: 3 × 100. Otherwise the table decides: 2 wins give ×3,
    /// and 4 wins give ×10, hence 1,000 and not the 700 that round 7 would make.
    /// </summary>
    [Theory]
    // wins, round: the reward that the end of the campaign pays, base 100
    [InlineData(0u, 3u, 300u)]
    [InlineData(2u, 3u, 300u)]
    [InlineData(4u, 7u, 1_000u)]
    public void TheCampaignsEndPaysTheRateOfTheWinsOrElseTheRound(uint wins, uint round, uint reward)
    {
        Run(round, wins);
        var top = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = round,
                CurrentWinCount = wins,
                BaseRewardNum = 100,
            },
            null
        );
        Assert.Equal(reward, top.RewardCount);
        // The model got null as its third argument, and its logs must then be an empty list rather
        // than null, on which this assertion would fail.
        Assert.Empty(top.Logs);
    }

    /// <summary>
    /// The hand is derived from the verdict, so that the two fit the usual rules: rock that loses
    /// met paper, rock that wins met scissors. A draw repeats the player's own hand, and folding
    /// stays a fold even with a win.
    /// </summary>
    [Theory]
    // the player's hand, the verdict and the computer's hand that it shows
    [InlineData(JankenHand.Rock, JankenResult.Lose, JankenHand.Paper)]
    [InlineData(JankenHand.Rock, JankenResult.Win, JankenHand.Scissors)]
    [InlineData(JankenHand.Scissors, JankenResult.Lose, JankenHand.Rock)]
    [InlineData(JankenHand.Scissors, JankenResult.Win, JankenHand.Paper)]
    [InlineData(JankenHand.Paper, JankenResult.Lose, JankenHand.Scissors)]
    [InlineData(JankenHand.Paper, JankenResult.Win, JankenHand.Rock)]
    [InlineData(JankenHand.Paper, JankenResult.Draw, JankenHand.Paper)]
    [InlineData(JankenHand.Fold, JankenResult.Win, JankenHand.Fold)]
    public void TheComputersHandFollowsTheVerdict(JankenHand hand, JankenResult verdict, JankenHand computer) =>
        Assert.Equal(computer, JankenAnimationModel.EnemyHand(hand, verdict));

    [Fact]
    public void TheHistoryListsRoundsByNumberWithTheirVerdictsAndRewards()
    {
        var list = New<JankenResultLogListView>();
        Scenes.Persistent.Root.AddChild(list);
        // The result numbers are the server's: the rows below show 0 as "平手", 1 as "輸", 2 as "獲勝"
        // and 3 as "掉落".
        History.JankenLog Log(uint round, uint result, uint reward, uint hand) =>
            new()
            {
                TimesUsed = round,
                Result = result,
                RewardNum = reward,
                MyJankenHand = hand,
            };

        // Two logs of one round keep the server's order.
        list.Initialize([Log(3, 3, 1_500, 0), Log(1, 2, 0, 1), Log(2, 1, 300, 2), Log(1, 0, 0, 3)]);

        Assert.Equal(
            [(1u, 2u), (1u, 0u), (2u, 1u), (3u, 3u)],
            list.Models.Select(model => (model.TimesUsed, model.Result))
        );
        var row = New<JankenResultLogListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        // One row view is filled with each model in turn, so every update must also reset what the
        // previous one set. The texts are gathered into an array at once, before the next update
        // overwrites the labels.
        string[] Shown(JankenResultLogListItemModel model)
        {
            row.UpdateData(model);
            string Text(string name) => row.Node.Find(name)!.Get<Label>()!.Text;
            return [Text("Round"), Text("Verdict"), Text("Reward"), row.Node.Find("Dia")!.Active ? "dia" : "none"];
        }
        // A reward of 0 shows as a dash without the dia node; any other amount here shows with it,
        // and with separators from 1,500 on.
        Assert.Equal(
            [
                ["1次", "獲勝", "-", "none"],
                ["1次", "平手", "-", "none"],
                ["2次", "輸", "300", "dia"],
                ["3次", "掉落", "1,500", "dia"],
            ],
            list.Models.Select(Shown)
        );
    }
}
