/*
 * Checks what the player sees when a server call fails and what follows once the popup is closed:
 * a restart, a retry, an opened page or a recorded revision. FailingCall queues a refusal and
 * sends a request; the tests let the popup appear and tap its button to run the follow-up. A
 * restart is recognised by the user data scene, taken before the failure, no longer being loaded.
 * Codes 0 and 6 retry instead, and on the title screen code 13 leaves the session alone.
 */
using Api.UnlockFeature.Top;
using Dorvel.Input;
using Zarvo.Shell.Errors;
using Zarvo.Shell.Screens;
using ErrorCode = Dorvel.Network.ErrorCode;

namespace Zarvo.Tests;

public sealed class NetworkErrorTests : PopupTest
{
    const string StorePage = "https://store.example/zarvo";
    const string OfficialPage = "https://news.example/zarvo";

    [Theory]
    [InlineData(1, "其他裝置")]
    [InlineData(2, "發生伺服器錯誤\n錯誤代碼：2")]
    [InlineData(3, "日期已變更")]
    [InlineData(4, "伺服器時間")]
    [InlineData(5, "無法使用")]
    [InlineData(10, "維護中")]
    [InlineData(11, "新版本")]
    [InlineData(12, "需要更新資源")]
    [InlineData(13, "並非開催期間")]
    [InlineData(14, "遊戲內容有更新")]
    [InlineData(15, "不存在的帳號")]
    [InlineData(42, "錯誤碼：42")]
    [InlineData(100, "錯誤碼：100")]
    [InlineData(101, "錯誤碼：101")]
    public void AnErrorShowsItsTextAndThenRestartsTheGame(uint code, string text)
    {
        var session = ResidentScenes.UserData.Scene!;
        Preferences.SetString("account", "kept");
        // Input is blocked before the call fails, and the tap on the error popup must still take
        // effect.
        InputBlockController.Block();

        var call = FailingCall(code);
        Settle();
        Assert.Contains(Texts, shown => shown.Contains(text));
        // The call has already faulted while the popup is open, but the session stays loaded: the
        // restart waits for the tap.
        Assert.True(call.IsFaulted && session.IsLoaded);
        Assert.Empty(Platform.OpenedAddresses);

        Tap("關閉");
        Assert.False(session.IsLoaded);
        // Only code 15 removes the stored account, and only code 11 opens the store page, whose
        // address came with the refusal as ToUrl.
        Assert.Equal(code != 15, Preferences.HasKey("account"));
        Assert.Equal(code == 11, Platform.OpenedAddresses.Contains(new(StorePage)));
    }

    [Theory]
    [InlineData(2u, null, "發生伺服器錯誤\n錯誤代碼：2\n回到標題畫面")]
    [InlineData(2u, "伺服器忙碌（{0}）", "伺服器忙碌（2）")]
    [InlineData(6u, null, "伺服器擁擠中\n將再次嘗試連線")]
    [InlineData(13u, null, "當前Ultimate模式\n並非開催期間")]
    [InlineData(14u, null, "遊戲內容有更新\n將回到標題畫面")]
    [InlineData(42u, null, "發生錯誤\n錯誤碼：42\n\n將回到標題畫面")]
    [InlineData(101u, null, "發生錯誤\n錯誤碼：101\n\n將回到標題畫面")]
    public void TheTextOfACodeIsItsOwnEntryOrTheGeneralOneAndTheServerMayReplaceIt(
        uint code,
        string? replacement,
        string text
    )
    {
        // Only the key of code 2 can be replaced, and {0} in the replacement takes the code, which
        // gives "伺服器忙碌（2）". A null from the lookup leaves the built-in text, where codes without
        // an entry, such as 42, share the general one.
        MessageDataManager.Initialize(
            [typeof(MessageDataType)],
            key => key == "ServerErrorMessage_2" ? replacement : null
        );
        // Texts cached by earlier tests would hide the new lookup, so the cache is emptied before
        // the message is read.
        MessageDataManager.Instance.ClearCache();
        var shown = NetworkErrorHandler.GetMessageByErrorCode(code);
        // The texts are shared by every test: none may keep this replacement.
        MessageDataManager.Instance.ClearCache();
        Assert.Equal(text, shown);
    }

    [Fact]
    public void ATimeOutAndAFailedDownloadShareOneRetryPopupThatNamesCodeZero()
    {
        // Both are requested before any frame settles, so the second must join the popup of the
        // first. The single tap then completes both tasks, and the text names code 0 for both,
        // although the download was given CommonServerError.
        var timedOut = NetworkErrorHandler.ShowRetryErrorPopupAsync(new(ErrorCode.TimeOut));
        var download = NetworkErrorHandler.ShowRetryFileDownloadErrorPopupAsync(new(ErrorCode.CommonServerError));
        Settle();
        Assert.Equal(1, OpenPopups);
        Assert.Contains("連線狀況不穩定\n將重新嘗試連線\n錯誤碼：0", Texts);
        Tap("關閉");
        Assert.True(Server.Run(timedOut) && Server.Run(download));
    }

    [Theory]
    [InlineData(0, "連線狀況不穩定")]
    [InlineData(6, "伺服器擁擠中")]
    public void TwoCallsShareOneRetryPopupAndAreBothSentAgain(uint code, string text)
    {
        Task[] calls = [FailingCall(code), FailingCall(code)];
        Settle();
        Assert.Equal(1, OpenPopups);
        Assert.Contains(Texts, shown => shown.Contains(text));

        // The answers are queued before the tap, because closing the popup is what sends the two
        // calls again.
        Server.Answer(new Response(), new Response());
        Tap("關閉");
        // Both go out again; each frame waits for the call in flight, however slow the machine.
        for (var frame = 0; frame < 100 && !calls.All(call => call.IsCompleted); frame++)
            Server.Host.Step();
        Assert.True(
            calls.All(call => call.IsCompletedSuccessfully),
            $"Calls: {string.Join(", ", calls.Select(call => call.Status))}; shown: {string.Join(" | ", Texts)}"
        );
        // Two refused sends and two repeated ones make four.
        Assert.Equal(4, Server.Calls.Count);
    }

    [Fact]
    public void TheTitleShowsTheMaintenanceNoticeAndOutlastsTheUltimatePeriod()
    {
        var session = ResidentScenes.UserData.Scene!;
        Scenes.Load("Title");

        // On the title screen code 13 only shows its popup, and closing it keeps the session.
        FailingCall(13);
        Tap("關閉");
        Assert.True(session.IsLoaded);

        // For code 10 the title shows the DisplayMessage of the refusal, and closing it does
        // restart the game.
        FailingCall(10);
        Settle();
        Assert.Contains("維護至18時", Texts);
        Tap("關閉");
        Assert.False(session.IsLoaded);
    }

    [Theory]
    [InlineData("官方Facebook", true)]
    [InlineData("關閉", false)]
    public void TheTitlesMaintenanceNoticeOpensTheOfficialPageOnlyWhenAsked(string answer, bool opens)
    {
        ScheduledValueMaster.Supply(_ => default);
        // The notice's page button takes its address from this row, not from the refusal, which
        // carries the store page.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.UrlOfficialTwitter, Value = OfficialPage }
        );
        var session = ResidentScenes.UserData.Scene!;
        Scenes.Load("Title");

        FailingCall(10);
        Tap(answer);
        // Both answers restart the game; they differ only in whether the page is opened.
        Assert.False(session.IsLoaded);
        Assert.Equal(opens, Platform.OpenedAddresses.Contains(new(OfficialPage)));
    }

    [Fact]
    public void AResourceUpdateRecordsTheServersRevisionOnlyOnceThePlayerHasReadWhy()
    {
        var session = ResidentScenes.UserData.Scene!;
        // The restart makes a manager of its own: the revision is read from the one that took the answer.
        var manager = RevisionManager.Instance;
        // Starts at a value other than the server's 77, so that a revision recorded before the tap
        // would be noticed.
        manager.ServerRevision = 5;
        Server.Refuse(
            new()
            {
                Code = (uint)ErrorCode.RequireResourceUpdate,
                Common = new() { ResourceVersion = 77 },
            }
        );
        _ = new Request().ConnectAsync();
        Settle();
        Assert.Contains("需要更新資源\n回到標題畫面", Texts);
        Assert.Equal(5u, manager.ServerRevision);

        Tap("關閉");
        Assert.Equal((77u, false), (manager.ServerRevision, session.IsLoaded));
    }

    /// <summary>
    /// Queues one refusal and sends the request that receives it. The store address and the
    /// maintenance text are sent with every code, so a test can show that they are used only where
    /// the code calls for them. The task is returned without waiting, since the popup needs frames
    /// to appear.
    /// </summary>
    Task FailingCall(uint code)
    {
        Server.Refuse(
            new()
            {
                Code = code,
                ToUrl = StorePage,
                DisplayMessage = "維護至18時",
            }
        );
        return new Request().ConnectAsync();
    }
}
