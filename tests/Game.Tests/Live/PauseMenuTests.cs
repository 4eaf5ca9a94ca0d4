using Dorvel.Popup;
using Zarvo.Live.Pause;
using Zarvo.Live.Scene;

namespace Zarvo.Tests;

public sealed class PauseMenuTests : PopupTest
{
    /// <summary>
    /// The stop popup says it is paused above the song's name, and offers its choices one above another, in their order,
    /// the debug skip at the top.
    /// </summary>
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
            Assert.Contains("暫停中", Texts);
            Assert.Contains("開幕之光", Texts);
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

    /// <summary>The break-off is asked once more, and only its own button breaks off; the escape key cancels.</summary>
    [Theory]
    [InlineData("中斷", true)]
    [InlineData("取消", false)]
    [InlineData(null, false)]
    public void TheBreakOffIsConfirmedByItsOwnButton(string? tapped, bool breaks)
    {
        bool? answer = null;
        _ = AskAsync();
        Settle();
        Assert.Contains("暫停", Texts);
        Assert.Contains("將中斷公演\n回到標題畫面\n確定沒問題嗎", Texts);

        if (tapped is null)
            PressEscape();
        else
            Tap(tapped);
        Settle();
        Assert.Equal(breaks, answer);

        async Task AskAsync() => answer = await LiveMainPresenter.ConfirmBreakAsync();
    }

    /// <summary>A song that cannot be played leaves only one way out, its button, which quits the game.</summary>
    [Fact]
    public void ASongThatCannotBePlayedQuitsByTheOnlyButtonOfItsPopup()
    {
        _ = LiveMainPresenter.ErrorPauseAsync();
        Settle();
        Assert.Contains("發生錯誤", Texts);
        Assert.Contains("遊戲發生問題\n即將結束遊戲\n重新啟動後可正常遊玩遊戲", Texts);

        PressEscape();
        Assert.Equal((1, false), (OpenPopups, Platform.HasQuit));
        Tap("OK");
        Assert.True(Platform.HasQuit);
    }
}
