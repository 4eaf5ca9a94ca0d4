/*
 * Runs the scenario tools on a headless host and checks them by the files they leave, the values
 * they return and the lines they log. xUnit builds a new instance for each test case, so host,
 * temporary folder and log list are fresh, while the log hook, the supplied master tables and the
 * preferences are static and are reset in Dispose. Asynchronous tool work advances only while the
 * host is stepped, which the Run helpers do before they hand back a result. The converter tests
 * write text files into the folder, go through Convert and then read the files and the log back.
 * Small asset loaders and an event server double at the end stand in for the game's side.
 */
using System.Text;
using Api.Scenario.Flag;
using Api.Scenario.Record;
using Dorvel.ADV;
using Zarvo.ADVTest;
using Zarvo.Story.Characters.Looks;
using Zarvo.Tools.ScenarioBatch;
using Zarvo.Tools.ScenarioTest;
using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

/// <summary>The scenario test's batch tools, log lines, working copy and story progress kept on the device.</summary>
public sealed class ScenarioToolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is already running when
    /// the constructor steps it and hooks up the log.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly string _folder = Directory.CreateTempSubdirectory("scenario-tools").FullName;
    /// <summary>
    /// Lines in the order in which the tools logged them; several tests compare the whole list, so
    /// one additional log line makes them fail.
    /// </summary>
    readonly List<(string Text, ADVDebugLog.LogType Type)> _log = [];

    /// <summary>
    /// Prepares the process-wide state that the tools read. What is set on a static here has its
    /// counterpart in Dispose, because the next test case shares the process.
    /// </summary>
    public ScenarioToolTests()
    {
        _host.Step();
        Preferences.Open(null);
        // The hook is static and its lambda holds this instance's list, so lines logged after the
        // test would still land here if Dispose did not take it off.
        ADVDebugLog.ShowLog = (text, type) => _log.Add((text, type));
        ADVDebugLog.SkipEditorLogType.UnionWith(Enum.GetValues<ADVDebugLog.LogType>());
    }

    /// <summary>
    /// Takes the log hook off first, so that nothing logged during the clean-up reaches the list,
    /// and deletes the folder last, once the host is gone. Clearing the skipped types empties the
    /// whole set, not just what the constructor added.
    /// </summary>
    public void Dispose()
    {
        ADVDebugLog.ShowLog = null;
        ADVDebugLog.SkipEditorLogType.Clear();
        MasterLoader.ClearSupplied();
        Preferences.Open(null);
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Covers the length limit of one tab, then which tab the console shows as lines of different
    /// types arrive, and last the commands that wrap a function.
    /// </summary>
    [Fact]
    public async Task TheConsoleKeepsItsNewestPartFromALineBreakAndAnErrorShowsItsOwnTab()
    {
        // The text is 9989 + 1 + 9 + 1 = 10,000 characters long. That already counts as full, and
        // the cut falls on a line break, so the run of "a" goes as a whole and the 11 characters
        // from the first break on remain.
        var tab = new ADVTestConsole.LogData(ADVDebugLog.LogType.Default)
        {
            Log = new string('a', 9989) + "\n" + new string('b', 9) + "\n",
        };
        Assert.Equal("\n" + new string('b', 9) + "\n", tab.Log);

        var console = New<ADVTestConsole>();
        Scenes.Persistent.Root.AddChild(console.Node);
        _host.Step();
        // The warning arrives while the default tab is shown, so it is stored under its own type
        // and the shown text holds only the default line.
        console.AddLog("警告一", ADVDebugLog.LogType.Warning);
        console.AddLog("一般", ADVDebugLog.LogType.Default);
        Assert.Equal("一般\n", console.ShownText);
        // An error switches the console to the error tab by itself. The warning after it does not
        // switch the tab, yet it is added to the warning log, which ends up with both of its
        // lines.
        console.AddLog("錯誤一", ADVDebugLog.LogType.Error);
        Assert.Equal((ADVDebugLog.LogType.Error, "錯誤一\n"), (console.CurrentLogType, console.ShownText));
        console.AddLog("警告二", ADVDebugLog.LogType.Warning);
        Assert.Equal("錯誤一\n", console.ShownText);
        Assert.Equal("警告一\n警告二\n", console.GetLog(ADVDebugLog.LogType.Warning));

        // A command of the tool's own runs its function when the story plays it.
        var ran = 0;
        var provider = new Story.Player.ZarvoADVFunctionProvider();
        new Node().Carrying(provider);
        // A lambda that returns no task adds 1 and one that returns a task adds 10, so the total
        // of 11 proves that both kinds of function ran, and each exactly once.
        await new ADVTestCommandAny(() => ran++).DoCommandAsync(provider);
        await new ADVTestCommandAny(() =>
        {
            ran += 10;
            return Task.CompletedTask;
        }).DoCommandAsync(provider);
        Assert.Equal(11, ran);
    }

    /// <summary>
    /// The height is 1080 times the aspect, but not below 1920: 16:9 gives 1920 and 21:9, which is
    /// 7/3, gives 2520, while 4:3 would give 1440 and is held at 1920.
    /// </summary>
    [Theory]
    [InlineData(16f / 9, 1920)]
    [InlineData(4f / 3, 1920)]
    [InlineData(7f / 3, 2520)]
    public void TheStoryIsLaidOutAsTallAsOnAPhoneOfTheAspect(float aspect, float height) =>
        Assert.Equal(height, ADVTestPresenter.CanvasHeightOf(aspect), 0.01f);

    /// <summary>
    /// On the game's screen of 1080 × 1920, the part of its width that a story of each aspect takes at its full height,
    /// and the story laid out as on a phone of that aspect and scaled down to the screen's height: at 4:3 it is wider
    /// than the screen, which cuts it off on the right.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1080f, 1920f, 1f)]
    [InlineData(1, 1.3333334f, 1440f, 1920f, 1f)]
    [InlineData(2, 0.7619048f, 1080f, 2520f, 0.7619048f)]
    public void TheStoryTakesTheLeftOfTheScreenAtItsFullHeight(
        int aspect,
        float widthRate,
        float width,
        float height,
        float scale
    )
    {
        var screen = New<ADVTestPresenter>();
        var aspects = screen.Node.Find("Aspect")!.Get<Dropdown>()!;
        // The row's number is an index into this list, so the order of the options decides which
        // aspect is tested: 0 is 16:9, 1 is 4:3 and 2 is 21:9.
        aspects.Options = ["16:9", "4:3", "21:9"];
        aspects.Value = aspect;
        var story = New<Story.Player.ZarvoADVStarter>();

        screen.ResizeAdvCanvas(story);

        // The rate is 16:9 divided by the story's aspect. For 21:9 that is 1.7778 / 2.3333 =
        // 0.7619, the same factor that brings its height of 2520 down to 1920; for 4:3 it is
        // 1.3333, and the story is 1440 wide at scale 1.
        Assert.Equal(widthRate, screen.CanvasWidthRate, 5);
        Assert.Equal(1, screen.CanvasHeightRate);
        Assert.Equal((width, height), (story.Node.Size.X, story.Node.Size.Y));
        Assert.Equal(scale, story.Node.Scale.X, 5);
    }

    /// <summary>On a window of 1920 × 1080 pixels, the part that a story of each aspect takes at its full height.</summary>
    [Theory]
    [InlineData(16f / 9, 607)]
    [InlineData(4f / 3, 810)]
    [InlineData(7f / 3, 462)]
    public void ACaptureOfTheWindowIsTrimmedToTheStorysPart(float aspect, int width)
    {
        // The rate is the story's width as a part of the window's. For 4:3 it is 0.75 × 0.5625 =
        // 0.421875, which of 1920 pixels makes 810. The fraction of a pixel is dropped: 16:9 comes
        // to 607.5 and gives 607, 21:9 to 462.86 and gives 462.
        var rate = 1 / aspect * (1080f / 1920);
        using var window = Texture.Solid(Color.White, 1920, 1080);
        using var trimmed = ADVTestPresenter.TrimTexture(window, rate, new(1920, 1080));
        Assert.Equal((width, 1080), (trimmed.Width, trimmed.Height));
    }

    /// <summary>
    /// The left part of the picture fills the trimmed one, at the screen's resolution whatever the picture's; a part
    /// wider than the picture leaves the rest clear.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 200, 60, new[] { "Red", "Red", "Red" })]
    [InlineData(1.5f, 100, 150, new[] { "Red", "Blue", "Clear" })]
    public void TheTrimmedPictureIsTheLeftPartOfTheCapture(float rate, int screenWidth, int width, string[] colours)
    {
        // The left 30 of 100 columns are red and the rest blue, so a colour tells which part of
        // the capture a pixel came from. At a rate of 0.3 exactly the red part is taken and
        // stretched to 60 pixels; at 1.5 the capture fills 100 of 150 pixels.
        using var capture = Texture.Paint(
            100,
            50,
            canvas =>
            {
                canvas.Clear(SkiaSharp.SKColors.Blue);
                canvas.DrawRect(0, 0, 30, 50, new() { Color = SkiaSharp.SKColors.Red });
            }
        );
        using var trimmed = ADVTestPresenter.TrimTexture(capture, rate, new(screenWidth, 100));
        Assert.Equal((width, 100), (trimmed.Width, trimmed.Height));
        // Samples near the left edge, at three fifths and near the right edge, all at half the
        // height. For a width of 150 that is x = 2, 90 and 148: in the red, in the blue and past
        // the end of the capture.
        string[] shown = [.. new[] { 2, width * 3 / 5, width - 2 }.Select(x => Name(trimmed.GetPixel(x, 50)))];
        Assert.Equal(colours, shown);

        // The thresholds leave room for the blending of a resampled picture. A colour that fits
        // none of them is returned as its own text, so that a failed comparison shows what was
        // found.
        static string Name(Color colour) =>
            colour.A < 0.1f ? "Clear"
            : colour.R > 0.9f && colour.B < 0.1f ? "Red"
            : colour.B > 0.9f && colour.R < 0.1f ? "Blue"
            : colour.ToString();
    }

    /// <summary>
    /// A capture image inside a story player shows the story's part of the window, here at the tallest aspect; one
    /// outside keeps its picture.
    /// </summary>
    [Fact]
    public void OnlyACaptureInsideAStoryIsTrimmed()
    {
        var screen = New<ADVTestPresenter>();
        var aspects = screen.Node.Find("Aspect")!.Get<Dropdown>()!;
        aspects.Options = ["16:9", "4:3", "21:9"];
        aspects.Value = 2;
        // Only the ancestors differ between the two pictures: one lies two levels below a node
        // that carries a story player, the other directly below the persistent root. The trimming
        // has to find the player by walking up.
        var story = Scenes.Persistent.Root.AddChild(New<Story.Player.ZarvoADVStarter>().Node);
        var inside = story.AddChild(new Node()).AddChild(Picture().Size(1080, 100).Node);
        var outside = Scenes.Persistent.Root.AddChild(Picture().Node);
        List<ZarvoUIEffectCapturedImage> captures = [];
        // The screen's handler is subscribed before the list's, and the effects are added only
        // after both, so that no capture goes by unseen.
        using var trims = ZarvoUIEffectCapturedImage.OnPostCapture.Subscribe(screen.ReplaceCapturedTexture);
        using var taken = ZarvoUIEffectCapturedImage.OnPostCapture.Subscribe(captures.Add);
        var (inStory, alone) = (new ZarvoUIEffectCapturedImage(), new ZarvoUIEffectCapturedImage());
        inside.Add(inStory);
        outside.Add(alone);
        _host.Step();
        _host.Step();

        Assert.Equal(2, captures.Count);
        // At 21:9 the story's part is 1080 × 0.7619 = 822.86, cut to 822 pixels. Only the texture
        // shown is exchanged; the effect's own capture keeps the full 1080 × 1920.
        Assert.Equal((822, 1920), (inStory.Image.Texture!.Width, inStory.Image.Texture.Height));
        Assert.Equal((1080, 1920), (inStory.CapturedTexture!.Width, inStory.CapturedTexture.Height));
        Assert.Same(alone.CapturedTexture, alone.Image.Texture);
        // Being an object of the story means lying below the player's node: the node that carries
        // the player does not count itself.
        Assert.True(ADVTestPresenter.IsAdvObject(inside));
        Assert.False(ADVTestPresenter.IsAdvObject(story) || ADVTestPresenter.IsAdvObject(outside));
        story.Destroy();
        outside.Destroy();
    }

    /// <summary>
    /// The only number in the file, 015, stands below the second speaker, yet the first speaker
    /// already gets 016. The converter therefore has to look through the whole file before it hands
    /// out a number, and then counts on from top to bottom.
    /// </summary>
    [Fact]
    public void VoicesAreNumberedAfterTheFilesLastNumberDirectlyBelowEachSpeakerWithoutOne()
    {
        var text = """
            { MAIN
            ［話者：澪］

            第一句。

            ［話者：朔］
            ［音Voice：ep_v015］
            第二句。

            ［話者：主角］
            第三句。

            ［話者：澪］
            <!--無語音-->第四句。

            ［話者：朔］
            第五句。
            }
            """;
        // Written with carriage returns as well, so that the converter has to recognise the
        // speaker lines whatever ends them.
        File.WriteAllText(Path.Combine(_folder, "ep.txt"), text.Replace("\n", "\r\n"));

        Convert(new VoiceInsertScriptConverter());

        var lines = File.ReadAllLines(Path.Combine(_folder, "ep.txt"));
        Assert.Equal(["［話者：澪］", "［音Voice：ep_v016］", ""], lines[1..4]);
        // The last line is the closing brace, hence the slice ends before it. This speaker gets
        // 017, because the one before it, whose text is marked with 無語音, used up no number.
        Assert.Equal(["［話者：朔］", "［音Voice：ep_v017］", "第五句。"], lines[^4..^1]);
        Assert.Equal(["［話者：主角］", "第三句。"], lines[10..12]);
        // The path in the message is relative to the converted folder and begins with a slash.
        // Five speakers lead to two additions: one had a voice already, one is 主角 and one is
        // marked.
        Assert.Contains(_log, line => line.Text == "/ep.txt的變換結束（追加：2、刪除：0）");
    }

    /// <summary>Only a speaker line whose first name is 主角 goes without a voice; any other name gets one.</summary>
    [Theory]
    [InlineData("主角", null)]
    [InlineData("主角＆燈也", null)]
    [InlineData("燈也＆主角", "［音Voice：one_v001］")]
    [InlineData("主人公", "［音Voice：one_v001］")]
    [InlineData("澪", "［音Voice：one_v001］")]
    public void ASpeakerGoesUnvoicedOnlyWhenItsFirstNameIsTheHeroines(string speaker, string? inserted)
    {
        File.WriteAllText(Path.Combine(_folder, "one.txt"), $"{{ MAIN\n［話者：{speaker}］\n台詞。\n}}\n");

        Convert(new VoiceInsertScriptConverter());

        var lines = File.ReadAllLines(Path.Combine(_folder, "one.txt"));
        Assert.Equal(inserted is null ? "台詞。" : inserted, lines[2]);
    }

    /// <summary>
    /// A number past 999 is written in four digits, and a later run no longer counts it: only three digits make a voice
    /// number. Only files ending in ".txt" exactly are scenario files.
    /// </summary>
    [Fact]
    public void AVoiceNumberPastNineHundredNinetyNineTakesFourDigitsAndIsNotCountedAgain()
    {
        var path = Path.Combine(_folder, "ep.txt");
        File.WriteAllText(path, "［話者：澪］\n［音Voice：ep_v999］\n台詞\n［話者：朔］\n台詞\n");
        File.WriteAllText(Path.Combine(_folder, "other.TXT"), "［話者：澪］\n台詞\n");

        // The highest number present is 999, so the second speaker gets 1000. The file then has
        // the first speaker, its voice, its text, the second speaker and the new voice at index 4.
        Convert(new VoiceInsertScriptConverter());
        Assert.Equal("［音Voice：ep_v1000］", File.ReadAllLines(path)[4]);

        // The file ends in a line break, so the added speaker starts on a line of its own. The
        // next run still sees 999 as the highest three-digit number and writes 1000 once more,
        // which is why two equal lines are expected.
        File.AppendAllText(path, "［話者：澪］\n台詞\n");
        Convert(new VoiceInsertScriptConverter());
        Assert.Equal(
            ["［音Voice：ep_v1000］", "［音Voice：ep_v1000］"],
            File.ReadAllLines(path).Where(line => line.EndsWith("v1000］"))
        );
        Assert.Equal("［話者：澪］\n台詞\n", File.ReadAllText(Path.Combine(_folder, "other.TXT")));
        Assert.DoesNotContain(_log, line => line.Text.Contains("other.TXT"));
    }

    /// <summary>
    /// One file mixes all three kinds of line break, one begins with a byte-order mark and one has
    /// no voice at all. Bytes are compared instead of text, because reading as text would hide both
    /// the mark and the kind of line break.
    /// </summary>
    [Fact]
    public void RemovingVoicesDeletesOnlyTheirLinesAndAFileWithNoneIsLeftAsItWas()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "sub"));
        // The file lies in a subfolder, so the walk has to go down. Its 汎用Voice line stays, as
        // only 音Voice lines are removed, and the lone carriage return after the voice must end
        // that line or the speech would be deleted with it.
        File.WriteAllText(
            Path.Combine(_folder, "sub", "a.txt"),
            "［汎用Voice：Greeting］\r\n［音Voice：a_v001］\r台詞\n"
        );
        // The voice is on the very first line, behind the byte-order mark, and must be recognised
        // there all the same.
        File.WriteAllBytes(
            Path.Combine(_folder, "c.txt"),
            [.. System.Text.Encoding.UTF8.Preamble, .. "［音Voice：c_v001］\n台詞\n"u8]
        );
        // There is no byte-order mark here on purpose: a rewrite would add one, so the comparison
        // notices it even on a platform whose own line break is the one used in this text.
        var untouched = "台詞\r\n"u8.ToArray();
        File.WriteAllBytes(Path.Combine(_folder, "b.txt"), untouched);

        Convert(new VoiceRemoveScriptConverter());

        // Every line break of a file, whichever kind, ends a line, and each written line ends with the platform's; a
        // rewritten file begins with a byte-order mark, also where it had none.
        Assert.Equal(
            [
                .. System.Text.Encoding.UTF8.Preamble,
                .. System.Text.Encoding.UTF8.GetBytes(
                    $"［汎用Voice：Greeting］{Environment.NewLine}台詞{Environment.NewLine}"
                ),
            ],
            File.ReadAllBytes(Path.Combine(_folder, "sub", "a.txt"))
        );
        Assert.Equal(
            [
                .. System.Text.Encoding.UTF8.Preamble,
                .. System.Text.Encoding.UTF8.GetBytes($"台詞{Environment.NewLine}"),
            ],
            File.ReadAllBytes(Path.Combine(_folder, "c.txt"))
        );
        Assert.Equal(untouched, File.ReadAllBytes(Path.Combine(_folder, "b.txt")));
        Assert.Contains(_log, line => line.Text == "跳過/b.txt的變換");
    }

    /// <summary>
    /// The temporary folder exists, and its refusal points to the two ways of working with a
    /// working copy and lists the choices, "all" first and then the given folders, joined with "、".
    /// </summary>
    [Fact]
    public void TheScenarioCheckRefusesAFolderOnDiskWithWhereAWorkingCopyIsPlayedAndChecked()
    {
        var refusal = Tools.Scenarios.DebugOptionADVScenarioErrorCheckView.NotFound(_folder, ["/sample", "/main"]);
        Assert.Contains("--tool scenario-test", refusal);
        Assert.Contains("./run scenario error-check", refusal);
        Assert.Contains("all、/sample、/main", refusal);
        Assert.StartsWith(
            "找不到劇情資料夾：/nowhere",
            Tools.Scenarios.DebugOptionADVScenarioErrorCheckView.NotFound("/nowhere", ["/sample"])
        );
    }

    /// <summary>
    /// The first file has a voice tag without a value, which stops the conversion of that file
    /// only. Its error is logged under the file's relative path, followed by a line break and the
    /// details, and the second file is still numbered, from 001 of its own.
    /// </summary>
    [Fact]
    public void AFileThatDoesNotParseIsReportedAndTheWalkGoesOn()
    {
        File.WriteAllText(Path.Combine(_folder, "a.txt"), "［話者：澪］\n［音Voice］\n台詞\n");
        File.WriteAllText(Path.Combine(_folder, "b.txt"), "［話者：澪］\n台詞\n");

        Convert(new VoiceInsertScriptConverter());

        Assert.Contains(
            _log,
            line => line.Type == ADVDebugLog.LogType.Error && line.Text.StartsWith("/a.txt的變換中發生錯誤\n")
        );
        Assert.Contains("［音Voice：b_v001］", File.ReadAllText(Path.Combine(_folder, "b.txt")));
    }

    /// <summary>
    /// A block needs its closing brace, may stand after other text, and may have a space, a tab or
    /// a line break between the brace and the name. "{Main" lacks both the space and the capitals,
    /// so that row does not tell which of the two gets it wrapped.
    /// </summary>
    [Theory]
    [InlineData("台詞\n［背景：屋頂］", true)]
    [InlineData("{Main\n台詞\n}", true)]
    [InlineData("{ MAIN\n台詞\n}", false)]
    [InlineData("前言\n{\tSCENE\n台詞\n}", false)]
    [InlineData("{\nSCENE\n台詞\n}", false)]
    [InlineData("{ SCENE\n台詞", true)]
    public void AFileWithoutASceneBlockIsPlayedAsItsMainScene(string text, bool isWrapped) =>
        Assert.Equal(isWrapped ? $"{{ MAIN\n{text}\n}}" : text, ScenarioBatch.AddMainSceneToPlainText(text, "a"));

    /// <summary>
    /// The result is the folder's path below the root, with no slash at its end, an empty string
    /// for the root itself and null for a refusal. Going up with ".." is refused even where the
    /// path would end inside, as in "work/../work/sub".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("work", "work")]
    [InlineData("work/sub/", "work/sub")]
    [InlineData("work/../work/sub", null)]
    [InlineData(".", "")]
    [InlineData("..", null)]
    [InlineData("work/../../outside", null)]
    [InlineData("missing", null)]
    [InlineData("/etc", null)]
    public void ABatchTargetFromTheCommandLineIsAFolderInsideTheScenarioFolder(string target, string? key)
    {
        var root = ADVUtility.NormalizePath(Path.Combine(_folder, "ScenarioData"));
        Directory.CreateDirectory(Path.Combine(root, "work", "sub"));
        // A sibling of the scenario folder that really exists, so that "work/../../outside" is
        // refused for leaving the root and not for want of a folder.
        Directory.CreateDirectory(Path.Combine(_folder, "outside"));
        Assert.Equal(key, ScenarioBatchCommands.Inside(root, target));
    }

    /// <summary>
    /// The name is the chosen folder, then the file's path below it, without the leading slash and
    /// the extension: "a" and "/sub/ep01.txt" make "a/sub/ep01". None of these files exist, so the
    /// name comes from the text of the paths alone.
    /// </summary>
    [Theory]
    [InlineData("", "/memory.txt", "memory")]
    [InlineData("", "/sample/memory.txt", "sample/memory")]
    [InlineData("work", "/voices.txt", "work/voices")]
    [InlineData("a", "/sub/ep01.txt", "a/sub/ep01")]
    public void ABatchFileIsLoadedAndExportedByItsNameBelowTheScenarioFolder(
        string selectedDir,
        string relative,
        string name
    ) =>
        Assert.Equal(
            name,
            new ScenarioBatch(_folder, selectedDir, new(_ => { }, (_, _) => { }, new())).LoadNameOf(relative)
        );

    /// <summary>
    /// A run that broke off gives 1 for any command here. A finished run gives 1 only if errors
    /// were logged by a rewrite or a check: three errors of "actor-list" still give 0, while one
    /// error of "insert-voice-ids" gives 1.
    /// </summary>
    [Theory]
    [InlineData("csv-export", true, 0, 0)]
    [InlineData("actor-list", true, 3, 0)]
    [InlineData("text-export", false, 1, 1)]
    [InlineData("insert-voice-ids", true, 0, 0)]
    [InlineData("insert-voice-ids", true, 1, 1)]
    [InlineData("remove-voice-ids", false, 1, 1)]
    [InlineData("error-check", true, 0, 0)]
    [InlineData("error-check", true, 10, 1)]
    [InlineData("master-check", true, 2, 1)]
    public void ABatchCommandExitsWithOneWhenItBrokeOffOrARewriteOrCheckLoggedAnError(
        string command,
        bool finished,
        int errors,
        int exitCode
    )
    {
        var (text, code) = ScenarioBatchCommands.Verdict(command, finished, errors);
        Assert.Equal(exitCode, code);
        // The wording has three cases for two exit codes: a finished run with code 1 "ended with"
        // its errors, whereas an unfinished one "failed". Only the start is compared, so the rest
        // of the message may change freely.
        Assert.StartsWith(
            command
                + (
                    exitCode == 0 ? " succeeded"
                    : finished ? " ended with"
                    : " failed"
                ),
            text
        );
    }

    /// <summary>
    /// The columns are time, type, the text before the first colon and the text after it; the ASCII
    /// and the full-width colon count alike, whichever comes first. Without a colon the last column
    /// is empty. Commas stay as they are and so add columns, and a carriage return on its own is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("エラー：行 12", ADVDebugLog.LogType.Error, "2026-05-06 01:02:03,Error,エラー,行 12")]
    [InlineData("a:b:c", ADVDebugLog.LogType.Default, "2026-05-06 01:02:03,Default,a,b:c")]
    [InlineData("x：y:z", ADVDebugLog.LogType.Assert, "2026-05-06 01:02:03,Assert,x,y:z")]
    [InlineData("no colon", ADVDebugLog.LogType.Default, "2026-05-06 01:02:03,Default,no colon,")]
    [InlineData("x,y:1,\r\n2\n3", ADVDebugLog.LogType.Warning, "2026-05-06 01:02:03,Warning,x,y,1,23")]
    [InlineData("say \"hi\":ok", ADVDebugLog.LogType.Exception, "2026-05-06 01:02:03,Exception,say \"hi\",ok")]
    [InlineData("a\rb", ADVDebugLog.LogType.Default, "2026-05-06 01:02:03,Default,a\rb,")]
    public void ALogLineLosesItsLineBreaksIsCutAtItsFirstColonAndIsNeverQuoted(
        string log,
        ADVDebugLog.LogType type,
        string line
    ) => Assert.Equal(line, ADVTestLogFile.Line(new DateTime(2026, 5, 6, 1, 2, 3), log, type));

    /// <summary>
    /// The first line of a run names a "Log" file when none is named; a named file lies in "Logs" beside the program,
    /// is called by its prefix and the time to the second, starts with a byte-order mark and takes one line per entry.
    /// </summary>
    [Fact]
    public void EachRunsLogFileIsNamedByItsPrefixAndTimeAndTakesALinePerEntry()
    {
        var log = new ADVTestLogFile();
        log.Append("first", ADVDebugLog.LogType.Default);
        // The path is read before the file is renamed, as the log only remembers its current file
        // and the first one has to be deleted at the end as well.
        var first = log.Path!;
        // The random part keeps this file apart from those of other runs that start within the
        // same second.
        var named = $"LogFileTest{Guid.NewGuid():N}";
        log.UpdateLogFileName(named);
        var path = log.Path!;
        try
        {
            Assert.Matches(@"/Logs/Log\.\d{4}-\d{2}-\d{2}-\d{6}\.csv$", first);
            Assert.Matches($@"/Logs/{named}\.\d{{4}}-\d{{2}}-\d{{2}}-\d{{6}}\.csv$", path);
            Assert.Equal(
                Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Logs")),
                Path.GetFullPath(Path.GetDirectoryName(path)!)
            );

            log.Append("エラー：行 12", ADVDebugLog.LogType.Error);
            log.Append("a\nb", ADVDebugLog.LogType.Warning);

            var bytes = File.ReadAllBytes(path);
            Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
            // The mark belongs at the start of the file only. A second one right behind it would
            // be invisible in most editors but would become part of the first column.
            Assert.NotEqual([0xEF, 0xBB, 0xBF], bytes[3..6]);
            var lines = File.ReadAllLines(path, System.Text.Encoding.UTF8);
            // The line written before the renaming went to the first file, so only the two entries
            // since then are here.
            Assert.Equal(2, lines.Length);
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2},Error,エラー,行 12$", lines[0]);
            Assert.EndsWith(",Warning,ab,", lines[1]);
        }
        finally
        {
            // These files lie beside the program and not in the test's folder, so Dispose does not
            // remove them. Deleting a file that was not written does no harm, as long as its
            // folder exists.
            File.Delete(path);
            File.Delete(first);
        }
    }

    /// <summary>Without a working folder the copy is the folder above the program's, with its scenarios in "ScenarioData".</summary>
    [Fact]
    public void WithoutAWorkingFolderTheCopyLiesBesideTheProgramsFolder()
    {
        var loader = new ADVTestAssetLoader(new AssetsAsked());
        loader.Initialize(new ADVTestSaveData());

        // The slash at the end has to go first: for a path that ends in one, GetParent returns the
        // same folder without the slash instead of the folder above. The loader's paths use
        // forward slashes and end in one.
        var above = Directory.GetParent(AppContext.BaseDirectory.TrimEnd('/', '\\'))!.FullName.Replace('\\', '/');
        Assert.Equal(
            (above + "/ADVSettings/", above + "/ScenarioData/", above + "/MacroData/"),
            (loader.TableRootPath, loader.ScenarioRootPath, loader.MacroRootPath)
        );
    }

    /// <summary>
    /// The folder name only has to contain the face or body pattern: "old-body_7_1-b" becomes
    /// body_7_1 of chara7. A hair folder and a loose file are reported as unknown, whereas the
    /// entry that starts with a dot is passed over without a line.
    /// </summary>
    [Fact]
    public void EachFaceOrBodyFolderOfTemporaryPicturesBecomesItsCastsAtlasAndEveryOtherEntryIsReported()
    {
        var copy = new ADVTestSaveData { WorkDirPath = _folder };
        var temp = Path.Combine(_folder, "TempResources");
        foreach (var folder in new[] { "face_101_2", "hair_101_2", "old-body_7_1-b" })
            Directory.CreateDirectory(Path.Combine(temp, folder));
        File.WriteAllText(Path.Combine(temp, "loose.txt"), "");
        File.WriteAllText(Path.Combine(temp, ".hidden"), "");
        var loader = new ADVTestAssetLoader(new AssetsAsked());
        loader.Initialize(copy);

        Run(new ADVTestResourceManager(EmptyAtlas()).InitTempResourcesAsync(loader));

        var folderPath = ADVUtility.NormalizePath(loader.TableRootPath + "/../TempResources");
        // Compared as sets, so the order in which the file system lists the entries does not
        // matter. A missing or an additional message still fails the test.
        Assert.Equal(
            new HashSet<string>
            {
                "暫時生成resource：Character/chara101/face_101_2Atlas",
                "暫時生成resource：Character/chara7/body_7_1Atlas",
                $"不明檔案：{folderPath}/hair_101_2",
                $"不明檔案：{folderPath}/loose.txt",
            },
            _log.Select(line => line.Text).ToHashSet()
        );
        // The atlases are reachable through the loader under the paths that the log names, which
        // is how a story asks for them.
        Assert.NotNull(Run(loader.LoadAsync<Atlas>("Character/chara101/face_101_2Atlas")));
        Assert.NotNull(Run(loader.LoadAsync<Atlas>("Character/chara7/body_7_1Atlas")));
    }

    /// <summary>
    /// The folder's pictures come first, and the sprites that it lacks come from the screen's template, never from the
    /// packed atlas that the folder stands in for; each atlas is a copy, which leaves the template as it was.
    /// </summary>
    [Fact]
    public void ATemporaryAtlasIsACopyOfTheTemplateWithTheFoldersPicturesOverIt()
    {
        var copy = new ADVTestSaveData { WorkDirPath = _folder };
        var face = Path.Combine(_folder, "TempResources", "face_101_2");
        Directory.CreateDirectory(face);
        // The picture is 4 pixels wide so that it can be told from the template's sprite of the
        // same name. The ".meta" file beside it is no picture, and preparing the atlas has to
        // succeed in spite of it.
        using (var picture = Texture.Solid(Color.Red, 4, 4))
            File.WriteAllBytes(Path.Combine(face, "face_101_normal.png"), picture.Encode());
        File.WriteAllText(Path.Combine(face, "face_101_normal.png.meta"), "");
        var template = new Atlas(
            Texture.Solid(Color.Clear),
            [
                new Sprite(Texture.Solid(Color.Blue), "face_101_normal"),
                new Sprite(Texture.Solid(Color.Blue), "face_101_blink"),
            ]
        );
        var packed = new Atlas(Texture.Solid(Color.Green), [new Sprite(Texture.Solid(Color.Green), "face_101_smile")]);
        // The game would answer this very path with an atlas that has a "smile". If the manager
        // filled gaps from there, that sprite would turn up in the result; the template does not
        // have it.
        var loader = new ADVTestAssetLoader(new OneAsset("Character/chara101/face_101_2Atlas", packed));
        loader.Initialize(copy);

        Run(new ADVTestResourceManager(template).InitTempResourcesAsync(loader));

        var atlas = Run(loader.LoadAsync<Atlas>("Character/chara101/face_101_2Atlas"))!;
        // Looks a sprite up through the static hook first and falls back to the atlas itself, so a
        // sprite counts as found whichever of the two supplies it.
        Sprite? Look(string name) =>
            ZarvoADVCharacterSpriteLoader.SpriteGetter?.Invoke(atlas, name) ?? atlas.Find(name);
        Assert.NotSame(template, atlas);
        Assert.Equal((4, "face_101_normal"), (Look("face_101_normal")!.Region.Width, Look("face_101_normal")!.Name));
        // The copy shares the template's sprite objects where the folder has no picture of its
        // own, so the very same instance is expected, and the template still has its two sprites
        // afterwards.
        Assert.Same(template.Find("face_101_blink"), Look("face_101_blink"));
        Assert.Null(Look("face_101_smile"));
        Assert.Equal(2, template.Sprites.Count);
        // The hook is static and Dispose does not touch it, so it is taken off here before another
        // test looks up a sprite.
        ZarvoADVCharacterSpriteLoader.SpriteGetter = null;
    }

    [Fact]
    public void AWorkingCopyWithoutTemporaryPicturesFailsToPrepareThePlayButStillReadsItsFiles()
    {
        var copy = new ADVTestSaveData { WorkDirPath = _folder, ScenarioDirName = "Work" };
        Directory.CreateDirectory(Path.Combine(_folder, "Work", "ch01"));
        File.WriteAllText(Path.Combine(_folder, "Work", "ch01", "s01.txt"), "{ MAIN\n}");
        var loader = new ADVTestAssetLoader(new AssetsAsked());
        loader.Initialize(copy);

        // Stepped by hand instead of through Run, because Run demands success and this task has to
        // fail. The task wraps its exception in an AggregateException, hence the look at the inner
        // one.
        var preparing = new ADVTestResourceManager(EmptyAtlas()).InitTempResourcesAsync(loader);
        for (var frame = 0; frame < 100 && !preparing.IsCompleted; frame++)
            _host.Step();
        Assert.IsType<DirectoryNotFoundException>(preparing.Exception?.InnerException);

        // The story always asks for "ScenarioData/", which the loader maps to the folder chosen in
        // the record, here "Work". The paths after it give null: one climbs out of the working
        // copy, the other has an extension that is refused.
        Assert.Equal("{ MAIN\n}", Run(loader.LoadAsync<string>("ScenarioData/ch01/s01.txt")));
        Assert.Null(Run(loader.LoadAsync<string>("ScenarioData/../../outside.txt")));
        Assert.Null(Run(loader.LoadAsync<object>("Background/bg001.png")));
        Assert.Contains(_log, line => line.Text == "Resource的Path指定錯誤：Background/bg001.png");
    }

    /// <summary>
    /// A story asset comes from the sets put in by hand, in the order their names came first, then from the working
    /// copy's folder of its prefix, then from the game; a path with an extension of letters other than ".txt" is
    /// refused before the game is asked.
    /// </summary>
    [Theory]
    [InlineData("Over/x", "first again", null)]
    [InlineData("Over/y", "second", null)]
    [InlineData("ScenarioData/a.txt", "copy", null)]
    [InlineData("ScenarioData/b.txt", "packed:ScenarioData/b.txt", "讀取資源：ScenarioData/b.txt")]
    [InlineData("ADVSettings/t.txt", "packed:ADVSettings/t.txt", "讀取資源：ADVSettings/t.txt")]
    [InlineData("Background/bg001", "packed:Background/bg001", "讀取資源：Background/bg001")]
    [InlineData("Voice/a.txt", "packed:Voice/a.txt", "讀取資源：Voice/a.txt")]
    [InlineData("Voice/a.t2", "packed:Voice/a.t2", "讀取資源：Voice/a.t2")]
    [InlineData("Voice/a.TXT", null, "Resource的Path指定錯誤：Voice/a.TXT")]
    [InlineData("Background/bg001.png", null, "Resource的Path指定錯誤：Background/bg001.png")]
    public void AStoryAssetComesFromTheSetsThenTheWorkingCopyThenTheGame(string path, string? found, string? log)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "ScenarioData"));
        File.WriteAllText(Path.Combine(_folder, "ScenarioData", "a.txt"), "copy");
        // This loader answers any path with the path itself, so a result that begins with
        // "packed:" shows that the game was asked, and null shows that the request was turned down
        // before that.
        var loader = new ADVTestAssetLoader(new Packed());
        loader.Initialize(new ADVTestSaveData { WorkDirPath = _folder });
        loader.SetWrapAssetData("first", new() { ["Over/x"] = "first" });
        loader.SetWrapAssetData("second", new() { ["Over/x"] = "second", ["Over/y"] = "second" });
        // Setting "first" again replaces its content but keeps its place ahead of "second", so
        // "Over/x" reads "first again". "Over/y" is not in "first" any more than before and is
        // found in "second".
        loader.SetWrapAssetData("first", new() { ["Over/x"] = "first again" });

        Assert.Equal(found, Run(loader.LoadAsync<string>(path)));
        Assert.Equal(log is null ? [] : [log], _log.Select(line => line.Text));
    }

    [Fact]
    public void StoryProgressOnTheDeviceRecordsReadsOnlyOfUnlockedScenariosAndKeepsTheLastFlagValue()
    {
        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 3, DefaultValue = 7 });
        var unlock = new DummyApiScenarioRecordUnlockUseCase();
        var read = new DummyApiScenarioRecordReadUseCase();

        // The answer has one result per number asked for, the repeated 5 included, while the list
        // further down holds each scenario once.
        var results = Run(unlock.ConnectAsync([5, 7, 5]));
        var unrecorded = Run(read.ConnectAsync(9, 100, 0));
        var recorded = Run(read.ConnectAsync(7, 100, 0));
        // Unlocking a scenario that has been read must not reset it: scenario 7 is still listed as
        // read at 100 afterwards.
        Run(unlock.ConnectAsync([7]));
        var list = Run(new DummyApiScenarioRecordListUseCase().ConnectAsync());

        Assert.Equal([5u, 7, 5], results!.Select(result => result.ScenarioId));
        Assert.All(results!, result => Assert.True(result.IsSuccess));
        Assert.False(unrecorded.IsSuccess);
        Assert.True(recorded.IsSuccess);
        Assert.Equal(
            [(5u, false, 0L), (7u, true, 100L)],
            list.Records!.Select(r => (r.ScenarioId, r.Read, r.ReadTime))
        );

        var flags = new DummyApiScenarioFlagGetUseCase();
        // No value has been stored yet, so the flag answers with the default of its table row, 7.
        // The update then names the flag twice in one call, and the later value, 2, wins.
        Assert.Equal(7, Assert.Single(Run(flags.ConnectAsync([3]))).Value);
        Run(
            new DummyApiScenarioFlagUpdateUseCase().ConnectAsync([
                new() { FlagId = 3, Value = 1 },
                new() { FlagId = 3, Value = 2 },
            ])
        );
        Assert.Equal(2, Assert.Single(Run(flags.ConnectAsync([3]))).Value);
    }

    [Fact]
    public void DeviceFavouritesKeepOneOfEachAndForcedPlaysStayReadableForAYear()
    {
        // The scenario is the same throughout, so the favourites differ by type and cast alone.
        Api.Scenario.Favorite.Regist.ScenarioRecord Favourite(uint type, uint cast) =>
            new()
            {
                ScenarioId = 4,
                RegistType = type,
                RegistCast = cast,
            };
        var regist = new Api.Scenario.Favorite.DummyApiScenarioFavoriteRegistUseCase();
        // The last argument chooses between adding and removing. The same favourite is added twice
        // in one call and again in the next, yet is kept once. Removing (2, 2) and (1, 3) leaves
        // (1, 2) alone, so type and cast both have to match.
        Run(regist.ConnectAsync([Favourite(1, 2), Favourite(1, 2)], true));
        Run(regist.ConnectAsync([Favourite(1, 2)], true));
        Run(regist.ConnectAsync([Favourite(2, 2), Favourite(1, 3)], false));
        var favourites = Run(new Api.Scenario.Favorite.DummyApiScenarioFavoriteListUseCase().ConnectAsync());
        var kept = Assert.Single(favourites.Records!);
        Assert.Equal((4u, 1u, 2u), (kept.ScenarioId, kept.RegistType, kept.RegistCast));
        Run(regist.ConnectAsync([Favourite(1, 2)], false));
        Assert.Empty(Run(new Api.Scenario.Favorite.DummyApiScenarioFavoriteListUseCase().ConnectAsync()).Records!);

        // Scenario 10 is forced by its unlock action and 12 by its row in the force-play table.
        // Scenario 11 shares the category of 12 but has no such row, and 13 has neither, so both
        // are left out.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                new() { ScenarioId = 10, UnlockAction = 2 },
                new() { ScenarioId = 11, Category = 21 },
                new() { ScenarioId = 12, Category = 21 },
                new() { ScenarioId = 13 },
            ]
        );
        ScenarioForcePlayMaster.Supply(row => row.Id, [new() { Id = 1, ScenarioId = 12 }]);
        var forced = Run(new Api.Scenario.ForcePlay.DummyApiScenarioForcePlayListUseCase().ConnectAsync());
        Assert.Equal([10u, 12], forced.Records!.Select(record => record.ScenarioId));
        // A year is 365 × 86,400 = 31,536,000 seconds.
        Assert.All(
            forced.Records!,
            record => Assert.Equal((0L, GameTime.Now + 31_536_000), (record.GrantShowEndTime, record.ReadShowEndTime))
        );
    }

    /// <summary>
    /// A row: the tester's time shift in hours. A flag is stamped with the server's clock, without the shift, and
    /// read back so; a flag never set reads its table default at 0 as often as it is asked for. Forced plays stay
    /// readable until a year after the game's clock, shift included.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void AFlagIsStampedWithTheServersClockAndForcedPlaysEndAYearAfterTheGames(int shiftHours)
    {
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster { Id = 3, DefaultValue = 7 },
            new ScenarioFlagMaster { Id = 4, DefaultValue = -1 }
        );
        ScenarioMaster.Supply(row => row.ScenarioId, [new() { ScenarioId = 10, UnlockAction = 2 }]);
        // The table is supplied without rows, so scenario 10 is forced by its unlock action alone
        // and the list has exactly one record.
        ScenarioForcePlayMaster.Supply(row => row.Id);
        Dorvel.UnixTime.Now = 1_800_000_000;
        DebugTools.Current.TimeDiffHour = shiftHours;
        try
        {
            Assert.True(Run(new DummyApiScenarioFlagUpdateUseCase().ConnectAsync([new() { FlagId = 3, Value = 2 }])));
            var forced = Run(new Api.Scenario.ForcePlay.DummyApiScenarioForcePlayListUseCase().ConnectAsync());

            Assert.Equal(
                [(3u, 2, 1_800_000_000L), (4u, -1, 0L), (4u, -1, 0L)],
                Run(new DummyApiScenarioFlagGetUseCase().ConnectAsync([3, 4, 4]))
                    .Select(flag => (flag.FlagId, flag.Value, flag.LastUpdate))
            );
            // With a shift of 5 hours the end is 1,800,000,000 + 18,000 + 31,536,000 =
            // 1,831,554,000, while the flag above keeps the bare 1,800,000,000.
            Assert.Equal(
                1_800_000_000L + shiftHours * 3600 + 31_536_000,
                Assert.Single(forced.Records!).ReadShowEndTime
            );
        }
        finally
        {
            // The shift is shared by the whole process and Dispose does not reset it; left at 5 it
            // would move the game's clock for later tests.
            DebugTools.Current.TimeDiffHour = 0;
        }
    }

    /// <summary>
    /// In the first row 9,990 characters and 10 more reach the limit of 10,000, and the text is cut
    /// to begin at a line break. In the second the only break is the last character, so nothing
    /// else is left. In the third 9,992 characters stay whole, which a null in the last column
    /// stands for.
    /// </summary>
    [Theory]
    [InlineData(9_989, "aaaa\nbbbb\n", "\naaaa\nbbbb\n")]
    [InlineData(0, null, "\n")]
    [InlineData(9_989, "a\n", null)]
    public void TheReadersLogKeepsItsNewestPartFromALineBreakOnceFull(int before, string? added, string? kept)
    {
        var log = new Tools.ScenarioReader.LimitedLengthString(10_000);
        var start = before > 0 ? new string('x', before) + "\n" : "";
        log.Value = start;
        log.Value += added ?? new string('b', 10_001) + "\n";
        Assert.Equal(kept ?? start + added, log.Value);
    }

    [Theory]
    [InlineData(ADVDebugLog.LogType.Error, false, "<color=FF0000>a</color>\n", "")]
    [InlineData(ADVDebugLog.LogType.Warning, false, "<color=FF8C00>a</color>\n", "")]
    [InlineData(ADVDebugLog.LogType.Assert, false, "a\n", "")]
    [InlineData(ADVDebugLog.LogType.Default, true, "a\n", "a\n")]
    public void TheReadersLogColoursErrorsAndWarningsAndKeepsReadLinesOnTheirOwnTabToo(
        ADVDebugLog.LogType type,
        bool isMessage,
        string all,
        string messages
    )
    {
        // A line marked as a message goes to both tabs, any other line only to the tab of all. The
        // colour depends on the type, and an assert stays plain like a default line.
        var view = Nodes.New<Tools.ScenarioReader.ADVReaderLogView>();
        view.AddLog("a", type, isMessage);
        Assert.Equal(
            (all, messages),
            (
                view.GetLogByType(Tools.ScenarioReader.ADVReaderLogView.TabType.All),
                view.GetLogByType(Tools.ScenarioReader.ADVReaderLogView.TabType.MessageOnly)
            )
        );
    }

    /// <summary>
    /// The reader's message log takes the backlog's new entries of a frame as one text; a backlog that shrinks, as a
    /// new story starts, says nothing and counts on from its new length.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "A : a\nB : b", 2)]
    [InlineData(2, 3, "C : c", 3)]
    [InlineData(3, 3, "", 3)]
    [InlineData(5, 3, "", 3)]
    [InlineData(0, 0, "", 0)]
    public void TheReadersMessageLogTakesTheBacklogsNewEntriesAndABacklogThatShrankIsTheNewBaseline(
        int lastCount,
        int count,
        string lines,
        int counted
    )
    {
        // Entry n has the n-th letter as its text and its capital as its speaker, so the expected
        // lines show which entries were taken: with 2 counted and 3 present, only "C : c" is new.
        BacklogData[] entries =
        [
            .. "abcde"
                .Take(count)
                .Select(letter => new BacklogData($"{letter}") { SpeakerName = $"{char.ToUpper(letter)}" }),
        ];
        Assert.Equal(lines, Tools.ScenarioReader.ADVReaderLogPresenter.TakeNewLines(entries, ref lastCount));
        Assert.Equal(counted, lastCount);
    }

    /// <summary>With no category left out, the reader opens every scenario of the table, in the table's order.</summary>
    [Fact]
    public void TheReaderOpensEveryScenarioInTheTablesOrder()
    {
        // The numbers are out of order and one row has no category, so that sorting the scenarios
        // or leaving some out would both show in the result.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                new() { ScenarioId = 30, Category = 3 },
                new() { ScenarioId = 10, Category = 1 },
                new() { ScenarioId = 20 },
            ]
        );
        Assert.Equal([30u, 10, 20], Tools.ScenarioReader.ADVReaderBoot.GetUnlockScenarioIds());
    }

    /// <summary>
    /// The reader's debug button turns the debug panel's trigger on at its third click, once: a fourth click, after the
    /// trigger was turned off again, leaves it off.
    /// </summary>
    [Fact]
    public void TheReadersDebugButtonTurnsThePanelsTriggerOnAtItsThirdClickOnly()
    {
        var wasEnabled = Tools.Panels.DebugPanelService.IsTriggerEnabled;
        Tools.Panels.DebugPanelService.IsTriggerEnabled = false;
        try
        {
            Tools.ScenarioReader.ADVReaderLogPresenter.Show();
            _host.Step();
            Scenes.Find("ReaderLog")!.Get<Button>()!.Click();
            _host.Step();
            var debug = Scenes.Find("ReaderDebug")!.Get<Button>()!;
            List<bool> enabled = [];
            // The trigger is turned off after each click, so each entry of the list shows what
            // that one click did. Without this the fourth entry would only repeat the effect of
            // the third.
            foreach (var click in new[] { 1, 2, 3, 4 })
            {
                debug.Click();
                enabled.Add(Tools.Panels.DebugPanelService.IsTriggerEnabled);
                Tools.Panels.DebugPanelService.IsTriggerEnabled = false;
            }
            Assert.Equal([false, false, true, false], enabled);
        }
        finally
        {
            Tools.Panels.DebugPanelService.IsTriggerEnabled = wasEnabled;
            // Looked up with a null check, because the log is not there if showing it was what
            // failed.
            Scenes.Find("ADVReaderLog")?.Destroy();
        }
    }

    /// <summary>Reset empties only the log of the tab shown; the other keeps its lines.</summary>
    [Theory]
    [InlineData(0, "", "read\n")]
    [InlineData(1, "said\nread\n", "")]
    public void TheReadersResetEmptiesOnlyTheTabShown(int tab, string all, string messages)
    {
        // "read" is a message and therefore stands on both tabs, "said" only on the tab of all.
        // Whichever tab is cleared, "read" has to survive on the other, so the two logs must not
        // share their text.
        var view = Nodes.New<Tools.ScenarioReader.ADVReaderLogView>();
        view.AddLog("said", ADVDebugLog.LogType.Default, isMessage: false);
        view.AddLog("read", ADVDebugLog.LogType.Default, isMessage: true);
        view.ChangeTab((Tools.ScenarioReader.ADVReaderLogView.TabType)tab);
        view.ClearLog();
        Assert.Equal(
            (all, messages),
            (
                view.GetLogByType(Tools.ScenarioReader.ADVReaderLogView.TabType.All),
                view.GetLogByType(Tools.ScenarioReader.ADVReaderLogView.TabType.MessageOnly)
            )
        );
    }

    /// <summary>
    /// The tool's record, never saved, has no choices; it is loaded once a process and stored only when saved, with its
    /// fields in their order.
    /// </summary>
    [Fact]
    public void TheScenarioTestsRecordStartsEmptyIsLoadedOnceAndStoresItsFieldsInOrder()
    {
        // Both calls are needed for an empty start: one removes the stored record, the other drops
        // the instance held in memory, which would otherwise be handed out again.
        ADVTestSaveData.Delete();
        ADVTestSaveData.Forget();
        try
        {
            var record = ADVTestSaveData.Instance;
            Assert.Equal(
                (null, null, null, null, false, null),
                (
                    record.WorkDirPath,
                    record.ScenarioDirName,
                    record.LastSelectDirName,
                    record.LastSelectFileName,
                    record.IsOverrideEventData,
                    (object?)record.EventData
                )
            );
            Assert.Same(record, ADVTestSaveData.Instance);
            record.WorkDirPath = "work";
            // Changing a field must not store anything by itself; the record exists on the device
            // only after Save.
            Assert.False(ADVTestSaveData.IsExist);

            record.Save();
            var json = System.Text.Json.JsonDocument.Parse(
                Dorvel.SaveData.SaveDataManager.Serializer.Serialize(record)
            );
            Assert.Equal(
                [
                    "WorkDirPath",
                    "ScenarioDirName",
                    "LastSelectDirName",
                    "LastSelectFileName",
                    "IsOverrideEventData",
                    "EventData",
                ],
                json.RootElement.EnumerateObject().Select(member => member.Name)
            );
            // Read back with Load, since Instance would return the object in memory and show
            // "work" whether or not it had been stored.
            Assert.Equal("work", ADVTestSaveData.Load().WorkDirPath);
        }
        finally
        {
            ADVTestSaveData.Delete();
            ADVTestSaveData.Forget();
        }
    }

    /// <summary>The standings a writer stores for the tool stay the tool's own: stories read the server's.</summary>
    [Fact]
    public void StandingsEnteredForAScenarioTestAreNotWhatStoriesRead()
    {
        ADVTestSaveData.Forget();
        var saved = ADVTestSaveData.Instance;
        // The values differ from what the server double answers, 3 and 4500 here against 5 and 100
        // there, so the assertion can tell the source. The override is switched on as well, to
        // show that even then stories do not take the tool's standings.
        saved.EventData = new()
        {
            CommonData = new() { Rank = 3, CurrentPoint = 4500 },
            EventGiftCastDatas = [new() { CastId = 2, PresentNum = 9 }],
        };
        saved.IsOverrideEventData = true;
        var server = new EventAnswers();
        // Only the two event calls are needed to update the standings, and one object answers
        // both. The other services are null, so an update that came to use one of them would fail
        // here.
        var standings = new Story.Functions.ZarvoADVExternalDataModel(
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            server,
            null!,
            server,
            null!,
            null!,
            null!,
            null!
        );
        try
        {
            Run(standings.UpdateEventInfoAsync(1));
            Assert.Equal((5u, 100ul), (standings.GetCurrentEventRank(), standings.GetCurrentEventPoint()));
        }
        finally
        {
            // The record was changed only in memory and never saved, so dropping the instance is
            // enough.
            ADVTestSaveData.Forget();
        }
    }

    [Fact]
    public void TheMasterCheckNamesUnusedConditionsBrokenTriggersAndScenariosOpenedByNoneOrSeveralMeans()
    {
        // The rows make up one case each. Scenario 10 has a trigger and a card, 11 a card and a
        // mission, 12 nothing, 13 two triggers, and 14 one of every kind. Trigger 5 names a
        // scenario that is not in the table.
        ScenarioMaster.Supply(row => row.ScenarioId, [.. new uint[] { 10, 11, 12, 13, 14 }.Select(Scenario)]);
        // Condition 1 is used by triggers and 7 only by the cast absence row below, which counts
        // as use too. That leaves 8 as the one unused condition.
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            [.. new uint[] { 1, 7, 8 }.Select(id => new ScenarioTriggerConditionMaster { ConditionId = id })]
        );
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster
            {
                ScenarioId = 10,
                KeyIndex = 1,
                ConditionId1 = 1,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = 13,
                KeyIndex = 1,
                ConditionId1 = 1,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = 13,
                KeyIndex = 2,
                ConditionId1 = 1,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = 5,
                KeyIndex = 1,
                ConditionId1 = 90,
                ConditionId2 = 91,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = 14,
                KeyIndex = 1,
                ConditionId1 = 1,
            }
        );
        StoryCastAbsenceMaster.Supply(row => row.Id, new StoryCastAbsenceMaster { Id = 1, ConditionIds = [7] });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 300,
                Evolution = 1,
                ScenarioId = 10,
            },
            new CardEvolutionMaster
            {
                ID = 301,
                Evolution = 1,
                ScenarioId = 11,
            },
            new CardEvolutionMaster
            {
                ID = 302,
                Evolution = 1,
                ScenarioId = 14,
            }
        );
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster { Id = 40, ScenarioId = 11 },
            new EventScenarioMissionMaster { Id = 41, ScenarioId = 14 }
        );

        new ScenarioMasterChecker().DoCheck();

        // The whole list is compared, so the order counts: conditions, then triggers, then
        // scenarios in table order. Trigger 5 lacks both of its conditions but gets a single line
        // for them. Scenario 13 is missing from the list because several triggers count as one
        // means.
        Assert.Equal(
            [
                "未使用的ScenarioTriggerConditionMaster:ConditionId=8",
                "ScenarioTriggerMasterに指定されたシナリオが見つかりません:ScenarioId=5",
                "ScenarioTriggerMasterに指定されたScenarioTriggerConditionMasterが見つかりません:ScenarioId=5",
                "有複數個開放手段的劇情:ScenarioId=10\nTrigger=true\nCardId=300",
                "有複數個開放手段的劇情:ScenarioId=11\nCardId=301\nEventScenarioMissionId=40",
                "有開放手段不明的劇情:ScenarioId=12",
                "有複數個開放手段的劇情:ScenarioId=14\nTrigger=true\nCardId=302\nEventScenarioMissionId=41",
            ],
            _log.Where(line => line.Type == ADVDebugLog.LogType.Error).Select(line => line.Text)
        );

        static ScenarioMaster Scenario(uint id) => new() { ScenarioId = id };
    }

    /// <summary>
    /// Converts everything below the test's folder. A file that fails does not fail this call; its
    /// error is found only in the log list.
    /// </summary>
    void Convert(IScriptConverter converter) => Run(new ADVScriptConverter(converter).ConvertTextFiles(_folder, ""));

    /// <summary>
    /// The cast picks the overload for a plain task. Without it the call would resolve to this
    /// method again and never end. The result is read only after the task has succeeded, so reading
    /// it cannot block.
    /// </summary>
    T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.Result;
    }

    /// <summary>
    /// Steps the host until the task ends, for at most 100 frames. The short sleep gives work on
    /// other threads, such as file access, time to finish between frames. A task still running
    /// after that fails the assertion like a faulted one, but without an exception text.
    /// </summary>
    void Run(Task task)
    {
        for (var frame = 0; frame < 100 && !task.IsCompleted; frame++)
        {
            Thread.Sleep(1);
            _host.Step();
        }
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
    }

    /// <summary>
    /// Both interfaces ask for a ConnectAsync with the same parameters and differ only in what it
    /// returns, so one of the two has to be implemented explicitly.
    /// </summary>
    sealed class EventAnswers : Api.Event.Top.IApiEventTopUseCase, Api.Event.Gift.List.IApiEventGiftListUseCase
    {
        public Task<Api.Event.Top.Response> ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError = null
        ) => Task.FromResult(new Api.Event.Top.Response { CurrentPoint = 100, EventRank = 5 });

        Task<Api.Event.Gift.List.Response> Api.Event.Gift.List.IApiEventGiftListUseCase.ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) => Task.FromResult(new Api.Event.Gift.List.Response());
    }

    sealed class Packed : IAssetLoader
    {
        /// <summary>
        /// The text comes back for a type that a string can be cast to; any other type of asset
        /// gets null.
        /// </summary>
        public Task<T?> LoadAsync<T>(string path)
            where T : class => Task.FromResult(("packed:" + path) as T);
    }

    sealed class OneAsset(string assetPath, object asset) : IAssetLoader
    {
        /// <summary>
        /// Null stands both for another path and for an asset asked for as a type that it is not.
        /// </summary>
        public Task<T?> LoadAsync<T>(string path)
            where T : class => Task.FromResult(path == assetPath ? asset as T : null);
    }

    static Atlas EmptyAtlas() => new(Texture.Solid(Color.Clear), []);
}
