/*
 * These tests cover the rules behind the stock dialogs: button sounds and labels, error popups
 * that share a code, input blocks, automatic closing and shortage texts. Most of them show a
 * dialog, settle the host, tap or press escape, and then check the returned task. The message
 * texts, the input block and DebugTools.Current are reached through static members and outlive a
 * single dialog, so tests that change them put them back before they end. Blocks are held as
 * disposables, and an error popup lifts them only while it is open.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.UserData.Rewards;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

public sealed class StockDialogTests : PopupTest
{
    /// <summary>
    /// A sound given to the button wins over its type. Without one, Decision sounds se_system_4_go,
    /// while Default and Attention both sound se_system_2_cancel1. For the shared OK, 取消 and 關閉
    /// buttons the type in the case is only an expected value.
    /// </summary>
    [Theory]
    [InlineData("決定", ButtonType.Default, null, SE.se_system_2_cancel1)]
    [InlineData("決定", ButtonType.Decision, null, SE.se_system_4_go)]
    [InlineData("決定", ButtonType.Attention, null, SE.se_system_2_cancel1)]
    [InlineData("決定", ButtonType.Default, SE.se_system_5_tab, SE.se_system_5_tab)]
    [InlineData("OK", ButtonType.Decision, null, SE.se_system_4_go)]
    [InlineData("取消", ButtonType.Default, null, SE.se_system_2_cancel1)]
    [InlineData("關閉", ButtonType.Default, null, SE.se_system_2_cancel1)]
    public void AButtonWithoutASoundOfItsOwnSoundsByItsType(string label, ButtonType type, SE? se, SE heard)
    {
        var button = label switch
        {
            "OK" => ButtonData.OK,
            "取消" => ButtonData.Cancel,
            "關閉" => ButtonData.Close,
            _ => new ButtonData(label, type, se),
        };
        Assert.Equal((label, type, heard), (button.Label, button.ButtonType, button.Sound));
    }

    /// <summary>A shared button reads its label once: a text the server replaces later does not reach it.</summary>
    [Fact]
    public void ASharedButtonKeepsTheLabelOfItsFirstUse()
    {
        // The label has to be read before the text is replaced, as the first read is the one the
        // button keeps.
        var first = ButtonData.Close.Label;
        MessageDataManager.Initialize([typeof(MessageDataType)], key => key == "PopupClose" ? "關" : null);
        // Without clearing, a text that is already cached could hide the replacement.
        MessageDataManager.Instance.ClearCache();
        // The message itself now reads 關, which proves that the replacement took effect, while the
        // button still reads 關閉.
        var (replaced, later) = ((string)MessageDataType.PopupClose, ButtonData.Close.Label);
        // The texts are shared by every test: none may keep this replacement.
        MessageDataManager.Instance.ClearCache();

        // Compared only after the cache is cleared, so that a failure here cannot skip the
        // clearing.
        Assert.Equal(("關", "關閉", "關閉"), (replaced, first, later));
    }

    /// <summary>
    /// An error whose code already has an open popup joins it: its text is dropped, it is not
    /// announced, and its task ends with that popup. Codes 2, 2 and 4 therefore give two popups and
    /// two announcements for three tasks.
    /// </summary>
    [Fact]
    public void ErrorsOfOneCodeShareAPopupAndOthersGetTheirOwn()
    {
        var announced = 0;
        using var announcements = Popups.OnErrorPopupOpen.Subscribe(_ => announced++);
        Task[] shown =
        [
            Popups.ShowErrorPopupAsync("第一", 2),
            Popups.ShowErrorPopupAsync("第二", 2),
            Popups.ShowErrorPopupAsync("其他", 4),
        ];
        Settle();
        Assert.Equal((2, 2), (OpenPopups, announced));
        Assert.DoesNotContain("第二", Texts);

        // Two taps close the two popups and complete all three tasks.
        Tap("關閉");
        Tap("關閉");
        Assert.All(shown, task => Assert.True(task.IsCompletedSuccessfully));

        // Once its popup has closed, code 2 is free again and the next error opens a new popup
        // with its own text.
        Popups.ShowErrorPopupAsync("再一次", 2);
        Settle();
        Assert.Contains("再一次", Texts);
    }

    /// <summary>
    /// A flow that blocks input and then waits for the open error popup of its code, as a download that fails while a
    /// failed call's popup is up, leaves that popup its taps, and has its block back once the popup has closed.
    /// </summary>
    [Fact]
    public void AFlowWaitingForTheOpenErrorPopupOfItsCodeLeavesThatPopupItsTaps()
    {
        // The order matters: this block is older than the popup, and the download's block is taken
        // while the popup is already open.
        var call = InputBlockController.BlockWithUsing();
        var first = Popups.ShowErrorPopupAsync("第一", 0u);
        Settle();
        var download = InputBlockController.BlockWithUsing();
        // The popup lifted only the block it found, so the newer one is in force and would keep
        // taps from it.
        Assert.True(InputBlockController.IsSwitchedOn);

        // Joining the open popup lifts the newer block as well. Both handles are still held, yet
        // input is open.
        var second = Popups.ShowErrorPopupAsync("第二", 0u);
        Settle();
        Assert.False(InputBlockController.IsSwitchedOn);
        Assert.Equal(1, OpenPopups);
        Tap("關閉");
        Settle();

        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCompletedSuccessfully);
        // The close restores the blocks, because neither flow has disposed of its own yet.
        Assert.True(InputBlockController.IsSwitchedOn);
        download.Dispose();
        call.Dispose();
        Assert.False(InputBlockController.IsSwitchedOn);
    }

    /// <summary>
    /// An error popup gives back the blocks that it lifted as it goes, that of a failed call that it opened over and that
    /// of a flow that waits for it: no frame lets a tap through to the screen beneath while a flow still holds its block.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnErrorPopupGivesItsLiftedBlocksBackAsItGoes(bool isOverACall)
    {
        // Without a call there is nothing to lift when the popup opens, and only the joining
        // flow's block is lifted later.
        using var call = isOverACall ? InputBlockController.BlockWithUsing() : Disposable.Empty;
        var first = Popups.ShowErrorPopupAsync("第一", 0u);
        Settle();
        using var download = InputBlockController.BlockWithUsing();
        var second = Popups.ShowErrorPopupAsync("第二", 0u);
        Settle();
        Assert.False(InputBlockController.IsSwitchedOn);

        TapAndStep("Close", 0);
        var openFrames = 0;
        // The frames are stepped singly so that a gap of even one frame between the popup going
        // and the block returning is counted. The limit of 300 keeps a popup that never closes
        // from hanging the test; the completion checks below then fail.
        for (var frame = 0; frame < 300 && !second.IsCompleted; frame++)
        {
            Server.Host.Step();
            if (OpenPopups == 0 && !InputBlockController.IsSwitchedOn)
                openFrames++;
        }

        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(0, openFrames);
        // The download's block is still held here, as its using ends with the method.
        Assert.True(InputBlockController.IsSwitchedOn);
    }

    /// <summary>
    /// Under a held input block an error popup of every form still takes its tap, and the block is back in force once it
    /// has closed; a plain notice waits for the block to end.
    /// </summary>
    [Theory]
    [InlineData("error", true)]
    [InlineData("error of a code", true)]
    [InlineData("error with a title", true)]
    [InlineData("confirm", false)]
    public void AnErrorPopupTakesTapsWhileInputIsBlockedAndGivesTheBlockBack(string form, bool closes)
    {
        var block = InputBlockController.BlockWithUsing();
        var shown = form switch
        {
            "error" => Popups.ShowErrorPopupAsync("內容"),
            "error of a code" => Popups.ShowErrorPopupAsync("內容", 2u),
            "error with a title" => Popups.ShowErrorPopupAsync("標題", "內容"),
            _ => Popups.ShowConfirmPopupAsync("內容"),
        };
        Settle();
        // An error popup closes on this tap. A confirm notice does not get it, since it lifts no
        // block.
        Tap("關閉");

        Assert.Equal(closes, shown.IsCompletedSuccessfully);
        // True for both outcomes: the error popup has given the block back, and the confirm notice
        // never lifted it.
        Assert.True(InputBlockController.IsSwitchedOn);
        block.Dispose();
        // With the block gone the same tap now reaches the confirm notice.
        if (!closes)
            Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(InputBlockController.IsSwitchedOn);
    }

    /// <summary>A label wider than 350 is drawn a tenth of its font size tighter per letter; others keep the theme's spacing.</summary>
    [Theory]
    [InlineData("關閉", false)]
    [InlineData("前往活動頁面領取全部報酬", true)]
    public void AButtonLabelTooWideForItsButtonIsDrawnTighter(string text, bool wide)
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        popup.ShowSelectionPopupAsync(new ButtonData(text)).Forget();
        Settle();
        var label = Scenes.FindAll<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>().Single().Button.Label;
        // A fresh label with the theme's own spacing is measured, since the label in the button
        // may already have been tightened.
        var loose = Theme.Ui.Label(Theme.Font.Button, text);

        Assert.Equal(wide, loose.Node.MeasureWidth().Preferred > 350);
        // The theme's spacing is 4, and taking off a tenth of the font size leaves 0 for the wide
        // label.
        Assert.Equal(wide ? 0 : 4, label.LetterSpacing);
    }

    [Fact]
    public void ADialogOfIdsLaysOutItsButtonsFromTheLastAndAnswersByThem()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var answer = popup.ShowSelectionPopupAsync(new("A"), new("B"), new("C"));
        Settle();
        // The buttons are named by their index and stand in reverse, C first and A last, while the
        // answers keep the order of the arguments.
        Assert.Equal(["2", "1", "0"], popup.PopupFrame.BottomButtonContainer.Children.Select(button => button.Name));
        // Leaving without a choice answers OutsideId, not an index.
        PressEscape();
        Assert.Equal(ZarvoPopupContentBase.OutsideId, Server.Run(answer));

        var timed = Server.Run(Popups.CreateSimplePopupAsync());
        timed.SetAutoClose(TimeSpan.FromSeconds(0.3));
        // No input is given: the timer closes the dialog, with the same answer as a dismissal.
        Assert.Equal(ZarvoPopupContentBase.OutsideId, Server.Run(timed.ShowSelectionPopupAsync(ButtonData.OK)));

        var cleared = Server.Run(Popups.CreateSimplePopupAsync());
        cleared.SetAutoClose(TimeSpan.FromSeconds(0.3));
        // Clearing the buttons also drops the automatic close set just before. The dialog outlasts
        // its 0.3 seconds and waits for a tap, which answers 0 for its only button.
        cleared.ClearButtons();
        var untimed = cleared.ShowSelectionPopupAsync(ButtonData.OK);
        Server.Host.Advance(2);
        Assert.False(untimed.IsCompleted);
        Tap("OK");
        Assert.Equal(0, Server.Run(untimed));
    }

    [Fact]
    public void TheAutomaticLoopTakesTheFirstWayOutAtOnce()
    {
        // With AutoLoop on, the dialog answers 0, the index of its first button, without a tap.
        // The flag is reset in the finally block so that a failure cannot leave later dialogs
        // answering themselves.
        DebugTools.Current.AutoLoop = true;
        try
        {
            var popup = Server.Run(Popups.CreateSimplePopupAsync());
            Assert.Equal(0, Server.Run(popup.ShowSelectionPopupAsync(new("A"), new("B"))));
        }
        finally
        {
            DebugTools.Current.AutoLoop = false;
        }
    }

    [Fact]
    public void AShortageSaysHowMuchIsMissingAndOnlyADeclineRunsTheCloseAction()
    {
        var declined = 0;
        var total = Server.Run(Get<PopupFactory<ShortageMedalPopup>>().CreateAsync());
        // Short by 1500 - 1000 = 500. Escape counts as declining: it answers false and runs the
        // close action once.
        var answer = total.ShowAsync(1500, 1000, () => declined++);
        Settle();
        Assert.Contains("確認", Texts);
        Assert.Contains("鑽石不足500個\n要購買鑽石嗎？", Texts);
        PressEscape();
        Assert.False(Server.Run(answer));

        var paidOnly = Server.Run(Get<PopupFactory<ShortageMedalPopup>>().CreateAsync());
        // Only the paid diamonds count, so 3000 - 1250 = 1,750 are missing although the 5000 free
        // ones would cover the cost.
        var buys = paidOnly.ShowAsync(isOnlyPaid: true, cost: 3000, freeMedal: 5000, paidMedal: 1250);
        Settle();
        Assert.Contains("鑽石不足1,750個\n要購買鑽石嗎？", Texts);
        Tap("鑽石購買");
        Assert.True(Server.Run(buys));
        Assert.Equal(1, declined);

        SupplyItem(77, ItemType.GachaTicket);
        foreach (
            var (countString, text) in new[]
            {
                (MessageDataType.CommonCountTicket.Get(), "汽水的1,234張不足"),
                ("", "汽水的1,234個不足"),
            }
        )
        {
            var item = Server.Run(Get<PopupFactory<ShortageCurrencyPopup>>().CreateAsync());
            // The held amount comes before the cost: 1244 - 10 = 1,234. The count string chooses
            // the counter word after the number.
            item.ShowAsync(ItemMaster.Get(77), 10, 1244, countString);
            Settle();
            Assert.Contains("汽水不足", Texts);
            Assert.Contains(text, Texts);
            // Closed before the next round, so that its texts cannot satisfy the checks on the
            // following popup.
            Tap("關閉");
        }
    }

    /// <summary>
    /// 140 + 10 = 150 completes a star, and the button leads on to the next step. 100 + 49 = 149
    /// falls one piece short, so the popup only offers to close.
    /// </summary>
    [Theory]
    [InlineData(140u, 10u, "下一個", true)]
    [InlineData(100u, 49u, "關閉", false)]
    public void StarPiecesThatCompleteAStarOfferTheNextStep(uint before, uint added, string button, bool completes)
    {
        var popup = Server.Run(Get<PopupFactory<GetSkillupStarPiecePopup>>().CreateAsync());
        // The popup is given the pieces added, the count before, and the count after with
        // completed stars taken off by the remainder.
        var answer = popup.ShowAsync(new(added, new(before), new((before + added) % SkillUpStarPiece.PiecesPerStar)));
        Settle();
        Tap(button);
        Assert.Equal(completes, Server.Run(answer).IsGetSkillUpStar);
    }
}
