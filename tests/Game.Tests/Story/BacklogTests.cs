using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tests;

/// <summary>The story's backlog over its picture of the story.</summary>
public sealed class BacklogTests : PopupTest
{
    public BacklogTests() => EmptyTables.Supply();

    sealed class Story : View
    {
        public FramedButton Opener { get; } = ZarvoADVMenuView.Pill("LOG").Named("Log");
        public ZarvoADVBackLogManager Log { get; private set; } = null!;

        protected override Node Build() => Stack(Opener, Log = Add(new ZarvoADVBackLogManager(Opener)));
    }

    /// <summary>
    /// The close button and the backdrop come at once, the lines only once the backdrop holds its picture; the back
    /// key closes the backlog and then lets go of it, so that a second press does not open it again.
    /// </summary>
    [Fact]
    public void TheLinesComeAfterTheBackdropsPictureAndTheBackKeyClosesTheBacklog()
    {
        var story = ResidentScenes.Current.Instantiate(() => Nodes.New(new Story()));
        story.Log.RegisterMessage(new("屋頂上的風，比想像中還要冷。"));
        Server.Host.Step();

        story.Log.Open();
        Assert.True(story.Log.IsOpen);
        Assert.DoesNotContain("屋頂上的風，比想像中還要冷。", Texts);
        for (var frame = 0; frame < 6 && !Texts.Contains("屋頂上的風，比想像中還要冷。"); frame++)
            Server.Host.Step();
        Assert.Contains("屋頂上的風，比想像中還要冷。", Texts);

        var closed = story.Log.WaitForClose();
        PressEscape();
        Assert.False(story.Log.IsOpen);
        Assert.True(closed.IsCompletedSuccessfully);

        PressEscape();
        Assert.False(story.Log.IsOpen);
    }

    /// <summary>
    /// A tap beside the panel closes the backlog, as the story's backlog button does a second time; a tap on a line
    /// leaves it open.
    /// </summary>
    [Fact]
    public void ATapBesideTheLinesClosesTheBacklogAndATapOnALineDoesNot()
    {
        var story = ResidentScenes.Current.Instantiate(() => Nodes.New(new Story()));
        story.Log.RegisterMessage(new("屋頂上的風，比想像中還要冷。"));
        Server.Host.Step();
        story.Log.Open();
        for (var frame = 0; frame < 6 && !Texts.Contains("屋頂上的風，比想像中還要冷。"); frame++)
            Server.Host.Step();

        Tap("屋頂上的風，比想像中還要冷。");
        Assert.True(story.Log.IsOpen);
        Settle();
        Press(Scenes.Find("LogBlocker")!.WorldRect.Min + new Vector2(8, 8));
        Assert.False(story.Log.IsOpen);
        Assert.DoesNotContain("屋頂上的風，比想像中還要冷。", Texts);

        TapNode("Log");
        Assert.True(story.Log.IsOpen);
    }

    /// <summary>A wait on a closed backlog ends at the next frame, not at once.</summary>
    [Fact]
    public void AWaitOnAClosedBacklogEndsAtTheNextFrame()
    {
        var story = ResidentScenes.Current.Instantiate(() => Nodes.New(new Story()));
        Server.Host.Step();

        var closed = story.Log.WaitForClose();
        Assert.False(closed.IsCompleted);
        Server.Host.Step();
        Assert.True(closed.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Each entry shows the parts it has: the speaker's icon by the id in at least three digits, the speaker's name only
    /// when there is one, the replay button only with a voice; a choice shows none of them.
    /// </summary>
    [Fact]
    public void EachEntryShowsItsIconNameAndVoiceOnlyWhenItHasThem()
    {
        Dictionary<string, Texture> icons = [];
        foreach (var path in new[] { "Character/adv_icon_000", "Character/adv_icon_007", "Character/adv_icon_1234" })
        {
            var icon = icons[path] = Texture.Solid(Color.White);
            ResourcesAssetLoader.Register(path, () => icon);
        }
        var story = ResidentScenes.Current.Instantiate(() => Nodes.New(new Story()));
        story.Log.RegisterMessage(new("第一句") { CharacterId = 0 });
        story.Log.RegisterMessage(
            new("第二句")
            {
                CharacterId = 7,
                SpeakerName = "小夜",
                VoiceAction = () => { },
            }
        );
        story.Log.RegisterMessage(new("第三句") { CharacterId = 1234, SpeakerName = "" });
        story.Log.RegisterMessage(new("旁白"));
        story.Log.RegisterMessage(new("一起走吧") { IsSelection = true });
        Server.Host.Step();

        story.Log.Open();
        for (var frame = 0; frame < 12; frame++)
            Server.Host.Step();

        var shown = Scenes
            .FindAll<Image>()
            .Where(image => image.Node.AnswersTo("SpeakerIcon"))
            .Select(image => image.Sprite?.Texture);
        Assert.Equal(
            [icons["Character/adv_icon_000"], icons["Character/adv_icon_007"], icons["Character/adv_icon_1234"]],
            shown
        );
        Assert.Single(Scenes.FindAll<Button>(), button => button.Node.AnswersTo("Replay"));
        Assert.Contains("小夜", Texts);
        Assert.Equal(
            ["第一句", "第二句", "第三句", "旁白", "一起走吧"],
            Texts.Where(text => text.EndsWith('句') || text is "旁白" or "一起走吧")
        );
    }

    /// <summary>
    /// The backlog opens at its newest line: a list longer than the view ends at the view's bottom edge, and a short one
    /// stays at the top.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(40, true)]
    public void TheBacklogOpensAtItsNewestLineAndAShortOneAtTheTop(int lines, bool scrolls)
    {
        var story = ResidentScenes.Current.Instantiate(() => Nodes.New(new Story()));
        for (var line = 1; line <= lines; line++)
            story.Log.RegisterMessage(new($"第{line}句"));
        Server.Host.Step();

        story.Log.Open();
        for (var frame = 0; frame < 12; frame++)
            Server.Host.Step();

        var list = Scenes.FindAll<ScrollView>().Single(view => view.Node.IsActiveInTree);
        Assert.Equal(scrolls, list.Position > 0);
        Assert.Equal(Math.Max(0, list.Content.Size.Y - list.ViewLength), list.Position);
    }
}
