using Api.Scenario.Favorite;
using Dorvel.Network;
using Zarvo.Inherit;
using Zarvo.Title;
using Zarvo.Tools.Accounts;
using Zarvo.Tools.Utilities;

namespace Zarvo.Tests;

/// <summary>
/// A slow debug action runs only on a yes and says that it has finished only when it has; a debug account becomes the
/// device's with the title's open id and the transfer's user id, and the rest of the old account's records go.
/// </summary>
public sealed class DebugUtilityTests : PopupTest
{
    /// <summary>The answer, whether the action fails; then whether it ran, the closing popup showed and the run failed.</summary>
    [Theory]
    [InlineData("Yes", false, true, true, false)]
    [InlineData("No", false, false, false, false)]
    [InlineData("Outside", false, false, false, false)]
    [InlineData("Yes", true, true, false, true)]
    public void TheActionRunsOnYesAndOnlyASuccessSaysItHasFinished(
        string answer,
        bool fails,
        bool runs,
        bool saysFinished,
        bool faults
    )
    {
        var ran = false;
        var run = DebugUtility.ExecuteWithConfirmAsync(
            "此處理會很花時間，要執行嗎？",
            () =>
            {
                ran = true;
                if (fails)
                    throw new InvalidOperationException("broken");
            }
        );
        Settle();
        Assert.Contains("Debug執行確認", Texts);
        Assert.Contains("此處理會很花時間，要執行嗎？", Texts);

        if (answer == "Outside")
            TapBesidePopup();
        else
            Tap((answer == "Yes" ? MessageDataType.PopupYes : MessageDataType.PopupNo).Get());
        Settle();

        Assert.Equal(saysFinished, Texts.Contains("已處理結束。"));
        if (saysFinished)
        {
            Assert.False(run.IsCompleted);
            Tap("關閉");
        }
        Settle();
        Assert.Equal((runs, true, faults), (ran, run.IsCompleted, run.IsFaulted));
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void ADebugAccountBecomesTheDevicesAndTheOldAccountsRecordsGo()
    {
        new UserAccount { UserId = 7, UserOpenId = "old" }.Save();
        new InheritSaveData
        {
            InheritUserId = 7,
            InheritCode = "spent",
            ReissueAt = 99,
        }.Save();
        TitleUserOpenIdSaveData.Store("old");
        new ScenarioFavoriteSaveData().Save();

        DebugUpdateAccount.UpdateAccount(90, [9, 8], "new", "device");

        var (account, inherit) = (UserAccount.Load(), InheritSaveData.Load());
        Assert.Equal((90UL, "new", "device"), (account.UserId, account.UserOpenId, account.Uuid));
        Assert.Equal([9, 8], account.HmacKey!);
        Assert.Equal("new", TitleUserOpenIdSaveData.Stored);
        Assert.Equal((90UL, null, 0L), (inherit.InheritUserId, inherit.InheritCode, inherit.ReissueAt));
        Assert.False(ScenarioFavoriteSaveData.IsExist);
    }
}
