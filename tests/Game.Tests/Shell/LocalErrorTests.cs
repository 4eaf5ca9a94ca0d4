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
        Assert.Contains(
            "因遊戲檔案毀損\n請再次啟用應用程式\n\n若重新啟動後沒有改善\n請從標題畫面的選單中\n嘗試使用清除快取",
            Texts
        );
        Assert.Contains("錯誤", Texts);
        Assert.False(Platform.HasQuit);

        Tap("關閉");
        Assert.True(Platform.HasQuit);
    }

    /// <summary>
    /// A shipped file that fails to decrypt tells of the broken files and fails its load with the decryption's own
    /// failure; the cache keeps nothing for its path, so the next request reads the file again.
    /// </summary>
    [Fact]
    public void AnAssetThatFailsToDecryptStartsTheBrokenFileFlowAndIsNotCached()
    {
        var package = Directory.CreateTempSubdirectory().FullName;
        var formerPackage = Device.PackagePath;
        Directory.CreateDirectory(Path.Combine(package, "Broken"));
        File.WriteAllBytes(
            Path.Combine(package, "Broken", "picture.enc"),
            [.. Enumerable.Range(0, 48).Select(i => (byte)(i * 7))]
        );
        Device.PackagePath = package;
        try
        {
            _ = new Dorvel.AssetManagement.RevisionManager();
            var loader = new Zarvo.UserData.Assets.ZarvoAssetLoader(
                new Dorvel.AssetManagement.EncryptedAssetBundleCache()
            );
            var first = loader.LoadAsync<Sprite>("Broken/picture");
            Settle();
            var second = loader.LoadAsync<Sprite>("Broken/picture");
            Settle();

            Assert.IsAssignableFrom<System.Security.Cryptography.CryptographicException>(
                first.Exception?.InnerException
            );
            Assert.IsAssignableFrom<System.Security.Cryptography.CryptographicException>(
                second.Exception?.InnerException
            );
            Assert.Equal(2, Texts.Count(text => text.StartsWith("因遊戲檔案毀損")));
        }
        finally
        {
            Device.PackagePath = formerPackage;
            Directory.Delete(package, recursive: true);
        }
    }

    /// <summary>Two broken files are told in two popups, and the game quits as the first of them closes.</summary>
    [Fact]
    public void TwoBrokenFilesShowTwoPopupsAndTheFirstToCloseQuits()
    {
        FatalErrorHandler.HandleError(FatalErrorType.LocalFileIsBroken);
        FatalErrorHandler.HandleError(FatalErrorType.LocalFileIsBroken);
        Settle();
        Assert.Equal(2, OpenPopups);
        Assert.False(Platform.HasQuit);

        Tap("關閉");
        Assert.True(Platform.HasQuit);
    }

    [Fact]
    public void OneEndOfTheBackKeyBlockEndsEveryBlock()
    {
        using var first = BackKeyBlocker.BlockWithUsing();
        var second = BackKeyBlocker.BlockWithUsing();
        Assert.Same(first, second);
        Assert.True(BackKeyBlocker.IsBlocking());

        second.Dispose();
        Assert.False(BackKeyBlocker.IsBlocking());
    }

    /// <summary>While the back key is blocked it presses nothing and says so; once the block ends it closes the popup.</summary>
    [Fact]
    public void ABlockedBackKeyLeavesThePopupOpenAndSaysItCannotBeUsed()
    {
        var shown = Popups.ShowConfirmPopupAsync("內容");
        using (BackKeyBlocker.BlockWithUsing())
        {
            PressEscape();
            Assert.Contains("現在無法使用返回按鈕", Texts);
            Assert.Equal(1, OpenPopups);
        }

        PressEscape();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }
}
