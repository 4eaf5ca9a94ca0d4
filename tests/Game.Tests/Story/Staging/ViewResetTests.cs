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
        var resets = New<ZarvoADVViewResetManager>();
        var (messages, backgrounds) = (new Messages(), New<ADVBackgroundImageManager>());
        // The messages stay out of the tree: the reset only clears their speaker.
        Stage.Node.AddChild(Stack(resets.Node, backgrounds.Node));
        Stage.Set<ADVMessageManager>(messages);
        Stage.Set(backgrounds);
        Stage.Set(resets);
        messages.UpdateSpeaker("A", 1);
        Assert.Equal(2, Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>().Count());
        Assert.Empty(Errors);

        Finish(Dorvel.ADV.Parser.ADVCommandResolver.CreateCommandData(reset).DoCommandAsync(Stage));

        Assert.Empty(Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>());
        Assert.Null(messages.LastSpeakerName);
        Assert.Equal((background, transition), (resets.CurrentBackgroundColor, resets.CurrentTransitionColor));
        Assert.Empty(Errors);
    }

    sealed class Messages : ADVMessageManager
    {
        public override ADVViewMessageWindow CreateWindow(string windowName) => throw new NotSupportedException();

        protected override Node Build() => Stack();
    }
}
