/*
 * Drives the janken dialogs and the hand selection view against master tables filled in memory,
 * then reads back label texts and active nodes. The tables are static, so each test supplies its
 * campaign, directly or through JankenTests.RoundThree, before it builds a model. Views made with
 * New are filled at once. Popups made by a PopupFactory are shown without awaiting, settled, read,
 * and where a test closes them, tapped and settled again before their task is checked.
 */
using Zarvo.Campaigns;
using Zarvo.Janken;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Tests;

/// <summary>The janken's result and rate dialogs: what they show for each verdict, and in what order.</summary>
public sealed class JankenPopupTests : PopupTest
{
    /// <summary>
    /// The rate table test also uses this number plus 1 as a foreign campaign, whose row must not
    /// be listed.
    /// </summary>
    const uint Campaign = 30_001;

    /// <summary>
    /// RoundThree supplies the tables on the way, so callers need no supply of their own. The
    /// verdict is applied to round 3: 4 wins before and a win make 5, the last of the six rates.
    /// </summary>
    static JankenAnimationModel Round(uint winsBefore, JankenResult verdict)
    {
        var top = JankenTests.RoundThree(winsBefore);
        return new JankenAnimationModel(new JankenHandSelectModel(top), verdict);
    }

    /// <summary>
    /// A win from 2 leads to 3 wins of 5, so a next rate exists and shows. A win from 4 reaches the
    /// last count, so NextRate must stay hidden. The two losses differ only in the flag, which
    /// alone brings up the note of the present box.
    /// </summary>
    [Theory]
    // verdict, wins before, reward sent: the verdict's text, and which of the cheer, the next rate and the note of the
    // present box show
    [InlineData(JankenResult.Win, 2u, false, "獲勝", "Congratulations NextRate")]
    [InlineData(JankenResult.Win, 4u, true, "達成<size=120>5</size> 勝", "Congratulations SentToPresents")]
    [InlineData(JankenResult.Lose, 2u, false, "輸", "")]
    [InlineData(JankenResult.Lose, 2u, true, "輸", "SentToPresents")]
    [InlineData(JankenResult.Draw, 2u, false, "平手", "")]
    public void TheBattleResultNamesTheVerdictAndShowsItsOwnParts(
        JankenResult verdict,
        uint winsBefore,
        bool isRewardGet,
        string result,
        string shown
    )
    {
        var popup = New<JankenBattleResultPopup>();
        Scenes.Persistent.Root.AddChild(popup);

        popup.Fill(Round(winsBefore, verdict), isRewardGet);

        // The order of this array fixes the order of names in the expected string, and with no
        // active part the join gives the empty string of the plain loss and draw.
        string[] parts = ["Congratulations", "NextRate", "SentToPresents"];
        Assert.Equal(shown, string.Join(' ', parts.Where(part => popup.Node.Find(part)!.Active)));
        Assert.Equal(result, popup.Node.Find("Result")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// With 2 wins the table gives ×3 now and ×5 for a third win, while a loss pays the round
    /// number, here ×4. The third case has no wins in round 3, hence ×1, ×2 and ×3. A last hand of
    /// 0 hides its part.
    /// </summary>
    [Theory]
    // round, wins, draws, base, the computer's last hand: the base, the rates now, after a win and after a loss, the
    // counts, and which of the win, draw and last-hand parts show
    [InlineData(
        4u,
        2u,
        0u,
        1_234_567u,
        2u,
        "1,234,567 ×3 ×5 ×4",
        "現在<size=84>2</size>勝中!! 平手 第0次",
        "Wins Hand"
    )]
    [InlineData(1u, 0u, 0u, 0u, 0u, "0 ×1 ×2 ×1", "現在<size=84>0</size>勝中!! 平手 第0次", "")]
    [InlineData(3u, 0u, 2u, 100u, 3u, "100 ×1 ×2 ×3", "現在<size=84>0</size>勝中!! 平手 第2次", "Draws Hand")]
    public void TheHandSelectionShowsTheRunsFigures(
        uint round,
        uint wins,
        uint draws,
        uint baseReward,
        uint lastHand,
        string figures,
        string counts,
        string shown
    )
    {
        // The models look rates up by win count, so the table must be filled before the top model
        // is built.
        JankenTests.SupplyCampaign(Campaign, 1, 2, 3, 5, 10, 90);
        var top = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = round,
                CurrentWinCount = wins,
                CurrentDrawCount = draws,
                BaseRewardNum = baseReward,
                PreviousCpuHand = lastHand,
            },
            null
        );
        var view = Scenes.Persistent.Root.AddChild(New<JankenHandSelectView>());
        var ready = view.InitializeAsync(new JankenHandSelectModel(top));
        Settle();
        Assert.True(ready.IsCompletedSuccessfully);

        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(figures, string.Join(' ', new[] { "BaseCost", "Rate", "AfterWin", "AfterLose" }.Select(Text)));
        Assert.Equal(counts, $"{Text("Wins")} {Text("Draws")}");
        // Each pair maps the short name used in the test data to the node that is switched. The
        // labels are read apart from that, so the counts must be right even where WinObject or
        // DrawObject is hidden.
        var parts = new[] { ("Wins", "WinObject"), ("Draws", "DrawObject"), ("Hand", "BeforeEnemyChoice") };
        Assert.Equal(
            shown,
            string.Join(' ', parts.Where(part => view.Node.Find(part.Item2)!.Active).Select(part => part.Item1))
        );
    }

    [Fact]
    public void TheRateTableListsTheCampaignsRowsByWinsWithTheFirstAsTheStartingValue()
    {
        // No rates are given here, because the rows follow below in an order that is deliberately
        // not by wins.
        JankenTests.SupplyCampaign(Campaign);
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            new CampaignJankenRewardRateMaster
            {
                CampaignId = Campaign,
                WinCount = 2,
                Rate = 5,
            },
            new CampaignJankenRewardRateMaster
            {
                CampaignId = Campaign + 1,
                WinCount = 1,
                Rate = 7,
            },
            new CampaignJankenRewardRateMaster
            {
                CampaignId = Campaign,
                WinCount = 0,
                Rate = 1,
            },
            new CampaignJankenRewardRateMaster
            {
                CampaignId = Campaign,
                WinCount = 1,
                Rate = 3,
            }
        );
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<JankenMagnificationDetailPopup>>().CreateAsync());
        var closed = popup.ShowPopupAsync(Campaign);
        Settle();

        // The filter keeps the order of Texts and lets "×7" through as well, so a row leaking in
        // from the other campaign would break the comparison.
        string[] lines = [.. Texts.Where(text => text is "初期値" or "×1" or "1勝" or "×3" or "2勝" or "×5" or "×7")];
        Assert.Equal(["初期値", "×1", "1勝", "×3", "2勝", "×5"], lines);
        Assert.Contains("關於機率", Texts);
        Tap("關閉");
        Settle();
        Assert.True(closed.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The dialog shows the rates it is handed, so 90 and 12 need no rows in the table, which is
    /// supplied without any.
    /// </summary>
    [Theory]
    // the hand, the rate after a win, the round; the hand's name and the two rates, and the button pressed
    [InlineData(JankenHand.Scissors, 5u, 4u, "剪刀 ×5 ×4", "決定", true)]
    [InlineData(JankenHand.Rock, 2u, 1u, "グー ×2 ×1", "取消", false)]
    [InlineData(JankenHand.Paper, 90u, 12u, "パー ×90 ×12", "決定", true)]
    public async Task TheConfirmationNamesTheHandAndBothOutcomes(
        JankenHand hand,
        uint winRate,
        uint loseRate,
        string shown,
        string button,
        bool decided
    )
    {
        JankenTests.SupplyCampaign(Campaign);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<JankenConfirmPopup>>().CreateAsync());
        // The task carries the player's answer, so it is held here and awaited only once the tap
        // has completed it.
        var chosen = popup.ShowAsync(hand, winRate, loseRate);
        Settle();

        string Text(string name) => popup.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(shown, string.Join(' ', new[] { "HandName", "WinRate", "LoseRate" }.Select(Text)));
        Assert.Contains("確認", Texts);
        Tap(button);
        Settle();
        Assert.True(chosen.IsCompleted);
        Assert.Equal(decided, await chosen);
    }

    [Theory]
    // the fold's question and its result: the rate, the reward with separators, the header and the buttons
    [InlineData(false, "×3 1,234", "確認", "掉落", "否")]
    [InlineData(true, "×3 1,234", "結果", "關閉", null)]
    public async Task TheFoldShowsItsRateAndReward(bool isResult, string shown, string header, string yes, string? no)
    {
        JankenTests.SupplyCampaign(Campaign);
        // The question and the result are different popup types. Holding them as their common base
        // and a plain Task lets both share the checks below.
        ZarvoPopupContentBase popup;
        Task closed;
        if (isResult)
        {
            var result = Server.Run(Get<Dorvel.Popup.PopupFactory<JankenResultDropoutResultPopup>>().CreateAsync());
            (popup, closed) = (result, result.ShowAsync(3, 1_234));
        }
        else
        {
            var confirm = Server.Run(Get<Dorvel.Popup.PopupFactory<JankenResultDropoutConfirmPopup>>().CreateAsync());
            (popup, closed) = (confirm, confirm.ShowAsync(3, 1_234));
        }
        Settle();

        string Text(string name) => popup.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(shown, $"{Text("Rate")} {Text("Reward")}");
        Assert.Contains(header, Texts);
        if (no is not null)
            Assert.Contains(no, Texts);
        Tap(yes);
        Settle();
        Assert.True(closed.IsCompletedSuccessfully);
        // Only a task that carries a bool has an answer to check, and pressing the yes button must
        // have made it true.
        if (closed is Task<bool> folded)
            Assert.True(await folded);
    }

    /// <summary>
    /// Without wins the rate is the round number, 3, under the title "回合". With 2 wins it is the
    /// table's ×3 under "現在機率". Both pay 100 × 3 = 300, so the title is what tells the two cases
    /// apart.
    /// </summary>
    [Theory]
    // wins before the receipt: the base, the rate line's value and title, and the reward
    [InlineData(0u, "100 ×3 回合 300")]
    [InlineData(2u, "100 ×3 現在機率 300")]
    public void TheCampaignEndShowsTheRateOrTheRoundAndTheirReward(uint wins, string shown)
    {
        var top = JankenTests.RoundThree(wins);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<JankenResultCampaignEndResultPopup>>().CreateAsync());
        // The popup is never closed in this test, so its task is dropped.
        _ = popup.ShowAsync(top);
        Settle();

        string Text(string name) => popup.Node.Find(name)!.Get<Label>()!.Text;
        // Single also fails when both titles show at once, or neither does.
        var title = Texts.Single(text => text is "回合" or "現在機率");
        Assert.Equal(shown, $"{Text("Base")} {Text("Rate")} {title} {Text("Reward")}");
        Assert.Contains("結果", Texts);
    }
}
