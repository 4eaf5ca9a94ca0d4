using Zarvo.Events.Vote;
using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

/// <summary>The vote overlay's look, from the event's resource row.</summary>
public sealed class EventVoteOverlayTests : TeamCasteVoteTest
{
    /// <summary>The row's filter colour as it stands, its alpha too; a text that is no colour gives opaque magenta.</summary>
    [Theory]
    [InlineData("#6FD68A38", 0x6F, 0xD6, 0x8A, 0x38)]
    [InlineData("＃F0567A", 0xF0, 0x56, 0x7A, 0xFF)]
    [InlineData("綠色", 0xFF, 0x00, 0xFF, 0xFF)]
    public void TheFilterTakesTheColourOfTheEventsRow(string code, int red, int green, int blue, int alpha)
    {
        EventTeamCasteResourceMaster.Supply(
            row => row.EventId,
            new EventTeamCasteResourceMaster { EventId = EventId, EffectFilterColor = code }
        );
        var view = Nodes.New(new EventVoteView());
        Scenes.Persistent.Root.AddChild(view.Node);
        var model = new EventVoteModel(
            EventId,
            new(EventTeamCasteTargetCastMaster.Get((EventId, Cast))),
            new(new EventTeamCasteGiftMaster { EventId = EventId, ItemId = Gift }, 5)
        );

        Server.Run(Done(view.InitializeAsync(model)));

        var filter = new Color(red / 255f, green / 255f, blue / 255f, alpha / 255f);
        Assert.Contains(view.Node.GetAllInChildren<Shape>(), shape => shape.Color == filter);
    }

    /// <summary>The touch area shows shortly before the giving ends; only a tap once it has ended leads on.</summary>
    [Fact]
    public void OnlyATapAfterTheGivingLeadsOn()
    {
        var view = Nodes.New(new EventVoteView());
        Scenes.Persistent.Root.AddChild(view.Node);
        view.AnimationEvent = new SilentGiving();
        var giving = view.GiveAnimationAsync();
        var tapArea = view.Node.Find("TapArea")!;
        while (!tapArea.IsActiveInTree)
            Server.Host.Step();

        Input.FeedPointerDown(0, tapArea.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, tapArea.WorldRect.Center);
        Settle();
        Assert.False(giving.IsCompleted);

        TapNode("TapArea");
        Assert.True(giving.IsCompletedSuccessfully);
    }

    /// <summary>The cover fades into full cover, and out of sight again.</summary>
    [Fact]
    public void TheCoverFadesEitherWay()
    {
        var view = Nodes.New(new EventVoteView());
        Scenes.Persistent.Root.AddChild(view.Node);
        var cover = view.Node.Find("Cover")!;

        Server.Run(Done(view.FadeAsync()));
        Assert.Equal(1, cover.Opacity);

        Server.Run(Done(view.FadeAsync(isFadeIn: true)));
        Assert.Equal(0, cover.Opacity);
    }

    sealed class SilentGiving : IGiftAnimationEvent
    {
        public void OnHideUI() { }

        public void OnSE(int seListNum) { }

        public void OnChangeCharacterFace() { }

        public void OnPlaySystemVoice() { }
    }

    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }
}
