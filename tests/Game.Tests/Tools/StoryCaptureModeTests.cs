using Dorvel.ADV;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;
using Zarvo.Tools.Characters;

namespace Zarvo.Tests;

/// <summary>
/// The capture mode readies the story that runs, or the next to start: its buttons invisible and auto mode on, once
/// the message window is there; only one request waits at a time.
/// </summary>
public sealed class StoryCaptureModeTests : PopupTest
{
    public StoryCaptureModeTests() => EmptyTables.Supply();

    [Fact]
    public async Task RequestsBeforeAStoryWaitAsOneAndOneDuringAStoryWithItsWindowActsAtOnce()
    {
        var first = DebugAdvCaptureMode.SetAsync();
        Assert.True(DebugAdvCaptureMode.SetAsync().IsCompletedSuccessfully);
        Settle();
        Assert.False(first.IsCompleted);

        var parent = Scenes.Persistent.Root.AddChild(new Node());
        try
        {
            var starter = (ZarvoADVStarter)(await ADVInstanceManager.CreateInstanceAsync(parent))!;
            Settle();
            var menu = starter.Node.GetInChildren<ZarvoADVMenuView>()!;
            var messages = starter.Node.GetInChildren<ZarvoADVMessageManager>()!;
            // The buttons go invisible as soon as the story is there; auto mode waits for the message window.
            Assert.Equal(0f, menu.Node.Opacity);
            Assert.False(first.IsCompleted);
            Assert.True(DebugAdvCaptureMode.IsWaiting);

            using var playParams = ADVPlayParams.CreateTemp();
            Assert.True(messages.InitializeAsync().IsCompletedSuccessfully);
            starter.FunctionProvider.Set(new ADVViewObjectManager());
            _ = messages.ShowMessageAsync("開演");
            Assert.False(messages.IsAutoOn.Value);
            Settle();
            Assert.True(first.IsCompletedSuccessfully);
            Assert.True(messages.IsAutoOn.Value);
            Assert.False(DebugAdvCaptureMode.IsWaiting);

            messages.IsAutoOn.Value = false;
            Assert.True(DebugAdvCaptureMode.SetAsync().IsCompletedSuccessfully);
            Assert.True(messages.IsAutoOn.Value);
        }
        finally
        {
            parent.Destroy();
        }
    }
}
