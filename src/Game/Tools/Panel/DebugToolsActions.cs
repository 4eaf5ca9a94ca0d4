/*
 * Supplies the tools page with buttons, which DebugItem finds by their attributes and DebugPanel
 * runs on a press. The category buttons only pass an Alias to DebugTools.Current.OnClicked, which
 * DebugToolManager.Initialize sets and which leads back to the page's ShowCategory. The other
 * buttons start an action at once. Those that open a popup over the game hide the panel first in
 * several cases, and some show it again afterwards. Work that takes time is started and not
 * awaited, so the press returns early.
 */
using Dorvel.Popup;
using Model.Item;
using Zarvo.Accounts.Title;
using Zarvo.DebugTool;
using Zarvo.EventTop;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Title;
using Zarvo.Tools.Accounts;
using Zarvo.Tools.Characters;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tools.Panels;

/// <summary>The tools page's buttons: the category switches, and the actions beside the switches of <see cref="DebugTools"/>.</summary>
sealed class DebugToolsActions
{
    /// <summary>
    /// Sitting in ToolCategory.Button, this row joins the group that stays visible whichever
    /// category is shown. The alias passed on, not the caption, decides which group appears.
    /// </summary>
    [DebugItem(ToolCategory.Button, "汎用", Sort = 0)]
    public void OnClickCommonButton() => DebugTools.Current.OnClicked(Alias.Common);

    [DebugItem(ToolCategory.Button, "公演", Sort = 1)]
    public void OnClickLiveButton() => DebugTools.Current.OnClicked(Alias.Live);

    [DebugItem(ToolCategory.Button, "技能", Sort = 2)]
    public void OnClickSkillButton() => DebugTools.Current.OnClicked(Alias.Skill);

    [DebugItem(ToolCategory.Button, "轉蛋", Sort = 3)]
    public void OnClickGachaButton() => DebugTools.Current.OnClicked(Alias.Gacha);

    [DebugItem(ToolCategory.Button, "彩排", Sort = 4)]
    public void OnClickRehearsalButton() => DebugTools.Current.OnClicked(Alias.Rehearsal);

    [DebugItem(ToolCategory.Button, "活動", Sort = 5)]
    public void OnClickEventButton() => DebugTools.Current.OnClicked(Alias.Event);

    /// <summary>
    /// Sort jumps from 5 to 7 here; the numbers are only compared, so a gap leaves no empty place
    /// in the grid.
    /// </summary>
    [DebugItem(ToolCategory.Button, "迷你遊戲", Sort = 7)]
    public void OnClickMiniGameButton() => DebugTools.Current.OnClicked(Alias.MiniGame);

    [DebugItem(ToolCategory.Button, "ADV", Sort = 8)]
    public void OnClickADVButton() => DebugTools.Current.OnClicked(Alias.ADV);

    [DebugItem(ToolCategory.Button, "維護中", Sort = 9)]
    public void OnClickMaintenanceButton() => DebugTools.Current.OnClicked(Alias.Maintenance);

    /// <summary>
    /// Sort and not the place in this class decides the position: 10 puts this button after 維護中
    /// with 9 and before 任務板 with 11.
    /// </summary>
    [DebugItem(ToolCategory.Button, "移動頁面", Sort = 10)]
    public void OnClickInnerLinkButton() => DebugTools.Current.OnClicked(Alias.InnerLink);

    [DebugItem(ToolCategory.Button, "任務板", Sort = 11)]
    public void OnClickMissionBoardButton() => DebugTools.Current.OnClicked(Alias.MissionBoard);

    [DebugItem(ToolCategory.Button, "任務賓果", Sort = 12)]
    public void OnClickMissionBingoButton() => DebugTools.Current.OnClicked(Alias.MissionBingo);

    [DebugItem(ToolCategory.Button, "其他", Sort = 13)]
    public void OnClickOtherButton() => DebugTools.Current.OnClicked(Alias.Other);

    [DebugItem(ToolCategory.Common, "Debug情報顯示")]
    public void ShowSystemInfoView() => SystemInfoView.Switch();

    [DebugItem(ToolCategory.Common, "自動タップを開始する")]
    public void StartDebugTap() => DebugTapperController.StartDebugTap();

    [DebugItem(ToolCategory.Common, "填補儲存容量", Sort = 1)]
    public void FillStorage() => DebugOptionFillStorage.Start();

    /// <summary>
    /// The dump is written only when the confirm helper runs the callback, and what Write returns
    /// goes to the log.
    /// </summary>
    [DebugItem(ToolCategory.Common, "HeapDump")]
    public void HeapDump() =>
        DebugUtility
            .ExecuteWithConfirmAsync("此處理會很花時間，要執行嗎？", () => Log.Info(DebugHeapDump.Write()))
            .Forget();

    [DebugItem(ToolCategory.Common, "報酬獲得彈出窗口")]
    public void ShowGetRewardPopupV2() => ShowRewardPopupAsync().Forget();

    /// <summary>
    /// Deletes the saved record at once, with no question and with the panel left open, unlike the
    /// button for the gacha record below.
    /// </summary>
    [DebugItem(ToolCategory.Event, "活動任務演出重置")]
    public void ResetEventTop() => EventTopMissionListSaveData.Delete();

    /// <summary>Forgets the dual border line's points as last shown, so that its animation plays again from nothing.</summary>
    [DebugItem(ToolCategory.Event, "Dual Border 演出重置")]
    public void ResetDualBorderPointAnimation() =>
        Event.DualBorderLine.SaveData.LastDisplayedDualBorderPointSaveData.Delete();

    /// <summary>
    /// Chooses between three cases: on the title screen it only tells the player to log in first,
    /// with a record it goes on to the question, and without one it says that there is none.
    /// </summary>
    [DebugItem(ToolCategory.Other, "刪除轉蛋存檔", Sort = 2)]
    public void DeleteUserGachaSaveData()
    {
        var popups = ZarvoPopupManager.Instance;
        // Tested before IsExist, so on the title screen the record is neither looked up nor
        // deleted.
        if (SceneManager.CurrentScene is TitlePresenter)
        {
            // The panel is hidden for this message and not shown again by this method; the message
            // for a missing record leaves the panel as it is.
            SRDebugResolver.HideDebugPanel();
            popups.ShowConfirmPopupAsync("登入後請執行。").Forget();
        }
        else if (UserGachaSaveData.IsExist)
            DeleteGachaRecordAsync().Forget();
        else
            popups.ShowConfirmPopupAsync("UserGachaSaveData不存在。").Forget();
    }

    [DebugItem(ToolCategory.Common, "顯示觀賞券回滿通知")]
    public void PushNotificationTicketPoint() => LocalNotificationUseCase.TestNotificationFullTicketPoint();

    [DebugItem(ToolCategory.Common, "顯示訓練券回滿通知")]
    public void PushNotificationTrainingPoint() => LocalNotificationUseCase.TestNotificationFullTrainingPoint();

    [DebugItem(ToolCategory.Common, "回到Resource版本", Sort = 2)]
    public void DecResourceVersion()
    {
        // The target is worked out from the revision held at the moment of the press: with 120
        // held, 119 is asked for. The update runs on after the button returns.
        var revisions = RevisionManager.Instance;
        revisions.UpdateServerRevisionAsync(revisions.ServerRevision - 1).Forget();
    }

    /// <summary>
    /// Runs at once and asks nothing beforehand.
    /// </summary>
    [DebugItem(ToolCategory.Common, "刪除帳號以外的存檔資料")]
    public void DeleteAllDeletableSaveData() => SaveDataUtility.DeleteAllDeletableSaveData();

    [DebugItem(ToolCategory.Maintenance, "建立帳號", Sort = 42)]
    public void OnDebugCreateAccount()
    {
        SRDebugResolver.HideDebugPanel();
        // The password and the tutorial switch are read at the press, so they must be set in the
        // tools page before it. A text field hands its value over only when its editing ends.
        var tools = DebugTools.Current;
        DebugCreateAccount.ExecuteAsync(tools.DebugUserCreatePassword, tools.IsClearTutorial).Forget();
    }

    /// <summary>
    /// The panel is not hidden here, and a failure inside the popup's task does not come back to
    /// the button's own catch.
    /// </summary>
    [DebugItem(ToolCategory.Skill, "覆蓋魅力技能設定", Sort = 3)]
    public void ShowAppealSkillOverrideDebug() => Tools.LiveDebug.DebugAppealSkillOverride.ShowPopupAsync().Forget();

    [DebugItem(ToolCategory.Skill, "支援技能覆蓋設定", Sort = 4)]
    public void ShowSupportSkillOverrideDebug() => Tools.LiveDebug.DebugSupportSkillOverride.ShowPopupAsync().Forget();

    [DebugItem(ToolCategory.Skill, "技能插入測試", Sort = 5)]
    public void ShowCutInTestPopup() => Tools.LiveDebug.CutInTest.ShowPopupAsync();

    [DebugItem(ToolCategory.ADV, "立繪確認")]
    public void ADVCharacterDebug() => DebugOptionADVCharacter.Show();

    [DebugItem(ToolCategory.ADV, "影片拍攝用顯示")]
    public void SetCaptureMode() => DebugAdvCaptureMode.SetAsync().Forget();

    /// <summary>
    /// Shows the reward popup with sample data and nothing else: the items are made here for
    /// display, and no call in this method adds them to the user's belongings.
    /// </summary>
    static async Task ShowRewardPopupAsync()
    {
        // Resolved before the panel is hidden, so if the factory cannot be found the panel is
        // still there.
        var popups = ResidentScenes.UserData.Resolve<PopupFactory<GetRewardPopupV2>>();
        SRDebugResolver.HideDebugPanel();
        var popup = await popups.CreateAsync();
        // The same item twice, with amounts of 50 and 0, so one look at the popup covers an
        // ordinary amount and zero.
        var items = new[]
        {
            new ItemData(ItemMaster.FreeDiaItemId.Value, ItemType.FreeDia, 50),
            new ItemData(ItemMaster.FreeDiaItemId.Value, ItemType.FreeDia, 0),
        };
        await popup.ShowAsync(new GetRewardPopupV2.ViewData("Test", "Test", "", "", null, items));
        // Reached only after ShowAsync has completed, so the panel does not come back while that
        // call is still pending.
        SRDebugResolver.ShowDebugPanel();
    }

    /// <summary>
    /// Called only when a record exists and the current scene is not the title. It asks, deletes,
    /// reports and then restarts the game, in that order.
    /// </summary>
    static async Task DeleteGachaRecordAsync()
    {
        SRDebugResolver.HideDebugPanel();
        var popups = ZarvoPopupManager.Instance;
        var isYes = await popups.ShowYesOrNoPopupAsync(
            "確認",
            IconType.Information,
            "會刪除轉蛋存檔\n確定可以嗎？",
            ButtonData.OK,
            ButtonData.Cancel
        );
        // Any answer but yes leaves the record untouched and brings the panel back, as it was
        // hidden for the question.
        if (!isYes)
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        // The record is gone before the message says so, and the restart waits until that
        // message's call has completed. The panel is not shown again on this path, because the
        // game returns to the title.
        UserGachaSaveData.Delete();
        await popups.ShowConfirmPopupAsync("已刪除。");
        // Nothing follows the restart here, so it is started without waiting for its end.
        InnerLinkDefines.ResetGameAsync().Forget();
    }
}
