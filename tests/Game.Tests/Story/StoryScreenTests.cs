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
            var rect = starter.Node.GetChildren().Single(node => node.Name == name).WorldRect;
            Assert.Equal((1080f, view), (rect.Width, rect.Height));
            Assert.Equal(parent.WorldRect.Center.Y, rect.Center.Y, 0.5f);
        }
        parent.Destroy();
    }

    /// <summary>
    /// The story's background keeps the size it is laid out at for a picture of any size and for a colour, and a
    /// position scales and moves the main picture also when the picture goes to the layer above it.
    /// </summary>
    [Fact]
    public async Task TheStorysBackgroundKeepsItsSizeForAnyPicture()
    {
        var parent = new Node();
        Scenes.Persistent.Root.AddChild(parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var view = starter
            .Node.GetChildren()
            .Select(node => node.Get<ADVBackgroundImageManager>())
            .OfType<ADVBackgroundImageManager>()
            .Single()
            .BackgroundView;
        Assert.IsType<ZarvoADVViewBackground>(view);
        var (main, sub) = view.Node.GetAllInChildren<Image>().ToList() switch
        {
            [var first, var second] => (first, second),
            var images => throw new InvalidOperationException($"{images.Count} layers"),
        };
        var (mainSize, subSize) = (main.Node.Size, sub.Node.Size);

        await view.ShowImageAsync(Texture.Solid(Color.Red, 640, 480).Sprite, null, 0, TransitionType.None);
        Assert.Equal(mainSize, main.Node.Size);
        var near = new BackgroundPositionDefine(new(2, 2), new(0, 100));
        var fading = view.CrossFadeAsync(Texture.Solid(Color.Blue, 100, 50).Sprite, Color.White, 1, near);
        Assert.Equal((mainSize, subSize), (main.Node.Size, sub.Node.Size));
        Assert.Equal(new Vector2(2, 2), main.Node.Scale);
        Settle();
        await view.ShowBackgroundColorAsync(Color.Black, 0);
        Settle();
        Assert.True(fading.IsCompleted);
        Assert.Equal((mainSize, subSize), (main.Node.Size, sub.Node.Size));
        parent.Destroy();
    }

    /// <summary>
    /// A special effect's fades take the cover to opaque and back in a quarter of a second each, and leave the player's
    /// input and the story's layers as they were.
    /// </summary>
    [Fact]
    public void TheEffectsFadesMoveOnlyTheCover()
    {
        var parent = new Node();
        Scenes.Persistent.Root.AddChild(parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var cover = starter.Node.GetChildren().Single(node => node.Name == "Cover");
        starter.SetMainView(true);

        List<(float, bool)> seen = [];
        foreach (var fade in (Func<Task>[])[starter.FadeOutAsync, starter.FadeInAsync])
        {
            var fading = fade();
            Server.Host.Advance(0.2);
            Assert.False(fading.IsCompleted);
            Server.Host.Advance(0.1);
            Assert.True(fading.IsCompletedSuccessfully);
            seen.Add((cover.Opacity, Dorvel.Input.InputBlockController.IsBlocking));
        }

        Assert.Equal([(1f, false), (0f, false)], seen);
        Assert.True(starter.Node.GetChildren().Single(node => node.Name == "Story").IsActiveInTree);
        parent.Destroy();
    }

    /// <summary>The skip button over a movie reads back as it was last set.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkipButtonReadsBackAsItWasSet(bool isActive)
    {
        var parent = new Node();
        Scenes.Persistent.Root.AddChild(parent);
        var overlay = Zarvo.Story.Player.Media.ZarvoADVOverlaySkipView.Create(parent);
        overlay.SkipButtonActive = isActive;

        Assert.Equal(isActive, overlay.SkipButtonActive);
        Assert.Same(overlay.Node, parent.Children[^1]);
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
        var cover = starter.Node.GetChildren().Single(node => node.Name == "Cover");
        Assert.Equal((true, 0f), (cover.Active, cover.Opacity));
        Assert.Empty(cover.GetChildren());
        parent.Destroy();
    }
}
