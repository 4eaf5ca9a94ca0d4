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
}
