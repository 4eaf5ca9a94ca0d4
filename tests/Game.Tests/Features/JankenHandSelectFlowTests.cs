using Dorvel.Scene;
using Zarvo.Campaigns;
using Zarvo.Janken;
using Zarvo.Widgets.Animation;
using Exec = Api.Campaign.Janken.Exec;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Tests;

/// <summary>
/// What the hand selection sends for a hand or a fold, what its popups show around the call, and when the battle that
/// follows takes a tap.
/// </summary>
public sealed class JankenHandSelectFlowTests : PopupTest
{
    const uint Campaign = 30_001;

    /// <summary>Opens the selection of round 3 with 2 wins (rate ×3, ×5 after a win) on a base reward of 100.</summary>
    JankenHandSelectPresenter OpenHandSelection() => OpenHandSelection(JankenTests.RoundThree(wins: 2));

    JankenHandSelectPresenter OpenHandSelection(JankenTopModel top)
    {
        ResourcesAssetLoader.Register("Background/background", () => Texture.Solid(Color.White));
        SceneManager.LoadSceneAsync<JankenHandSelectPresenter>(screen => screen.InitializeAsync(top)).Forget();
        Server.Host.Step(20);
        Settle();
        return Scenes.FindAll<JankenHandSelectPresenter>().Single();
    }

    static string Shown(string name) => Scenes.FindAll<Label>().Last(label => label.Node.Name == name).Text;

    Exec.Request[] Sent => [.. Server.Calls.Select(call => call.Request).OfType<Exec.Request>()];

    /// <summary>
    /// The computer's last hand shows as its picture of the small hand table, or not at all before a first round; the
    /// hand buttons are that table's pictures too. No wins and no draws hide their lines, which still read 0.
    /// </summary>
    [Theory]
    [InlineData(0u, null)]
    [InlineData(2u, "Scissors")]
    public void TheLastHandAndTheButtonsArePicturesOfTheSmallHandTable(uint previousHand, string? shown)
    {
        var sheet = Texture.Solid(Color.Gray);
        Sprite[] sprites = [.. Enum.GetValues<JankenHand>().Skip(1).Select(key => new Sprite(sheet, key.ToString()))];
        ResourcesAssetLoader.Register("SpriteTables/JankenHandMiniIconTable", () => new Atlas(sheet, sprites));
        JankenTests.SupplyCampaign(Campaign, 1, 2, 3);
        var top = new JankenTopModel(
            Campaign,
            new Top.Response
            {
                CurrentRound = 1,
                PreviousCpuHand = previousHand,
                BaseRewardNum = 1_234_567,
            },
            null
        );

        var screen = OpenHandSelection(top).Node;
        string? Picture(Node node) => node.GetAllInChildren<Image>().Single().Sprite?.Name;
        string Text(string name) => screen.Find(name)!.Get<Label>()!.Text;

        Assert.Equal(previousHand != 0, screen.Find("BeforeEnemyChoice")!.Active);
        Assert.Equal(shown, Picture(screen.Find("BeforeEnemyHand")!));
        Assert.Equal(
            ["Rock", "Scissors", "Paper"],
            new[] { "Rock", "Scissors", "Paper" }.Select(hand => Picture(screen.Find(hand)!))
        );
        Assert.Equal(
            ("1,234,567", "×1", "×2", "×1", "現在<size=84>0</size>勝中!!", "平手 第0次"),
            (Text("BaseCost"), Text("Rate"), Text("AfterWin"), Text("AfterLose"), Text("Wins"), Text("Draws"))
        );
        Assert.Equal((false, false), (screen.Find("WinObject")!.Active, screen.Find("DrawObject")!.Active));
    }

    /// <summary>Both fold popups show the model's rate and base × rate; the call carries hand 0.</summary>
    [Fact]
    public void AFoldSendsHandZeroAndShowsTheRateAndItsRewardBeforeAndAfter()
    {
        var screen = OpenHandSelection();
        TapNode("Fold");
        Settle();
        Assert.Equal(("×3", "300"), (Shown("Rate"), Shown("Reward")));

        Server.Answer(new Exec.Response { Result = (uint)JankenResult.Win });
        // The screen's own fold button reads the same.
        TapOutside(screen.Node, MessageDataType.PopupJankenFold);
        Server.Host.Step(20);
        Settle();

        var sent = Assert.Single(Sent);
        Assert.Equal((Campaign, 0u), (sent.CampaignId, sent.JankenHand));
        Assert.Contains("報酬已發送至禮物箱", Texts);
        Assert.Equal(("×3", "300"), (Shown("Rate"), Shown("Reward")));
    }

    /// <summary>Declining the hand's confirmation, or tapping beside it, sends nothing and leaves the screen.</summary>
    [Theory]
    [InlineData("Cancel")]
    [InlineData("Outside")]
    public void ADeclinedHandSendsNothing(string way)
    {
        var screen = OpenHandSelection();
        TapNode("Rock");
        Settle();
        Assert.Equal(("×5", "×3"), (Shown("WinRate"), Shown("LoseRate")));
        if (way == "Cancel")
            Tap(MessageDataType.PopupCancel);
        else
            TapBesidePopup();
        Settle();

        Assert.Empty(Sent);
        Assert.Equal(0, OpenPopups);
        Assert.Same(screen, SceneManager.CurrentScene);
    }

    /// <summary>
    /// Two hands in one frame open one confirmation, for the first; the confirmed hand is sent and the round's verdict
    /// goes on to the battle animation.
    /// </summary>
    [Fact]
    public void TwoHandsInOneFrameConfirmTheFirstAndItIsSent()
    {
        OpenHandSelection();
        Scenes.Find("Rock")!.Get<Button>()!.Click();
        Scenes.Find("Paper")!.Get<Button>()!.Click();
        Settle();
        Assert.Single(Scenes.FindAll<JankenConfirmPopup>());
        Assert.Equal(JankenHands.Name(JankenHand.Rock), Shown("HandName"));

        Server.Answer(new Exec.Response { Result = (uint)JankenResult.Draw });
        Tap(MessageDataType.PopupDecision);
        Server.Host.Step(20);
        Settle();

        var sent = Assert.Single(Sent);
        Assert.Equal((Campaign, (uint)JankenHand.Rock), (sent.CampaignId, sent.JankenHand));
        Assert.IsType<JankenAnimationPresenter>(SceneManager.CurrentScene);
    }

    /// <summary>
    /// Taps during the computer's hand or the verdict's clip do nothing; the first tap once the verdict's clip has ended
    /// opens the battle result.
    /// </summary>
    [Theory]
    [InlineData(JankenResult.Draw)]
    [InlineData(JankenResult.Lose)]
    [InlineData(JankenResult.Win)]
    public void TheFirstTapAfterTheVerdictsClipOpensTheResult(JankenResult verdict)
    {
        var top = JankenTests.RoundThree(wins: 2);
        ResourcesAssetLoader.Register("Background/background", () => Texture.Solid(Color.White));
        SceneManager
            .LoadSceneAsync<JankenAnimationPresenter>(screen =>
                screen.InitializeAsync(new JankenHandSelectModel(top), JankenHand.Rock, (uint)verdict, false)
            )
            .Forget();
        AnimationClipsPlayer? verdicts = null;
        for (var wait = 0; verdicts is null && wait < 600; wait++)
        {
            Server.Host.Step();
            verdicts = Scenes.FindAll<AnimationClipsPlayer>().SingleOrDefault(player => player.ClipCount == 3);
        }
        Assert.NotNull(verdicts);
        var frames = 0;
        while (verdicts.GetNormalizedTime((int)verdict) < 1 && frames++ < 600)
        {
            TapInOneFrame("TapArea");
            Server.Host.Step();
        }
        Assert.InRange(frames, 2, 599);
        Assert.Empty(Scenes.FindAll<JankenBattleResultPopup>());

        Server.Host.Step();
        TapInOneFrame("TapArea");
        Server.Host.Step(5);
        Assert.Single(Scenes.FindAll<JankenBattleResultPopup>());
    }

    /// <summary>A touch down and up again within a frame, with no time let pass around it.</summary>
    void TapInOneFrame(string name)
    {
        var at = Scenes.Find(name)!.WorldRect.Center;
        Input.FeedPointerDown(0, at);
        Server.Host.Step();
        Input.FeedPointerUp(0, at);
    }
}
