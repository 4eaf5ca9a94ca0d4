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
}
