/*
 * Each test opens dialogs through Popups or a PopupFactory, settles the scene, and keeps the
 * returned task as the dialog's answer. It then closes the dialog as a user would, by a button,
 * the back key or a tap outside, and checks both the task and whether a popup is still open. Close
 * turns the action word of a case into that input. The shortage cases check the amounts in the
 * text instead, and two tests cover waiting for popups to close and closing them all.
 */
using Dorvel.Popup;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

/// <summary>The stock dialogs: what they say, and what each way of closing them answers.</summary>
public sealed class StockDialogAnswerTests : PopupTest
{
    /// <summary>
    /// The notices differ in title and in whether they announce themselves: the error forms raise
    /// OnErrorPopupOpen once, a confirm notice never does.
    /// </summary>
    [Theory]
    [InlineData("confirm", "確認")]
    [InlineData("error", "錯誤")]
    [InlineData("error of a code", "錯誤")]
    [InlineData("error with a title", "連線中斷")]
    public void AStockNoticeShowsItsTitleAndBodyAndClosesByItsOneButton(string form, string title)
    {
        var announced = 0;
        using var announcements = Popups.OnErrorPopupOpen.Subscribe(_ => announced++);
        var shown = form switch
        {
            "confirm" => Popups.ShowConfirmPopupAsync("內容"),
            "error" => Popups.ShowErrorPopupAsync("內容"),
            "error of a code" => Popups.ShowErrorPopupAsync("內容", 2u),
            _ => Popups.ShowErrorPopupAsync(title, "內容"),
        };
        Settle();

        // One popup is open and one label reads 關閉, so the tap below can only mean this notice's
        // button.
        Assert.Equal((1, 1), (OpenPopups, Texts.Count(text => text == "關閉")));
        Assert.Contains(title, Texts);
        Assert.Contains("內容", Texts);
        Assert.Equal(form == "confirm" ? 0 : 1, announced);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(Popups.IsAnyOpenPopup());
    }

    /// <summary>
    /// Answers are unified as numbers: 1 and 0 for yes and no, the index of the button for a
    /// choice, -1 for leaving a choice without picking. A null answer means that the action must
    /// leave the dialog open.
    /// </summary>
    [Theory]
    [InlineData("yes or no", "是", 1)]
    [InlineData("yes or no", "否", 0)]
    [InlineData("yes or no", "back key", 0)]
    [InlineData("yes or no", "outside", 0)]
    [InlineData("yes or no that must be answered", "back key", null)]
    [InlineData("yes or no that must be answered", "outside", null)]
    [InlineData("yes or no that must be answered", "否", 0)]
    [InlineData("selection", "B", 1)]
    [InlineData("selection", "C", 2)]
    [InlineData("selection", "outside", -1)]
    [InlineData("selection", "back key", -1)]
    [InlineData("maintenance", "A", 0)]
    [InlineData("maintenance", "outside", -1)]
    public void AStockQuestionAnswersByTheWayItWasClosed(string form, string action, int? answer)
    {
        // The position in this array is the answer, so tapping "C" gives 2.
        ButtonData[] choices = [new("A"), new("B"), new("C")];
        var asked = form switch
        {
            "selection" => Popups.ShowSelectionPopupAsync("選擇", IconType.Question, "內容", choices),
            "maintenance" => Popups.ShowMaintenancePopupAsync("維護", IconType.Warning, "內容", choices),
            _ => YesOrNo(form == "yes or no"),
        };
        Settle();
        if (form == "maintenance")
            Assert.Contains("內容", Texts);

        Close(action);

        if (answer is null)
        {
            // Return here, since running the host until the task ends would wait for an answer
            // that this action does not give.
            Assert.False(asked.IsCompleted);
            Assert.True(Popups.IsAnyOpenPopup());
            return;
        }
        Assert.Equal(answer, Server.Run(asked));
        Assert.False(Popups.IsAnyOpenPopup());
    }

    /// <summary>
    /// Turns the bool into 1 or 0 so that it fits the switch beside the dialogs that answer with an
    /// index. With outSideInteractable false neither the back key nor a tap outside closes the
    /// dialog, while its No button still answers 0.
    /// </summary>
    async Task<int> YesOrNo(bool outSideInteractable) =>
        await Popups.ShowYesOrNoPopupAsync(
            "確認",
            IconType.Question,
            "內容",
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo),
            outSideInteractable
        )
            ? 1
            : 0;

    /// <summary>Every kind but None has its own icon beside the title; None hides it, and a later kind keeps it hidden.</summary>
    [Theory]
    [InlineData("Information", "Info")]
    [InlineData("Question", "Help")]
    [InlineData("Warning", "Warning")]
    [InlineData("None", null)]
    [InlineData("None Information", null)]
    public void AHeaderShowsTheIconOfItsKind(string kinds, string? glyph)
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        // "None Information" sets the header twice on one popup, which checks that the later kind
        // does not bring the hidden icon back.
        foreach (var kind in kinds.Split(' '))
            popup.SetHeader("標題", Enum.Parse<IconType>(kind));
        var closed = popup.ShowOkPopupAsync();
        Settle();

        var header = Assert.Single(Scenes.FindAll<Zarvo.Shell.Popups.Frames.PopupHeader>());
        // The expected glyph is read by name from a static field of Glyph. Only icons active in
        // the tree count, so a hidden icon gives the empty sequence that a null glyph expects.
        Assert.Equal(
            glyph is null ? [] : [(Glyph)typeof(Glyph).GetField(glyph)!.GetValue(null)!],
            header
                .Node.GetAllInChildren<GlyphShape>()
                .Where(icon => icon.Node.IsActiveInTree)
                .Select(icon => icon.Glyph)
        );
        Tap("關閉");
        Assert.True(closed.IsCompletedSuccessfully);
    }

    [Fact]
    public void WaitingForThePopupToCloseWaitsForOneToOpenAndThenForEveryOneToGo()
    {
        // Nothing is open yet, and that must not count as closed: the wait stays pending until a
        // popup has appeared.
        var waiting = Popups.WaitUntilPopupClose();
        Server.Host.Advance(1);
        Assert.False(waiting.IsCompleted);

        var (first, second) = (Popups.ShowConfirmPopupAsync("一"), Popups.ShowConfirmPopupAsync("二"));
        Settle();
        Assert.True(Popups.IsAnyOpenPopup());
        Tap("關閉");
        // One of the two popups is still up, so the wait goes on.
        Assert.False(waiting.IsCompleted);
        Tap("關閉");
        Assert.True(first.IsCompleted && second.IsCompleted);
        // The popups' own tasks end with the taps, but the wait is only checked after the host has
        // settled again.
        Settle();
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    [Fact]
    public void ClosingEveryPopupHidesThemAllAndNeverFails()
    {
        // With no popup open the call has nothing to wait for and is complete on return.
        Assert.True(Popups.CloseAllPopupAsync().IsCompletedSuccessfully);
        var shown = new[] { Popups.ShowConfirmPopupAsync("一"), Popups.ShowErrorPopupAsync("二", 5u) };
        Settle();
        var closing = Popups.CloseAllPopupAsync();
        Settle();
        Assert.True(closing.IsCompletedSuccessfully);
        // The callers that showed the popups are released too, though nobody tapped a button.
        Assert.All(shown, task => Assert.True(task.IsCompleted));
        Assert.False(Popups.IsAnyOpenPopup());
        Assert.Same(ZarvoPopupManager.Instance, Popups);
    }

    /// <summary>
    /// The first button given to ShowAsync answers true. The last button, a tap outside and the
    /// back key all answer false. The confirm form has one answer, however it is closed.
    /// </summary>
    [Theory]
    [InlineData("yes or no", "確認", "true")]
    [InlineData("yes or no", "取消", "false")]
    [InlineData("yes or no", "outside", "false")]
    [InlineData("yes or no", "back key", "false")]
    [InlineData("confirm", "關閉", "()")]
    [InlineData("confirm", "outside", "()")]
    [InlineData("confirm", "back key", "()")]
    public void ATypedStockDialogAnswersItsFirstButtonAndCancelsToItsLast(string form, string action, string answer)
    {
        Task<string> asked;
        if (form == "yes or no")
        {
            var popup = Server.Run(Popups.CreateSimpleYesOrNoPopupAsync());
            popup.SetHeader("清除快取");
            popup.AddText("要清除快取嗎？");
            asked = Answer(
                popup.ShowAsync((new(MessageDataType.PopupDoCacheClear, ButtonType.Decision), ButtonData.Cancel))
            );
        }
        else
        {
            var popup = Server.Run(Popups.CreateSimpleConfirmPopupAsync());
            popup.SetHeader("通知");
            asked = Answer(popup.ShowAsync());
        }
        Settle();
        if (form == "yes or no")
        {
            var row = Scenes.FindAll<Label>().Where(label => label.Text is "確認" or "取消").ToList();
            // The labels may be found in either order, so the comparison adapts: if 取消 is found
            // first, the first X must be the smaller, otherwise it must not be. Either way 取消
            // stands to the left of 確認.
            Assert.True(row[0].Node.WorldRect.Center.X < row[1].Node.WorldRect.Center.X == (row[0].Text == "取消"));
        }
        Close(action);
        Assert.Equal(answer, Server.Run(asked));
        Assert.False(Popups.IsAnyOpenPopup());

        // Brings both result types to one string for comparison. A bool prints as "True" or
        // "False"; anything else, null included, becomes "()".
        static async Task<string> Answer<T>(Task<T> shown) =>
            (await shown)?.ToString() switch
            {
                "True" => "true",
                "False" => "false",
                _ => "()",
            };
    }

    /// <summary>
    /// The shortage is the cost less what is held. Paid only ignores the free diamonds: 300 - 100 =
    /// 200. Free and paid counts both: 3000 - 500 - 100 = 2,400. The item type form writes 1234 - 1
    /// as 1233, without a separator or counter word, while the item row forms write 1005 - 2 as
    /// 1,003 with one.
    /// </summary>
    [Theory]
    [InlineData("paid only", 300u, 500u, 100u, "鑽石不足", "鑽石不足200個\n要購買鑽石嗎？")]
    [InlineData("free and paid", 3000u, 500u, 100u, "鑽石不足", "鑽石不足2,400個\n要購買鑽石嗎？")]
    [InlineData("total", 1500u, 0u, 200u, "確認", "鑽石不足1,300個\n要購買鑽石嗎？")]
    [InlineData("item type", 1234u, 0u, 1u, "汽水不足", "汽水的1233不足")]
    [InlineData("item row", 1005u, 0u, 2u, "汽水不足", "汽水的1,003個不足")]
    [InlineData("item row in tickets", 1005u, 0u, 2u, "汽水不足", "汽水的1,003張不足")]
    public void AShortageNamesWhatIsShortAndByHowMuch(
        string form,
        uint cost,
        uint free,
        uint held,
        string title,
        string text
    )
    {
        // The item type form takes its name from the type's row, the item row forms are given item
        // 77, so both rows are supplied before any popup is made.
        SupplyItem(77, ItemType.GachaTicket);
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.GachaTicket, ItemTypeName = "汽水" }
        );
        Task shown;
        if (form is "paid only" or "free and paid" or "total")
        {
            var popup = Server.Run(Get<PopupFactory<ShortageMedalPopup>>().CreateAsync());
            // The medal popup takes the cost first and the held amount last; the currency popup
            // below takes them the other way round.
            shown =
                form == "total" ? popup.ShowAsync(cost, held) : popup.ShowAsync(form == "paid only", cost, free, held);
        }
        else
        {
            var popup = Server.Run(Get<PopupFactory<ShortageCurrencyPopup>>().CreateAsync());
            shown = form switch
            {
                "item type" => popup.ShowAsync(ItemType.GachaTicket, held, cost),
                "item row" => popup.ShowAsync(ItemMaster.Get(77), held, cost, null),
                _ => popup.ShowAsync(ItemMaster.Get(77), held, cost, MessageDataType.CommonCountTicket),
            };
        }
        Settle();
        Assert.Contains(title, Texts);
        Assert.Contains(text, Texts);
        PressEscape();
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// "back key" and "outside" are reserved words; any other action is taken as the label of the
    /// button to tap.
    /// </summary>
    void Close(string action)
    {
        switch (action)
        {
            case "back key":
                PressEscape();
                break;
            case "outside":
                // The point has to lie clear of the dialog's frame, so it is close to a corner of
                // the screen.
                TapAt(new Vector2(30, 30));
                break;
            default:
                Tap(action);
                break;
        }
    }

    void TapAt(Vector2 point)
    {
        Settle();
        Input.FeedPointerDown(0, point);
        // A step between down and up lets the host see the press before the release.
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }
}
