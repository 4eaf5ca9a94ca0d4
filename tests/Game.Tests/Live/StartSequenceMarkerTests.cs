/*
 * Plays a clip under a hand-advanced host clock and counts what the marker receiver publishes as
 * the clip's events call OnNotify.
 */
using Zarvo.Live.Scene;
using Zarvo.LiveMain;

namespace Zarvo.Tests;

public sealed class StartSequenceMarkerTests : IDisposable
{
    /// <summary>
    /// Must stay above _node: field initializers run in textual order, so the host is started
    /// before the node joins the persistent scene.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Node _node = Scenes.Persistent.Root.AddChild(new Node());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryWaitMarkerThatTheSequencePassesIsOneItemAndNothingElseCounts()
    {
        var receiver = _node.Add(new MusicGameTimelineMarkerReceiver());
        var player = _node.Add(new ClipPlayer());
        var received = 0;
        receiver.OnMarkerReceiveAsObservable.Subscribe(_ => received++);
        void Notify(object? marker) => receiver.OnNotify(player, marker, null);

        // At 0.5 only the marker at 0.2 has counted; by 1.5 the one at 0.8 makes two, a new
        // instance counting like the shared one.
        var clip = new Clip()
            .Event(0.2, Notify, MusicGameWaitOrderSettingPopupMarker.Instance)
            .Event(0.4, Notify, new object())
            .Event(0.6, Notify, (object?)null)
            .Event(0.8, Notify, new MusicGameWaitOrderSettingPopupMarker());
        var playing = player.PlayAsync(clip);
        _host.Advance(0.5);
        Assert.Equal(1, received);
        _host.Advance(1);

        Assert.Equal((true, 2), (playing.IsCompletedSuccessfully, received));
    }
}
