using Zarvo.Accounts.Title;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

public sealed class AccountDeletionTests : PopupTest
{
    /// <summary>
    /// The second question of a deletion: the button pressed, and whether the deletion goes on. Its warning that the
    /// account cannot be brought back stands in pure red either way.
    /// </summary>
    [Theory]
    [InlineData("是", true)]
    [InlineData("否", false)]
    public void TheSecondQuestionWarnsInPureRedAndGoesOnOnlyForYes(string pressed, bool goesOn)
    {
        var asked = DeleteAccountUseCase.ShowConfirmDeletePopupAsync();
        Settle();
        var warning = Scenes
            .FindAll<Label>()
            .Single(label => label.Text == MessageDataType.DeleteAccountConfirmPopupWarning);
        Assert.Equal(Color.Red, warning.Color);
        Assert.Contains("將刪除帳號\n確定沒有問題嗎？", Texts);

        Tap(pressed);
        Assert.Equal(goesOn, Server.Run(asked));
    }

    /// <summary>
    /// Before its page has been read, the box of the first question does not tick and says why, and Yes stays off. No,
    /// or a tap outside, answers no.
    /// </summary>
    [Theory]
    [InlineData("否")]
    [InlineData("outside")]
    public void TheFirstQuestionsBoxStaysUntickedUntilThePageIsReadAndOnlyYesGoesOn(string answer)
    {
        var asked = Server.Run(Get<Dorvel.Popup.PopupFactory<DeleteAccountPopup>>().CreateAsync()).ShowPopupAsync();
        Settle();
        bool IsYesOn() =>
            Scenes
                .FindAll<Button>()
                .Last(button => button.Node.GetChildren().Any(node => node.Get<Label>()?.Text == "是"))
                .Interactable;

        Assert.False(IsYesOn());
        TapNode("HasRead");
        Assert.Contains("請確認刪除帳號\n相關確認事項", Texts);
        Tap("關閉");
        Assert.False(IsYesOn());
        Assert.False(Scenes.FindAll<Checkbox>().Single().CheckStatus.CurrentValue);

        if (answer == "outside")
            PressEscape();
        else
            Tap(answer);
        Assert.False(Server.Run(asked));
    }

    /// <summary>
    /// A deletion of an account without an Apple link asks the server to delete it right after the second question.
    /// Only a deletion that the server made erases what the device keeps and tells so; a refused one leaves it all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyADeletionTheServerMadeErasesTheDeviceAndSaysSo(bool isSuccess)
    {
        KeepAPreference();
        Server.Answer(
            new Api.SignIn.Apple.RegisterCheck.Response { IsRegister = false },
            new Api.User.Delete.Response { IsSuccess = isSuccess }
        );
        var flow = ConfirmTwice();

        Assert.Equal(["/api/signin/apple/registercheck", "/api/user/delete"], Server.Calls.Select(call => call.Path));
        Assert.Equal(isSuccess, Texts.Contains("已刪除帳號\n回到標題畫面"));
        Assert.Equal(!isSuccess, Preferences.HasKey("AccountDeletionTestsKept"));
        if (!isSuccess)
            Assert.True(flow.IsCompletedSuccessfully);
    }

    /// <summary>
    /// An Apple-linked account has its link removed first, and is then deleted whatever became of the unlink: the
    /// player has agreed twice, and the notice offers no way back. A player who gives up on the sign-in sends no unlink.
    /// </summary>
    [Theory]
    [InlineData("gave up")]
    [InlineData("refused")]
    [InlineData("unlinked")]
    public void AnAppleLinkedAccountIsUnlinkedAndThenDeletedInEveryCase(string unlink)
    {
        KeepAPreference();
        Server.Answer(
            new Api.SignIn.Apple.RegisterCheck.Response { IsRegister = true },
            new Api.SignIn.Apple.Auth.Cancel.Response { TransactionId = 5, Nonce = "n" }
        );
        var flow = ConfirmTwice();
        Tap("解除連動");
        Settle();
        Assert.Contains("請執行Apple端的認證", Texts);
        var isUnlinked = unlink == "unlinked";
        if (unlink == "gave up")
        {
            Server.Answer(new Api.User.Delete.Response { IsSuccess = true });
            Tap("關閉");
        }
        else
        {
            Server.Answer(
                new Api.SignIn.Apple.Cancel.Response { IsSuccess = isUnlinked },
                new Api.User.Delete.Response { IsSuccess = true }
            );
            Assert.True(
                Zarvo.Shell.Links.InnerLinkFromExternal.Open(
                    "zarvo-client://external/apple/callback?id_token=t&authorization_code=c"
                )
            );
        }
        Settle();
        if (isUnlinked)
        {
            Tap("關閉");
            Settle();
        }

        Assert.Equal(
            [
                "/api/signin/apple/registercheck",
                "/api/signin/apple/auth/cancel",
                .. unlink == "gave up" ? [] : new[] { "/api/signin/apple/cancel" },
                "/api/user/delete",
            ],
            Server.Calls.Select(call => call.Path)
        );
        Assert.Contains("已刪除帳號\n回到標題畫面", Texts);
        Assert.False(Preferences.HasKey("AccountDeletionTestsKept"));
    }

    static void KeepAPreference()
    {
        EmptyTables.Supply();
        Zarvo.Widgets.Media.WebViewManager.Instance.SetUrls("http://h/pages", "http://h/files");
        Preferences.SetString("AccountDeletionTestsKept", "kept");
    }

    /// <summary>Starts a deletion and answers yes to both questions, reading the page first.</summary>
    Task ConfirmTwice()
    {
        var flow = Get<DeleteAccountUseCase>().DoAsync();
        Settle();
        Tap("刪除帳號相關確認事項");
        Settle();
        Tap("關閉");
        Settle();
        TapNode("HasRead");
        Tap("是");
        Settle();
        Tap("是");
        Settle();
        return flow;
    }
}
