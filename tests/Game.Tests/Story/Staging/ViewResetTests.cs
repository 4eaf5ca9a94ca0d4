using Dorvel.ADV;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

/// <summary>A reset clears the stage behind its sheet and records the sheet's colour as the scenario tools write it.</summary>
public sealed class ViewResetTests : StageTest
{
    [Theory]
    [InlineData("［リセット：0］", null, "#000000")]
    [InlineData("［リセット：1、演出色：#ff8000、色背景：#123456］", "#123456", "#FF8000")]
    [InlineData("［リセット：0.5、演出色：#10203040］", null, "#102030")]
    public void AResetClearsTheStageAndRecordsItsColours(string reset, string? background, string transition)
    {
        Run("話者：A＆B");
        var (resets, messages) = SetUpResets();
        messages.UpdateSpeaker("A", 1);
        Assert.Equal(2, Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>().Count());
        Assert.Empty(Errors);

        Finish(Dorvel.ADV.Parser.ADVCommandResolver.CreateCommandData(reset).DoCommandAsync(Stage));

        Assert.Empty(Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>());
        Assert.Null(messages.LastSpeakerName);
        Assert.Equal((background, transition), (resets.CurrentBackgroundColor, resets.CurrentTransitionColor));
        Assert.Empty(Errors);
    }

    /// <summary>With both a picture and a colour, the picture goes up first and the colour over it.</summary>
    [Fact]
    public void APictureGoesUpBeforeTheColour()
    {
        SetUpResets();
        var backgrounds = Stage.Require<ADVBackgroundImageManager>();
        backgrounds.BgNameTable["hall"] = "hall";
        backgrounds.PositionNameTable["通常"] = new(Vector2.One, Vector2.Zero);

        Finish(
            Dorvel
                .ADV.Parser.ADVCommandResolver.CreateCommandData("［リセット：0、背景：hall、色背景：#123456］")
                .DoCommandAsync(Stage)
        );

        Assert.Equal(
            ("hall", true),
            (backgrounds.CurrentBackgroundName, backgrounds.BackgroundView.IsSubBackgroundActive)
        );
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The sheet covers the stage over the reset's time, the stage is cleared only once it is covered, and the sheet
    /// uncovers over the same time again; while skipping, or at 0, the stage changes at once with no sheet to see.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void TheSheetCoversTheStageWhileItIsCleared(double seconds, bool isSkip)
    {
        Run("話者：A");
        var (resets, _) = SetUpResets();
        var sheet = resets
            .Node.GetChildren()
            .Select(node => node.Get<ZarvoADVViewReset>())
            .OfType<ZarvoADVViewReset>()
            .Single();
        var characters = Stage.Require<ADVViewObjectManager>();
        ADVPlayParams.Instance.SkipMode.Value = isSkip;
        try
        {
            var reset = Dorvel
                .ADV.Parser.ADVCommandResolver.CreateCommandData($"［リセット：{seconds}］")
                .DoCommandAsync(Stage);
            Host.Step();
            if (seconds > 0 && !isSkip)
            {
                Host.Advance(seconds * 0.5);
                Assert.InRange(sheet.Node.Opacity, 0.2f, 0.99f);
                Assert.Single(characters.GetAll<ADVViewCharacter>());
                Host.Advance(seconds * 0.6);
                Assert.Empty(characters.GetAll<ADVViewCharacter>());
                Assert.InRange(sheet.Node.Opacity, 0.5f, 0.999f);
                Assert.False(reset.IsCompleted);
            }
            Host.Advance(seconds > 0 && !isSkip ? seconds : 0.1);
            Assert.True(reset.IsCompleted);
            Finish(reset);
            Assert.Equal((0, 0f), (characters.GetAll<ADVViewCharacter>().Count(), sheet.Node.Opacity));
            Assert.Equal(Color.Black, sheet.Color);
        }
        finally
        {
            ADVPlayParams.Instance.SkipMode.Value = false;
        }
    }

    /// <summary>
    /// Puts the reset and the backgrounds on the stage with a message manager to clear; the messages stay out of the
    /// tree, since the reset only clears their speaker.
    /// </summary>
    (ZarvoADVViewResetManager Resets, Messages Messages) SetUpResets()
    {
        var resets = New<ZarvoADVViewResetManager>();
        var (messages, backgrounds) = (new Messages(), New<ADVBackgroundImageManager>());
        Stage.Node.AddChild(Stack(resets.Node, backgrounds.Node));
        Stage.Set<ADVMessageManager>(messages);
        Stage.Set(backgrounds);
        Stage.Set(resets);
        return (resets, messages);
    }

    sealed class Messages : ADVMessageManager
    {
        public override ADVViewMessageWindow CreateWindow(string windowName) => throw new NotSupportedException();

        protected override Node Build() => Stack();
    }
}
