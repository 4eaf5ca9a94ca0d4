/*
 * Account transfer is driven here through its use cases, its popups and its screen against a
 * scripted server. A test queues responses with Server.Answer before the step that needs them,
 * starts the operation, then compares the recorded calls, the visible texts and the saved records
 * with what it expects. Operations that wait for a person stay pending tasks while the test steps
 * frames and taps buttons, and are checked for completion afterwards. UserAccount and
 * InheritSaveData are saved state that the code under test loads itself, so they must be seeded
 * first. The address test at the end needs neither popup nor server.
 */
using Dorvel.Network;
using Zarvo.Accounts.Transfer;
using Zarvo.Inherit;

namespace Zarvo.Tests;

public sealed class TransferCallTests : PopupTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts from user 7. The transfer
    /// tests rely on that id to show that the account was left alone.
    /// </summary>
    public TransferCallTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    /// <summary>
    /// The refused answer carries 55 and "new" as well, so the second row fails if the answer's id
    /// and code are stored without looking at IsSuccess. The next reissue time is taken from the
    /// answer in both rows: 10 becomes 900.
    /// </summary>
    [Theory]
    [InlineData(true, 55UL, "new")]
    [InlineData(false, 44UL, "old")]
    public void AReissueKeepsTheCodeItWasRefusedButAlwaysItsNextTime(bool isIssued, ulong userId, string code)
    {
        var saved = new InheritSaveData
        {
            InheritUserId = 44,
            InheritCode = "old",
            ReissueAt = 10,
        };
        Server.Answer(
            new Api.Inherit.Reissue.Response
            {
                IsSuccess = isIssued,
                InheritUserId = 55,
                InheritCode = "new",
                ReissueAt = 900,
            }
        );

        Assert.Equal(isIssued, Server.Run(new InheritSaveDataUseCase().ReissueAsync(saved)));

        // Loading again proves that the result was saved, which reading the object passed in would
        // not show.
        var kept = InheritSaveData.Load();
        Assert.Equal((userId, code, 900L), (kept.InheritUserId, kept.InheritCode, kept.ReissueAt));
    }

    /// <summary>
    /// A positive wait is refused on the device: the refusal text comes back and no call is made.
    /// At 0 or below the server is asked, and null then means that the code was issued, while a
    /// server refusal comes back as text too.
    /// </summary>
    [Theory]
    [InlineData(60, null, "現在無法再次發行\n※再次發行後，30分鐘內無法再次發行", 0)]
    [InlineData(0, true, null, 1)]
    [InlineData(-60, false, "以後即可再次發行", 1)]
    public void AReissueBeforeItsTimeIsRefusedHereWithTheGamesText(
        int secondsToWait,
        bool? isIssued,
        string? told,
        int calls
    )
    {
        // The time is set relative to now, because the use case compares it with the running
        // clock. A wait of 0 puts it at the present second, which already counts as reached.
        var saved = new InheritSaveData
        {
            InheritUserId = 44,
            InheritCode = "old",
            ReissueAt = Dorvel.UnixTime.Now + secondsToWait,
        };
        // An answer is queued only for rows that expect a call; a null isIssued marks the row that
        // must stop before the server. The 1800 seconds added are the 30 minutes that the refusal
        // text speaks of.
        if (isIssued is { } issued)
            Server.Answer(
                new Api.Inherit.Reissue.Response
                {
                    IsSuccess = issued,
                    InheritUserId = 44,
                    InheritCode = "new",
                    ReissueAt = saved.ReissueAt + 1800,
                }
            );

        var refusal = Server.Run(new InheritSaveDataUseCase().TryReissueAsync(saved));

        // The expected text is only a part of the refusal, hence the search within it instead of
        // an equality.
        if (told is null)
            Assert.Null(refusal);
        else
            Assert.Contains(told, refusal);
        Assert.Equal(calls, Server.Calls.Count);
    }

    /// <summary>
    /// The ways to take an account over offer Twitter only while the server's switch is 0, read at each opening; a
    /// switch that is missing or no number counts as 0.
    /// </summary>
    [Fact]
    public void TheTransferWaysOfferTwitterOnlyWhileTheServerLeavesItOn()
    {
        // Opens a fresh popup for one switch value, looks for the Twitter entry and closes the
        // popup again, so that one value's texts cannot be mistaken for the next one's.
        bool IsOffered(string? disabled)
        {
            // Null leaves the row out altogether, which is a different case from a row whose text
            // is no number.
            CommonValueMaster[] switches = disabled is null
                ? []
                : [new() { Id = (uint)CommonValueType.DisableTwitterInherit, Value = disabled }];
            CommonValueMaster.Supply(row => row.Id, switches);
            // The scheduled values are supplied as an empty table, so the plain common value is
            // the only switch set here.
            ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
            var ways = Server.Run(Get<Dorvel.Popup.PopupFactory<InheritSelectPopup>>().CreateAsync());
            // The popup's task is not awaited, since the popup is closed by the tap further down
            // and waiting here would hold up that tap.
            ways.ShowPopupAsync().Forget();
            Settle();
            // Read before the popup is closed, while its texts are still on the screen.
            var isOffered = Texts.Contains("使用已連動的Twitter帳號");
            Tap("關閉");
            Settle();
            return isOffered;
        }

        // The values run one after another as the sequence is compared. "2" turns the offer off
        // just as "1" does, so the rule is "0 or unreadable offers it", not "1 hides it".
        Assert.Equal([true, false, true, true, false], new[] { "0", "1", null, "abc", "2" }.Select(IsOffered));
    }

    /// <summary>
    /// The account about to be taken over shows its name as typed, markup and all, and its level and diamonds with group
    /// separators; only the transfer button agrees.
    /// </summary>
    [Theory]
    [InlineData("<b>Ayu</b>", 1234u, 1234567u, "進行引繼", "1,234", "1,234,567", true)]
    [InlineData("Mio", 7u, 0u, "取消", "7", "0", false)]
    public void TheAccountToTakeOverShowsItsNameAsTypedAndItsFiguresGrouped(
        string name,
        uint level,
        uint dia,
        string tapped,
        string shownLevel,
        string shownDia,
        bool isAgreed
    )
    {
        // The outer run only opens the popup and hands back its still pending answer; the second
        // run, after the tap, yields whether the player agreed.
        var answer = Server.Run(OpenAsync((InheritConfirmPopup popup) => popup.ShowPopupAsync(name, level, dia)));

        // Single demands exactly one label with the raw name. For "<b>Ayu</b>" the text must still
        // hold its tags, and RichText must be off so that they are drawn as characters and not
        // applied.
        var nameLabel = Scenes.FindAll<Label>().Single(label => label.Text == name);
        Assert.False(nameLabel.RichText);
        Assert.Contains(shownLevel, Texts);
        Assert.Contains(shownDia, Texts);
        Tap(tapped);
        Settle();
        Assert.Equal(isAgreed, Server.Run(answer));
    }

    /// <summary>Cancelling the typed transfer sends nothing.</summary>
    [Fact]
    public void CancellingTheTypedTransferSendsNothing()
    {
        var typing = Server.Run(OpenAsync((InheritInputPopup popup) => popup.ShowPopupAsync()));
        // Makes sure that the input popup is really open, so that the empty call list below is the
        // result of cancelling.
        Assert.Contains("輸入引繼碼", Texts);

        Tap("取消");
        Settle();

        // Cancelling ends the task normally, neither faulted nor cancelled, so a caller awaiting
        // it needs no exception handling for this path.
        Assert.True(typing.IsCompletedSuccessfully);
        Assert.Empty(Server.Calls);
    }

    /// <summary>A refused link names the account that the service's user is tied to already, by name and level.</summary>
    [Theory]
    [InlineData("Twitter", true, null, "Twitter連動完成", "Twitter連携")]
    [InlineData("Twitter", false, "小夜", "此Twitter帳號已進行過連動\n用戶名：小夜\n等級：12", null)]
    [InlineData("Twitter", false, null, "Twitter連棟失敗", null)]
    [InlineData("Apple", true, null, "Apple連動已結束", "Apple連動")]
    [InlineData("Apple", false, "小夜", "此Apple帳號已進行過連動\n用戶名：小夜\n等級：12", null)]
    [InlineData("Apple", false, null, "無法進行Apple連動", null)]
    public void ASignInLinkTellsItsOutcome(string service, bool isSuccess, string? holder, string told, string? title)
    {
        // A null holder stands for a failure without a known other account, which gets the
        // service's general failure text. Level 12 is the figure expected in the message that
        // names the holder.
        var other = holder is null ? null : new Model.SignIn.RegisteredUserInfo { UserName = holder, Level = 12 };
        var texts = service == "Apple" ? SignInTexts.Apple : SignInTexts.Twitter;

        var telling = texts.ShowRegisterResultAsync(isSuccess, other);
        Settle();

        Assert.Contains(told, Texts);
        // Only successes have a title of their own; a null title in the rows means that the common
        // error title is expected.
        Assert.Contains(title ?? "錯誤", Texts);
        // The task stays open while its popup is on the screen, so code after an await of it runs
        // only once the player has closed the message.
        Assert.False(telling.IsCompleted);
    }

    /// <summary>A sign-in that finds no account says so in the service's words, and takes nothing over.</summary>
    [Theory]
    [InlineData("Apple", "找不到已與Apple帳號\n聯動的用戶檔案")]
    [InlineData("Twitter", "找不到與Twitter帳號連動的")]
    public void ASignInThatFindsNoAccountSaysSo(string service, string told)
    {
        var texts = service == "Apple" ? SignInTexts.Apple : SignInTexts.Twitter;

        // Id 0 with a null code is how a sign-in reports that it found no account. That path ends
        // before the confirmation popup, so its factory can be null here. Both rows pass the Apple
        // type, and only the text handed in tells the services apart.
        var telling = new InheritExecuteUseCase(null!, null!).DoFoundAsync(
            0,
            null,
            InheritType.SignInWithApple,
            texts.UserDataNotFound
        );
        Settle();

        Assert.Contains(Texts, text => text.StartsWith(told, StringComparison.Ordinal));
        Tap("關閉");
        Assert.True(telling.IsCompletedSuccessfully);
        // Neither a confirm nor an execute call may follow, and the saved account must still be
        // user 7.
        Assert.Empty(Server.Calls);
        Assert.Equal(7UL, UserAccount.Load().UserId);
    }

    /// <summary>A device that has no transfer id yet asks for one before it tests the code; a refused code is forgotten.</summary>
    [Theory]
    [InlineData(0UL, false, new[] { "inherit/reissue", "inherit/codecheck" }, 9UL, "")]
    [InlineData(44UL, false, new[] { "inherit/codecheck" }, 44UL, "")]
    [InlineData(44UL, true, new[] { "inherit/codecheck" }, 44UL, "old")]
    public void TheCodeIsIssuedWhenNoneIsKnownAndTestedEachTime(
        ulong savedId,
        bool isValid,
        string[] paths,
        ulong userId,
        string code
    )
    {
        // Id 0 is the state of a device without a transfer id, and it makes GetAsync ask for a
        // reissue before the code check.
        new InheritSaveData { InheritUserId = savedId, InheritCode = savedId == 0 ? null : "old" }.Save();
        if (savedId == 0)
            Server.Answer(
                new Api.Inherit.Reissue.Response
                {
                    IsSuccess = true,
                    InheritUserId = 9,
                    InheritCode = "",
                    ReissueAt = 500,
                }
            );
        Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = isValid });

        var got = Server.Run(new InheritSaveDataUseCase().GetAsync());

        // The split keeps what follows the second slash of the path, so "x/y/inherit/reissue"
        // would give "inherit/reissue". The comparison covers the order too: a code must be issued
        // before it can be tested.
        Assert.Equal(paths, Server.Calls.Select(call => call.Path.Split('/', 3)[2]));
        // A refused code is cleared while its id stays: 44 with "old" becomes 44 with an empty
        // code. The returned record and the saved one must agree.
        Assert.Equal((userId, code), (got.InheritUserId, got.InheritCode));
        var kept = InheritSaveData.Load();
        Assert.Equal((userId, code), (kept.InheritUserId, kept.InheritCode));
        // The check is the last call made. It must carry the code just issued for a new device,
        // and otherwise the saved one as it was before a refusal cleared it.
        var tested = ((Api.Inherit.CodeCheck.Request)Server.Calls[^1].Request).InheritCode;
        Assert.Equal(savedId == 0 ? "" : "old", tested);
    }

    /// <summary>
    /// Each sentence is also a key: the test compares it in its switch and probes it with
    /// StartsWith and Contains. Change the wording in all those places together, since a sentence
    /// that matches no case would run only the opening steps.
    /// </summary>
    public static TheoryData<string> ScreenCases =>
        [
            "a device without a code gets one on opening and shows it and its test once the code's tab opens",
            "copy puts the id and the code on the clipboard in the game's format and shows what it put there",
            "copy of a code that the server no longer takes leaves the code's line empty",
            "an unlink of Twitter answered no sends nothing and keeps the screen",
            "an unlink of Twitter that the server refuses shows nothing and keeps the screen",
            "an unlink of Twitter that the server grants says so and opens the screen afresh",
        ];

    /// <summary>The transfer screen, opened on the sign-in services of an account linked to Twitter alone.</summary>
    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void The_transfer_screen_shows_and_copies_the_code_and_asks_before_an_unlink(string @case)
    {
        EmptyTables.Supply();
        var isNew = @case.StartsWith("a device without a code");
        // Without this record the screen finds no transfer id and asks for a reissue while
        // opening, which adds one call to the paths expected below.
        if (!isNew)
            new InheritSaveData { InheritUserId = 44, InheritCode = "old" }.Save();
        Server.Answer(new Api.Inherit.Top.Response { TwitterState = true });
        if (isNew)
            Server.Answer(
                new Api.Inherit.Reissue.Response
                {
                    IsSuccess = true,
                    InheritUserId = 9,
                    InheritCode = "fresh",
                    ReissueAt = 500,
                }
            );
        Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = true });
        // The load is started without awaiting it; the steps that follow run the frames in which
        // the screen makes its opening calls, so the answers must be queued by now.
        Dorvel.Scene.SceneManager.LoadSceneAsync<InheritTopPresenter>().Forget();
        Server.Host.Step(20);
        Settle();
        // Reads the calls anew each time it is used, so that it can be compared both before and
        // after a tap.
        string[] Paths() => [.. Server.Calls.Select(call => call.Path.Split('/', 3)[2])];

        switch (@case)
        {
            case "a device without a code gets one on opening and shows it and its test once the code's tab opens":
                Assert.Equal(["inherit/top", "inherit/reissue", "inherit/codecheck"], Paths());
                // Opening the code's tab tests the code once more, although opening the screen has
                // just done so. This answer is for that second check, the fourth call in the list
                // below.
                Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = true });
                Tap("引繼碼");
                Settle();
                Assert.Equal(["inherit/top", "inherit/reissue", "inherit/codecheck", "inherit/codecheck"], Paths());
                Assert.Contains("9", Texts);
                Assert.Contains("fresh", Texts);
                Assert.Contains(MessageDataType.InheritCodeExplanation.Get(), Texts);
                Assert.Contains(MessageDataType.InheritCodeNotes.Get(), Texts);
                break;
            case "copy puts the id and the code on the clipboard in the game's format and shows what it put there":
            case "copy of a code that the server no longer takes leaves the code's line empty":
            {
                var taken = @case.StartsWith("copy puts");
                Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = true });
                Tap("引繼碼");
                // Copying tests the code again as well. The first answer always accepts, so a
                // refusal strikes only at the copy, after the tab has shown a code that was still
                // good.
                Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = taken });
                TapNode("Copy");
                Settle();
                // A refusal clears the code but not the id, so the copied text keeps both of its
                // lines and only the second ends empty.
                var copied = taken ? "用戶ID：44\n引繼碼：old" : "用戶ID：44\n引繼碼：";
                Assert.Equal(copied, Device.Clipboard);
                Assert.Contains(copied, Texts);
                Assert.Contains("※請保存到剪貼簿等處妥善保管", Texts);
                Assert.Equal(2, Texts.Count(text => text == "使用以下形式複製"));
                break;
            }
            case "an unlink of Twitter answered no sends nothing and keeps the screen":
                TapNode("Twitter");
                Assert.Contains("已解除與Twitter的連動", Texts);
                Assert.Contains("Twitter連動解除", Texts);
                Tap("否");
                Settle();
                // Only the two opening calls are there; answering no must stop the unlink before
                // its cancel call.
                Assert.Equal(["inherit/top", "inherit/codecheck"], Paths());
                // The unlink label is still shown, so the screen keeps treating Twitter as linked.
                Assert.Contains("解除連動", Texts);
                break;
            case "an unlink of Twitter that the server refuses shows nothing and keeps the screen":
            case "an unlink of Twitter that the server grants says so and opens the screen afresh":
            {
                var granted = @case.Contains("grants");
                Server.Answer(new Api.SignIn.Twitter.Cancel.Response { IsSuccess = granted });
                TapNode("Twitter");
                Tap("是");
                Settle();
                // The success notice must appear once when granted. A refusal must not show it.
                Assert.Equal(granted ? 1 : 0, Texts.Count(text => text == "已解除Twitter連動"));
                if (granted)
                {
                    // Closing the notice loads the screen again, which repeats both opening calls,
                    // so their answers are queued before the tap. This top response leaves
                    // TwitterState at false, and the reopened screen therefore offers linking.
                    Server.Answer(new Api.Inherit.Top.Response());
                    Server.Answer(new Api.Inherit.CodeCheck.Response { IsSuccess = true });
                    Tap("關閉");
                    Server.Host.Step(20);
                    Settle();
                }
                Assert.Equal(
                    [
                        "inherit/top",
                        "inherit/codecheck",
                        "signin/twitter/cancel",
                        .. granted ? new[] { "inherit/top", "inherit/codecheck" } : [],
                    ],
                    Paths()
                );
                // The label tells the state apart: a link offer after a granted unlink, the unlink
                // offer after a refused one.
                Assert.Contains(granted ? "Twitter連携" : "解除連動", Texts);
                break;
            }
        }
    }

    /// <summary>
    /// Malformed ids and unknown accounts share one message, so the last column tells them apart: 0
    /// means that nothing was sent. Spaces around the number and a plus sign are accepted, so " +45
    /// " is sent as 45. The largest ulong is sent, while one more than it, like "-1", is stopped on
    /// the device.
    /// </summary>
    [Theory]
    [InlineData("abc", "找不到該檔案", 0UL)]
    [InlineData("", "找不到該檔案", 0UL)]
    [InlineData("-1", "找不到該檔案", 0UL)]
    [InlineData("18446744073709551616", "找不到該檔案", 0UL)]
    [InlineData("44", "無法引繼與現在\n相同用戶的檔案", 0UL)]
    [InlineData(" +45 ", "找不到該檔案", 45UL)]
    [InlineData("18446744073709551615", "找不到該檔案", ulong.MaxValue)]
    public void ATransferIdIsADecimalNumberOtherThanTheDevicesOwn(string typed, string told, ulong asked)
    {
        // The device's own transfer id is what "44" is compared with; the account's user id, 7,
        // plays no part in it.
        new InheritSaveData { InheritUserId = 44 }.Save();
        // The response leaves IsSuccess at false, so an id that does reach the server ends in the
        // not-found message and never needs the confirmation popup, whose factory is null here.
        Server.Answer(new Api.Inherit.Confirm.Response());

        var transfer = new InheritExecuteUseCase(null!, null!).DoAsync(typed, " Code ", InheritType.InputCode);
        for (var frame = 0; frame < 500 && !Texts.Contains(told); frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        Tap("關閉");

        Assert.True(transfer.IsCompletedSuccessfully);
        var sent = Server.Calls.Select(call => Assert.IsType<Api.Inherit.Confirm.Request>(call.Request)).ToArray();
        // SingleOrDefault throws on a second request, so this also proves that at most one was
        // sent. No request at all reads as 0.
        Assert.Equal(asked, sent.SingleOrDefault()?.InheritUserId ?? 0);
        // The spaces around the code must arrive unchanged: unlike the id, it is sent exactly as
        // typed. With no request there is nothing to compare, and the check passes.
        Assert.All(sent, request => Assert.Equal(" Code ", request.InheritCode));
    }

    /// <summary>
    /// Each step of a transfer tells its own outcome; only an executed one replaces the account and keeps the transfer id
    /// that it took over, without a code.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "找不到該檔案", new[] { "confirm" })]
    [InlineData(true, false, false, "取消引繼", new[] { "confirm" })]
    [InlineData(true, true, false, "檔案引繼並未正常進行", new[] { "confirm", "execute" })]
    [InlineData(true, true, true, "檔案引繼已結束", new[] { "confirm", "execute" })]
    public void ATransferTellsTheOutcomeOfEachStepAndOnlyAnExecutedOneReplacesTheAccount(
        bool isFound,
        bool isAgreed,
        bool isExecuted,
        string told,
        string[] paths
    )
    {
        new InheritSaveData { InheritUserId = 44, InheritCode = "mine" }.Save();
        // Both answers are queued for each row, but a transfer that is not found or not agreed to
        // ends after the confirm call and leaves the second one unused.
        Server.Answer(
            new Api.Inherit.Confirm.Response
            {
                IsSuccess = isFound,
                UserName = "Ayu",
                Level = 3,
            },
            new Api.Inherit.Execute.Response
            {
                IsSuccess = isExecuted,
                UserId = 90,
                HmacKey = [9],
                UserOpenId = "taken",
                Uuid = "device",
            }
        );

        var transfer = new InheritExecuteUseCase(Get<Dorvel.Popup.PopupFactory<InheritConfirmPopup>>(), null!).DoAsync(
            "45",
            "code",
            InheritType.InputCode
        );
        // The confirmation popup opens only for an account that was found; otherwise the outcome
        // message comes at once and there is nothing to tap first.
        if (isFound)
        {
            WaitFor("Ayu");
            Tap(isAgreed ? "進行引繼" : "取消");
        }
        WaitFor(told);
        Tap("關閉");

        Assert.True(transfer.IsCompletedSuccessfully);
        // The first split leaves "inherit/confirm" and the second takes its last part, "confirm".
        Assert.Equal(paths, Server.Calls.Select(call => call.Path.Split('/', 3)[2].Split('/')[1]));
        var (account, inherit) = (UserAccount.Load(), InheritSaveData.Load());
        // Both records move together or not at all. After an executed transfer the account is 90
        // from the response, while the transfer id is 45, the number typed in; the old code "mine"
        // is dropped with the old id.
        Assert.Equal(isExecuted ? (90UL, "taken") : (7UL, null), (account.UserId, account.UserOpenId));
        Assert.Equal(isExecuted ? (45UL, null) : (44UL, "mine"), (inherit.InheritUserId, inherit.InheritCode));
    }

    /// <summary>
    /// The sign-in page's answer goes to the call of the operation that opened it, with that operation's transaction:
    /// its identity token to a link, its authorization code to an unlink. An answer that comes once the page is closed
    /// goes nowhere.
    /// </summary>
    [Fact]
    public void AnAppleSignInHandsALinkItsIdentityTokenAndAnUnlinkItsAuthorizationCode()
    {
        // The sign-in page loads from nowhere; without the addresses, it would ask the server for them first.
        Zarvo.Widgets.Media.WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        // The manager is a shared instance that outlives the test, so it is disposed on leaving
        // the method, even when an assertion fails.
        using var forget = Disposable.Create(Zarvo.Widgets.Media.WebViewManager.Instance.Dispose);
        EmptyTables.Supply();
        new InheritSaveData { InheritUserId = 44, InheritCode = "old" }.Save();
        Server.Answer(new Api.Inherit.Top.Response(), new Api.Inherit.CodeCheck.Response { IsSuccess = true });
        Dorvel.Scene.SceneManager.LoadSceneAsync<InheritTopPresenter>().Forget();
        Server.Host.Step(20);
        Settle();
        // Plays the sign-in page's return link. Open must report true each time, even for an
        // answer that no operation is waiting for, so its result does not tell whether the answer
        // was used.
        void Answer(string token, string code)
        {
            Assert.True(
                Zarvo.Shell.Links.InnerLinkFromExternal.Open(
                    $"zarvo-client://external/apple/callback?id_token={token}&authorization_code={code}"
                )
            );
            Settle();
        }

        // The first response supplies the transaction that the later register call must repeat, 31
        // here and 32 for the unlink, so a mix-up between the two operations would show.
        Server.Answer(new Api.SignIn.Apple.Auth.Register.Response { TransactionId = 31, Nonce = "n1" });
        TapNode("Apple");
        WaitFor("請執行Apple端的認證");
        Server.Answer(new Api.SignIn.Apple.Register.Response { IsSuccess = true });
        Answer("token1", "code1");
        WaitFor("Apple連動已結束");
        // Closing the success message reloads the screen. AppleState is now true, which brings up
        // the sign-out button that the second half taps.
        Server.Answer(
            new Api.Inherit.Top.Response { AppleState = true },
            new Api.Inherit.CodeCheck.Response { IsSuccess = true }
        );
        Tap("關閉");
        WaitFor("解除連動");

        Server.Answer(new Api.SignIn.Apple.Auth.Cancel.Response { TransactionId = 32, Nonce = "n2" });
        TapNode("AppleSignOut");
        Tap("是");
        WaitFor("請執行Apple端的認證");
        Server.Answer(new Api.SignIn.Apple.Cancel.Response { IsSuccess = true });
        Answer("token2", "code2");
        WaitFor("已解除帳號連動");
        // Counted after the unlink has finished and its page is closed, so that any call caused by
        // the late third answer would raise the number.
        var sent = Server.Calls.Count;
        Answer("token3", "code3");

        Assert.Equal(sent, Server.Calls.Count);
        // Each callback carries both a token and a code, and the differing numbers show which one
        // was used: the link takes "token1", the unlink "code2".
        var link = Assert.Single(Server.Calls.Select(call => call.Request).OfType<Api.SignIn.Apple.Register.Request>());
        Assert.Equal((31UL, "token1"), (link.TransactionId, link.IdToken));
        var unlink = Assert.Single(Server.Calls.Select(call => call.Request).OfType<Api.SignIn.Apple.Cancel.Request>());
        Assert.Equal((32UL, "code2"), (unlink.TransactionId, unlink.AuthorizationCode));
    }

    /// <summary>
    /// A Twitter authorization's token and verifier go to the call of the operation that opened its page: a link sends
    /// them alone, a transfer with its transaction, and a transfer that finds no account asks nothing further. An answer
    /// with another page's token, or one that comes once the page is closed, goes nowhere.
    /// </summary>
    [Fact]
    public void ATwitterAuthorizationGoesToTheOperationThatOpenedItsPage()
    {
        Zarvo.Widgets.Media.WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        using var forget = Disposable.Create(Zarvo.Widgets.Media.WebViewManager.Instance.Dispose);
        EmptyTables.Supply();
        // The use case is built directly, without the transfer screen, so the screen's reload can
        // be replaced by a callback that counts.
        var twitter = new InheritTwitterUseCase(
            Get<Dorvel.Popup.PopupFactory<SignInPopup>>(),
            new InheritExecuteUseCase(Get<Dorvel.Popup.PopupFactory<InheritConfirmPopup>>(), null!)
        );
        void Answer(string token, string verifier)
        {
            Assert.True(
                Zarvo.Shell.Links.InnerLinkFromExternal.Open(
                    $"zarvo-client://external/twitter/callback?oauth_token={token}&oauth_verifier={verifier}"
                )
            );
            Settle();
        }

        var reloads = 0;
        // The token inside the authorization address, "t1", is what the use case must match
        // against the callback's token.
        Server.Answer(
            new Api.SignIn.Twitter.Auth.Register.Response { AuthUrl = "http://127.0.0.1:1/authorize?oauth_token=t1" },
            new Api.SignIn.Twitter.Register.Response { IsSuccess = true }
        );
        var linking = twitter.DoRegisterAsync(() => reloads++);
        WaitFor("請執行Twitter端的認證");
        Answer("t0", "v0");
        // "t0" belongs to another page, so the auth call is still the only one. The page stays
        // open and accepts "t1" next.
        Assert.Single(Server.Calls);
        Answer("t1", "v1");
        WaitFor("Twitter連動完成");
        Tap("關閉");
        Settle();
        Assert.True(linking.IsCompletedSuccessfully);
        // The right token, but after the page was closed. The four calls counted at the end and
        // the single verifier "v1" prove that it was dropped.
        Answer("t1", "v9");

        // User id 0 means that no account is tied to this Twitter user. The code beside it must be
        // ignored, and no confirm call may follow.
        Server.Answer(
            new Api.SignIn.Twitter.Auth.Inherit.Response
            {
                TransactionId = 41,
                AuthUrl = "http://127.0.0.1:1/authorize?oauth_token=t2",
            },
            new Api.SignIn.Twitter.Inherit.Response { InheritUserId = 0, InheritCode = "unused" }
        );
        var taking = twitter.DoInheritAsync();
        WaitFor("請執行Twitter端的認證");
        Answer("t2", "v2");
        // WaitFor compares whole texts, and only the start of this message is given, so the wait
        // is written out here with the same limit of 500 frames.
        for (
            var frame = 0;
            frame < 500 && !Texts.Any(text => text.StartsWith("找不到與Twitter帳號連動的", StringComparison.Ordinal));
            frame++
        )
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        Tap("關閉");
        Settle();

        Assert.True(taking.IsCompletedSuccessfully);
        // One successful link reloads once; the late answer must not trigger a second reload.
        Assert.Equal(1, reloads);
        Assert.Equal(
            ["auth/register", "register", "auth/inherit", "inherit"],
            Server.Calls.Select(call => call.Path.Split("signin/twitter/", 2)[1])
        );
        var link = Assert.Single(
            Server.Calls.Select(call => call.Request).OfType<Api.SignIn.Twitter.Register.Request>()
        );
        Assert.Equal(("t1", "v1"), (link.OauthToken, link.OauthVerifier));
        var transfer = Assert.Single(
            Server.Calls.Select(call => call.Request).OfType<Api.SignIn.Twitter.Inherit.Request>()
        );
        Assert.Equal((41UL, "t2", "v2"), (transfer.TransactionId, transfer.OauthToken, transfer.OauthVerifier));
    }

    /// <summary>
    /// Steps the game until the text is shown, for at most 500 frames. The short sleep gives work
    /// outside the frame loop real time to finish. Running out of frames does not fail by itself;
    /// the assertion after the loop does.
    /// </summary>
    void WaitFor(string text)
    {
        for (var frame = 0; frame < 500 && !Texts.Contains(text); frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        Assert.Contains(text, Texts);
    }
}

public sealed class AppleSignInAddressTests
{
    [Fact]
    public void TheAuthorizationAddressRedirectsToTheServersOwnCallbackAndCarriesTheNonce()
    {
        // The base address is static and shared with other tests, so it is kept here and put back
        // in the finally block even when the comparison fails.
        var before = Dorvel.Network.Request.Config.BaseURL;
        Dorvel.Network.Request.Config.BaseURL = "https://game.example/api/";
        try
        {
            // The callback sits at the root of the server: the "api/" part of the base address
            // must not appear in it.
            Assert.Equal(
                $"{Secrets.AppleSignIn.AuthorizeUrl}?client_id={Secrets.AppleSignIn.ServiceClientId}"
                    + "&redirect_uri=https://game.example/external/apple/callback"
                    + "&response_type=code%20id_token&response_mode=form_post&nonce=n+1",
                Zarvo.Accounts.Transfer.InheritAppleUseCase.CreateRequestUrl("n+1")
            );
        }
        finally
        {
            Dorvel.Network.Request.Config.BaseURL = before;
        }
    }
}
