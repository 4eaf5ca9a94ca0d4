/*
 * Checks the shell's services and helpers one by one: scope bindings, error reports, cached texts,
 * the back key, locks and input blocks, storage, text and time formatting, colours, screenshots
 * and vibration. xUnit makes a new instance for each test case, so a headless host starts before
 * it and is disposed after it. Work that waits for a frame goes on when a test steps or advances
 * that host, which is why an action is often followed by Step before its result is read. Hooks and
 * devices swapped in static places are mostly put back in a finally block.
 */
using Dorvel.Input;
using Dorvel.Network;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Utilities;
using Zarvo.Utility;

namespace Zarvo.Tests;

public sealed class ShellServiceTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    sealed class SharedStore;

    sealed class StoreMaker;

    [Fact]
    public void AFeatureBindsASharedServiceOnlyWhereNoInstallerOfItsScopeOrAboveHas()
    {
        // The outer scope binds SharedStore alone. In the inner one the first TryBind is therefore
        // refused with null, the first factory binding is taken and its repeat refused; the
        // IFactory binding is taken, and the last call finds Factory<SharedStore> already bound by
        // an earlier line.
        using var user = Scope.Project.CreateChild(binder => binder.Bind<SharedStore>());
        var made = new List<Binding?>();
        using var screen = user.CreateChild(binder =>
            made.AddRange([
                binder.TryBind<SharedStore>(),
                binder.TryBindFactory<SharedStore, StoreMaker>(),
                binder.TryBindFactory<SharedStore, StoreMaker>(),
                binder.TryBindIFactory<SharedStore>(),
                binder.TryBind<Factory<SharedStore>>(),
            ])
        );

        Assert.Equal([false, true, false, true, false], made.Select(binding => binding is not null));
        // The refused binding must leave no trace: the inner scope resolves the very instance of
        // the outer one. The next two lines show that the maker and the factory are also made once
        // and shared within the scope.
        Assert.Same(user.Resolve<SharedStore>(), screen.Resolve<SharedStore>());
        Assert.Same(screen.Resolve<StoreMaker>(), screen.Resolve<StoreMaker>());
        Assert.Same(screen.Resolve<Factory<SharedStore>>(), screen.Resolve<Factory<SharedStore>>());
    }

    [Fact]
    public void ErrorReportsAreFilteredAndLimitedToThreeInFiveSeconds()
    {
        var sender = new ErrorReportSender();
        var error = new LogEntry(LogLevel.Error, "broken", "");

        // Refused by its message, and the next entry by its stack trace, which names the sender
        // itself; reporting a failure to send would lead to another send. Neither uses up the
        // limit, as three more entries are admitted at the same time below.
        Assert.False(sender.Admit(error with { Message = "RequestException: 2" }, 100));
        Assert.False(sender.Admit(error with { StackTrace = "at ErrorReportSender.SendAsync" }, 100));
        // The second argument is a time in seconds. Three entries at 100 fill the limit and the
        // fourth is refused. At 105 the first three are exactly five seconds old and still count;
        // at 106 they no longer do.
        Assert.Equal(
            [true, true, true, false, false, true],
            new[] { 100, 100, 100, 100, 105, 106 }.Select(now => sender.Admit(error, now))
        );
    }

    /// <summary>
    /// The flag tells whether the exception is reported. TaskCanceledException derives from
    /// OperationCanceledException and is reported all the same, so the filter cannot be a plain
    /// test for the base type. For a CompletedException the wrapped exception decides.
    /// </summary>
    public static TheoryData<Exception, bool> LoggedExceptions =>
        new()
        {
            { new InvalidOperationException("broken"), true },
            { new TaskCanceledException(), true },
            { new OperationCanceledException(), false },
            { new Dorvel.LeftByResetException(), false },
            { new CompletedException(new RequestException(ErrorCode.UnknownError)), false },
            { new CompletedException(new InvalidOperationException("undecodable")), true },
            { new CompletedException(new OperationCanceledException()), false },
            { new RequestException(ErrorCode.UnknownError), false },
        };

    /// <summary>
    /// Only cancellations and request failures named as such stay unreported, also when a shown failure wraps them.
    /// </summary>
    [Theory, MemberData(nameof(LoggedExceptions))]
    public void OnlyTheExpectedExceptionsAreLeftUnreported(Exception exception, bool isReported)
    {
        // The message starts with the type's short name, the form in which the filter meets
        // "RequestException: 2" in the test above. A new sender for each row keeps the limit of
        // three from touching the result.
        var entry = new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", "", exception);
        Assert.Equal(isReported, new ErrorReportSender().Admit(entry, 100));
    }

    [Fact]
    public void TheServersTextsAreReadAgainOnlyAfterADownloadDropsEveryTable()
    {
        // Runs Boot's static initialisation if it has not run yet, so that the outcome does not
        // depend on whether another test has touched Boot before.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Zarvo.Accounts.Boot.Boot).TypeHandle);
        var table = new Dictionary<string, string> { [nameof(MessageDataType.PopupCancel)] = "舊" };
        var earlier = MessageDataManager.Instance;
        // The registry is given the lookup and not a copy of its answers, so a later change to the
        // table can be seen through it. A name that is missing from the table gives null.
        MessageDataManager.Initialize([typeof(MessageDataType)], table.GetValueOrDefault);
        try
        {
            // A new registry keeps what the texts resolved before it, in an earlier test too.
            MessageDataType.PopupCancel.ClearCache();
            Assert.Equal("舊", MessageDataType.PopupCancel.Get());
            // Changing the table is not enough, because the text keeps the value it resolved
            // first. It takes ClearCacheAll to make the next Get ask the lookup again.
            table[nameof(MessageDataType.PopupCancel)] = "新";
            Assert.Equal("舊", MessageDataType.PopupCancel.Get());
            MasterLoader.ClearCacheAll();
            Assert.Equal("新", MessageDataType.PopupCancel.Get());
        }
        finally
        {
            // The registry goes back first and the cache is cleared after it, so that the next Get
            // resolves through the earlier registry and does not return this test's text.
            MessageDataManager.Instance = earlier;
            MessageDataType.PopupCancel.ClearCache();
        }
    }

    [Fact]
    public void AnErrorLoggedOnAWorkerThreadIsReportedFromTheMainThread()
    {
        // The sender has to exist before the error is logged.
        Scope.Project.Create<ErrorReportSender>();
        bool? isMainThread = null;
        Request.OnCommonRequestSetting = (_, _) =>
        {
            // Keeps the thread of the first request, since ??= leaves a value that is set. Null at
            // the end means that no request was tried, and Assert.True fails on null as on false.
            isMainThread ??= Frame.IsMainThread;
            throw new InvalidOperationException("No call leaves this test.");
        };

        var worker = new Thread(() => Log.Error("broken on a worker"));
        worker.Start();
        // Join makes sure that the entry has been logged before any frame runs. The steps then
        // give the main thread, which is this one, its turn to send the report.
        worker.Join();
        _host.Step(3);

        Assert.True(isMainThread);
    }

    [Fact]
    public void TheBackKeyPressesTheLatestLivingButtonUnlessInputIsBlocked()
    {
        Scope.Project.Create<AndroidBackButton>();
        var pressed = "";
        // The screen's button registers first and the popup's second, so the popup's is the
        // latest. The first press reaches the popup, the second falls under the block and is lost,
        // and the third finds the popup destroyed and goes to the screen, which gives "popup
        // screen ".
        Register("screen ");
        var popup = Register("popup ");

        PressEscape();
        using (InputBlockController.BlockWithUsing())
            PressEscape();
        popup.Node.Destroy();
        PressEscape();

        Assert.Equal("popup screen ", pressed);

        Button Register(string name)
        {
            var button = Scope.Project.Create<Button>();
            button.OnClick.Subscribe(_ => pressed += name);
            button.SetAndroidBackButton();
            return button;
        }

        void PressEscape()
        {
            // Down and up are both fed before the step, so that a call is one whole press and the
            // next call does not meet a key that is still held.
            Input.FeedKey(Key.Escape, isDown: true);
            Input.FeedKey(Key.Escape, isDown: false);
            _host.Step();
        }
    }

    [Fact]
    public void ALockedSubscriptionDropsValuesWhileBusyAndAFailureEndsOnlyThatRun()
    {
        _host.Step();
        var (taps, handled, failures) = (new Subject<int>(), new List<int>(), 0);
        taps.SubscribeWithAsyncLock(
            async tap =>
            {
                handled.Add(tap);
                // Waiting a frame keeps the subscription busy while the loop sends its second
                // value.
                await Frame.Next();
                ArgumentOutOfRangeException.ThrowIfEqual(tap, 3);
            },
            _ => failures++
        );

        // The values sent are 1 and 2, 3 and 4, 5 and 6. The second of a pair arrives while the
        // first is still being handled and is dropped, not queued. Handling 3 throws after its
        // wait, which calls the failure callback once; 5 is still handled, so the failure has
        // freed the lock and left the subscription alive.
        foreach (var tap in new[] { 1, 3, 5 })
        {
            taps.OnNext(tap);
            taps.OnNext(tap + 1);
            _host.Step(3);
        }

        Assert.Equal([1, 3, 5], handled);
        Assert.Equal(1, failures);
    }

    /// <summary>
    /// The number is how many entries of level Error or above the failed tap may log: one for a
    /// real failure, none for a cancellation.
    /// </summary>
    public static TheoryData<Exception, int> FailedTaps =>
        new() { { new InvalidOperationException("card/update"), 1 }, { new OperationCanceledException(), 0 } };

    /// <summary>
    /// A tap whose handler fails or is cancelled leaves the button answering: the next tap runs the handler again,
    /// and only a failure that is not a cancellation is logged.
    /// </summary>
    [Theory, MemberData(nameof(FailedTaps))]
    public void AButtonWhoseHandlerFailedAnswersTheNextTap(Exception failure, int logged)
    {
        _host.Step();
        var button = Scope.Project.Create<Button>();
        var (taps, errors) = (0, new List<LogEntry>());
        void Listen(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                errors.Add(entry);
        }
        Log.Written += Listen;
        try
        {
            button.OnClick.SubscribeWithAsyncLock(async _ =>
            {
                await Frame.Next();
                // The count goes up after the wait, so a run is counted once it has got past its
                // frame. The first run alone throws; a final count of 3 means that the two clicks
                // after it ran as well.
                if (++taps == 1)
                    throw failure;
            });

            for (var tap = 0; tap < 3; tap++)
            {
                button.Click();
                _host.Step(3);
            }
        }
        finally
        {
            // Log.Written is static, so a listener left on it would go on collecting entries from
            // later tests.
            Log.Written -= Listen;
        }

        Assert.Equal(3, taps);
        Assert.Equal(logged, errors.Count);
    }

    /// <summary>A number given to a stack of numbers is the room it makes, not its first element.</summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(16, "")]
    [InlineData(-1, "1 2 3")]
    public void AStackStartsEmptyWithRoomOrWithAnotherCollectionsElements(int capacity, string top)
    {
        // A capacity of -1 is this test's mark for the constructor that takes a collection. Its
        // elements are pushed in their order, so 1, the last of [3, 2, 1], lies on top and comes
        // first when the stack is enumerated: "1 2 3".
        var stack = capacity < 0 ? new ReactiveStack<int>([3, 2, 1]) : new ReactiveStack<int>(capacity);
        Assert.Equal(top, string.Join(' ', stack));
        Assert.Equal(top.Length == 0 ? 0 : 3, stack.Count);
        Assert.Empty(new ReactiveStack<int>());
    }

    [Fact]
    public void AStacksCountIsHeardOnlyWhenItChanges()
    {
        var pages = new ReactiveStack<string>(["a", "b"]);
        List<int> counts = [];
        var completed = false;
        // With true the subscriber hears the present count at once, which is the leading 2. The
        // push gives 3, the pop 2 and the first Clear 0; the second Clear changes nothing and is
        // not heard.
        pages.ObserveCountChanged(true).Subscribe(counts.Add, _ => completed = true);
        pages.Push("c");
        Assert.Equal(["c", "b", "a"], pages);
        Assert.Equal("c", pages.Pop());
        pages.Clear();
        pages.Clear();
        Assert.Equal([2, 3, 2, 0], counts);

        // Disposing the stack does not complete a subscription that is already there. One made
        // afterwards is completed straight away and gets no count, not even the present one, so
        // the list stays as it was.
        pages.Dispose();
        Assert.False(completed);
        var afterwards = false;
        pages.ObserveCountChanged(true).Subscribe(counts.Add, _ => afterwards = true);
        Assert.True(afterwards);
        Assert.Equal([2, 3, 2, 0], counts);
    }

    /// <summary>
    /// A task awaited under the input block holds it from the call on and gives it back however the task ends; its
    /// failure or cancellation reaches the caller.
    /// </summary>
    [Theory]
    [InlineData("done")]
    [InlineData("failed")]
    [InlineData("cancelled")]
    public async Task ATaskUnderTheInputBlockHoldsItFromTheCallUntilItEnds(string end)
    {
        // The block is static state. One left over from elsewhere would hold beyond this task and
        // fail the check that it has been released.
        InputBlockController.ForceRelease();
        var source = new TaskCompletionSource<int>();
        // Nothing is awaited and no frame runs before the next check, so the block has to be taken
        // inside the call itself.
        var awaited = source.Task.WithInputBlock();
        Assert.True(InputBlockController.IsBlocking);

        if (end == "done")
            source.SetResult(5);
        else if (end == "failed")
            source.SetException(new InvalidOperationException(end));
        else
            source.SetCanceled();
        _host.Step();

        // The block is checked before the result is awaited, so its release has to follow the end
        // of the task and must not need a caller that looks at the outcome.
        Assert.False(InputBlockController.IsBlocking);
        string outcome;
        try
        {
            outcome = await awaited == 5 ? "done" : "wrong result";
        }
        catch (InvalidOperationException)
        {
            outcome = "failed";
        }
        catch (OperationCanceledException)
        {
            outcome = "cancelled";
        }
        Assert.Equal(end, outcome);
    }

    /// <summary>A paired action runs its start on each use and its end on each disposal; a missing one is skipped.</summary>
    [Fact]
    public void APairedActionRunsItsStartOnUseAndItsEndOnEveryDisposal()
    {
        var (starts, ends) = (0, 0);
        var pair = new DisposeObject(() => starts++, () => ends++);
        // Leaving the block runs the end for the first time, and the Dispose below runs it again
        // without a new start, so the counts are 1 and 2. Disposing is deliberately not limited to
        // once.
        using (pair.Using()) { }
        pair.Dispose();
        new DisposeObject(null, null).Using().Dispose();

        Assert.Equal((1, 2), (starts, ends));
    }

    [Fact]
    public async Task ANamedLockIsFreedByItsFirstReleaseAndWaitedForOnlyWhileHeld()
    {
        _host.Step();
        var locks = new SyncObject();
        var errors = 0;
        // The whole message is compared, so other entries written meanwhile do not count.
        void Count(LogEntry entry) => errors += entry.Message == "Lock object already exists. name=Error:2" ? 1 : 0;
        Log.Written += Count;
        IDisposable first,
            second;
        try
        {
            first = locks.Lock("Error:2");
            // Taking a name that is held neither waits nor throws: it logs one error and still
            // hands out something to dispose.
            second = locks.Lock("Error:2");
        }
        finally
        {
            Log.Written -= Count;
        }
        Assert.Equal(1, errors);

        // For a name that nobody holds the task is complete on return and gives false. For a held
        // name it stays open over the frames and gives true once it has had to wait.
        var free = locks.WaitUnlock("Error:3");
        Assert.True(free.IsCompletedSuccessfully);
        Assert.False(await free);
        var held = locks.WaitUnlock("Error:2");
        _host.Step(2);
        Assert.False(held.IsCompleted);
        // One release frees the name although it was taken twice. The waiting task completes
        // within the next frame, while the second holder is not disposed until after that and must
        // do so without an exception.
        first.Dispose();
        _host.Step();
        Assert.True(held.IsCompletedSuccessfully);
        Assert.True(await held);
        second.Dispose();
    }

    /// <summary>30 megabytes free is the least that lets anything download; the check is off while it is disabled.</summary>
    [Theory]
    [InlineData(29, 1, true)]
    [InlineData(29, 0, true)]
    [InlineData(30, 0, false)]
    [InlineData(30, 30 << 20, false)]
    [InlineData(100, 100 << 20, false)]
    [InlineData(100, 201 << 19, true)]
    [InlineData(29, 1, false, true)]
    public void ADownloadNeedsItsSizeAndAMarginFree(
        int freeMegabytes,
        int bytes,
        bool isUnavailable,
        bool isDisabled = false
    )
    {
        // The rows check two limits, both in units of 1 << 20 bytes. Below 30 free the answer is
        // unavailable even for 0 bytes. Above that the size decides: 100 << 20 bytes fit exactly
        // into 100 free, while 201 << 19, which is 100.5 units, does not.
        DebugTools.Current.AvailableStorageSize = freeMegabytes;
        bool result;
        // A using statement accepts null and then disposes nothing, so one statement serves the
        // rows with and without the switch.
        using (isDisabled ? FileSizeCheck.DisableWithUsing() : null)
            result = FileSizeCheck.IsUnavailable(Device.DataPath, bytes);
        // Asked again outside the using, the check must be back in force: the disabled row has 29
        // free and goes from false to true.
        var afterwards = FileSizeCheck.IsUnavailable(Device.DataPath, bytes);
        DebugTools.Current.AvailableStorageSize = 0;

        Assert.Equal((isUnavailable, isUnavailable || isDisabled), (result, afterwards));
    }

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. Format 0 writes the two largest
    /// units and keeps a second one that is zero, as in "5m0s" for 300. Format 2 writes a single
    /// unit and gives an empty text below one hour, so 3599 shows nothing. Format 3 gives an empty
    /// text, and a negative time reads as 0.
    /// </summary>
    [Theory]
    [InlineData(90061, 0, "1d1h")]
    [InlineData(90061, 1, "01:01")]
    [InlineData(90061, 2, "1d")]
    [InlineData(300, 0, "5m0s")]
    [InlineData(9, 1, "00:09")]
    [InlineData(3599, 2, "")]
    [InlineData(-5, 0, "0s")]
    [InlineData(90061, 0, "1日1時", true)]
    [InlineData(0, 0, "0s", true)]
    [InlineData(3600, 0, "1h0m")]
    [InlineData(7200, 2, "2h")]
    [InlineData(0, 1, "00:00")]
    [InlineData(0, 2, "")]
    [InlineData(90061, 3, "")]
    public void ADurationShowsItsLargestUnits(int seconds, int format, string expected, bool showChinese = false) =>
        Assert.Equal(expected, PendrelUtility.TimeSecondToString(seconds, format, showChinese));

    /// <summary>
    /// The rest is dropped and not rounded: 3599 seconds are 59 minutes and 59 seconds and show as
    /// "59m". A negative time shows as zero seconds.
    /// </summary>
    [Theory]
    [InlineData(7261, "2h")]
    [InlineData(90061, "1d")]
    [InlineData(3599, "59m")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    [InlineData(-3, "0s")]
    public void AnEndlessLifeShowsOnlyItsLargestUnit(int seconds, string expected) =>
        Assert.Equal(expected, PendrelUtility.TimeSecondToStringForInfinityLife(seconds));

    /// <summary>
    /// Units above the range are lost unless firstUnitTotal folds them into its first unit: 90061
    /// seconds starting at hours give 25 with it and 1 without it. fillZero pads a unit to two
    /// digits, so the same time reads "1:1" when it is off.
    /// </summary>
    [Theory]
    [InlineData(3725, "Hour", "Second", false, true, "01:02:05")]
    [InlineData(90061, "Hour", "Second", true, true, "25:01:01")]
    [InlineData(90061, "Hour", "Minute", false, false, "1:1")]
    [InlineData(90061, "Day", "Day", false, true, "01")]
    public void ADurationCanBeWrittenOverARangeOfUnits(
        int seconds,
        string start,
        string end,
        bool firstUnitTotal,
        bool fillZero,
        string expected
    ) =>
        Assert.Equal(
            expected,
            PendrelUtility.TimeSecondToString(
                seconds,
                Enum.Parse<ENUM_TimeStringUnit>(start),
                Enum.Parse<ENUM_TimeStringUnit>(end),
                firstUnitTotal,
                fillZero
            )
        );

    /// <summary>An ideograph is two wide; a text that lost something ends in "..." in place of its last kept character.</summary>
    [Theory]
    [InlineData("abcdef", 0, 4, "abc...")]
    [InlineData("abc", 0, 4, "abc")]
    [InlineData("日本語", 0, 4, "日...")]
    [InlineData("a日b", 0, 3, "a...")]
    [InlineData("abcdef", 2, 2, "c...")]
    [InlineData("abc", 0, 0, "...")]
    [InlineData("日本", 0, 3, "...")]
    public void ATextIsCutByWidth(string text, int start, int length, string expected) =>
        Assert.Equal(expected, PendrelUtility.GetTrim(text, start, length));

    /// <summary>
    /// The mark counts towards the limit: with 5, two characters and the three dots remain. A limit
    /// of 3 leaves the mark alone, and one shorter than the mark returns the text uncut. A text
    /// exactly as long as the limit is not touched.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 5, "...", "ab...")]
    [InlineData("abcdefgh", 2, "...", "abcdefgh")]
    [InlineData("abcde", 5, "...", "abcde")]
    [InlineData("abcdefgh", 3, "...", "...")]
    public void ALimitedTextKeepsRoomForItsMark(string text, int limit, string mark, string expected) =>
        Assert.Equal(expected, StringUtility.LimitText(text, limit, mark));

    /// <summary>Each character is replaced in the order given, in the text that the ones before have left.</summary>
    [Theory]
    [InlineData("a", "ab", "ba", "baa")]
    [InlineData("a", "ba", "ba", "ba")]
    [InlineData("a<b>", "<>", "", "ab")]
    public void CharactersAreReplacedInTheirOrder(string text, string characters, string newValue, string expected) =>
        Assert.Equal(expected, StringUtility.ReplaceAny(text, characters.ToCharArray(), newValue));

    /// <summary>
    /// Parts are divided by 255, so an alpha of 51 reads as 0.2, and a missing alpha is 1. When any
    /// part cannot be read the result is false and the colour is white as a whole, without the
    /// parts that could be read.
    /// </summary>
    [Theory]
    [InlineData("255,128,0", true, 1, 128 / 255f, 0, 1)]
    [InlineData("255,0,0,51", true, 1, 0, 0, 0.2f)]
    [InlineData("255,0", false, 1, 1, 1, 1)]
    [InlineData("255,x,0", false, 1, 1, 1, 1)]
    public void AColourTextIsOutOf255WithAnOptionalAlpha(string text, bool read, float r, float g, float b, float a)
    {
        Assert.Equal(read, PendrelUtility.ConvertStringToColor(text, out var color));
        Assert.Equal(new Color(r, g, b, a), color);
    }

    /// <summary>A short text is logged whole; each part that is no number is logged, and the others are still read.</summary>
    [Theory]
    [InlineData("255,0", "SetPortaitColor - 參數資料錯誤, 參數:255,0")]
    [InlineData("x,0,y", "SetPortaitColor - 參數轉換錯誤, 參數:x|SetPortaitColor - 參數轉換錯誤, 參數:y")]
    public void AColourTextThatCannotBeReadIsLogged(string text, string logged)
    {
        // The collector has to be in place before the call. The entries are compared in order, so
        // in the second row x is logged before y and the valid 0 between them adds nothing.
        using var errors = new LoggedErrors();
        PendrelUtility.ConvertStringToColor(text, out _);
        Assert.Equal(logged.Split('|'), errors);
    }

    /// <summary>Dates count whole calendar days and whole seconds, and the day has passed from its 86400th second.</summary>
    [Fact]
    public void DatesAndTimeStampsCountWholeDaysAndSeconds()
    {
        // The time is 23:00, so two hours later is 01:00 on the next day: one calendar day, though
        // far less than 24 hours have passed. Swapping the arguments turns the sign.
        var morning = new DateTime(2024, 1, 1, 23, 0, 0);
        Assert.Equal(
            (1, -1),
            (
                PendrelUtility.DaysBetween(morning, morning.AddHours(2)),
                PendrelUtility.DaysBetween(morning.AddHours(2), morning)
            )
        );
        Assert.Equal(86_400_000L, PendrelUtility.DatetimeToJavascriptDate(new DateTime(1970, 1, 2)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc), PendrelUtility.ConvertMSToDateTime(1000));
        // The second time counts as expired when it is not at least one whole second after the
        // first. A lead of 0.9 seconds is cut to 0 and has expired, a lead of 1 has not.
        Assert.Equal(
            (true, true, false),
            (
                PendrelUtility.CheckTimeExpired(morning, morning.AddSeconds(0.9)),
                PendrelUtility.CheckTimeExpired(morning, morning.AddSeconds(-5)),
                PendrelUtility.CheckTimeExpired(morning, morning.AddSeconds(1))
            )
        );
        // Two days are 172,800 seconds, so one second less still counts as 1 day. The other helper
        // turns hours into seconds: 2 become 7200.
        Assert.Equal(
            (1, 7200),
            (PendrelUtility.GetDaysFromTimeSeconds(172_799), PendrelUtility.GetItemTimeTotalSeconds(2))
        );
        var now = PendrelUtility.GetTimeStamp();
        Assert.Equal(
            (false, true),
            (PendrelUtility.CheckTimeOver(now - 86_399), PendrelUtility.CheckTimeOver(now - 86_400))
        );
    }

    /// <summary>
    /// The sign and the digits before the point are not counted, and a whole number has no point
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 2)]
    [InlineData(3f, 0)]
    [InlineData(-0.5f, 1)]
    public void ANumberCountsTheCharactersAfterItsPoint(float number, int count) =>
        Assert.Equal(count, PendrelUtility.GetDecimalLength(number));

    /// <summary>The game's portrait screen of 1080 by 1920 is labelled by its width over its height.</summary>
    [Fact]
    public void ThePortraitScreenIsNineBySixteenAndNoTablet() =>
        Assert.Equal(("9:16", false), (PendrelUtility.GetScreenRatio(), PendrelUtility.IsPadOrTablet()));

    /// <summary>
    /// The digits come from the number without its sign, highest first, while the count adds one
    /// for a minus: -305 has three digits and counts 4. Zero has one digit. The rows of a billion
    /// reach the ten digits that an int can have at most.
    /// </summary>
    [Theory]
    [InlineData(-305, new[] { 3, 0, 5 }, 4)]
    [InlineData(0, new[] { 0 }, 1)]
    [InlineData(1_000_000_000, new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 10)]
    [InlineData(-1_000_000_000, new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 11)]
    public void ANumberHasTheDigitsOfItsSizeAndItsSignCounts(int number, int[] digits, int count)
    {
        Assert.Equal(digits, PendrelUtility.GetDigits(number));
        Assert.Equal(count, PendrelUtility.NumberOfDigits(number));
    }

    /// <summary>
    /// The alpha comes from the argument and not from the code. It is kept even when the code
    /// cannot be read and the colour falls back to magenta, as in the last row with 0.5.
    /// </summary>
    [Theory]
    [InlineData("＃FF8000", 0.25f, 1, 128 / 255f, 0, 0.25f)]
    [InlineData("#FF8000", 1, 1, 128 / 255f, 0, 1)]
    [InlineData("orange?", 0.5f, 1, 0, 1, 0.5f)]
    public void AColourCodeReadsWithAFullWidthHashAndIsMagentaWhenBad(
        string code,
        float alpha,
        float r,
        float g,
        float b,
        float a
    ) => Assert.Equal(new Color(r, g, b, a), ZarvoColorUtility.ToColor(code, alpha));

    /// <summary>
    /// A zero-width space goes in after "&lt;" and before "&gt;", so the text looks the same but no
    /// longer forms a tag.
    /// </summary>
    [Fact]
    public void APlayersTagsShowAsTyped() =>
        Assert.Equal("<\u200Bcolor=red\u200B>x", StringUtility.EscapeRichTextTag("<color=red>x"));

    /// <summary>
    /// The rounding matters for a channel that lies halfway between two bytes: 76.5 goes to the
    /// even 76, written 4C, and not to 77, written 4D.
    /// </summary>
    [Fact]
    public void TheFixedColoursReadAsTheirCodesWithTiesRoundedToEven() =>
        Assert.Equal(
            ["#FE7575", "#00FF00", "#FD7575", "#4C4C4C", "#A90014", "#0049DD", "#FF347D", "#2FED00", "#00E3ED"],
            new[]
            {
                ColorDefines.Warning,
                ColorDefines.StatusUp,
                ColorDefines.StatusDown,
                ColorDefines.SuspendTeamLogoColor,
                ColorDefines.SideA,
                ColorDefines.SideB,
                ColorDefines.AppealSkillBackground,
                ColorDefines.PotentialSkillBackground,
                ColorDefines.SupportSkillBackground,
            }.Select(color => color.ToString())
        );

    [Fact]
    public void AnAtlasGivesItsSpriteByNameAndNullForAMissingOne()
    {
        var texture = Texture.Solid(Color.Red, 8, 8);
        using var atlas = new Atlas(texture, [new(texture, "preview_1", new(0, 0, 4, 4))]);

        Assert.Equal("preview_1", PendrelUtility.GetSpriteFromAtlas(atlas, "preview_1")?.Name);
        Assert.Null(PendrelUtility.GetSpriteFromAtlas(atlas, "preview_2"));
    }

    /// <summary>
    /// The middle part that a size's proportions cut from a picture: halves are whole pixels, and an odd remainder of
    /// rows goes to the top.
    /// </summary>
    [Theory]
    [InlineData(10, 21, 1, 1, 10, 10, 6)]
    [InlineData(10, 21, 10, 8, 10, 8, 7)]
    [InlineData(21, 10, 1, 1, 10, 10, 0)]
    public void AScreenshotKeepsTheMiddleOfThePicture(
        int pictureWidth,
        int pictureHeight,
        float sizeX,
        float sizeY,
        int width,
        int height,
        int firstRowFromTop
    )
    {
        // Each row of the picture has its own shade of red, so that a row of the crop tells where it was taken.
        var node = Scenes.Persistent.Root.AddChild(new Node { Size = new(pictureWidth, pictureHeight) });
        // Anchors count upwards from the bottom, so row 0 gets the topmost strip, one pixel high
        // over the full width. The shade is ten times the row; with 21 rows it ends at 200 and
        // stays within a byte.
        for (var row = 0; row < pictureHeight; row++)
            node.AddChild(
                    new Node
                    {
                        AnchorMin = new(0, (pictureHeight - 1f - row) / pictureHeight),
                        AnchorMax = new(1, (float)(pictureHeight - row) / pictureHeight),
                    }
                )
                .Add(new Shape { Color = new Color(row * 10 / 255f, 0, 0) });

        using var crop = Shell.Devices.ScreenShotUtility.CaptureScreenshotIntoRenderTexture(node, new(sizeX, sizeY));

        // In the first row a square of 10 is cut from a picture of 10 by 21. Of the 11 rows left
        // over, 6 lie above it and 5 below, so the crop's first row has the shade 60 and its last,
        // picture row 15, the shade 150.
        Assert.Equal((width, height), (crop.Width, crop.Height));
        Assert.Equal(firstRowFromTop * 10, (int)MathF.Round(crop.GetPixel(width / 2, 0).R * 255));
        Assert.Equal(
            (firstRowFromTop + height - 1) * 10,
            (int)MathF.Round(crop.GetPixel(width / 2, height - 1).R * 255)
        );
    }

    /// <summary>
    /// Stands in for the device's vibration and notes the host's time with each shot, so that the
    /// gap between two shots can be measured.
    /// </summary>
    sealed class RecordingVibration : IVibration
    {
        public List<(double At, long Milliseconds)> Shots { get; } = [];
        public bool IsSupported => true;

        public void Vibrate(long milliseconds) => Shots.Add((Time.Elapsed, milliseconds));
    }

    /// <summary>The double buzz is two half-second shots 0.8 s apart, left running; no other pattern buzzes.</summary>
    [Fact]
    public void TheShortDoubleBuzzIsTwoShotsEightTenthsOfASecondApart()
    {
        var vibration = new RecordingVibration();
        var before = Device.Vibration;
        Device.Vibration = vibration;
        try
        {
            // Time is advanced well past the length of the double buzz, so a delayed shot of this
            // pattern would be caught too.
            DeviceVibrationPlayer.Play((DeviceVibrationPlayer.Pattern)1);
            _host.Advance(2);
            Assert.Empty(vibration.Shots);

            var start = Time.Elapsed;
            DeviceVibrationPlayer.Play(DeviceVibrationPlayer.Pattern.ShortTwoShot);
            // The first shot comes within the call itself, before any time has passed. At 0.75
            // seconds the second must still be missing, and at 0.85 it must be there.
            Assert.Single(vibration.Shots);
            _host.Advance(0.75);
            Assert.Single(vibration.Shots);
            _host.Advance(0.1);

            Assert.Equal([500L, 500L], vibration.Shots.Select(shot => shot.Milliseconds));
            // The gap is checked as a range because time moves on in frames, and the second shot
            // comes in a frame and not at the exact moment.
            Assert.InRange(vibration.Shots[1].At - start, 0.79, 0.85);
        }
        finally
        {
            Device.Vibration = before;
        }
    }
}
