/*
 * Drives dialogs on a test host the way a player would, by taps, the back key and passing time,
 * and checks the answer, what is left open and what was saved. A typical test starts a dialog
 * without awaiting it, steps the host, acts, and only then runs the kept task to its result. Small
 * popup classes at the end set up close tasks, buttons and failures that the tests choose between.
 * Several tests change shared state, such as the automatic loop or saved records, so the order of
 * setting up, showing and putting back matters.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

public sealed class DialogTests : PopupTest
{
    [Fact]
    public void ThePlayersGameLogsOnlyErrorsAndExceptions()
    {
        List<LogLevel> written = [];
        // The log's event is shared, so the handler is taken off again before the check. Both uses
        // of the local function give equal delegates, which is why the removal finds it.
        Log.Written += Write;
        Log.Info("shown");
        Log.Warning("shown");
        Log.Error("shown");
        Log.Exception(new InvalidOperationException());
        Log.Written -= Write;

        Assert.Equal([LogLevel.Error, LogLevel.Exception], written);

        void Write(LogEntry entry) => written.Add(entry.Level);
    }

    [Fact]
    public void LeavingTheGameAsksFirstAndNoKeepsItRunning()
    {
        var exit = Scope.Project.Create<GameExitUseCase>();

        // The task is held and not awaited, because it can end only after the tap below.
        var declined = exit.ConfirmExitAsync();
        var question = Scenes.FindAll<Label>().Single(label => label.Text == "即將關閉應用程式\n確定沒問題嗎？");
        Assert.Equal(Theme.Palette.Rose, question.Color);
        Assert.Single(Scenes.FindAll<Label>(), label => label.Text == "關閉應用程式");
        Tap("取消");
        Assert.True(declined.IsCompletedSuccessfully);
        Assert.False(Platform.HasQuit);

        // This call hands back no task, so the answer can be seen only in what it does to the
        // platform.
        exit.ConfirmExit();
        Tap("結束");
        Assert.True(Platform.HasQuit);
    }

    [Fact]
    public void EscapeAnswersNoToTheTopPopupOnly()
    {
        // With game time stopped, the popups can open and close only if they move on real time.
        Time.Scale = 0;
        // The tuple is evaluated from left to right, so the second question opens on top of the
        // first.
        var (lower, upper) = (Ask(), Ask());

        PressEscape();
        // Running the upper task to its end also gives the lower popup time to react, so the next
        // check shows that one key press was not used twice.
        Assert.False(Server.Run(upper));
        Assert.False(lower.IsCompleted);

        Tap("OK");
        Assert.True(Server.Run(lower));
        Assert.False(Popups.IsAnyOpenPopup());
    }

    [Fact]
    public void APopupOverAPausedGameMovesOnRealTimeInWhatItStartsLater()
    {
        Time.Scale = 0;
        Ask();
        Settle();
        var label = Scenes.FindAll<Label>().Last(label => label.Text == "OK");
        // The fade starts after the popup has opened, so it must take over real time from the
        // popup it belongs to. On stopped game time its 0.2 seconds would never pass.
        var fade = label.Node.FadeTo(0.5f, 0.2f);
        Settle();

        Assert.True(fade.IsComplete);
    }

    [Fact]
    public void APopupOpenedWhileAnotherClosesBlursTheScreenWithoutIt()
    {
        // A white ground fills the screen, so that anything darker caught in the blurred backdrop
        // shows up in its pixels.
        var ground = Scenes.Root.AddChild(new Node { Size = Display.Size }).Add(new Shape { Color = Color.White });
        try
        {
            var first = Ask();
            Settle();
            var point = Scenes.FindAll<Label>().Last(label => label.Text == "OK").Node.WorldRect.Center;
            // The tap is fed by hand with a single step for each half and no settling, so the
            // second question is asked while the first popup is still closing.
            Input.FeedPointerDown(0, point);
            Server.Host.Step();
            Input.FeedPointerUp(0, point);
            Server.Host.Step();
            var second = Ask();
            Settle();

            Assert.True(first.IsCompleted && !second.IsCompleted);
            // Single also demands that just one backdrop is left, the one of the second popup.
            var backdrop = Scenes.FindAll<Image>().Single(image => image.Node.Name == "Blur").Texture!;
            // A red value above 0.9 near the corner means the backdrop was taken from the white
            // ground alone, and the first popup did not darken it.
            Assert.True(backdrop.GetPixel(4, 4).R > 0.9f, $"{backdrop.GetPixel(4, 4)}");
        }
        finally
        {
            ground.Node.Destroy();
        }
    }

    [Fact]
    public void APopupThatMustBeAnsweredIgnoresEscapeButNotTheReset()
    {
        var answer = Ask(outSideInteractable: false);
        PressEscape();
        Assert.False(answer.IsCompleted);

        // The reset is asked for twice in a row, so a second call must cope with a closing that
        // has already begun.
        Popups.CloseAllPopupAsync().Forget();
        Popups.CloseAllPopupAsync().Forget();
        Settle();
        // The reset cancels the question and does not answer it with no, so a caller can tell the
        // two apart.
        Assert.True(answer.IsCanceled);
        Assert.False(Popups.IsAnyOpenPopup() || InputBlockController.IsBlocking);
    }

    [Fact]
    public void OnlyTheWinningCloseTaskActsAndOnlyOnceThePopupIsGone()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        List<string> acts = [];
        // This timer needs nine seconds and loses to the one below. Its action must then not run,
        // which the list of acts shows by holding one entry.
        popup.SetAutoClose(TimeSpan.FromSeconds(9), 9, () => acts.Add("late"));
        // The text is built when the action runs, not when it is added, so it records whether a
        // popup was open at that moment.
        popup.SetAutoClose(TimeSpan.FromSeconds(0.5), 5, () => acts.Add($"open: {Popups.IsAnyOpenPopup()}"));

        Assert.Equal(5, Server.Run(popup.ShowSelectionPopupAsync(ButtonData.OK)));
        Assert.Equal(["open: False"], acts);
    }

    /// <summary>
    /// Of close tasks that are both done when the wait begins, the one added first wins; cleared buttons take every
    /// other way to close with them, so that only a tap outside is left.
    /// </summary>
    [Theory]
    [InlineData("both done", 1)]
    [InlineData("second done", 2)]
    [InlineData("cleared timer", -1)]
    [InlineData("late timer", 7)]
    public void TheFirstCloseTaskToEndWinsAndClearingTheButtonsDropsTheOthers(string form, int answer)
    {
        var popup = Server.Run(Get<PopupFactory<RacingPopup>>().CreateAsync());
        popup.Form = form;
        var shown = popup.ShowAsync();
        // Five seconds are far more than the 0.1 second timers need, so a popup still open after
        // this has no timer left to close it.
        Server.Host.Advance(5);
        if (form == "cleared timer")
        {
            Assert.False(shown.IsCompleted);
            // With the timer gone, the back key is what ends the wait, and it gives the cancel
            // result of -1.
            PressEscape();
        }

        Assert.Equal(answer, Server.Run(shown));
    }

    /// <summary>
    /// Buttons added one after another stand from the last added, and the automatic loop takes the first way to close
    /// at once: the first button, or the outside tap when there is none.
    /// </summary>
    [Theory]
    [InlineData("A", 1)]
    [InlineData("B", 2)]
    [InlineData("Escape", -1)]
    [InlineData("auto", 1)]
    [InlineData("auto without buttons", -1)]
    public void ADialogAnswersByItsButtonsOrByTheTapOutside(string act, int answer)
    {
        var popup = Server.Run(Get<PopupFactory<RacingPopup>>().CreateAsync());
        // The form has to be set before the popup is shown, because its initialization reads it to
        // choose the buttons.
        popup.Form = act == "auto without buttons" ? "none" : "buttons";
        // The loop flag is shared by the whole process, so it is set before showing and put back
        // in the finally block even when a check fails.
        DebugTools.Current.AutoLoop = act.StartsWith("auto");
        try
        {
            var shown = popup.ShowAsync();
            Settle();
            if (act is "A" or "B" or "Escape")
            {
                // The returned array keeps the order in which the buttons were added, while the
                // scene holds them the other way round.
                Assert.Equal(["A", "B"], popup.Buttons.Select(button => button.Button.Label.Text));
                Assert.Equal(
                    ["B", "A"],
                    Scenes
                        .FindAll<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>()
                        .Select(button => button.Button.Label.Text)
                );
                if (act == "Escape")
                    PressEscape();
                else
                    Tap(act);
            }

            Assert.Equal(answer, Server.Run(shown));
        }
        finally
        {
            DebugTools.Current.AutoLoop = false;
        }
    }

    /// <summary>
    /// A dialog may set up buttons of its own making: each stands before those set up earlier, and one set up without a
    /// close task leaves its clicks to the dialog.
    /// </summary>
    [Fact]
    public void AButtonSetUpWithoutACloseTaskLeavesItsClicksToTheDialog()
    {
        var popup = Server.Run(Get<PopupFactory<RacingPopup>>().CreateAsync());
        popup.Form = "own buttons";
        var shown = popup.ShowAsync();
        Settle();
        var clicks = 0;
        // The first entry is C, the button set up without a close task. Its clicks are counted
        // here to show that they still arrive.
        using var counting = popup.Buttons[0].OnClick.Subscribe(_ => clicks++);
        Assert.Equal(
            ["D", "C"],
            Scenes.FindAll<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>().Select(button => button.Button.Label.Text)
        );

        Tap("C");
        Settle();
        // One click was counted and the dialog is still waiting, so C's result of 3 was not used
        // as an answer.
        Assert.Equal((1, false), (clicks, shown.IsCompleted));

        Tap("D");
        Assert.Equal(4, Server.Run(shown));
    }

    /// <summary>
    /// A framed yes or no stands no before yes, as its yes is added first; only yes answers true. A plain OK button is
    /// of the default type.
    /// </summary>
    [Theory]
    [InlineData("是", true)]
    [InlineData("否", false)]
    [InlineData("outside", false)]
    [InlineData("back key", false)]
    public void AFramedYesOrNoStandsNoFirstAndIsTrueOnlyForYes(string action, bool answer)
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        // The type that is passed goes to the yes button only; the no button keeps the default
        // type.
        var asked = popup.ShowYesOrNoPopupAsync(ButtonType.Decision);
        Settle();
        var buttons = Scenes.FindAll<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>().ToArray();
        Assert.Equal(["否", "是"], buttons.Select(button => button.Button.Label.Text));
        Assert.Equal([ButtonType.Default, ButtonType.Decision], buttons.Select(button => button.Button.Type));

        if (action == "back key")
            PressEscape();
        else if (action == "outside")
        {
            // The point lies near the corner of the screen, beside the popup, so the press and
            // release count as a tap outside.
            Input.FeedPointerDown(0, new(30, 30));
            Server.Host.Step();
            Input.FeedPointerUp(0, new(30, 30));
            Settle();
        }
        else
            Tap(action);

        Assert.Equal(answer, Server.Run(asked));
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void AStopwatchRunsInRealTimeTowardItsTarget()
    {
        var watch = new Zarvo.Devices.Options.TimeManager(2);
        // The stopwatch already runs before Play is called, and settling moves it on by at least a
        // second.
        Settle();
        Assert.True(watch.Time >= 1);

        // Play starts again from zero: one second later the time reads 1, not 1 on top of what had
        // passed before.
        watch.Play();
        Time.Scale = 0;
        try
        {
            Server.Host.Advance(1);
            // One second of a target of two gives 0.5.
            Assert.Equal((1f, 0.5f), (watch.Time, watch.NormalizedTime), new RoundedPair());
            Server.Host.Advance(2);
            // Three seconds would be 1.5 of the target, but the normalized time stops at 1 while
            // the plain time goes on.
            Assert.Equal((3f, 1f), (watch.Time, watch.NormalizedTime), new RoundedPair());
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    /// <summary>
    /// Compares both numbers with a tolerance, since stepped time does not land exactly on whole
    /// seconds.
    /// </summary>
    sealed class RoundedPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 0.05f && Math.Abs(x.Item2 - y.Item2) < 0.05f;

        /// <summary>
        /// Pairs that count as equal must share a hash, and with a tolerance no hash of the numbers
        /// can promise that, so a constant is used.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void APopupThatFailsToFillLeavesNothingBehind()
    {
        var popup = Server.Run(Get<PopupFactory<BrokenPopup>>().CreateAsync());

        // The exception of the initialization reaches the caller unchanged, and by then the popup
        // and its input block must be gone.
        Assert.Throws<KeyNotFoundException>(() => Server.Run(popup.ShowAsync()));
        Assert.False(Popups.IsAnyOpenPopup() || InputBlockController.IsBlocking);
    }

    [Fact]
    public void TheTermsAreAskedForOnlyWhenTheirVersionChangesAndAreKeptOnlyWhenAgreedTo()
    {
        var terms = Get<Zarvo.Common.Popup.RequestTermsOfServiceUseCase>();
        string? Stored() =>
            Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData.Load().Version;
        // Starts from a device without a record, so that version 3 below counts as the first one.
        Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData.Delete();

        Assert.True(Server.Run(terms.CheckVersionAsync("")));
        Assert.Null(Stored());
        Assert.True(Server.Run(terms.CheckVersionAsync("3")));
        Assert.Equal(("3", 0), (Stored(), OpenPopups));

        // Version 4 differs from the stored 3, so the question appears. Declining leaves 3 in
        // place, which is why the same version can be asked about again below.
        var declined = terms.CheckVersionAsync("4");
        Tap("不同意");
        Tap("關閉");
        Assert.Equal((false, "3"), (Server.Run(declined), Stored()));

        var agreed = terms.CheckVersionAsync("4");
        Tap("同意");
        Assert.Equal((true, "4"), (Server.Run(agreed), Stored()));
    }

    /// <summary>
    /// What the device holds (none, a record of version 3, or one it cannot read) and the version that the login names:
    /// each is let through without a question, and only a first version is written.
    /// </summary>
    [Theory]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    [InlineData(null, "3", "3")]
    [InlineData("3", "3", "3")]
    [InlineData("3", "", "3")]
    [InlineData("unreadable", "", "unreadable")]
    [InlineData("unreadable", null, "unreadable")]
    public void AVersionThatNeedsNoQuestionPassesAndOnlyAFirstOneIsKept(string? held, string? version, string? kept)
    {
        var key = Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData.SaveDataKey;
        Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData.Delete();
        // A bare question mark stands for a record that cannot be read; it is written past the
        // save class, which could not produce it.
        if (held == "unreadable")
            Preferences.SetString(key, "?");
        else if (held is not null)
            new Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData { Version = held }.Save();
        // The raw text is looked at before loading, because loading an unreadable record could not
        // show that it was left untouched.
        string? Held() =>
            !Preferences.HasKey(key) ? null
            : Preferences.GetString(key) == "?" ? "unreadable"
            : Zarvo.Common.Popup.RequestTermsOfServiceUseCase.TermsOfServiceVersionSaveData.Load().Version;

        var answer = Server.Run(Get<Zarvo.Common.Popup.RequestTermsOfServiceUseCase>().CheckVersionAsync(version));

        Assert.Equal((true, 0, kept), (answer, OpenPopups, Held()));
    }

    /// <summary>The heroine's confirmation shows each text it is given by itself, as given.</summary>
    [Theory]
    [InlineData("曉晴", "夏", "兒", "01", "1", "確定", true)]
    [InlineData("晴", "林", "", "12", "31", "修正", false)]
    public void TheHeroineIsConfirmedWithHerTextsAsGiven(
        string firstName,
        string lastName,
        string nickName,
        string month,
        string day,
        string button,
        bool confirmed
    )
    {
        var popup = Server.Run(Get<PopupFactory<Zarvo.Accounts.Tutorial.ConfirmUserHeroineInfoPopup>>().CreateAsync());
        var answer = popup.ShowAsync(firstName, lastName, nickName, month, day);
        Settle();

        // Month and day travel as text, so "01" must appear with its leading zero.
        Assert.All(new[] { firstName, lastName, month, day }, text => Assert.Contains(text, Texts));
        Tap(button);
        Assert.Equal(confirmed, Server.Run(answer));
    }

    /// <summary>
    /// The heroine's form opens with the saved birthday chosen, the days of its month offered, and takes taps while it
    /// fades in.
    /// </summary>
    [Theory]
    [InlineData(2, 29, "2", "29", 29)]
    [InlineData(4, 30, "4", "30", 30)]
    [InlineData(1, 1, "1", "1", 31)]
    public void TheHeroinesFormOpensOnHerSavedBirthdayAndTakesTapsAsItFadesIn(
        int month,
        int day,
        string shownMonth,
        string shownDay,
        int days
    )
    {
        EmptyTables.Supply();
        // The record is saved before the form loads, since the form takes its first choices from
        // it.
        new Zarvo.Tutorial.TutorialProgressSaveData { BirthMonth = month, BirthDay = day }.Save();
        var opening = Dorvel.Scene.SceneManager.LoadModuleAsync<Zarvo.Accounts.Tutorial.PersonalDataPresenter>();
        // A tenth of a second leaves the form in the middle of its fade, the moment at which input
        // must already be let through.
        Server.Host.Advance(0.1);
        Assert.False(InputBlockController.IsBlocking);
        var form = Server.Run(opening);
        Settle();

        // OfType drops the children that have no dropdown. What remains is in child order: the
        // month first, then the day.
        var dropdowns = form.Node.GetChildren().Select(node => node.Get<Dropdown>()).OfType<Dropdown>().ToList();
        // The number of days follows the month alone, as no year is asked for: February offers 29.
        Assert.Equal(
            (shownMonth, shownDay, days),
            (
                dropdowns[0].Options[dropdowns[0].Value],
                dropdowns[1].Options[dropdowns[1].Value],
                dropdowns[1].Options.Count
            )
        );
        form.Node.Destroy();
    }

    /// <summary>
    /// A new month offers its own days and goes back to the first; an empty name is refused without the confirmation,
    /// while a blank one is a name, kept as it was typed in the tutorial's record and the player's data.
    /// </summary>
    [Theory]
    [InlineData("", "有未設定的項目", "夏 晴 小晴 3 15")]
    [InlineData(" ", "生日在決定之後無法變更", "夏 晴   4 1")]
    public void TheHeroinesFormRefusesAnEmptyNameAndKeepsABlankOne(string nickName, string shown, string saved)
    {
        EmptyTables.Supply();
        new Zarvo.Tutorial.TutorialProgressSaveData
        {
            UserLastName = "夏",
            UserFirstName = "晴",
            UserNickName = "小晴",
            BirthMonth = 3,
            BirthDay = 15,
        }.Save();
        var form = Server.Run(
            Dorvel.Scene.SceneManager.LoadModuleAsync<Zarvo.Accounts.Tutorial.PersonalDataPresenter>()
        );
        Settle();
        var dropdowns = form.Node.GetChildren().Select(node => node.Get<Dropdown>()).OfType<Dropdown>().ToList();
        // The value is an index from zero, so 3 chooses April. Its 30 days replace the 31 of
        // March, and the chosen day falls from 15 to 1.
        dropdowns[0].Value = 3;
        Assert.Equal((30, "1"), (dropdowns[1].Options.Count, dropdowns[1].Options[dropdowns[1].Value]));
        form
            .Node.GetChildren()
            .Select(node => node.Get<Zarvo.Widgets.Controls.HeroineNameEditView>())
            .OfType<Zarvo.Widgets.Controls.HeroineNameEditView>()
            .Single()
            .NickName = nickName;

        TapNode("Decide");
        Settle();
        Assert.Contains(shown, Texts);
        // Only a name that was accepted opens the confirmation, so only then is there something to
        // confirm.
        if (nickName != "")
            TapOutside(form.Node, "確定");
        Settle();

        var record = Zarvo.Tutorial.TutorialProgressSaveData.Load();
        // A blank name stands between two separators, which gives the three spaces of the expected
        // text. After a refusal the record still reads 3 15, although the form already showed
        // April.
        Assert.Equal(
            saved,
            $"{record.UserLastName} {record.UserFirstName} {record.UserNickName} {record.BirthMonth} {record.BirthDay}"
        );
        if (nickName != "")
            Assert.Equal(nickName, Get<IUserDataRepository>().UserData.NickName);
        form.Node.Destroy();
    }

    /// <summary>By tab: the terms, the privacy policy, and a value that is no tab.</summary>
    [Theory]
    [InlineData(0, "https://terms")]
    [InlineData(1, "https://privacy")]
    [InlineData(2, "")]
    public void EachTabOfTheTermsHasItsOwnPageAndNoOtherValueHasOne(int tab, string url)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.UrlTermsOfService, Value = "https://terms" },
            new CommonValueMaster { Id = (uint)CommonValueType.UrlPrivacyPolicy, Value = "https://privacy" }
        );
        // The scheduled values are supplied as an empty table, so the addresses can come only from
        // the two rows above.
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        Assert.Equal(
            url,
            Zarvo.Common.Popup.TermsOfServicePopup.GetUrl((Zarvo.Common.Popup.TermsOfServicePopup.Tab)tab)
        );
    }

    /// <summary>
    /// Opens a plain question that gives true for OK and false for Cancel. Without outside
    /// interaction the back key is ignored as well.
    /// </summary>
    static Task<bool> Ask(bool outSideInteractable = true) =>
        Popups.ShowYesOrNoPopupAsync(
            "確認",
            IconType.Question,
            "",
            ButtonData.OK,
            ButtonData.Cancel,
            outSideInteractable
        );

    /// <summary>
    /// A frameless card answers its cancel result for its own close button, a tap beside it and the back key alike, waits
    /// for an answer even under the automatic loop, runs the winner's action only once it is gone, and ends cancelled
    /// when it is hidden while it waits.
    /// </summary>
    [Theory]
    [InlineData("關閉", -1, "")]
    [InlineData("outside", -1, "")]
    [InlineData("back key", -1, "")]
    [InlineData("好", 1, "open: False")]
    [InlineData("auto, then 好", 1, "open: False")]
    [InlineData("hidden", null, "")]
    public void AFramelessCardAnswersOnlyByItsOwnWaysAndTheBackground(string way, int? answer, string acted)
    {
        var card = Server.Run(Get<PopupFactory<FramelessCard>>().CreateAsync());
        DebugTools.Current.AutoLoop = way.StartsWith("auto");
        try
        {
            var shown = card.ShowAsync("卡片");
            Settle();
            // This is checked before anything is tapped, so under the automatic loop it shows that
            // the card did not answer by itself.
            Assert.False(shown.IsCompleted);
            switch (way)
            {
                case "outside":
                    TapBesidePopup();
                    break;
                case "back key":
                    PressEscape();
                    break;
                case "hidden":
                    card.HideAsync().Forget();
                    break;
                default:
                    // The last word is the button's text: "auto, then 好" taps 好, and a way of one
                    // word taps itself.
                    Tap(way.Split(' ')[^1]);
                    break;
            }
            Settle();

            // No answer stands for a cancelled task, whose result cannot be read without an
            // exception.
            if (answer is null)
                Assert.True(shown.IsCanceled);
            else
                Assert.Equal(answer, Server.Run(shown));
            // Joining an empty list gives an empty text, so the cases that expect "" require that
            // no action ran.
            Assert.Equal(acted, string.Join(' ', card.Acts));
            Assert.False(Popups.IsAnyOpenPopup() || InputBlockController.IsBlocking);
        }
        finally
        {
            DebugTools.Current.AutoLoop = false;
        }
    }

    /// <summary>
    /// A card with two buttons of its own, of which only the second carries an action.
    /// </summary>
    sealed class FramelessCard : Zarvo.Shell.Popups.ZarvoNonFramePopupContentBase<string, int>
    {
        readonly Label _text = Label(Font.Display).Centered();
        readonly FramedButton _close = Button(ButtonType.Default, "關閉");
        readonly FramedButton _ok = Button(ButtonType.Decision, "好");

        public List<string> Acts { get; } = [];

        protected override int CancelResult => -1;

        protected override Task InitializeAsync(string text)
        {
            _text.Text = text;
            // The close button shares the cancel result, so the caller cannot tell it from a tap
            // beside the card or the back key.
            AddCloseTask(_close.OnClickAsync(), CancelResult);
            AddCloseTask(_ok.OnClickAsync(), 1, () => Acts.Add($"open: {Popups.IsAnyOpenPopup()}"));
            return Task.CompletedTask;
        }

        protected override Node Build() =>
            Plate().Column(Gap.M, _text, _close, _ok).Justify(Align.Center).At(Anchor.Center).Size(720, 720);
    }

    /// <summary>
    /// A popup whose form, set before it is shown, decides which close tasks and buttons it starts
    /// with. A form that no branch names falls through to the two plain close tasks.
    /// </summary>
    sealed class RacingPopup : ZarvoPopupContentBaseV2<int>
    {
        public string Form { get; set; } = "";
        public Zarvo.Shell.Popups.Elements.ZarvoButtonElement[] Buttons { get; private set; } = [];

        protected override string HeaderLabel => "";
        protected override int CancelResult => -1;

        protected override async Task InitializeAsync()
        {
            if (Form == "none")
                return;
            if (Form == "buttons")
            {
                Buttons = await AddButtonsAsync((new ButtonData("A"), 1), (new ButtonData("B"), 2));
                return;
            }
            if (Form == "own buttons")
            {
                // The buttons are created one after the other, C's first, yet D ends up in front
                // because each one set up stands before the earlier ones.
                var (own, closing) = (
                    await CreateComponentToBottomAreaAsync<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>(),
                    await CreateComponentToBottomAreaAsync<Zarvo.Shell.Popups.Elements.ZarvoButtonElement>()
                );
                Buttons =
                [
                    SetButton(own, new ButtonData("C", ButtonType.Decision), 3, isAddCloseTask: false),
                    SetButton(closing, new ButtonData("D"), 4),
                ];
                return;
            }
            // This timer ends in the late update stage and must still close the popup.
            if (Form == "late timer")
                SetAutoClose(TimeSpan.FromSeconds(0.1), 7, delayTiming: FrameStage.LateUpdate);
            else if (Form == "cleared timer")
            {
                SetAutoClose(TimeSpan.FromSeconds(0.1), 7);
                // Clearing the buttons drops the timer's close task too, although no button was
                // ever added.
                ClearButtons();
            }
            else
            {
                // The task of a fresh completion source that nobody completes never ends, so the
                // second close task has to win unless both are done.
                AddCloseTask(Form == "both done" ? Task.CompletedTask : new TaskCompletionSource().Task, 1);
                AddCloseTask(Task.CompletedTask, 2);
            }
        }

        protected override Node Build() => Column();
    }

    sealed class BrokenPopup : ZarvoPopupContentBaseV2<bool>
    {
        protected override string HeaderLabel => "";
        protected override bool CancelResult => false;

        /// <summary>
        /// The failure comes as a faulted task and not as a direct throw, as it would from an
        /// awaited load.
        /// </summary>
        protected override Task InitializeAsync() => Task.FromException(new KeyNotFoundException());

        protected override Node Build() => Column();
    }
}
