using System.Runtime.InteropServices;
using System.Text;
using Zarvo.Accounts.Title;
using Zarvo.CardList;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tests;

/// <summary>Clearing the cache from its two questions: what goes, what stays, and when the game starts over.</summary>
public sealed class CacheClearTests : PopupTest
{
    static string Stray => Path.Combine(Device.DataPath, "notes.txt");
    static string Nested => Path.Combine(Device.DataPath, "bundles", "cards", "card_10.bin");

    public CacheClearTests()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Nested)!);
        File.WriteAllText(Nested, "bundle");
        File.WriteAllText(Stray, "not downloaded");
        new CardListSortFilterSaveData().Save();
        OptionSaveData.Instance.Save();
    }

    /// <summary>
    /// Cancelling leaves every file; going on deletes every file and folder under the data folder, downloaded or not,
    /// and the main card sorting with them, fills the gauge in 35 frames, offers the finish 3 frames later and then
    /// starts over. The options stay.
    /// </summary>
    [Theory]
    [InlineData("取消", false)]
    [InlineData("確認", true)]
    public void OnlyAConfirmedClearDeletesTheFilesAndStartsOver(string answer, bool cleared)
    {
        var resets = InnerLinkDefines.Resets;
        var flow = Get<CacheClearUseCase>().DoAsync();
        Settle();
        // The question is the stock yes-or-no dialog: its warning under its text, "取消" standing left of "確認".
        Assert.Single(Scenes.FindAll<SimpleYesOrNoPopup>());
        Assert.True(At("取消").X < At("確認").X);
        Assert.True(
            At(MessageDataType.CacheClearPopupSelectText).Y > At(MessageDataType.CacheClearPopupSelectWarning).Y
        );
        Tap(answer);
        if (cleared)
        {
            LiftOn("確認");
            for (var frame = 0; frame < 36; frame++)
                Server.Host.Step();
            Assert.DoesNotContain("完成", Texts);
            Settle();
            Tap("完成");
        }
        Settle();

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(
            (!cleared, !cleared, !cleared, true),
            (File.Exists(Stray), File.Exists(Nested), CardListSortFilterSaveData.IsExist, OptionSaveData.IsExist)
        );
        if (cleared)
            Assert.Empty(Directory.GetFileSystemEntries(Device.DataPath));
        Assert.Equal(resets + (cleared ? 1 : 0), InnerLinkDefines.Resets);
    }

    /// <summary>A folder that cannot be deleted stops the clear before the sortings and before the game starts over.</summary>
    [Fact]
    public void AFolderThatCannotBeDeletedKeepsTheSortingsAndTheGame()
    {
        // A name the runtime cannot spell back, so deleting it by the name it lists fails.
        var unspellable = Encoding.UTF8.GetBytes(Device.DataPath + "/").Concat(new byte[] { 0xff, 0 }).ToArray();
        Assert.Equal(0, mkdir(unspellable, 0x1ff));
        try
        {
            var resets = InnerLinkDefines.Resets;
            var flow = Get<CacheClearUseCase>().DoAsync();
            Tap("確認");
            Tap("確認");
            Settle();
            Tap("完成");
            Settle();

            Assert.True(flow.IsCompletedSuccessfully);
            Assert.True(CardListSortFilterSaveData.IsExist);
            Assert.Equal(resets, InnerLinkDefines.Resets);
        }
        finally
        {
            rmdir(unspellable);
        }
    }

    void LiftOn(string text)
    {
        var point = Scenes.FindAll<Label>().Last(label => label.Text == text).Node.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkdir(byte[] path, uint mode);

    [DllImport("libc", SetLastError = true)]
    static extern int rmdir(byte[] path);

    static Vector2 At(string text) => Scenes.FindAll<Label>().Single(label => label.Text == text).Node.WorldRect.Center;
}
