using Dorvel.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Ultimate.MyPage;

namespace Zarvo.Tests;

/// <summary>The second mode's menu: each entry closes it before it acts, and OK closes it with no action.</summary>
public sealed class UltMenuPopupTests : PopupTest
{
    [Theory]
    [InlineData("OK", false, 0)]
    [InlineData("返回標題", false, 1)]
    [InlineData("清除快取", true, 0)]
    public void OnlyAnEntryActsAndTheMenuIsClosedFirst(string tap, bool asksToClear, int resets)
    {
        var before = InnerLinkDefines.Resets;
        var popup = Server.Run(Get<PopupFactory<UltMenuPopup>>().CreateAsync());
        var shown = popup.ShowPopupAsync();
        Settle();
        Assert.Contains("選單", Texts);

        Tap(tap);
        Settle();

        Assert.True(shown.IsCompleted);
        Assert.DoesNotContain("選單", Texts);
        Assert.Equal(asksToClear, Texts.Contains("取消"));
        Assert.Equal(before + resets, InnerLinkDefines.Resets);
    }
}
