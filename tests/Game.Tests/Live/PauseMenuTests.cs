using Dorvel.Popup;
using Zarvo.Live.Pause;

namespace Zarvo.Tests;

public sealed class PauseMenuTests : PopupTest
{
    /// <summary>The pause menu offers its choices one above another, in their order, the debug skip at the top.</summary>
    [Theory]
    [InlineData(false, new[] { "重新開始", "中斷", "關閉" })]
    [InlineData(true, new[] { "跳過", "重新開始", "中斷", "關閉" })]
    public void ThePauseMenuStandsItsChoicesFromTopToBottom(bool isDebugMode, string[] choices)
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = isDebugMode;
        try
        {
            var popup = Server.Run(Get<PopupFactory<SimpleLiveStopPopup>>().CreateAsync());
            _ = popup.ShowAsync("開幕之光");
            Settle();
            var buttons = popup.PopupFrame.BottomButtonContainer.Children.Where(button => button.Active).ToList();
            Assert.Equal(choices, buttons.Select(button => button.GetInChildren<Label>()!.Text));
            var rects = buttons.Select(button => button.WorldRect).ToList();
            Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.Second.Top <= pair.First.Bottom));
            Assert.All(rects, rect => Assert.Equal(rects[0].Left, rect.Left, 1));
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }

    /// <summary>In a live the skip comes first in a debug build, the break only while no guide holds the screen, the close last.</summary>
    [Theory]
    [InlineData(
        false,
        true,
        new[] { LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.Break, LiveInfoPopup.Result.None }
    )]
    [InlineData(false, false, new[] { LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.None })]
    [InlineData(
        true,
        true,
        new[]
        {
            LiveInfoPopup.Result.DebugSkip,
            LiveInfoPopup.Result.Resume,
            LiveInfoPopup.Result.Break,
            LiveInfoPopup.Result.None,
        }
    )]
    [InlineData(
        true,
        false,
        new[] { LiveInfoPopup.Result.DebugSkip, LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.None }
    )]
    internal void ThePauseChoicesComeInTheirOrder(bool isDebugMode, bool canBreak, LiveInfoPopup.Result[] results)
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = isDebugMode;
        try
        {
            var buttons = LiveInfoPopupViewModel.PauseButtons(canBreak).ToList();
            Assert.Equal(results, buttons.Select(button => button.Item2));
            Assert.Equal(
                ButtonType.Decision,
                buttons.Single(b => b.Item2 == LiveInfoPopup.Result.Resume).Item1.ButtonType
            );
            Assert.All(
                buttons.Where(b => b.Item2 is LiveInfoPopup.Result.Break or LiveInfoPopup.Result.DebugSkip),
                button => Assert.Equal(ButtonType.Attention, button.Item1.ButtonType)
            );
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }
}
