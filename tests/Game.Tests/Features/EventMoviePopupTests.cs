/*
 * Opens the movie popup with its still fetched from a local picture service, and checks what it
 * asks for, when Watch can be pressed and what each button answers. Show points the thumbnail text
 * at that service before creating the popup, and SettleUntil then alternates frames with short
 * sleeps until the still has arrived or failed.
 */
using Dorvel.Popup;
using Zarvo.Event.MusicPopularity;
using Zarvo.Events.MusicPopularity;

namespace Zarvo.Tests;

/// <summary>The video popup of a song election, against a still image service on this machine.</summary>
public sealed class EventMoviePopupTests : PopupTest, IDisposable
{
    const string Address = "https://video.zarvo.example/watch?v=curtain";

    readonly PictureService _stills = new();

    Task<string> Show(string address)
    {
        // The {0} stays literal here and is filled with the video id later, so curtain is
        // requested as /curtain.png.
        var still = _stills.Address + "{0}.png";
        MessageDataManager.Initialize(
            [typeof(MessageDataType)],
            key => key == nameof(MessageDataType.EventPopupMovieThumbnailURL) ? still : null
        );
        // A text keeps what it was first read as.
        MessageDataManager.Instance.ClearCache();
        var popup = Server.Run(Get<PopupFactory<EventMusicPopularityMoviePopup>>().CreateAsync());
        // The task ends only when a button answers, so callers keep it and run it after tapping.
        return popup.ShowAsync((address, "開幕之光"));
    }

    /// <summary>
    /// Gives up quietly after 300 rounds, so callers assert the condition again afterwards. The
    /// sleep gives the real request time to finish.
    /// </summary>
    void SettleUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            Settle();
            Thread.Sleep(5);
        }
    }

    static Button Watch => Scenes.FindAll<Button>().Single(button => button.Node.Name == "Watch");

    /// <summary>The video id is the address without the watch page's prefix, every time it stands there.</summary>
    [Theory]
    [InlineData("https://video.zarvo.example/watch?v=curtain", "curtain")]
    [InlineData("curtain", "curtain")]
    [InlineData("https://video.zarvo.example/watch?v=cur" + "https://video.zarvo.example/watch?v=tain", "curtain")]
    public void TheStillIsThatOfTheAddressWithoutTheWatchPagesPrefix(string address, string id)
    {
        MessageDataManager.Initialize([typeof(MessageDataType)], _ => null);
        MessageDataManager.Instance.ClearCache();
        Assert.Equal(
            $"https://video.zarvo.example/thumbnails/{id}.jpg",
            EventMusicPopularityMoviePopup.ThumbnailUrlOf(address)
        );
    }

    [Fact]
    public void WatchOpensOnceTheStillHasArrivedAndAnswersTheVideosAddress()
    {
        var answer = Show(Address);
        SettleUntil(() => Watch.Interactable);
        Assert.True(Watch.Interactable);
        Assert.Equal(["/curtain.png"], _stills.Asked);

        Tap("觀看");
        Assert.Equal(Address, Server.Run(answer));
    }

    [Fact]
    public void AStillThatCannotBeHadLeavesOnlyCancelWhichAnswersNothing()
    {
        var logged = new List<LogEntry>();
        // Log.Written outlives the test, so the handler is removed in the finally block even when
        // an assertion fails.
        Log.Written += logged.Add;
        try
        {
            var answer = Show("https://video.zarvo.example/watch?v=missing");
            SettleUntil(() => Texts.Contains("影片資訊讀取失敗"));
            Assert.Contains("影片資訊讀取失敗", Texts);
            Assert.False(Watch.Interactable);

            Tap("取消");
            Assert.Equal("", Server.Run(answer));
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Contains(logged, entry => entry.Message.Contains("404"));
    }

    void IDisposable.Dispose()
    {
        _stills.Dispose();
        MessageDataManager.Instance?.ClearCache();
        // Calls the inherited Dispose, not this method: an explicit interface implementation
        // cannot be reached by its simple name.
        Dispose();
    }
}
