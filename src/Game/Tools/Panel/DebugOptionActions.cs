using System.Globalization;
using Dorvel.Network;
using Zarvo.Accounts.Title;
using Zarvo.DebugTool;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Accounts;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.Home;
using Zarvo.Tools.Scenarios;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Sound;
using Zarvo.Tools.Times;
using Zarvo.UserData.Assets;

namespace Zarvo.Tools.Panels;

/// <summary>The options page's figures and buttons, beside the switches of <see cref="DebugOption"/>.</summary>
sealed class DebugOptionActions
{
    [DebugItem(DebugOption.General, "Resource 快取ID")]
    public int RevisionId => (int)RevisionManager.Instance.ServerRevision;

    [DebugItem(DebugOption.General, "遊戲內時間")]
    public string GameTime => TimeUtility.FromUnixTimeToLocalTime(Zarvo.GameTime.Now).ToStringCommon();

    [DebugItem(DebugOption.General, "變更遊戲速度")]
    public float TimeScale
    {
        get => Time.Scale;
        set => Time.Scale = Math.Max(0, value);
    }

    [DebugItem(DebugOption.User, "用戶ID", Sort = 10)]
    public int UserId => UserAccount.IsExist ? unchecked((int)UserAccount.Load().UserId) : 0;

    /// <summary>
    /// Deletes the device's own folder at once, without a question; the local server keeps its accounts. The game then
    /// starts again from the title, as the files that it has loaded are gone: played on, the next screen that reads a
    /// table not read before finds no file, its switch fails and leaves the player before an empty stage.
    /// </summary>
    [DebugItem(DebugOption.General, "刪除快取(Delete PersistentData)")]
    public void DeletePersistentData() => DeletePersistentDataAsync().Forget();

    static async Task DeletePersistentDataAsync()
    {
        SRDebugResolver.HideDebugPanel();
        // The server's list goes with the files, as the return to the title would drop it: what a story that closes on
        // the way still asks for is then missing, not faulty.
        var downloads = RevisionManager.Instance;
        _ = new RevisionManager(AssetManager.GetAssetBaseUrl);
        // A download that runs meanwhile takes no further file from the old list; the ones that it has begun end
        // before their folders go.
        await downloads.IsDownloading.Where(busy => !busy).FirstAsync();
        CacheClearUseCase.DeleteCacheAll();
        await InnerLinkDefines.ResetGameAsync();
    }

    [DebugItem(DebugOption.General, "回到標題", Sort = 90)]
    public void ResetGame()
    {
        SRDebugResolver.HideDebugPanel();
        InnerLinkDefines.ResetGame();
    }

    [DebugItem(DebugOption.User, "複製ID", Sort = 11)]
    public void CopyUserId() => Device.Clipboard = UserId.ToString(CultureInfo.InvariantCulture);

    [DebugItem(DebugOption.User, "用戶變更確定", Sort = 31)]
    public void OnSubmitInherit()
    {
        SRDebugResolver.HideDebugPanel();
        DebugInherit.ExecuteAsync(unchecked((ulong)DebugOption.Current.InheritUserId)).Forget();
    }

    [DebugItem(DebugOption.User, "變更遊戲內時間", Sort = 40)]
    public void TimeChangeDebug() => DebugOptionTimeChangeView.Show();

    [DebugItem(DebugOption.User, "登入獎勵debug", Sort = 50)]
    public void LoginDebug() => DebugOptionLoginBonusView.Show();

    [DebugItem(DebugOption.User, "刪除存檔", Sort = 60)]
    public void PlayerPrefsDeleteAll() =>
        ConfirmAsync(
                "要刪除存檔嗎？",
                () =>
                {
                    Preferences.DeleteAll();
                    return InnerLinkDefines.ResetGameAsync();
                }
            )
            .Forget();

    [DebugItem(DebugOption.Others, "ADVデバッグ")]
    public void ADVDebug() => DebugOptionADVScenarioView.Show();

    [DebugItem(DebugOption.Others, "ADV搜尋Debug")]
    public void ADVDebugSearch() => DebugOptionADVScenarioSearchView.Show();

    [DebugItem(DebugOption.Others, "ADVチェック")]
    public void ADVCheckDebug() => DebugOptionADVScenarioErrorCheckView.Show();

    [DebugItem(DebugOption.Others, "劇情測試")]
    public void ScenarioTest() => ToolScreens.Show("scenario-test");

    [DebugItem(DebugOption.Others, "BGMデバッグ")]
    public void BgmDebug() => DebugOptionBgm.Show();

    [DebugItem(DebugOption.Others, "Voiceデバッグ")]
    public void VoiceDebug() => DebugOptionVoice.Show();

    [DebugItem(DebugOption.Others, "我的頁面的藝人固定")]
    public void MyPageCastDebug() => DebugOptionMyPageCast.Show();

    [DebugItem(DebugOption.Others, "譜面測試")]
    public void PlayChartTest() => DebugChartTest.Execute();

    [DebugItem(DebugOption.Others, "譜面測試畫面")]
    public void OpenChartTestScreen() => ToolScreens.Show("chart-test");

    [DebugItem(DebugOption.Others, "振動測試", Sort = 101)]
    public void VibrationTest() => DeviceVibration.Vibrate(DebugOption.Current.VibrationTestId);

    [DebugItem(DebugOption.Others, "インナーリンク実行", Sort = 102)]
    public void ShowInnerLinkDebugPopup() => InnerLinkManager.Instance.ShowDebugPopupAsync().Forget();

    /// <summary>Hides the panel for the question, and shows it again unless the answer is yes.</summary>
    static async Task ConfirmAsync(string question, Func<Task> onYes)
    {
        SRDebugResolver.HideDebugPanel();
        var isYes = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Warning,
            question,
            ButtonData.OK,
            ButtonData.Cancel
        );
        if (isYes)
            await onYes();
        else
            SRDebugResolver.ShowDebugPanel();
    }
}
