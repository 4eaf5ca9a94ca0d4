using Zarvo.Shell.Errors;

namespace Zarvo.Tests;

public sealed class LocalErrorTests : PopupTest
{
    [Fact]
    public void AnItemMissingFromItsTableIsNamedEmptyAndReportedByItsCode()
    {
        ItemMaster.Supply(row => row.Id);

        Assert.Equal("", ItemType.GachaTicket.GetNameByItemId(404));
        Settle();
        Assert.Contains("遊戲發生問題\n錯誤代碼：3", Texts);
        Assert.Contains("錯誤", Texts);

        Tap("關閉");
        Assert.Equal(0, OpenPopups);
        Assert.False(Platform.HasQuit);
    }

    [Fact]
    public void ABrokenFileQuitsOnlyOnceItsPopupIsClosed()
    {
        FatalErrorHandler.HandleError(FatalErrorType.None);
        Settle();
        Assert.Equal(0, OpenPopups);

        FatalErrorHandler.HandleError(FatalErrorType.LocalFileIsBroken);
        Settle();
        Assert.Contains(Texts, text => text.StartsWith("因遊戲檔案毀損\n請再次啟用應用程式"));
        Assert.False(Platform.HasQuit);

        Tap("關閉");
        Assert.True(Platform.HasQuit);
    }

    [Fact]
    public void OneEndOfTheBackKeyBlockEndsEveryBlock()
    {
        using var first = BackKeyBlocker.BlockWithUsing();
        var second = BackKeyBlocker.BlockWithUsing();
        Assert.True(BackKeyBlocker.IsBlocking());

        second.Dispose();
        Assert.False(BackKeyBlocker.IsBlocking());
    }
}
