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

    [Theory]
    [InlineData("場景名重複:main:A", true)]
    [InlineData("シーン名が重複しています:main/ep01:A", true)]
    [InlineData("エラー：場景名重複", false)]
    public void ADuplicateSceneReportIsKnownByHowItBegins(string log, bool isDuplicate) =>
        Assert.Equal(isDuplicate, ADVTestPresenter.IsDuplicateSceneLog(log));
}
