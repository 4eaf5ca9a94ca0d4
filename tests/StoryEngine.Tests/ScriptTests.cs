/*
 * Plays whole scripts on the stage that StoryTest provides and compares what was said, logged or
 * stored. Start takes the body of the played scene and, as a second argument, text that stands
 * outside it, such as further scenes or include directives; ReadToEnd then carries the story to
 * its finish. Entries in Files serve as the script files a load can find. Other tests skip the
 * stage and use a scene player, a parameter manager or a single command directly.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace StoryEngine.Tests;

public sealed class ScriptTests : StoryTest
{
    /// <summary>
    /// In the nested case 007=7 fails as a text comparison, 007&gt;=7 holds, the inner 1=2 fails,
    /// and so C is said; the outer Else is then skipped. Of two selections named x, the lines under
    /// the later one play. An If with an empty condition holds. Tag removal does not match nested
    /// tags: &lt;b&gt;&lt;i&gt;x&lt;/i&gt;&lt;/b&gt; loses its first opening and first closing tag
    /// and leaves &lt;i&gt;x&lt;/b&gt;.
    /// </summary>
    [Theory]
    [InlineData("A|B||C", "A\nB", "C")]
    [InlineData("A|; note|B|  ［待：1］C［x］", "A", "B", "C［x］")]
    [InlineData("A|［@End：］|B", "A")]
    [InlineData("［@SetParam：n=2］［@SetParam：n+3］［@SetParam：n-1］=［n］［m］", "=4［m］")]
    [InlineData(
        "［@If：007=7］|A|［@Else：007>=7］|［@If：1=2］|B|［@Else：］|C|［@End：］|［@Else：］|D|［@End：］|E",
        "C",
        "E"
    )]
    [InlineData(
        "［@SetSelect：］|［@Selection：x］|A|［@Selection：y］|B|［@Selection：x］|C|［@End：］|D",
        "x",
        "C",
        "D"
    )]
    [InlineData("［@Call：OTHER］|<b>A</b>", "other", "A")]
    [InlineData("a<color=red>b</color>c<i>d</i>", "abcd")]
    [InlineData("<b><i>x</i></b>", "<i>x</b>")]
    [InlineData("［@If：1=2］|A|［@End：］|B", "B")]
    [InlineData("［@If：］|A|［@Else：］|B|［@End：］", "A")]
    [InlineData("［@Sequence：］|A|［@Call：OTHER］|［@End：］|B", "A", "other", "B")]
    public void PlaysTheLinesThatTheScriptLeadsTo(string body, params string[] said)
    {
        Start(body, "{ OTHER|other|}");
        Assert.True(ReadToEnd());
        Assert.Equal(said, Said);
        Assert.Equal(1, TimesFinished);
        Assert.Empty(Errors);
    }

    /// <summary>The choice taken is logged as a choice and the lines under it as lines; the header is not logged.</summary>
    [Fact]
    public void TheChoiceTakenIsLoggedAsAChoice()
    {
        Start("［@SetSelect：、ヘッダー：Where?］|［@Selection：Park］|A|［@Selection：Home］|B|［@End：］|C");
        Assert.True(ReadToEnd());
        Assert.Equal(
            [("Park", true), ("A", false), ("C", false)],
            Stage.BacklogManager.LogData.Select(entry => (entry.Message, entry.IsSelection))
        );
    }

    /// <summary>"|" stands for a line break in the body and separates the logged lines.</summary>
    [Theory]
    [InlineData(
        "［@If：n=1］|A|［@Else：n=2］|B|［@Else：］|C|［@End：］",
        "C",
        "@If Condition:(n=1)=False|@If Condition:(n=2)=False"
    )]
    [InlineData("［@If：n=0］|A|［@Else：n=2］|B|［@End：］", "A", "@If Condition:(n=0)=True")]
    [InlineData("［@If：n=1］|A|［@End：］|B", "B", "@If Condition:(n=1)=False")]
    [InlineData(
        "［@If：n=1］|A|［@Else：n=0、条件：label］|B|［@End：］",
        "B",
        "@If Condition:(n=1)=False|@If Condition:(n=0)=True"
    )]
    public void ABranchChainTriesItsConditionsInOrderAndLogsEach(string body, string said, string logged)
    {
        List<string> conditions = [];
        ADVDebugLog.ShowLog = (text, _) =>
        {
            if (text.StartsWith("@If", StringComparison.Ordinal))
                conditions.Add(text);
        };
        try
        {
            Start("［@SetParam：n=0］" + body);
            Assert.True(ReadToEnd());
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
        Assert.Equal([said], Said);
        // Exact equality also proves what was not tried: once n=0 holds, the Else with n=2 logs
        // nothing. An Else without a condition leaves no line, and a labelled one is logged by its
        // formula, not its label.
        Assert.Equal(logged.Split('|'), conditions);
    }

    /// <summary>
    /// A sum with a side that is no number leaves the parameter as it was. 2147483647+1 wraps to
    /// -2147483648, whereas 9999999999 does not fit 32 bits, counts as no number and stays; the two
    /// values are printed without a gap. With n as "ten" both n&gt;1 and n&lt;=1 are false, so C is
    /// said.
    /// </summary>
    [Theory]
    [InlineData("［@SetParam：n=\"ten\"］［@SetParam：n+1］=［n］", "=ten")]
    [InlineData("［@SetParam：n=2］［@SetParam：n-\"one\"］=［n］", "=2")]
    [InlineData(
        "［@SetParam：n=2147483647］［@SetParam：n+1］［@SetParam：m=9999999999］［@SetParam：m-1］=［n］［m］",
        "=-21474836489999999999"
    )]
    [InlineData("［@SetParam：n=\"ten\"］［@If：n>1］|A|［@Else：n<=1］|B|［@Else：］|C|［@End：］", "C")]
    public void ArithmeticOnWhatIsNoNumberIsLoggedAndTheStoryGoesOn(string body, string said)
    {
        // The blank line makes "end" a message of its own, which shows that the story went on
        // after the error.
        Start(body + "||end");
        Assert.True(ReadToEnd());
        Assert.Equal([said, "end"], Said);
        Assert.Contains(Errors, error => error.StartsWith("数値として"));
    }

    /// <summary>The global table defines what stands before a line's first "=" as what follows it, untrimmed.</summary>
    [Theory]
    [InlineData("a", "1")]
    [InlineData("b", "2")]
    [InlineData("c", null)]
    [InlineData(" d ", " e ")]
    public async Task TheGlobalTableDefinesParameters(string name, string? value)
    {
        // A second "=" ends the value, so b=2=3 defines b as 2. The line c has no "=" and defines
        // nothing.
        Files[ADVScenarioParameterManager.GlobalParameterFileName] = "a=1\nb=2=3\nc\n d = e ";
        var parameters = new ADVScenarioParameterManager();
        // Set beforehand with its mark on, to show that the table overwrites the value and also
        // clears the mark.
        parameters.SetParameter("a", "0", isForceUpdate: true);
        await parameters.InitializeAsync();
        Assert.Equal((value, false), (parameters.GetParameterValue(name), parameters.GetParameterIsForceUpdate(name)));
    }

    /// <summary>"IfNotDefined" spares only a parameter with a value, and only a "ForceUpdate" of exactly 1 marks one.</summary>
    [Theory]
    [InlineData("［@SetParam：n=1］［@SetParam：n=5、IfNotDefined：1］", "1", false)]
    [InlineData("［@SetParam：n=x］［@SetParam：n=5、IfNotDefined：1］", "5", false)]
    [InlineData("［@SetParam：n=5、ForceUpdate：1］", "5", true)]
    [InlineData("［@SetParam：n=5、ForceUpdate：2］", "5", false)]
    [InlineData("［@SetParam：n=5、ForceUpdate：1］［@SetParam：n+1］", "6", false)]
    public void SetParamMayKeepAValueAndMarkIt(string body, string value, bool isForced)
    {
        // In n=x the name x is unset, so n is stored as null and still counts as not defined; the
        // 5 is then taken. A later assignment without ForceUpdate clears the mark, as n+1 shows.
        Start(body + "end");
        Assert.True(ReadToEnd());
        var parameters = Stage.FunctionProvider.Require<ADVScenarioParameterManager>();
        Assert.Equal((value, isForced), (parameters.GetParameterValue("n"), parameters.GetParameterIsForceUpdate("n")));
    }

    [Fact]
    public void SetParamLogsItsFormulaAndTheNewValue()
    {
        List<string> logged = [];
        // A named local function, so that the same handler can be removed from the static event in
        // the finally block.
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            Start("［@SetParam：n=1］［@SetParam：n+1］［@SetParam：abc］end");
            Assert.True(ReadToEnd());
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Contains(logged, line => line.EndsWith("@SetParam:n+1:Value=2"));
        Assert.Contains(logged, line => line.EndsWith("処理できない条件式です:abc"));
    }

    /// <summary>
    /// The carriage return belongs to no piece but takes up a column, so the line break stands at 3
    /// after "ab". The bracketed piece is four characters long, which puts d at column 4.
    /// </summary>
    [Fact]
    public void PiecesKnowTheirPlace() =>
        Assert.Equal(
            [new(5, 0, "ab"), new(5, 3, "\n"), new(6, 0, "［c：］"), new ADVSeparatedText(6, 4, "d")],
            ADVSeparatedText.Create("ab\r\n［c：］d", startLine: 5)
        );

    [Fact]
    public void IncludedScenesYieldToTheFileAndReplacingOnesWin()
    {
        Files["ScenarioData/shared.txt"] = "{ A\nincluded A\n}{ B\nincluded B\n}";
        Files["ScenarioData/patch.txt"] = "{ C\npatched C\n}";
        // Directives name files without folder or extension. The file's own A beats the included
        // one, B exists just in the include, and the patch beats the file's own C.
        Start("［@Call：A］［@Call：B］［@Call：C］", "(@replace patch @)(@include ./shared, @){ A|own A|}{ C|own C|}");
        ReadToEnd();
        Assert.Equal(["own A", "included B", "patched C"], Said);
    }

    [Fact]
    public void ScriptsCannotReachOutsideTheirFolder()
    {
        // The file does exist, so the failure comes from the path and not from a missing file.
        Files["secret.txt"] = "{ SECRET\nsecret\n}";
        Start("［@Call：SECRET］", "(@include ../secret @)");
        ReadToEnd();
        Assert.Empty(Said);
        Assert.Contains(Errors, error => error.Contains("leaves its folder"));
    }

    /// <summary>
    /// A bare ＜対象＞ is the first target, and numbers may be full-width or have leading zeros. If the
    /// highest number exceeds the count of targets, the whole text stays as written and that number
    /// is logged, even one too large for 32 bits. An empty target, as in "x＆", also blocks filling
    /// but logs nothing. Where filling succeeds, full-width digits elsewhere in the text turn
    /// half-width: 第１話 becomes 第1話.
    /// </summary>
    [Theory]
    [InlineData("＜対象２＞-＜対象＞", "x＆y", "y-x", "")]
    [InlineData("＜対象２＞-＜対象＞", "x", "＜対象２＞-＜対象＞", "2")]
    [InlineData("＜対象２＞-＜対象＞", "x＆", "＜対象２＞-＜対象＞", "")]
    [InlineData("第１話＜対象＞", "x", "第1話x", "")]
    [InlineData("＜対象０１＞＜対象1＞＜対象＞", "x", "xxx", "")]
    [InlineData("＜対象０３＞", "x＆y", "＜対象０３＞", "3")]
    [InlineData("＜対象99999999999＞", "x", "＜対象99999999999＞", "99999999999")]
    public void PlaceholdersAreFilledOnlyFromAWholeListOfTargets(
        string written,
        string targets,
        string filled,
        string wrongCount
    )
    {
        var call = (ADVCommandCallScene)ADVCommandResolver.CreateCommandData($"［@Call：{written}］");
        call.ConvertAttributeValue(targets.Split('＆'));
        Assert.Equal(filled, call.SceneName);
        Assert.Equal(
            wrongCount == "" ? [] : [$"変換対象の指定数が正しくありません：変換指定数 < {wrongCount}"],
            Errors
        );
    }

    /// <summary>A formula is read again from its filled text, so a macro's condition or assignment names its target.</summary>
    [Theory]
    [InlineData("［@If：＜対象＞=1］", "x＆y", "x")]
    [InlineData("［@Else：＜対象２＞>0］", "x＆y", "y")]
    [InlineData("［@SetParam：＜対象２＞=＜対象＞］", "x＆y", "y＆x")]
    public void AFilledFormulaNamesTheTarget(string written, string targets, string named)
    {
        var command = ADVCommandResolver.CreateCommandData(written);
        command.ConvertAttributeValue(targets.Split('＆'));
        // Constants are no names, so x=1 gives x alone; an assignment gives the parameter it sets
        // and then the one it reads.
        Assert.Equal(named.Split('＆'), ((IADVCommandRefParams)command).GetParamNames(null!));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnIncludedNameKeepsEverythingButItsHalfWidthSpaces()
    {
        Files["ScenarioData/shared.txt"] = "{ A\nincluded A\n}";
        Files["ScenarioData/patch.txt"] = "{ B\npatched B\n}";
        // The line break stays part of the second name, so the file looked for is "\npatch.txt"
        // and B is never loaded. The call to B then says nothing, and the story still reaches its
        // end.
        Start("［@Call：A］［@Call：B］", "(@include ./shared , \npatch,, @)");
        Assert.True(ReadToEnd());
        Assert.Equal(["included A"], Said);
        Assert.Contains("対象のファイルが見つかりません : story => ScenarioData/\npatch.txt", Errors);
    }

    [Fact]
    public void AReplayOffersTheLabelledBranches()
    {
        // Must be set before Start, since the branches are already on offer when Start returns. In
        // this mode the conditions do not decide: 1=1 holds, yet the player may pick any branch.
        ADVPlayParams.Instance.IsSelectCondMode = true;
        Start("［@If：1=1、条件：stay］|A|［@Else：1=2］|X|［@Else：、条件：go］|B|［@End：］");
        // A branch is offered by its label, or by its formula if it has none. Index 2 below counts
        // from zero and so picks "go".
        Assert.Equal(["stay", "1=2", "go"], Stage.SelectManager.Offered);
        InFrame(() => Stage.SelectManager.ForceSelect(2));
        Assert.Equal(["B"], Said);
    }

    [Fact]
    public void ADirectiveInsideASceneIsFollowedAndSaid()
    {
        Files["ScenarioData/shared.txt"] = "{ A\nincluded A\n}";
        Start("(@include ./shared @)|［@Call：A］");
        Assert.True(ReadToEnd());
        Assert.Equal(["(@include ./shared @)", "included A"], Said);
    }

    [Fact]
    public async Task AnIncludedFileLoadsWithoutItsOwnDirectivesUnderItsFullName()
    {
        Files["ScenarioData/top.txt"] = "(@include sub/a @){ T\nt\n}";
        // The include of ./b is not followed, so B appears neither among the scenes nor in the
        // log. The second T is refused because top has already registered its own.
        Files["ScenarioData/sub/a.txt"] = "(@include ./b @){ A\na\n}{ T\nagain\n}";
        Files["ScenarioData/sub/b.txt"] = "{ B\nb\n}";
        var player = new FinishCounter();
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, _) => log.Add(text);
        try
        {
            await player.LoadFileAsync("top");
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
        Assert.Equal(
            "top|T,A",
            $"{string.Join(",", player.Finished)}|{string.Join(",", player.SceneDataDictionary.Keys)}"
        );
        // The folder of "top" is empty, so the name is that empty folder, a slash and the name as
        // written.
        Assert.Equal("/sub/a", player.SceneDataDictionary["A"].ResourceName);
        Assert.Equal(
            [
                "ファイルを読み込みました : ScenarioData/top.txt",
                "インクルード予定のシーン : /sub/a",
                "シーン名が重複しています:top => /sub/a:T",
                "ファイルを読み込みました : top => ScenarioData/sub/a.txt",
            ],
            log
        );
    }

    /// <summary>
    /// A file in a folder reads "./" names from its own folder and others from the top, every include before any
    /// replace whatever their order in the file; an included scene yields to the file's own, a replacing one wins.
    /// </summary>
    [Fact]
    public async Task IncludesComeBeforeReplacesAndDotNamesStayInTheFilesFolder()
    {
        // The replace is written first to show that it still runs last. M is first the file's own,
        // the one from b is refused, and the one from c takes its place.
        Files["ScenarioData/story/main.txt"] = "(@replace c @)(@include ./a, b @){ M\nmain\n}";
        Files["ScenarioData/story/a.txt"] = "{ A\na\n}";
        Files["ScenarioData/b.txt"] = "{ M\nb\n}";
        Files["ScenarioData/c.txt"] = "{ M\nc\n}";
        var player = new ADVScenePlayer(null);
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, _) => log.Add(text);
        try
        {
            await player.LoadFileAsync("story/main");
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }

        // The name in the log keeps "./" as written, while the path that is read has it resolved:
        // story/./a is loaded from story/a.txt.
        Assert.Equal(
            [
                "ファイルを読み込みました : ScenarioData/story/main.txt",
                "インクルード予定のシーン : story/./a",
                "ファイルを読み込みました : story/main => ScenarioData/story/a.txt",
                "インクルード予定のシーン : /b",
                "シーン名が重複しています:story/main => /b:M",
                "ファイルを読み込みました : story/main => ScenarioData/b.txt",
                "インクルード予定のシーン : /c",
                "ファイルを読み込みました : story/main => ScenarioData/c.txt",
            ],
            log
        );
        Assert.Equal("/c", player.SceneDataDictionary["M"].ResourceName);
        Assert.Equal("story/./a", player.SceneDataDictionary["A"].ResourceName);
    }

    /// <summary>Scenes that call each other in a circle give each scene's commands once, the target's first.</summary>
    [Fact]
    public void CallsInACircleListEachSceneOnce()
    {
        var player = new ADVScenePlayer(null);
        player.RegisterScenes("story", "{ A\n［@Call：B］\n}{ B\n［@Call：A］\n［@Call：C］\n}{ C\n［@Call：B］\n}");

        // A gives its call to B, B its calls to A and C, and C its call to B. A and B are not
        // entered a second time, so the walk ends after four calls.
        Assert.Equal(
            ["B", "A", "C", "B"],
            player.GetCommandListWithCall("A").OfType<ADVCommandCallScene>().Select(call => call.SceneName)
        );
        Assert.Empty(player.GetCommandListWithCall("absent"));
    }

    sealed class FinishCounter() : ADVScenePlayer(null)
    {
        public List<string> Finished { get; } = [];

        /// <summary>
        /// Records the name for which the player reports a finished load; the test above expects
        /// "top" once and nothing for the included file.
        /// </summary>
        protected override void OnLoadFinishFile(string resourceName) => Finished.Add(resourceName);
    }
}
