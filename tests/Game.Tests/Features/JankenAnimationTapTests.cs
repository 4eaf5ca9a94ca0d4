using Zarvo.Campaigns;
using Zarvo.Janken;

namespace Zarvo.Tests;

/// <summary>The round's hands and verdict, after which a tap tells the result.</summary>
public sealed class JankenAnimationTapTests : StoreTest
{
    /// <summary>A tap while the computer's hand or the verdict still plays does nothing; the first after them opens the result.</summary>
    [Fact]
    public void ATapOpensTheResultOnlyOnceTheVerdictHasPlayed()
    {
        var round = new JankenHandSelectModel(JankenTests.RoundThree(wins: 2));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var screen = Create<JankenAnimationPresenter>();
        var initialized = screen.InitializeAsync(round, JankenHand.Paper, (uint)JankenResult.Win, isRewardGet: true);
        Host.Step(5);
        Assert.True(initialized.IsCompletedSuccessfully, initialized.Exception?.ToString());
        Scenes.Persistent.Root.AddChild(screen);
        var tapArea = screen.Node.Find("TapArea")!.Get<Button>()!;

        var opening = screen.FinishOpenAsync();
        Host.Step(2);
        Assert.False(opening.IsCompleted);
        tapArea.Click();
        Host.Step(2);
        Assert.Empty(Scenes.FindAll<JankenBattleResultPopup>());

        Advance(10);
        Assert.True(opening.IsCompletedSuccessfully, opening.Exception?.ToString());
        Assert.Equal("獲勝", screen.Node.Find("Verdict")!.Get<Label>()!.Text);
        tapArea.Click();
        Advance(1);
        Assert.Single(Scenes.FindAll<JankenBattleResultPopup>());

        // Closing it starts the way to the top; while the screen is still there, as when that way fails, a tap opens
        // the result again.
        var close = Scenes.FindAll<Button>().First(IsClose);
        close.Click();
        Advance(1);
        Assert.Empty(Scenes.FindAll<JankenBattleResultPopup>());
        Assert.True(screen.Node.IsAlive);
        tapArea.Click();
        Advance(1);
        Assert.Single(Scenes.FindAll<JankenBattleResultPopup>());
    }

    /// <summary>Both hands are pictures of the large hand table: the player's own, and the computer's from the verdict.</summary>
    [Theory]
    [InlineData(JankenHand.Paper, JankenResult.Win, JankenHand.Rock)]
    [InlineData(JankenHand.Rock, JankenResult.Lose, JankenHand.Paper)]
    [InlineData(JankenHand.Scissors, JankenResult.Draw, JankenHand.Scissors)]
    public void TheHandsArePicturesOfTheHandTable(JankenHand hand, JankenResult verdict, JankenHand computer)
    {
        var sheet = Texture.Solid(Color.Gray);
        Sprite[] sprites = [.. Enum.GetValues<JankenHand>().Skip(1).Select(key => new Sprite(sheet, key.ToString()))];
        ResourcesAssetLoader.Register("SpriteTables/JankenHandIconTable", () => new Atlas(sheet, sprites));
        var round = new JankenHandSelectModel(JankenTests.RoundThree(wins: 2));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var screen = Create<JankenAnimationPresenter>();

        var initialized = screen.InitializeAsync(round, hand, (uint)verdict, isRewardGet: false);
        Host.Step(5);

        Assert.True(initialized.IsCompletedSuccessfully, initialized.Exception?.ToString());
        var shown = screen
            .Node.GetAllInChildren<JankenAnimationHandView>()
            .Select(view => view.Node.GetInChildren<Image>()!.Sprite?.Name);
        Assert.Equal([computer.ToString(), hand.ToString()], shown);
    }

    static bool IsClose(Button button) =>
        button.Node.GetInChildren<Label>()?.Text == MessageDataType.PopupClose.Get() && button.Interactable;
}
