/*
 * Checks the developer tools of the game on a headless host: the panel's switches and items, the
 * overlays, the fetches, the scenario, time, sound and download tools, the starters and the
 * tapper. A field starts a host for each test and Dispose ends it; a test that needs time to pass
 * drives it by hand with Step, Advance or Finish. Much of what is changed here is static, such as
 * EnvProperties, DebugOption.Current, DebugTools.Current and the supplied master tables, so a test
 * that alters it must put it back, typically in a finally block. The fetch tests answer from an
 * HttpListener on a background task while the test's own thread drives the host. Sample and Page,
 * at the end, are a small settings object and a recording tools page for the tests of the panel.
 */
using Zarvo.Accounts.Download;
using Zarvo.DebugTool;
using Zarvo.Download;
using Zarvo.Live.Scene;
using Zarvo.Tools.Boots;
using Zarvo.Tools.Debug;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Scenarios;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Sound;
using Zarvo.Tools.Starters;
using Zarvo.Tools.Times;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Options;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.Tests;

public sealed class DebugToolTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each row of a theory gets a freshly
    /// started host, and Dispose ends it before the next case of this class begins.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The live test turns on the score's trace, which writes a text for each note judged; a game started after the
    /// one that opened it plays its lives without.
    /// </summary>
    [Fact]
    public void AGameStartedAfterAnotherFindsThePanelsSwitchesAtTheirDefaults()
    {
        // Both values are moved off their defaults, false and 1, so that the assertions can tell a
        // reset from a value that was never touched.
        DebugTools.Current.LiveScoreDebug = true;
        DebugTools.Current.SkillPointMultiplier = 3;

        // The second host starts while the first still runs, so the reset must come from starting
        // a game and not from ending one. DebugTools.Current is read again afterwards rather than
        // kept in a local, as a start may replace the object.
        using var next = HeadlessHost.Start();

        Assert.False(DebugTools.Current.LiveScoreDebug);
        Assert.Equal(1, DebugTools.Current.SkillPointMultiplier);
    }

    /// <summary>
    /// The second row fixes the unit: 1,500,000 bytes must show as 2 mb, which holds for megabytes
    /// of 1,000,000 bytes (1.5 rounds up) but not for 1,048,576 (about 1.43). One byte less,
    /// 1,499,999, shows as 1. The rates are reciprocals: 1 / 0.0166 gives 60.2 fps. A last delta of
    /// 0 gives infinity, whose text depends on the culture, so the row writes 1/0 and the test puts
    /// in the text that this machine prints.
    /// </summary>
    [Theory]
    [InlineData(1_600_000L, 2_400_000L, 0L, 3, 0f, 0f, 0.02f, "2", "2", "0", "0.00", "0.000s (1/0 fps)", "50.0")]
    [InlineData(
        1_400_000L,
        1_500_000L,
        1_499_999L,
        12,
        1.234f,
        0.0166f,
        0.0333f,
        "1",
        "2",
        "1",
        "1.23",
        "0.017s (60.2 fps)",
        "30.0"
    )]
    public void TheSystemOverlayRoundsMegabytesOfAMillionBytesAndSetsItsFiguresApartByTabs(
        long allocated,
        long peak,
        long lastCollect,
        int count,
        float frequency,
        float lastDelta,
        float frame,
        string allocatedMb,
        string peakMb,
        string lastCollectMb,
        string frequencyText,
        string lastDeltaText,
        string fps
    ) =>
        Assert.Equal(
            "[Garbage Collection]\n"
                + $"Currently allocated\t\t\t{allocatedMb} mb\n"
                + $"Peak allocated\t\t\t\t\t{peakMb} mb\n"
                + $"Last collect\t\t\t\t\t\t{lastCollectMb} mb\n"
                + $"Collection count\t\t\t\t{count}\n"
                + $"Collection frequency\t\t{frequencyText}s\n"
                + $"Last collect delta\t\t\t\t{lastDeltaText.Replace("1/0", (1 / 0f).ToString("0.0"))}\n"
                + "\n[Other Info]\n"
                + $"FPS: {fps} fps\n"
                + "SafeArea: (0, 0, 1080, 1920)\n"
                + "Resolution: (1080, 2400)\n",
            Zarvo.Tools.Diagnostics.SystemInfoView.Describe(
                new(allocated, peak, lastCollect, count, frequency, lastDelta),
                frame,
                Display.Bounds,
                (1080, 2400)
            )
        );

    /// <summary>
    /// The overlay's resolution is the size that the screen is drawn at, which the resolution option lowers, and not
    /// the display's own size.
    /// </summary>
    [Theory]
    [InlineData(0, "Resolution: (720, 1280)\n")]
    [InlineData(2, "Resolution: (720, 1280)\n")]
    [InlineData(1, "Resolution: (1080, 1920)\n")]
    public void TheSystemOverlayShowsTheSizeTheScreenIsDrawnAtForTheResolutionOption(int option, string line)
    {
        var platform = Device.Platform;
        // A display of 1440 x 3200 equals none of the expected sizes, so an overlay that printed
        // the display's own pixels would fail each row.
        Device.Platform = new RecordingPlatform { DisplayPixels = (1440, 3200) };
        try
        {
            // The resolution is settled before the overlay opens, and a frame is stepped before
            // its label is read.
            ScreenResolutionController.CheckUpdateDeviceResolution();
            ScreenResolutionController.UpdateResolution((QualityType)option);
            SystemInfoView.Switch();
            _host.Step();

            // Only the end of the text is compared, because the memory and frame figures above it
            // differ from run to run. Single also demands that exactly one overlay label exists.
            Assert.EndsWith(
                line,
                Scenes.FindAll<Label>().Single(label => label.Text.StartsWith("[Garbage Collection]")).Text
            );
        }
        finally
        {
            Device.Platform = platform;
        }
    }

    /// <summary>
    /// What counts is twelve digits in the order year, month, day, hour, minute: the quoted run
    /// without separators is read, while "2024/1/05 18:30" has just eleven digits and is refused.
    /// Having the digits is not enough, as month 13 shows.
    /// </summary>
    [Theory]
    [InlineData("2024/01/05 18:30", true)]
    [InlineData("2024-01-05 18:30", true)]
    [InlineData("\"202401051830\"", true)]
    [InlineData("2024/1/05 18:30", false)]
    [InlineData("2024/01/5 18:30", false)]
    [InlineData("2024/13/05 18:30", false)]
    public void ATimeIsReadWithTwoDigitsToEachPartWhateverItsSeparators(string text, bool isRead)
    {
        // On failure the out value must be DateTime.MinValue, so a caller that ignores the result
        // gets that and not a half-read time.
        Assert.Equal(isRead, DebugTimeUpdate.TryParseStringToDateTime(text, out var time));
        Assert.Equal(isRead ? new DateTime(2024, 1, 5, 18, 30, 0) : DateTime.MinValue, time);
    }

    /// <summary>
    /// Speeds are held in thousandths, so 1300 is x1.3. The round is 1000, 1300, 2000 and back to
    /// 1000; 1500 is not one of the three, so the button returns null, leaves the speed alone and
    /// announces nothing.
    /// </summary>
    [Theory]
    [InlineData(1000u, 1300u, "x1.3")]
    [InlineData(1300u, 2000u, "x2.0")]
    [InlineData(2000u, 1000u, "x1.0")]
    [InlineData(1500u, 1500u, null)]
    public void TheLivesSpeedButtonStepsRoundItsThreeSpeedsAndLeavesAnyOther(uint speed, uint next, string? text)
    {
        // The starting speed is set in the initializer, before the subscription, so that the list
        // holds just what the button press announces.
        var tools = new DebugTools { OverridePlaySpeed = speed };
        var told = new List<uint>();
        using var changes = tools.OnOverridePlaySpeedChanged.Subscribe(told.Add);

        // The order inside the tuple matters: C# evaluates it from left to right, so NextSpeed
        // changes the speed before OverridePlaySpeed is read.
        Assert.Equal((text, next), (LiveDebugControls.NextSpeed(tools), tools.OverridePlaySpeed));
        Assert.Equal(text is null ? [] : [next], told);
    }

    /// <summary>
    /// Each row turns on several switches at once to fix their rank: production wins over staging
    /// and gives no label, share wins over replica, and Develop_Mon wins over Develop2. With no
    /// switch on, the develop server is named.
    /// </summary>
    [Theory]
    [InlineData("Staging Production", null)]
    [InlineData("", "Server: develop")]
    [InlineData("Share Replica", "Server: shared")]
    [InlineData("Develop_Mon Develop2", "Server: develop_Mon")]
    [InlineData("Develop2", "Server: develop2")]
    public void TheTitleNamesTheFirstServerChosenAndNoneForProduction(string chosen, string? label)
    {
        // The three statics are saved together, because the label depends on the environment as
        // well as on the chosen servers.
        var (isProduction, isDebugMode, option) = (
            EnvProperties.IsProduction,
            EnvProperties.IsDebugMode,
            DebugOption.Current
        );
        try
        {
            (EnvProperties.IsProduction, EnvProperties.IsDebugMode) = (false, true);
            // Splitting into whole words makes Contains compare complete names, so "Develop_Mon"
            // does not also switch on Develop2. The empty row becomes an empty array and leaves
            // each switch off.
            var servers = chosen.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A new option object replaces the current one instead of being edited, so restoring
            // the old reference in the finally block brings back its switches untouched.
            DebugOption.Current = new()
            {
                ConnectToDevelop2 = servers.Contains("Develop2"),
                ConnectToDevelop_Mon = servers.Contains("Develop_Mon"),
                ConnectToStaging = servers.Contains("Staging"),
                ConnectToReplica = servers.Contains("Replica"),
                ConnectToShare = servers.Contains("Share"),
                ConnectToProduction = servers.Contains("Production"),
            };
            Assert.Equal(label, Accounts.Title.TitlePresenter.DescribeServer());
        }
        finally
        {
            (EnvProperties.IsProduction, EnvProperties.IsDebugMode, DebugOption.Current) = (
                isProduction,
                isDebugMode,
                option
            );
        }
    }

    /// <summary>
    /// The members are public fields spelled exactly as in the JSON rows, because the fetch fills
    /// fields by name.
    /// </summary>
    public sealed class FetchedDocument
    {
        public int a;
        /// <summary>
        /// The default is a visible word, so that a document without "b" reads "2 none" and can be
        /// told from one that set it to null or an empty text.
        /// </summary>
        public string b = "none";
    }

    /// <summary>
    /// A fetched document maps onto a record's fields by name, from plain or base64 text alike; members without a field
    /// are ignored and fields without a member keep their defaults; an error status, a body that is not base64 when it
    /// should be or a text that is not JSON fails the fetch.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":\"名\",\"z\":3}", false, 200, "1 名")]
    [InlineData("eyJhIjoxLCJiIjoi5ZCNIn0=", true, 200, "1 名")]
    [InlineData("{\"a\":2}", false, 200, "2 none")]
    [InlineData("{\"a\":2}", false, 404, "RequestException")]
    [InlineData("{\"a\":2}", true, 200, "FormatException")]
    [InlineData("{\"a\":", false, 200, "JsonException")]
    public void AFetchedDocumentFillsTheFieldsOfItsNames(string body, bool isBase64, int status, string expected)
    {
        using var server = ListenOnAFreePort(out var url);
        // The answer is given on a background task because the test's thread is busy driving the
        // host until the fetch ends. The task takes a single request, so a fetch that asked twice
        // would wait for an answer that never comes.
        _ = Task.Run(async () =>
        {
            var call = await server.GetContextAsync();
            call.Response.StatusCode = status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            await call.Response.OutputStream.WriteAsync(bytes);
            call.Response.Close();
        });
        var isDebugMode = EnvProperties.IsDebugMode;
        // The tools fetch only in a developer's game; with debug mode off,
        // DebugLaunch.RequireDebugServer throws even for a local address.
        EnvProperties.IsDebugMode = true;
        try
        {
            var fetch = Tools.Diagnostics.Fetch.JsonAsync<FetchedDocument>(url + "exec?fileId=7", isBase64);
            string outcome;
            try
            {
                // Finish drives the host until the fetch is over and brings out its exception, so
                // success and failure both end up in the one outcome text that is compared.
                var document = _host.Finish(fetch);
                outcome = $"{document.a} {document.b}";
            }
            catch (Exception exception)
            {
                // GetType().Name is the exact runtime type, so a row also fails when a subclass of
                // the expected exception is thrown. The row that claims base64 for plain JSON
                // gives FormatException because braces and quotes are not base64 characters.
                outcome = exception.GetType().Name;
            }

            Assert.Equal(expected, outcome);
        }
        finally
        {
            EnvProperties.IsDebugMode = isDebugMode;
        }
    }

    /// <summary>A developer's server on a port of this machine that no one else holds, and the address it answers at.</summary>
    static System.Net.HttpListener ListenOnAFreePort(out string url)
    {
        // Port 0 lets the system pick a free port, which an HttpListener prefix cannot ask for;
        // hence the short-lived probe.
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        url = $"http://{probe.LocalEndpoint}/";
        // The probe has to let go of the port before the HttpListener can take it.
        probe.Stop();
        // The caller owns the returned listener, which is already started, and must stop or
        // dispose it.
        var server = new System.Net.HttpListener();
        server.Prefixes.Add(url);
        server.Start();
        return server;
    }

    /// <summary>
    /// The eight lanes' tuning is fetched once and then kept: a second load asks nothing, a reload always asks again
    /// and replaces it, and a reload that fails or reads no JSON leaves what was there, none included. Each step: the
    /// call, the body the developer's server answers, then the requests made so far and the clear line kept.
    /// </summary>
    [Theory]
    [InlineData(
        "load {\"GroovePointClearLinePercent\":70} load _ reload {\"GroovePointClearLinePercent\":60}",
        "1 70|1 70|2 60"
    )]
    [InlineData("reload {\"GroovePointClearLinePercent\":75} reload {", "1 75|2 75!")]
    [InlineData(
        "load { load {\"GroovePointClearLinePercent\":65,\"JudgeTimeTap\":{\"PerfectSec\":0.05}}",
        "1 none!|2 65"
    )]
    public void TheTuningIsFetchedOnceAndAFailedReloadKeepsWhatWasThere(string steps, string expected)
    {
        using var server = ListenOnAFreePort(out var url);
        // The queue, the counter and the paths are shared between the test's thread and the
        // listener's task, hence the concurrent collections and the interlocked count.
        var bodies = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var requests = 0;
        var paths = new System.Collections.Concurrent.ConcurrentBag<string>();
        _ = Task.Run(async () =>
        {
            // This server answers call after call, unlike the single answer in the fetch test
            // above. Stopping the listener in the finally block makes the waiting GetContextAsync
            // throw, which ends the task.
            while (server.IsListening)
            {
                var call = await server.GetContextAsync();
                // The request is counted before it is answered, so the count is already right when
                // the load that caused it finishes.
                Interlocked.Increment(ref requests);
                paths.Add(call.Request.Url!.AbsolutePath);
                // A request beyond the one body queued for the step gets an empty answer, which is
                // no JSON. It would show in the count as well.
                bodies.TryDequeue(out var body);
                var bytes = System.Text.Encoding.UTF8.GetBytes(body ?? "");
                await call.Response.OutputStream.WriteAsync(bytes);
                call.Response.Close();
            }
        });
        // The base address ends in "api/", yet the expected path is /debug/ultimate-setting: the
        // loader must go to the server's root and not below the API's path.
        var (isDebugMode, baseUrl) = (EnvProperties.IsDebugMode, Dorvel.Network.Request.Config.BaseURL);
        (EnvProperties.IsDebugMode, Dorvel.Network.Request.Config.BaseURL) = (true, url + "api/");
        // The setting is static, so it is cleared before the first step; otherwise a record left
        // by an earlier test would let the first load ask nothing.
        Tools.ChartTest.DebugUltimateSettingLoader.Setting = null;
        try
        {
            // The words form pairs of a call and a body, so a body must hold no blanks. The first
            // row has six words and so three steps: load fetches 70 (1 request), load keeps it and
            // leaves "_" unasked (still 1), reload fetches 60 (2).
            var words = steps.Split(' ');
            List<string> seen = [];
            for (var at = 0; at < words.Length; at += 2)
            {
                // The body is queued before the call starts, so the server has it ready when the
                // request arrives.
                bodies.Enqueue(words[at + 1]);
                var loading =
                    words[at] == "load"
                        ? Tools.ChartTest.DebugUltimateSettingLoader.LoadAsync()
                        : Tools.ChartTest.DebugUltimateSettingLoader.LoadFromServer();
                var failed = false;
                try
                {
                    _host.Finish(loading);
                }
                catch (Exception)
                {
                    // A failure is noted rather than rethrown, since the point is what survives
                    // it: "2 75!" means that the second request failed and the 75 of the first is
                    // still kept.
                    failed = true;
                }
                // A load answered from the kept record leaves its body unasked.
                bodies.Clear();
                // The record is read after the step whether it failed or not; null, shown as
                // "none", means that no load has succeeded yet.
                var kept = Tools.ChartTest.DebugUltimateSettingLoader.Setting;
                seen.Add(
                    $"{Volatile.Read(ref requests)} {(kept is null ? "none" : $"{kept.GroovePointClearLinePercent}")}"
                        + (failed ? "!" : "")
                );
            }

            Assert.Equal(expected, string.Join("|", seen));
            Assert.All(paths, path => Assert.Equal("/debug/ultimate-setting", path));
        }
        finally
        {
            (EnvProperties.IsDebugMode, Dorvel.Network.Request.Config.BaseURL) = (isDebugMode, baseUrl);
            // The record is cleared again so that the next test, or the next row, does not start
            // with this one's tuning.
            Tools.ChartTest.DebugUltimateSettingLoader.Setting = null;
            server.Stop();
        }
    }

    /// <summary>
    /// Two conditions must hold together, and each is broken once: a remote address is refused
    /// although debug mode is on, and a local address is refused once it is off.
    /// </summary>
    [Fact]
    public async Task TheToolsFetchFromAndSendToOnlyTheDevelopersOwnServer()
    {
        const string Local = "http://127.0.0.1:8080/debug/charts/charts";
        var isDebugMode = EnvProperties.IsDebugMode;
        try
        {
            EnvProperties.IsDebugMode = true;
            // There is no assertion here because returning without an exception is the expected
            // result.
            DebugLaunch.RequireDebugServer(Local);
            await Assert.ThrowsAsync<InvalidOperationException>(() =>
                Tools.Diagnostics.Fetch.TextAsync("https://charts.example.com/debug/charts/charts")
            );
            EnvProperties.IsDebugMode = false;
            Assert.Throws<InvalidOperationException>(() => DebugLaunch.RequireDebugServer(Local));
        }
        finally
        {
            EnvProperties.IsDebugMode = isDebugMode;
        }
    }

    /// <summary>
    /// Days are counted from the start's own hour: from the 5th at 18:00 to the 7th at 18:00 gives
    /// the 5th, 6th and 7th. With an end at 10:00 the 7th at 18:00 would be too late, which leaves
    /// two days.
    /// </summary>
    [Theory]
    [InlineData(18, 3)]
    [InlineData(10, 2)]
    public void ThePeriodOfTheLoginBonusCheckEndsAtTheLastDayNotLaterThanItsEnd(int finalHour, int days)
    {
        var start = new DateTime(2030, 1, 5, 18, 0, 0);

        var dates = DebugOptionLoginBonusView.LoginDates(start, new DateTime(2030, 1, 7, finalHour, 0, 0));

        Assert.Equal([.. Enumerable.Range(0, days).Select(day => start.AddDays(day))], dates);
        // The end itself is included, so a period of no length still yields its start and never an
        // empty list.
        Assert.Equal([start], DebugOptionLoginBonusView.LoginDates(start, start));
    }

    [Fact]
    public void NaturalOrderReadsDigitRunsByValueAndPutsTheTextThatRunsOutFirstLast()
    {
        string[] files = ["a10", "", "abc1", "a2", "b1", "abc1x", "a02x", "a2"];

        // "a2" comes before "a10" because 2 is less than 10. "a02x" and "a2" tie on text and
        // number, and then the one that still has text left goes first; so "abc1x" precedes
        // "abc1", and the empty name comes last.
        Assert.Equal(
            ["a02x", "a2", "a2", "a10", "abc1x", "abc1", "b1", ""],
            files.Order(DebugNumericComparer.Instance)
        );
        Assert.Equal(0, DebugNumericComparer.Instance.Compare("chart7", "chart7"));
        // CutOut returns the leading text and the number after it, with the remainder in rest. The
        // two ends differ: an empty input has a null text and an empty rest, while a text without
        // digits is returned whole with the number 0 and a null rest.
        Assert.Equal((null, 0u), DebugNumericComparer.CutOut("", out var rest));
        Assert.Equal("", rest);
        Assert.Equal(("abc", 0u), DebugNumericComparer.CutOut("abc", out rest));
        Assert.Null(rest);
    }

    /// <summary>
    /// Refuse answers with the reason for a refusal, or null when the screen may open. Names match
    /// whatever their case, as "title" does. The list of starters in the error is checked by its
    /// opening words, so adding a starter does not break the test.
    /// </summary>
    [Fact]
    public void AScreenOpensByItselfOnlyInADevelopersGameAndByTheNameOfItsStarter()
    {
        Assert.Equal(
            "--open needs --debug: a screen opens by itself only in a developer's game.",
            DebugStarters.Refuse("Title", false)
        );
        Assert.Null(DebugStarters.Refuse("title", true));
        Assert.StartsWith("No starter opens \"Nowhere\". These do: ", DebugStarters.Refuse("Nowhere", true));
        Assert.Contains("Jukebox", DebugStarters.Names);
        Assert.Contains("LiveMusicSelect", DebugStarters.Names);
    }

    /// <summary>The song vote's starter with an id the event table lacks starts nothing and reports nothing.</summary>
    [Fact]
    public async Task TheSongVoteStarterWithoutItsEventLeavesTheScreenAlone()
    {
        // The table holds event 30 and the starter asks for 31, so the lookup finds a table but no
        // row.
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 30 });

        // The argument is null on purpose: a starter that went on without its event and used it
        // would throw and fail the test.
        await new Events.MusicPopularity.EventMusicPopularityDebugStarter { EventId = 31 }.InitializeAsync(null!);
    }

    /// <summary>
    /// The download test boot names the screen it tests and takes its preset; a show type it does not know is an error
    /// and takes none.
    /// </summary>
    [Theory]
    [InlineData(0, "CastCarousel", "Default", "")]
    [InlineData(1, "Movie", "Movie", "")]
    [InlineData(2, "Simple", "Simple", "")]
    [InlineData(7, "7", null, "ハンドリングされていない表示種別です _downloadShowType: 7")]
    public void TheDownloadTestBootTakesThePresetOfItsShowTypeAndLogsAnyOther(
        int showType,
        string named,
        string? preset,
        string error
    )
    {
        var filter = Log.Filter;
        // The message under test is written at Info level, so the filter is set to let it through;
        // the disposable puts the old level back even when an assertion fails.
        Log.Filter = LogLevel.Info;
        using var restore = Disposable.Create(() => Log.Filter = filter);
        // Other Info messages may be logged along the way, so only those that open with the colour
        // tag are collected.
        using var told = new LoggedMessages(entry =>
            entry.Level == LogLevel.Info && entry.Message.StartsWith("<color")
        );
        using var errors = new LoggedErrors();

        // The cast lets 7 through although the enum has no such member, and its ToString then
        // gives the number, which is why the message names the screen "7".
        var model = DownloadTestBootPresenter.ChooseModel((DownloadPresenter.ShowType)showType);

        Dictionary<string, DownloadModel> presets = new()
        {
            ["Default"] = DownloadModel.Default,
            ["Movie"] = DownloadModel.Movie,
            ["Simple"] = DownloadModel.Simple,
        };
        // Same compares references, so ChooseModel must hand out the shared preset itself and not
        // an equal copy. For the unknown type the expected reference is null.
        Assert.Same(preset is null ? null : presets[preset], model);
        Assert.Equal([$"<color=green>{named}でダウンロード畫面をテスト起動します。</color>"], told);
        Assert.Equal(error, string.Join("|", errors));
    }

    [Theory]
    [InlineData("UnitEditTop")]
    [InlineData("ShopTop")]
    [InlineData("ProficiencyUp")]
    [InlineData("DebugLiveFinishView")]
    [InlineData("CardList")]
    [InlineData("MyItem")]
    public void AScreenWithAStarterOpensByItsName(string screen) => Assert.Null(DebugStarters.Refuse(screen, true));

    /// <summary>
    /// The loop runs over ToolScreens.All, so a newly marked tool is checked without a change here.
    /// Its name must be lower-case words joined by single hyphens, and it must be found in upper
    /// case too.
    /// </summary>
    [Fact]
    public void AToolOpensOnlyInADevelopersGameAndEveryMarkedToolIsAScreen()
    {
        Assert.Equal("--tool needs --debug: a tool opens only in a developer's game.", ToolScreens.Refuse("x", false));
        Assert.StartsWith("No tool is called \"nowhere\". These are: ", ToolScreens.Refuse("nowhere", true));
        foreach (var tool in ToolScreens.All)
        {
            Assert.Null(ToolScreens.Refuse(tool.Name.ToUpperInvariant(), true));
            Assert.Matches("^[a-z]+(-[a-z]+)*$", tool.Name);
        }
    }

    [Fact]
    public void TheBootCheckSendsNoBuildId() => Assert.Equal("", Api.Debug.Boot.Check.ApiDebugBootCheckUseCase.BuildId);

    [Fact]
    public void TheScenarioFilesAreListedByDirectoryFromTheHighestAndByFileFromTheLowest()
    {
        string[] paths =
        [
            "Assets/OnDemand/ScenarioData/cd01.txt",
            "Assets/OnDemand/ScenarioData/a/ep10.txt",
            "Assets/OnDemand/ScenarioData/b9/x.txt",
            "Assets/OnDemand/ScenarioData/a/ep2.txt",
            "Assets/OnDemand/ScenarioData/b10/cd01.txt.bak",
            "Assets/OnDemand/ScenarioData/a/ep1.txt",
            "Assets/MasterData/ScenarioMaster.msgpack",
        ];

        // The directories run downwards in natural order, so b10 stands before b9, which a plain
        // text order would reverse. The file directly in ScenarioData has no directory and is left
        // out, as is the one outside that folder.
        var table = DebugScenarioFiles.DirectoryTable(paths);

        Assert.Equal(["/b10", "/b9", "/a"], table.Select(entry => entry.Directory));
        Assert.Equal(["ep1", "ep2", "ep10"], table[2].Files);
        // Only the last extension is cut: "cd01.txt.bak" is listed as "cd01.txt".
        Assert.Equal(["cd01.txt"], table[0].Files);
    }

    /// <summary>
    /// A file's start arguments are those of every scenario row that plays it, each one entry of its words joined by a
    /// blank, and the first is chosen; a file without any offers none.
    /// </summary>
    [Theory]
    [InlineData("/ab/cd01", "x y|z")]
    [InlineData("/ab/cd02", "")]
    public void AScenarioFileOffersEachRowsStartArgumentsAsOneEntry(string scenarioPath, string entries)
    {
        // Rows 1 and 3 play the same file, so its entries must come from both; row 2 plays a file
        // that has no arguments. The table's names have no leading slash, while the path passed in
        // has one.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                new() { ScenarioId = 1, FileName = "ab/cd01" },
                new() { ScenarioId = 2, FileName = "ab/cd02" },
                new() { ScenarioId = 3, FileName = "ab/cd01" },
            ]
        );
        ScenarioArgumentMaster.Supply(
            row => row.ScenarioId,
            new ScenarioArgumentMaster { ScenarioId = 1, Arguments = ["x", "y"] },
            new ScenarioArgumentMaster { ScenarioId = 3, Arguments = ["z"] }
        );
        // The dropdown starts with other entries and its second one selected, so the test shows
        // that the old entries go and the selection returns to 0, even when no entry is left.
        var dropdown = Zarvo.Theme.Ui.Dropdown("old", "older");
        dropdown.Value = 1;
        try
        {
            DebugScenarioFiles.UpdateArgumentList(scenarioPath, dropdown);
            Assert.Equal((entries, 0), (string.Join('|', dropdown.Options), dropdown.Value));
        }
        finally
        {
            // The supplied tables are static, so they are dropped here lest later tests read these
            // rows.
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// The scenario check plays every directory from the highest for "all", or the one named with its leading slash,
    /// each file from the lowest and once per start-argument set in table order, or once without arguments; a name
    /// the table lacks, "ALL" among them, is refused before anything plays.
    /// </summary>
    [Theory]
    [InlineData("all", "/b/ep1[] /a/ep1[x y] /a/ep1[z] /a/ep1[w] /a/ep2[]")]
    [InlineData("/a", "/a/ep1[x y] /a/ep1[z] /a/ep1[w] /a/ep2[]")]
    [InlineData("a", null)]
    [InlineData("ALL", null)]
    public void TheScenarioCheckPlaysEachFileOncePerArgumentSetInTheTablesOrder(string directory, string? plays)
    {
        // One file has three rows whose arguments, in table order, are "x y", "z" and "w". As w
        // would sort before z, the expected order can come only from the table.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                new() { ScenarioId = 1, FileName = "a/ep1" },
                new() { ScenarioId = 2, FileName = "a/ep1" },
                new() { ScenarioId = 3, FileName = "a/ep1" },
            ]
        );
        ScenarioArgumentMaster.Supply(
            row => row.ScenarioId,
            new ScenarioArgumentMaster { ScenarioId = 1, Arguments = ["x", "y"] },
            new ScenarioArgumentMaster { ScenarioId = 2, Arguments = ["z"] },
            new ScenarioArgumentMaster { ScenarioId = 3, Arguments = ["w"] }
        );
        var table = DebugScenarioFiles.DirectoryTable([
            "Assets/OnDemand/ScenarioData/a/ep2.txt",
            "Assets/OnDemand/ScenarioData/b/ep1.txt",
            "Assets/OnDemand/ScenarioData/a/ep1.txt",
        ]);
        try
        {
            if (plays is null)
            {
                // The returned sequence is never enumerated here, so Plays must check the name at
                // the call itself. Written as a plain iterator it would throw only at the first
                // element, and this assertion would fail.
                Assert.Throws<KeyNotFoundException>(() => DebugOptionADVScenarioErrorCheckView.Plays(table, directory));
                return;
            }
            // A play without arguments prints as empty brackets, whether its list is null or
            // empty. For "all" this gives /b/ep1[] first, then the three plays of /a/ep1, then
            // /a/ep2[].
            Assert.Equal(
                plays,
                string.Join(
                    ' ',
                    DebugOptionADVScenarioErrorCheckView
                        .Plays(table, directory)
                        .Select(play => $"{play.Path}[{string.Join(' ', play.Arguments ?? [])}]")
                )
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    [Theory]
    [InlineData("TOUR", "/A/Tour01")]
    [InlineData("tour", "/A/Tour01")]
    [InlineData("/b", "/b/ep1 /b/ep2")]
    [InlineData("ep1", "/b/ep1 /a/ep10")]
    [InlineData("/a", "/A/Tour01 /a/ep01 /a/ep10")]
    [InlineData("/", "/A/Tour01 /b/ep1 /a/ep01 /b/ep2 /a/ep10")]
    [InlineData("zz", "")]
    public void TheScenarioSearchFindsDirectoriesAndNamesWhateverTheCaseInTheOrderOfTheNames(string title, string found)
    {
        (string, string)[] catalogue = [("/b", "ep2"), ("/a", "ep10"), ("/A", "Tour01"), ("/b", "ep1"), ("/a", "ep01")];

        // The title is searched for as text in directories and names, so "ep1" finds ep10 but not
        // ep01. The results are sorted by file name with numbers by value: for "/" that is Tour01,
        // ep1, ep01, ep2, ep10. Here ep1 and ep01 tie and keep the order of the catalogue, and the
        // capital T sorts before the small e.
        var candidates = DebugOptionADVScenarioSearchView.Candidates(catalogue, title);

        Assert.Equal(found, string.Join(' ', candidates.Select(pair => $"{pair.Directory}/{pair.File}")));
    }

    /// <summary>
    /// The empty text is judged before the number of matches: with 5 matches it still asks for a
    /// name. Otherwise 0 is an error, 1 to 50 are listed, and 51 is one too many.
    /// </summary>
    [Theory]
    [InlineData("", 5, "シナリオ名を記入してください。")]
    [InlineData("ep", 0, "找不到指定的劇情")]
    [InlineData("ep", 1, null)]
    [InlineData("ep", 50, null)]
    [InlineData("ep", 51, "指定的劇情因超過50所以無法顯示。")]
    public void TheScenarioSearchListsUpToFiftyMatchesOfAText(string title, int matches, string? error)
    {
        Assert.Equal(error, DebugOptionADVScenarioSearchView.SearchError(title, matches));
    }

    /// <summary>
    /// The list starts at day 1, so index i holds day i + 1 and the last entry tells the length of
    /// the month.
    /// </summary>
    [Fact]
    public void TheDayListFollowsTheMonthAndTheLeapYear()
    {
        Assert.Equal(29, DebugDateDropdowns.UpdateDayList(2024, 2).Count);
        Assert.Equal(28, DebugDateDropdowns.UpdateDayList(2023, 2).Count);
        Assert.Equal("31日", DebugDateDropdowns.UpdateDayList(2024, 1)[^1]);
        // Both time views offer the same days.
        Assert.Equal(
            ["1日", "2日", "30日"],
            DebugOptionTimeChangeView.UpdateDayList(2024, 4).Where((_, i) => i is 0 or 1 or 29)
        );
        Assert.Equal(
            DebugOptionLoginBonusView.UpdateDayList(2023, 2),
            DebugOptionTimeChangeView.UpdateDayList(2023, 2)
        );
    }

    /// <summary>
    /// The time tools list the years up to the device's next year, and up to the game's own year when its clock was
    /// moved further, so that they can show the game's now.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1500)]
    public void TheYearListReachesTheDevicesNextYearAndTheGamesOwn(int shiftedDays)
    {
        var shift = DebugTools.Current.TimeDiffDate;
        try
        {
            // The shift moves the game's clock by whole days, so it must be in place before the
            // list and the game's year are taken.
            DebugTools.Current.TimeDiffDate = shiftedDays;
            var years = DebugDateDropdowns.YearList();
            var gameYear = TimeUtility.FromUnixTimeToLocalTime(GameTime.Now).Year;

            Assert.Equal("2019年", years[0]);
            // Without a shift the device's next year is the later one. With 1500 days, a little
            // over four years, the game's own year lies beyond it and ends the list.
            Assert.Equal($"{Math.Max(DebugDateDropdowns.DeviceNow.Year + 1, gameYear)}年", years[^1]);
        }
        finally
        {
            DebugTools.Current.TimeDiffDate = shift;
        }
    }

    [Fact]
    public void TheClocksResetReadsTheDevicesTimeInTheGamesZoneSoThatTheServerGoesToNow()
    {
        // DeviceNow is a clock time in the game's zone, and ToUnixTime must read it in that same
        // zone. If the two disagreed, the result would be hours away from now.
        var sent = DebugDateDropdowns.DeviceNow.ToUnixTime();

        // The allowance of one second covers a clock that ticks over between the two readings. The
        // upper bound needs none, since it is read after the value was taken.
        Assert.InRange(sent, Time.UtcNow.ToUnixTimeSeconds() - 1, Time.UtcNow.ToUnixTimeSeconds());
    }

    /// <summary>
    /// A bank is listed when its path holds a bank directly in the sound folder anywhere and no voice bank, by its file
    /// name without the last extension, in ordinal order.
    /// </summary>
    [Theory]
    [InlineData("Assets/Plain/Sound/bgm_3_daily.acb|Assets/Plain/Sound/bgm_14_Fuon.acb", "bgm_14_Fuon|bgm_3_daily")]
    [InlineData("Assets/Plain/Sound/OnDemand/bgm_9_far.acb", "")]
    [InlineData("Assets/Plain/Sound/my_voice_1.acb|Assets/Plain/Sound/voice_sys_1.acb", "")]
    [InlineData("Mirror/Assets/Plain/Sound/bgm_1.acb", "bgm_1")]
    [InlineData("Assets/Plain/Sound/bgm_2.acb.bak", "bgm_2.acb")]
    [InlineData("Assets/Plain/Sound/bgm.live.acb", "bgm.live")]
    [InlineData("Assets/Plain/Sound/bgm_4.awb|Assets/MasterData/CastMaster.msgpack", "")]
    public void TheMusicTestListsTheBanksOfTheSoundFolderButTheVoices(string paths, string banks)
    {
        // The order is ordinal, unlike the natural order of the scenario files: bgm_14_Fuon comes
        // before bgm_3_daily because the character 1 precedes 3. An expected text that is empty
        // splits into no entries and so stands for an empty list.
        Assert.Equal(banks.Split('|', StringSplitOptions.RemoveEmptyEntries), DebugOptionBgm.Banks(paths.Split('|')));
    }

    /// <summary>A debug press is a tap: a button that is disabled or not shown takes none.</summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ADebugPressReachesOnlyAButtonThatATapWouldReach(bool interactable, bool shown, int clicks)
    {
        var node = Scenes.Root.AddChild(new Node());
        var button = node.Add(new Button());
        button.Interactable = interactable;
        // Hiding the node leaves the button's own Interactable true, so the last row tests
        // visibility by itself.
        node.Active = shown;
        var count = 0;
        button.OnClick.Subscribe(_ => count++);

        DebugUtility.Click(button);

        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// The countdown of test screens runs down from its length to 1 with the wall clock and starts over, so that every
    /// device shows the same at the same time. It counts the seconds of the game's own time zone: at midnight UTC a
    /// seven-second countdown stands at 28800 seconds into the day there.
    /// </summary>
    [Theory]
    [InlineData(60, "2026-03-01T12:34:00Z", "01:00")]
    [InlineData(60, "2026-03-01T12:34:59Z", "00:01")]
    [InlineData(60, "2026-03-01T12:34:20Z", "00:40")]
    [InlineData(600, "2026-03-01T12:34:20Z", "05:40")]
    [InlineData(90, "1970-01-01T00:02:00Z", "01:00")]
    [InlineData(7, "1970-01-01T00:00:00Z", "00:05")]
    public void TheTestCountdownRunsDownWithTheWallClockAndStartsOver(int maxSeconds, string now, string shown)
    {
        // The host's clock is moved by the difference between the wanted moment and the present
        // one, so that Time.UtcNow stands at the row's time.
        _host.ClockSet += DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture) - Time.UtcNow;
        var countdown = New(new DebugCountdownView(maxSeconds));
        Scenes.Persistent.Root.AddChild(countdown);
        _host.Step();

        // What is shown is the length minus the remainder of the day's seconds in the game's zone,
        // eight hours ahead of UTC. For 600 at 12:34:20 UTC: 45260 + 28800 = 74060, remainder 260,
        // so 340 seconds or 05:40. A remainder of 0 shows the full length, so 00:00 never appears.
        Assert.Equal(shown, countdown.Node.GetInChildren<Label>()!.Text);
        _host.Advance(1);
        Assert.NotEqual(shown, countdown.Node.GetInChildren<Label>()!.Text);
    }

    /// <summary>Presses every second come a second apart, the first a second after the call, and end with the button.</summary>
    [Fact]
    public void AButtonPressedEverySecondIsPressedTwiceInTwoAndAHalfSecondsAndNoMoreOnceGone()
    {
        var button = Scenes.Root.AddChild(new Node()).Add(new Button());
        var count = 0;
        button.OnClick.Subscribe(_ => count++);

        DebugUtility.ClickEverySecond(button);
        // The steps straddle the presses: none by 0.9 s, then those at 1 s and 2 s by 2.5 s in
        // all. After the button is destroyed, three more seconds would have brought further
        // presses.
        _host.Advance(0.9);
        Assert.Equal(0, count);
        _host.Advance(1.6);
        Assert.Equal(2, count);
        button.Node.Destroy();
        _host.Advance(3);

        Assert.Equal(2, count);
    }

    /// <summary>A file of a plain folder, whatever the case of its name, is fetched as it stands; any other is fetched encrypted.</summary>
    [Theory]
    [InlineData("Assets/Plain/Sound/bgm_3_daily.acb", "Assets/Plain/Sound/bgm_3_daily.acb")]
    [InlineData("assets/plain/movie/op.mp4", "assets/plain/movie/op.mp4")]
    [InlineData("Assets/MasterData/CastMaster.msgpack", "Assets/MasterData/CastMaster.msgpack.enc")]
    public void TheStorageFillerFetchesPlainFilesAsTheyStandAndOthersEncrypted(string path, string fetched) =>
        Assert.Equal(fetched, DebugOptionFillStorage.ToEncryptedPath(path));

    /// <summary>
    /// A lane effect row keeps its value between 0 and 10, shows it with one decimal, and offers no step that would push
    /// it past the bound it has reached.
    /// </summary>
    [Theory]
    [InlineData(12f, "", 10f, "10.0", false, true)]
    [InlineData(-1f, "", 0f, "0.0", true, false)]
    [InlineData(9.5f, "Add1", 10f, "10.0", false, true)]
    [InlineData(0f, "Add0.1 Add0.1 Add0.1", 0.3f, "0.3", true, true)]
    [InlineData(0.5f, "Sub1", 0f, "0.0", true, false)]
    [InlineData(4.2f, "Max", 10f, "10.0", false, true)]
    [InlineData(4.2f, "Min", 0f, "0.0", true, false)]
    public void ALaneEffectRowStaysWithinItsBoundsAndShowsOneDecimal(
        float start,
        string presses,
        float value,
        string shown,
        bool canAdd,
        bool canSub
    )
    {
        var row = Scenes
            .Root.AddChild(New<Zarvo.Tools.ChartTest.SettingElement>().Node)
            .Get<Zarvo.Tools.ChartTest.SettingElement>()!;
        // This is the row's own notation for one decimal and not a .NET format string, which would
        // print a literal 1 in place of the value.
        row.Format = "{0:1}";
        row.Max = 10;
        row.Min = 0;
        row.Steps = [0.1f, 1];
        // The bounds are set before the value, so a start of 12 is already cut to 10 here and the
        // figures hold without any press.
        row.Value = start;
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            row.Node.Find(name)!.Get<FramedButton>()!.Click();

        // The tolerance is needed because adding 0.1f three times does not give exactly 0.3f.
        Assert.Equal(value, row.Value, 0.0001f);
        Assert.Equal(shown, row.Node.Find("Value")!.Get<Label>()!.Text);
        Assert.All(
            row.Node.GetChildren().Where(node => node.Name.StartsWith("Add") || node.Name == "Max"),
            node => Assert.Equal(canAdd, node.Get<FramedButton>()!.Interactable)
        );
        Assert.All(
            row.Node.GetChildren().Where(node => node.Name.StartsWith("Sub") || node.Name == "Min"),
            node => Assert.Equal(canSub, node.Get<FramedButton>()!.Interactable)
        );
        // Halves go to the even neighbour, so 2.5 would give 2 and not 3.
        Assert.Equal((int)Math.Round(value, MidpointRounding.ToEven), row.IntValue);
    }

    /// <summary>
    /// A raised bound pulls the value in with it, a whole number is stored as given, and a row of one step has one
    /// button each way.
    /// </summary>
    [Fact]
    public void ALaneEffectRowFollowsARaisedBoundStoresAWholeNumberUnboundedAndHasAButtonPerStep()
    {
        var row = Scenes
            .Root.AddChild(New<Zarvo.Tools.ChartTest.SettingElement>().Node)
            .Get<Zarvo.Tools.ChartTest.SettingElement>()!;
        row.Max = 10;
        row.Steps = [0.5f];
        row.Value = 2;

        // The value is 2 when the lower bound rises to 5, so the setter of Min itself must correct
        // it without a new assignment to Value.
        row.Min = 5;
        Assert.Equal(5f, row.Value);
        // IntValue stores past the bounds, here 15 with a Max of 10, whereas the assignment to
        // Value below is held to them and turns 2.5 into 5.
        row.IntValue = 15;
        Assert.Equal((15f, 15), (row.Value, row.IntValue));
        row.Value = 2.5f;
        Assert.Equal((5f, 5), (row.Value, row.IntValue));
        // The list pattern keeps names that begin with A or S, which picks the Add and Sub buttons
        // and passes over Max, Min and Value.
        string[] steps = [.. row.Node.GetChildren().Select(node => node.Name).Where(name => name is ['A' or 'S', ..])];
        Assert.Equal(["Sub0.5", "Add0.5"], steps);
    }

    /// <summary>
    /// The order results from Sort and then Order of each item, so changing either on one of the
    /// server switches in DebugOption can change this list.
    /// </summary>
    [Fact]
    public void TheServerChoicesAreListedShareBeforeReplica() =>
        Assert.Equal(
            [
                "develop2環境に接続する",
                "develop Mon環境に接続する",
                "staging環境に接続する",
                "連接share環境",
                "replica環境に接続する",
                "本番環境に接続する",
            ],
            DebugItem
                .Of(DebugOption.Current)
                .Where(item => item.Category == DebugOption.Server)
                .OrderBy(item => item.Sort)
                .ThenBy(item => item.Order)
                .Select(item => item.Name)
        );

    /// <summary>
    /// Padding repeats the first element and does not go round the list: three letters stretched to
    /// five end in A, A and not in A, B. An empty list has no first element to repeat and stays
    /// empty whatever the size asked for.
    /// </summary>
    [Fact]
    public void AResizedListIsCutAtTheEndOrPaddedWithItsFirst()
    {
        string[] letters = ["A", "B", "C"];

        Assert.Equal(["A", "B", "C", "A", "A"], DebugUtility.DebugListResize(letters, 5));
        Assert.Equal(["A"], DebugUtility.DebugListResize(letters, 1));
        Assert.Equal(letters, DebugUtility.DebugListResize(letters, 3));
        Assert.Empty(DebugUtility.DebugListResize(Array.Empty<string>(), 3));
    }

    [Fact]
    public void APanelNumberIsBroughtIntoItsRangeAndATextThatIsNoNumberIsRefused()
    {
        var sample = new Sample();
        var items = DebugItem.Of(sample).ToDictionary(item => item.MemberName);

        // TrySet tells whether the text could be read, not whether it fitted: 40 is accepted and
        // stored as 25, the item's Max.
        Assert.True(items[nameof(Sample.Cast)].TrySet("40"));
        Assert.Equal(25u, sample.Cast);
        Assert.False(items[nameof(Sample.Cast)].TrySet("many"));
        Assert.True(items[nameof(Sample.Speed)].TrySet("1.5"));
        Assert.Equal(1.5f, sample.Speed);
        // The kind follows from the member: a property without a setter is read-only, a method
        // becomes a button, and a member without the attribute is not listed.
        Assert.True(items[nameof(Sample.Figure)].IsReadOnly);
        Assert.Equal(DebugItemKind.Button, items[nameof(Sample.Press)].Kind);
        Assert.DoesNotContain(nameof(Sample.Unmarked), items.Keys);
    }

    /// <summary>
    /// The automatic taps keep the panel shut and its trigger off until the game is next paused or resumed, when the
    /// trigger comes back and the tapper goes; without the debug build it goes at once and leaves the trigger off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTapperKeepsThePanelsTriggerOffUntilTheGameIsPaused(bool isDebugMode)
    {
        var debug = EnvProperties.IsDebugMode;
        EnvProperties.IsDebugMode = isDebugMode;
        // The trigger is switched on first, so that finding it off after the start must be the
        // tapper's doing.
        SRDebugResolver.IsTriggerEnabled = true;
        try
        {
            DebugTapperController.StartDebugTap();
            _host.Step(3);
            Assert.False(SRDebugResolver.IsTriggerEnabled);
            Assert.Equal(isDebugMode ? 1 : 0, Scenes.FindAll<DebugTapperController>().Count());

            // Losing focus is how the test pauses the game. The tapper gets frames afterwards to
            // restore the trigger and remove itself.
            Input.FeedFocus(false);
            _host.Step(2);
            Assert.Equal(isDebugMode, SRDebugResolver.IsTriggerEnabled);
            Assert.Empty(Scenes.FindAll<DebugTapperController>());
        }
        finally
        {
            (EnvProperties.IsDebugMode, SRDebugResolver.IsTriggerEnabled) = (debug, true);
            // Input is static too, so the focus taken away above is given back for the tests that
            // follow.
            Input.FeedFocus(true);
        }
    }

    /// <summary>Each category of the tools page that is named as an alias is headed by its readable title.</summary>
    [Theory]
    [InlineData("Button", "切換按鈕")]
    [InlineData("Common", "汎用")]
    [InlineData("Live", "公演")]
    [InlineData("Skill", "技能")]
    [InlineData("Gacha", "轉蛋")]
    [InlineData("Rehearsal", "彩排")]
    [InlineData("Event", "活動")]
    [InlineData("MiniGame", "迷你遊戲")]
    [InlineData("InnerLink", "移動頁面")]
    [InlineData("ADV", "ADV")]
    [InlineData("Maintenance", "維護中")]
    [InlineData("MissionBoard", "任務板")]
    [InlineData("MissionBingo", "任務賓果")]
    [InlineData("Other", "其他")]
    [InlineData("other", "other")]
    public void EachCategoryIsHeadedByItsTitle(string category, string title)
    {
        var manager = new DebugToolManager();
        var page = new Page(category);
        // CreateDictionary comes before the manager is handed a page or a click, here and in the
        // two tests below.
        manager.CreateDictionary();

        // The header's text is both the key and the place of the result: "InnerLink" goes in and
        // its title replaces it. The lookup minds the case, so "other" finds nothing and stays as
        // it is, unlike "Other".
        manager.ChangeTitle(page);

        Assert.Equal(title, page.Header.Text);
    }

    [Fact]
    public void TheToolsPageKeepsTheFirstPageThatReportsItselfWhileItLives()
    {
        var manager = new DebugToolManager();
        var (first, second) = (new Page(), new Page());
        manager.CreateDictionary();

        manager.OnInitializeTab(first);
        // The second page gets its titles translated, but that does not make it the kept page, so
        // the click below still goes to the first one.
        manager.ChangeTitle(second);
        manager.OnClickCategoryButton(Alias.InnerLink);

        Assert.Equal(("InnerLink", "Button"), first.Shown);
        Assert.Null(second.Shown);
        Assert.Equal("移動頁面", second.Header.Text);
        Assert.Equal("NotAnAlias", second.Categories[1].Header.Text);
    }

    /// <summary>A category button before any page only logs; once the kept page is gone, the next one to report is kept.</summary>
    [Fact]
    public void ACategoryButtonBeforeAnyPageOnlyLogsAndAGonePageGivesWayToTheNext()
    {
        var manager = new DebugToolManager();
        var (first, second) = (new Page(), new Page());
        manager.CreateDictionary();
        List<LogEntry> logged = [];
        // Log.Written is a static event, so the handler is removed in the finally block. Naming
        // logged.Add again works because delegates with the same target and method are equal.
        Log.Written += logged.Add;
        try
        {
            manager.OnClickCategoryButton(Alias.Live);
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Single(logged);

        manager.OnInitializeTab(first);
        // The first page is still the kept one when it stops being alive. The click on Live must
        // therefore not reach it, and the next report, from the second page, may take its place.
        first.IsAlive = false;
        manager.OnClickCategoryButton(Alias.Live);
        manager.OnInitializeTab(second);
        manager.OnClickCategoryButton(Alias.Gacha);

        Assert.Null(first.Shown);
        Assert.Equal(("Gacha", "Button"), second.Shown);
    }

    /// <summary>
    /// One member for each case the panel's items must tell apart: a number with a range, one
    /// without, a property that can only be read, one without the attribute, and a method.
    /// </summary>
    sealed class Sample
    {
        [DebugItem("Other", "Cast", Min = 0, Max = 25)]
        public uint Cast { get; set; }

        [DebugItem("Other", "Speed")]
        public float Speed { get; set; }

        [DebugItem("Other", "Figure")]
        public int Figure => 7;

        public int Unmarked { get; set; }

        [DebugItem("Other", "Press")]
        public void Press() { }
    }

    /// <summary>
    /// Records the last category it was told to show; Shown stays null until that happens, which is
    /// how the tests prove that a page was left alone.
    /// </summary>
    sealed class Page(string category = "InnerLink") : IDebugToolsPage
    {
        public Label Header { get; } = new() { Text = category };
        public Label Other { get; } = new() { Text = "NotAnAlias" };
        public (string, string)? Shown { get; private set; }
        public bool IsAlive { get; set; } = true;

        /// <summary>
        /// A new list is built at each reading, but it holds the same two labels, so a title that
        /// the manager writes through it is seen in Header and Other.
        /// </summary>
        public IReadOnlyList<(string Name, Label Header)> Categories => [(category, Header), ("NotAnAlias", Other)];

        public void ShowCategory(string category, string kept) => Shown = (category, kept);
    }
}
