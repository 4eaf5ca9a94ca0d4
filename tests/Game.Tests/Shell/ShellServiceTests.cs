using Dorvel.Input;
using Dorvel.Network;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Utilities;

namespace Zarvo.Tests;

public sealed class ShellServiceTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ErrorReportsAreFilteredAndLimitedToThreeInFiveSeconds()
    {
        var sender = new ErrorReportSender();
        var error = new LogEntry(LogLevel.Error, "broken", "");

        Assert.False(sender.Admit(error with { Message = "RequestException: 2" }, 100));
        Assert.False(sender.Admit(error with { StackTrace = "at ErrorReportSender.SendAsync" }, 100));
        Assert.Equal(
            [true, true, true, false, false, true],
            new[] { 100, 100, 100, 100, 105, 106 }.Select(now => sender.Admit(error, now))
        );
    }

    [Fact]
    public void AnErrorLoggedOnAWorkerThreadIsReportedFromTheMainThread()
    {
        Scope.Project.Create<ErrorReportSender>();
        bool? isMainThread = null;
        Request.OnCommonRequestSetting = (_, _) =>
        {
            isMainThread ??= Frame.IsMainThread;
            throw new InvalidOperationException("No call leaves this test.");
        };

        var worker = new Thread(() => Log.Error("broken on a worker"));
        worker.Start();
        worker.Join();
        _host.Step(3);

        Assert.True(isMainThread);
    }

    [Fact]
    public void TheBackKeyPressesTheLatestLivingButtonUnlessInputIsBlocked()
    {
        Scope.Project.Create<AndroidBackButton>();
        var pressed = "";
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
            Input.FeedKey(Key.Escape, isDown: true);
            Input.FeedKey(Key.Escape, isDown: false);
            _host.Step();
        }
    }

    [Fact]
    public void ALockedSubscriptionDropsValuesWhileBusyAndEndsAtAFailure()
    {
        _host.Step();
        var (taps, handled, failures) = (new Subject<int>(), new List<int>(), 0);
        taps.SubscribeWithAsyncLock(
            async tap =>
            {
                handled.Add(tap);
                await Frame.Next();
                ArgumentOutOfRangeException.ThrowIfEqual(tap, 3);
            },
            _ => failures++
        );

        foreach (var tap in new[] { 1, 3, 5 })
        {
            taps.OnNext(tap);
            taps.OnNext(tap + 1);
            _host.Step(3);
        }

        Assert.Equal([1, 3], handled);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void AStacksCountIsHeardOnlyWhenItChanges()
    {
        var pages = new ReactiveStack<string>("a", "b");
        List<int> counts = [];
        var completed = false;
        pages.ObserveCountChanged(true).Subscribe(counts.Add, _ => completed = true);
        pages.Push("c");
        Assert.Equal(["c", "b", "a"], pages);
        Assert.Equal("c", pages.Pop());
        pages.Clear();
        pages.Clear();
        Assert.Equal([2, 3, 2, 0], counts);

        pages.Dispose();
        Assert.False(completed);
        var afterwards = false;
        pages.ObserveCountChanged(true).Subscribe(counts.Add, _ => afterwards = true);
        Assert.True(afterwards);
        Assert.Equal([2, 3, 2, 0], counts);
    }

    [Fact]
    public async Task ANamedLockIsFreedByItsFirstReleaseAndWaitedForOnlyWhileHeld()
    {
        _host.Step();
        var locks = new SyncObject();
        var errors = 0;
        void Count(LogEntry entry) => errors += entry.Message == "Lock object already exists. name=Error:2" ? 1 : 0;
        Log.Written += Count;
        IDisposable first,
            second;
        try
        {
            first = locks.Lock("Error:2");
            second = locks.Lock("Error:2");
        }
        finally
        {
            Log.Written -= Count;
        }
        Assert.Equal(1, errors);

        var free = locks.WaitUnlock("Error:3");
        Assert.True(free.IsCompletedSuccessfully);
        Assert.False(await free);
        var held = locks.WaitUnlock("Error:2");
        _host.Step(2);
        Assert.False(held.IsCompleted);
        first.Dispose();
        _host.Step();
        Assert.True(held.IsCompletedSuccessfully);
        Assert.True(await held);
        second.Dispose();
    }

    [Theory]
    [InlineData(29, 1, true)]
    [InlineData(100, 100 << 20, false)]
    [InlineData(100, 201 << 19, true)]
    public void ADownloadNeedsItsSizeAndAMarginFree(int freeMegabytes, int bytes, bool isUnavailable)
    {
        DebugTools.Current.AvailableStorageSize = freeMegabytes;
        var result = FileSizeCheck.IsUnavailable(Device.DataPath, bytes);
        DebugTools.Current.AvailableStorageSize = 0;

        Assert.Equal(isUnavailable, result);
    }

    [Theory]
    [InlineData(90061, 0, "1d1h")]
    [InlineData(90061, 1, "01:01")]
    [InlineData(90061, 2, "1d")]
    [InlineData(300, 0, "5m0s")]
    [InlineData(9, 1, "00:09")]
    [InlineData(3599, 2, "")]
    [InlineData(-5, 0, "0s")]
    public void ADurationShowsItsLargestUnits(int seconds, int format, string expected) =>
        Assert.Equal(expected, PendrelUtility.TimeSecondToString(seconds, format));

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
}
