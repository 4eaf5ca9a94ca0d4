using Dorvel.ADV;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

public sealed class StoryScreenTests : PopupTest
{
    /// <summary>A screen 1080 wide of this height; the story and its controls then stand this high in its middle.</summary>
    [Theory]
    [InlineData(2520f, 1920f)]
    [InlineData(1920f, 1920f)]
    [InlineData(1800f, 1800f)]
    public void TheStoryIsNeverTallerThanSixteenToNine(float screen, float view)
    {
        var parent = new Node().Size(1080, screen);
        Scenes.Persistent.Root.AddChild(parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var resized = starter.CheckResizeViewRectAsync();
        Settle();
        Assert.True(resized.IsCompletedSuccessfully);

        foreach (var name in (string[])["Story", "Controls"])
        {
            var rect = starter.Node.Descendants().Single(node => node.Name == name).WorldRect;
            Assert.Equal((1080f, view), (rect.Width, rect.Height));
            Assert.Equal(parent.WorldRect.Center.Y, rect.Center.Y, 0.5f);
        }
        parent.Destroy();
    }

    /// <summary>The cover that hides the story while it opens and closes is a plain sheet, with no picture of the story.</summary>
    [Fact]
    public void TheCoverIsAPlainSheetThatStartsClear()
    {
        var parent = new Node();
        Scenes.Persistent.Root.AddChild(parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var cover = starter.Node.Descendants().Single(node => node.Name == "Cover");
        Assert.Equal((true, 0f), (cover.Active, cover.Opacity));
        Assert.Empty(cover.Descendants());
        parent.Destroy();
    }
}
