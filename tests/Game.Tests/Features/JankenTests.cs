using Zarvo.Campaigns;
using Zarvo.Janken;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Tests;

public sealed class JankenTests
{
    const uint Campaign = 30_001;

    /// <summary>A run of the campaign whose rates are 1, 2, 3, 5, 10 and 90 for 0 to 5 wins, at base 100.</summary>
    static JankenHandSelectModel Run(uint round, uint wins, uint draws = 0)
    {
        EmptyTables.Supply();
        CampaignJankenResourceMaster.Supply(
            row => row.CampaignId,
            new CampaignJankenResourceMaster
            {
                CampaignId = Campaign,
                BannerResourceName = "banner",
                BackgroundResourceName = "background",
                AudioResourceName = "music",
            }
        );
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            [
                .. new uint[] { 1, 2, 3, 5, 10, 90 }.Select(
                    (rate, count) =>
                        new CampaignJankenRewardRateMaster
                        {
                            CampaignId = Campaign,
                            WinCount = (uint)count,
                            Rate = rate,
                        }
                ),
            ]
        );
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
        Assert.Equal((90u, 5u, 9000u), (model.MaxRate, model.AllWinCount, model.GetMaxRewardNum));
    }

    [Fact]
    public void TheHandSelectionShowsTheNextWinsRateAndALossAtTheRound()
    {
        var model = Run(round: 4, wins: 2);

        Assert.Equal(
            (3u, 5u, 4u, 300u),
            (model.CurrentRate, model.AfterWinRate, model.CurrentRoundCount, model.CurrentReward)
        );
        Assert.Equal(
            ["", "グー", "剪刀", "パー"],
            new[] { JankenHand.Fold, JankenHand.Rock, JankenHand.Scissors, JankenHand.Paper }.Select(JankenHands.Name)
        );
    }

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
        Assert.Equal(
            (model.GetRewardNum.ToStringWithComma(), model.NextRoundCount.ToString()),
            (Text("Reward"), Text("NextRound"))
        );
        if (verdict == JankenResult.Win && !model.IsAllWin)
            Assert.Equal(("×3", "×5"), (Text("RateBefore"), Text("RateAfter")));
    }
}
