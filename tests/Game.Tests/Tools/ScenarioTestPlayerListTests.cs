using Dorvel.ADV;
using Zarvo.Tools.ScenarioTest;
using Zarvo.Tools.Utilities;

namespace Zarvo.Tests;

/// <summary>The test player's folder and file lists, in the order the writer sees them, and the logs it may hide.</summary>
public sealed class ScenarioTestPlayerListTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("scenario-lists").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    void Make(string entries)
    {
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (entry.EndsWith('/'))
                Directory.CreateDirectory(Path.Combine(_root, entry));
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_root, entry))!);
                File.WriteAllText(Path.Combine(_root, entry), "");
            }
    }

    [Theory]
    [InlineData(".git/ ADVSettings/ CsvOutput/ Tools/ TempResources/ Scripts/ Scripts2/ main/", "main|Scripts2")]
    [InlineData("a.txt", "")]
    public void TheScenarioFoldersLeaveOutHiddenFoldersAndThoseOfTheTools(string entries, string expected)
    {
        Make(entries);
        Assert.Equal(expected, string.Join("|", ADVTestPresenter.ScenarioFolderNames(_root)));
    }

    [Theory]
    // Files directly in the root sit under the empty key, which sorts last.
    [InlineData("a.txt main/ch01/ep01.txt", false, "main/ch01=ep01.txt;=a.txt")]
    // A folder with only folders in it is a batch target but nothing to play.
    [InlineData("main/ch01/ep01.txt", false, "main/ch01=ep01.txt")]
    [InlineData("main/ch01/ep01.txt", true, "main=;main/ch01=ep01.txt;=")]
    [InlineData("ch10/x.txt ch2/y.txt ch2/z.md ch2/w.TXT", false, "ch2=y.txt;ch10=x.txt")]
    [InlineData("ep10.txt ep2.txt ep1a.txt", false, "=ep1a.txt|ep2.txt|ep10.txt")]
    public void TheScenarioDictionaryListsTheTextFilesOfEachFolderInNaturalOrder(
        string entries,
        bool withEmptyDir,
        string expected
    )
    {
        Make(entries);
        var dictionary = ADVTestPresenter.CreateScenarioDictionary(_root, withEmptyDir);
        var listed = dictionary
            .Keys.Order(DebugNumericComparer.Instance)
            .Select(key => key + "=" + string.Join("|", dictionary[key].Order(DebugNumericComparer.Instance)));
        Assert.Equal(expected, string.Join(";", listed));
    }

    /// <summary>
    /// Whatever fails while the lists are built is logged as a story error with its message, and the batch commands
    /// stay off; a working copy that lists leaves them on.
    /// </summary>
    [Theory]
    [InlineData("ArgumentException", "Illegal characters in path.")]
    [InlineData("IOException", "The device is not ready.")]
    [InlineData("", "")]
    public void AnyFailureToListTheScenariosIsLoggedAndLeavesTheBatchCommandsOff(string failure, string message)
    {
        Make("main/ch01/ep01.txt");
        using var host = HeadlessHost.Start();
        List<(string, ADVDebugLog.LogType)> log = [];
        ADVDebugLog.ShowLog = (text, type) => log.Add((text, type));
        try
        {
            var screen = New<ADVTestPresenter>();
            screen.Folders = new FailingFolders(
                failure switch
                {
                    "ArgumentException" => new ArgumentException(message),
                    "IOException" => new IOException(message),
                    _ => null,
                },
                _root
            );
            screen.InitializeDictionary();
            var batch = screen.Node.Find("CsvExport")!.Get<Button>()!;
            var folders = screen.Node.Find("SelectDirectory")!.Get<Dropdown>()!;
            Assert.Equal(failure == "" ? [] : [(message, ADVDebugLog.LogType.Error)], log);
            Assert.Equal(failure == "", batch.Interactable);
            Assert.Equal(failure == "" ? ["main/ch01"] : [], folders.Options);
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
    }

    /// <summary>
    /// The temporary folder as the screen's scenario root, whose path is empty while no working copy is chosen; every
    /// listing of entries fails when given a failure.
    /// </summary>
    sealed class FailingFolders(Exception? failure, string root) : IScenarioFolderLister
    {
        public IEnumerable<string> ListEntries(string folder) =>
            failure is null ? DesktopFolderLister.Instance.ListEntries(Rooted(folder)) : throw failure;

        public IEnumerable<string> ListFolders(string folder) =>
            DesktopFolderLister.Instance.ListFolders(Rooted(folder));

        public bool IsFile(string path) => DesktopFolderLister.Instance.IsFile(Rooted(path));

        public bool IsFolder(string path) => DesktopFolderLister.Instance.IsFolder(Rooted(path));

        string Rooted(string path) => path.StartsWith(root, StringComparison.Ordinal) ? path : root + path;
    }

    [Theory]
    [InlineData("場景名重複:main:A", true)]
    [InlineData("シーン名が重複しています:main/ep01:A", true)]
    [InlineData("エラー：場景名重複", false)]
    public void ADuplicateSceneReportIsKnownByHowItBegins(string log, bool isDuplicate) =>
        Assert.Equal(isDuplicate, ADVTestPresenter.IsDuplicateSceneLog(log));

    /// <summary>
    /// A time typed with or without separators is game-zone wall time; any other text is logged under its field's
    /// title, and the field and the play take the game's present.
    /// </summary>
    [Theory]
    [InlineData("2020/01/02 03:04:05", 1_577_905_445L, "2020/01/02 03:04:05", null)]
    [InlineData("20200102030405", 1_577_905_445L, "20200102030405", null)]
    [InlineData(
        "2020-01-02 03:04",
        1_600_000_000L,
        "2020/09/13 20:26:40",
        "用戶登錄時間的格式不正確。：2020-01-02 03:04"
    )]
    [InlineData("", 1_600_000_000L, "2020/09/13 20:26:40", "用戶登錄時間的格式不正確。：")]
    public void ATypedTimeIsGameZoneWallTimeAndAnyOtherTextBecomesThePresent(
        string typed,
        long unixTime,
        string shown,
        string? logged
    )
    {
        using var host = HeadlessHost.Start();
        Dorvel.UnixTime.Now = 1_600_000_000;
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, _) => log.Add(text);
        try
        {
            var screen = New<ADVTestPresenter>();
            var field = screen.Node.Find("RegisterTime")!.Get<TextField>()!;
            field.Text = typed;

            var time = screen.GetInputTime("用戶登錄時間", field);

            Assert.Equal((unixTime, shown), (time.ToUnixTime(), field.Text));
            Assert.Equal(logged is null ? [] : [logged], log);
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
    }
}
