/*
 * Checks the engine's text helpers: reading tables, normalising paths, replacing texts, wild
 * cards, curve names and the debug log. The class is its own asset loader, so a test sets _text
 * and GetTableData("t") receives it as the file "ADVSettings/t.txt". Log calls arrive in _log as
 * "type:text". The loader and the log hook are static; xUnit makes a new object for each test, so
 * the constructor installs both again with an empty log.
 */
using Dorvel.ADV;
using Dorvel.AssetManagement;

namespace StoryEngine.Tests;

public sealed class TableTests : IAssetLoader, IDisposable
{
    readonly List<string> _log = [];
    /// <summary>
    /// Must be set before the table is read; null acts as a missing file.
    /// </summary>
    string? _text;

    public TableTests()
    {
        ADVAssetLoader.SetLoader(this);
        ADVDebugLog.ShowLog = (text, type) => _log.Add($"{type}:{text}");
    }

    /// <summary>
    /// Any path but that of table "t" loads as null, which is how "none" becomes a missing table.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult(path == "ADVSettings/t.txt" ? _text as T : null);

    /// <summary>
    /// The hook is static and would otherwise go on writing to this object's list.
    /// </summary>
    public void Dispose() => ADVDebugLog.ShowLog = null;

    /// <summary>Records are written with "/" between fields and " " between records; "|" stands for a line break.</summary>
    [Theory]
    [InlineData("a:b|a：b|a:b\r\n", "a/b a/b a/b", "")]
    [InlineData("a:b:|a", "", "a:b:|a")]
    [InlineData("||:x:y|;a:b| ;a:b", " ;a/b", "")]
    [InlineData("; c:d\r\na:b\r\n", "a/b", "")]
    [InlineData("a:b\r\nc\rd:e", "a/b c\rd/e", "")]
    [InlineData("a::|a: b|", "a/ b", "a::")]
    public async Task ATableGivesOneRecordForEachLineOfTheRightCount(string table, string records, string rejected)
    {
        // In "||:x:y|;a:b| ;a:b" the blank lines, the line with an empty first field and the
        // comment are dropped without a log entry. The last line starts with a space, so it is no
        // comment and gives the fields " ;a" and "b".
        _text = table.Replace("|", "\n");
        List<string> read = [];
        await ADVUtility.GetTableData("t", record => read.Add(string.Join("/", record)), 2);
        Assert.Equal(records, string.Join(" ", read));
        // The whole log is compared, so a case with nothing rejected also proves that nothing was
        // logged. For "a:b:|a" two errors are expected in row order, one for three fields and one
        // for a single field.
        Assert.Equal(
            rejected == ""
                ? []
                : rejected.Split('|').Select(line => $"Error:t を　正常に　解析できませんでした \n {line}"),
            _log
        );
    }

    [Fact]
    public async Task AMissingTableIsLoggedOnlyAtTheLevelAsked()
    {
        // A null level silences the message; the second call leaves the level out and gets a
        // warning.
        await ADVUtility.GetTableData("none", _ => { }, 2, notFoundLogType: null);
        Assert.Empty(_log);
        await ADVUtility.GetTableData("none", _ => { }, 2);
        Assert.Equal(["Warning:ファイル ADVSettings/none.txt が見つかりません"], _log);
    }

    /// <summary>
    /// In the first case the backslash becomes a slash, the doubled slash and "." go, and ".."
    /// takes "d" with it. After a colon the result has two slashes, even where only one was
    /// written.
    /// </summary>
    [Theory]
    [InlineData("a\\b//c/./d/../e", "a/b/c/e")]
    [InlineData("x:/y", "x://y")]
    [InlineData("a/b/../../c", "c")]
    [InlineData("ScenarioData//./story/a.txt", "ScenarioData/story/a.txt")]
    public void APathLosesDoubledSlashesAndDotSegments(string path, string normal) =>
        Assert.Equal(normal, ADVUtility.NormalizePath(path));

    /// <summary>The texts to replace are replaced one after the other, so a later one sees what an earlier one made.</summary>
    [Theory]
    [InlineData("abc", "a|xb", "x", "xc")]
    [InlineData("abc", "xb|a", "x", "xbc")]
    [InlineData("a_A", "a", "b", "b_A")]
    public void TextsAreReplacedInTheOrderGiven(string text, string replace, string newValue, string replaced) =>
        Assert.Equal(replaced, ADVUtility.ReplaceAny(text, replace.Split('|'), newValue));

    /// <summary>A whole "*" part of a key matches any run without "_"; any other part stands as written.</summary>
    [Theory]
    [InlineData("*", true, "[^_]*")]
    [InlineData("**", false, "**")]
    [InlineData("a.b", false, "a.b")]
    public void OnlyAWholeStarIsTheWildCard(string part, bool isWildCard, string pattern) =>
        Assert.Equal((isWildCard, pattern), (WildCardDefine.IsWildCard(part), WildCardDefine.ToRegexPattern(part)));

    [Fact]
    public async Task AReaderThatFailsEndsTheReadingWithItsFault()
    {
        _text = "a:b\nc:d";
        List<string> read = [];
        // ThrowsAsync accepts only this exact type, so wrapping the reader's exception would fail
        // the test.
        await Assert.ThrowsAsync<FormatException>(() =>
            ADVUtility.GetTableData(
                "t",
                fields =>
                {
                    // Noted before the throw, so the list shows which rows reached the reader: "a"
                    // did, and the valid second row "c:d" did not.
                    read.Add(fields[0]);
                    throw new FormatException();
                },
                2
            )
        );
        Assert.Equal(["a"], read);
    }

    /// <summary>A curve is named exactly, or numbered; anything else leaves the tween's own curve.</summary>
    [Theory]
    [InlineData("Linear", 1)]
    [InlineData("OutQuart", 12)]
    [InlineData("InOutFlash", 35)]
    [InlineData("12", 12)]
    [InlineData("0", 0)]
    [InlineData("35", 35)]
    [InlineData("36", 0)]
    [InlineData("linear", 0)]
    [InlineData("Linear ", 0)]
    [InlineData("-1", 0)]
    [InlineData("", 0)]
    [InlineData("Unset", 0)]
    public void ACurveIsTakenByItsExactNameOrNumber(string text, int curve) =>
        Assert.Equal(curve, (int)ADVUtility.ParseEase(text));

    [Fact]
    public void TheLogIsMutedByLevelOnlyOnTheConsole()
    {
        // A level in this set still reaches ShowLog, whereas Invalid, set further down, keeps even
        // an error from it.
        ADVDebugLog.SkipEditorLogType.Add(ADVDebugLog.LogType.Default);
        ADVDebugLog.Log("heard");
        ADVDebugLog.SkipEditorLogType.Clear();
        ADVDebugLog.Invalid = true;
        ADVDebugLog.LogError("unheard");
        // Reset before the assertion, so that a failure does not leave the static log switched off
        // for later tests.
        ADVDebugLog.Invalid = false;
        Assert.Equal(["Default:heard"], _log);
    }
}
