/*
 * Checks that a story which cannot be played to its end fails cleanly: it is not counted as
 * finished, and the engine is left free for another. The tests start a script through the base
 * class, disturb it by its text, its stage or a cancellation, and let ReadToEnd tell whether it
 * played. AssertFailed holds the conditions shared by the reported failures. The last test damages
 * the Intact script at random and accepts either a full play or such a failure.
 */
using CsCheck;
using Dorvel.ADV;
using Dorvel.Input;

namespace StoryEngine.Tests;

public sealed class FailureTests : StoryTest
{
    /// <summary>
    /// The base for the random damage, so it mixes many commands, nested blocks, a choice and a
    /// call. It must play without an error itself. The variable n starts at 1 and the choice Yes
    /// makes it 2 before SIDE is called, so the test n&gt;1 holds there.
    /// </summary>
    const string Intact = """
        { Initialize
        ［背景：room］［@SetParam：n=1］
        }
        { Main
        ［音BGM音量：0.5、時間：1］
        ［画像作成：sheet、画像名：sheet］［表示：sheet、位置：右、フェード：1］
        First line＠［シェイク：box、大きさ：9、時間：0.3］
        second ［n］＠［背景：roof、演出：black、時間：0.2、位置：near］

        ［@Parallel：］
        ［移動：sheet、To：-50、時間：0.2、Ease：OutBack、フェード：フェードアウト］
        ［@Sequence：］［待：0.1］［ジャンプ：box＆sheet、ジャンプ力：9、回数：2、時間：0.2］
        Meanwhile
        ［@End：］
        ［@End：］
        ［@SetSelect：、ヘッダー：Well?］
        ［@Selection：Yes］［@SetParam：n+1］［@Call：SIDE］
        ［@Selection：No］［色背景：#F00、時間：0.1］
        ［@End：］
        ［ウインドウ作成：w、ウインドウ名：plain］［再生ウインドウ：w］
        The end
        }
        { SIDE
        ［@If：n>1］［@演出カット無効：］［前景：、From：1、To：0、時間：0.1］［@End：］
        ［@Else：］［消：sheet＆box、時間：0.1］［@End：］
        }
        """;

    /// <summary>
    /// The second value is a piece of the logged error. In "(3:0)" the 3 is the line: the scene's
    /// heading, A, then the faulty command.
    /// </summary>
    [Theory]
    [InlineData("A|［待：soon］", "story:Main(3:0)]:［待：soon］")]
    [InlineData("［背景：room", "フォーマットエラー")]
    [InlineData("［@Call：］", "必須パラメータ不足")]
    [InlineData("A|［プレハブ作成：nothing］|B", "story:Main(3:0)]:［プレハブ作成：nothing］")]
    [InlineData("［@SetSelect：］［@End：］", "nothing to choose")]
    [InlineData("［@Parallel：］［@Call：Main］［@Call：Main］［@End：］", "nested more than")]
    [InlineData("}{ Initialize|A", "cannot wait for the player")]
    public void ABrokenStoryIsReportedAndNotRecorded(string body, string error)
    {
        Start(body);
        AssertFailed(ReadToEnd());
        Assert.Contains(Errors, logged => logged.Contains(error));
    }

    /// <summary>The scenes asked for are written with ",", the error lines with "|".</summary>
    [Theory]
    [InlineData(
        "absent",
        "",
        "対象のファイルが見つかりません : ScenarioData/absent.txt|選択されたシーンが存在しません => Main"
    )]
    [InlineData("story", "Main,X,Main", "選択されたシーンが存在しません => X")]
    public void AStoryWithoutItsFileOrASceneIsLoggedAndNotRecorded(string name, string scenes, string errors)
    {
        // An empty list is passed as null, and the scene then missed is Main. In the other case A
        // is said once, so the unknown X ends the play before the second Main.
        StartFile("{ Main\nA\n}", name, scenes == "" ? null : scenes.Split(','));
        AssertFailed(ReadToEnd());
        Assert.Equal(errors.Split('|'), Errors);
        Assert.Equal(name == "story" ? ["A"] : [], Said);
    }

    [Fact]
    public void AStoryWhoseChoicesCannotBeSavedStaysUnread()
    {
        Start("A");
        // The text can still be read through; only the saving fails, and that alone keeps the
        // story unfinished.
        Stage.FailsToSave = true;
        AssertFailed(ReadToEnd());
    }

    [Fact]
    public void AStoryWhoseScreenIsDestroyedEndsUnread()
    {
        Start("A||B");
        InFrame(Stage.Node.Destroy);
        Assert.False(ReadToEnd());
        Assert.Equal(0, TimesFinished);
        // A second story must start and play, so the destroyed one may not remain current.
        Start("A");
        Assert.True(ReadToEnd());
    }

    [Fact]
    public void AStoryBrokenOffFromOutsideEndsUnreadOnlyOnceItsScreenIsGone()
    {
        Start("A||B");
        Stage.CloseSeconds = 0.5f;
        var closing = Task.CompletedTask;
        InFrame(() =>
        {
            Stage.Abort(new OperationCanceledException());
            closing = Stage.DestroyAsync();
        });

        // The closing takes half a second, and the story may end only after it: the task is
        // complete by then. The cancellation is not logged as an error.
        Assert.False(ReadToEnd());
        Assert.False(Stage.IsAlive);
        Assert.True(closing.IsCompletedSuccessfully);
        Assert.Equal(0, TimesFinished);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Without this, failures of the damaged scripts could come from the script itself.
    /// </summary>
    [Fact]
    public void TheIntactScriptPlays()
    {
        StartFile(Intact);
        Assert.True(ReadToEnd());
        Assert.Empty(Errors);
    }

    [Fact]
    public void DamagedScriptsPlayOrFailClearly()
    {
        string[] inserts =
        [
            "",
            "",
            "［",
            "］",
            "：",
            "、",
            "＠",
            "{",
            "}",
            "\n",
            "-",
            "9",
            "Main",
            "［@End：］",
            "［@Call：Main］",
        ];
        // Both bounds can be drawn, hence the minus one. The empty text stands twice in the list,
        // which favours plain deletion.
        var insert = Gen.Int[0, inserts.Length - 1].Select(index => inserts[index]);
        var damage = Gen.Select(Gen.Int[0, Intact.Length], Gen.Int[0, 30], insert);
        // The engine belongs to this thread, so the cases are drawn here instead of by Sample's workers.
        for (var run = 0; run < 400; run++)
        {
            // One to three edits, each applied to the text the one before it left.
            var script = damage.Array[1, 3].Single().Aggregate(Intact, Damage);
            var failure = Record.Exception(() => PlayDamaged(script));
            // The cases are drawn at random, so the message carries the script needed to repeat a
            // failure.
            Assert.True(failure is null, $"{failure?.Message}\n{script}");
        }

        static string Damage(string text, (int At, int Length, string Insert) edit)
        {
            // Earlier edits may have shortened the text, so position and length are both cut to
            // fit: in 10 characters, 30 from position 8 removes 2, and position 12 becomes an
            // insertion at the end.
            var at = Math.Min(edit.At, text.Length);
            return text.Remove(at, Math.Min(edit.Length, text.Length - at)).Insert(at, edit.Insert);
        }
    }

    /// <summary>
    /// Damage can leave a valid script, so both outcomes pass, but a play must finish exactly once
    /// and a failure must be a clean one.
    /// </summary>
    void PlayDamaged(string script)
    {
        StartFile(script);
        if (ReadToEnd())
            Assert.Equal(1, TimesFinished);
        else
            AssertFailed(played: false);
    }

    /// <summary>
    /// Takes the answer of ReadToEnd. Beyond the logged error, the failure must have been told on
    /// the stage, cover and input block must be lifted, and no story may stay current, since that
    /// would have the next one refused.
    /// </summary>
    void AssertFailed(bool played)
    {
        Assert.False(played);
        Assert.Equal(0, TimesFinished);
        Assert.True(Stage.HasToldFailure);
        Assert.NotEmpty(Errors);
        Assert.False(Stage.IsCovered || InputBlockController.IsBlocking);
        Assert.Null(ADVInstanceManager.Current);
    }
}
