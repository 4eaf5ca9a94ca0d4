using Zarvo.Tools.ScenarioEditor;

namespace Zarvo.Tests;

/// <summary>The editor's player before a block that edit mode cannot play.</summary>
public sealed class ScenarioEditRefusalTests : PopupTest
{
    /// <summary>
    /// A branch that calls a scene beside another command is not played: its popup says why, no row lights up for it,
    /// and once the popup is closed the play goes on with the next command.
    /// </summary>
    [Fact]
    public void ABlockThatCallsASceneBesideAnotherCommandIsRefusedWithAPopupAndThePlayGoesOn()
    {
        var filter = Log.Filter;
        Log.Filter = LogLevel.Info;
        using var restore = Disposable.Create(() => Log.Filter = filter);
        var (player, notes, listening) = ScenarioEditorTests.CallingStory(
            Server.Host,
            "［Debug：m1］\n［@If：1==1］\n［@Call：A］\n［Debug：x］\n［@End：］\n［Debug：m2］\n"
        );
        using var _ = listening;
        List<string> started = [];
        player.OnCommandStart.Subscribe(set => started.Add(set.TargetListItems[0].Text));

        player.CallScene("MAIN");
        player.PlayStart();
        Settle();

        Assert.Equal(("m1", "［Debug：m1］", 1), (string.Join(",", notes), string.Join(",", started), OpenPopups));
        Assert.Contains("エディットモードで対応していないコマンド構成です", Texts);

        Tap(MessageDataType.PopupClose.Get());
        Settle();
        Assert.Equal(
            ("m1,m2", "［Debug：m1］,［Debug：m2］", 0),
            (string.Join(",", notes), string.Join(",", started), OpenPopups)
        );
    }
}
