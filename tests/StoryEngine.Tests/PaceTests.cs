using Dorvel.ADV;

namespace StoryEngine.Tests;

public sealed class PaceTests : StoryTest
{
    [Fact]
    public void OneTapCompletesALineAndTheNextAdvances()
    {
        Start("first line||second");
        Tap();
        Assert.False(Stage.MessageManager.MessageWindow!.IsRunningMessage);
        Assert.Single(Said);
        Tap();
        Assert.Equal(2, Said.Length);
    }

    [Fact]
    public void AutoModeWaitsForTheMinimumAndTheInterval()
    {
        ADVPlayParams.IsAutoPlay = true;
        Start("0123456789||second||third");
        Host.Advance(2.4);
        Assert.Single(Said);
        Host.Advance(0.2);
        Assert.Equal(2, Said.Length);
        Host.Advance(2.5);
        Assert.Equal(3, Said.Length);

        InFrame(Stage.BacklogManager.Open);
        Host.Advance(10);
        Assert.False(Story.IsCompleted || ADVPlayParams.IsAutoPlay);
    }

    /// <summary>
    /// In auto mode a line turns its page a second after the latest of its typing and its least standing time, a
    /// second and a twentieth of a second a character, both counted from the line's start.
    /// </summary>
    [Theory]
    [InlineData(1f / 12, 20, 3.0)]
    [InlineData(0.05f, 20, 3.0)]
    [InlineData(0f, 10, 2.5)]
    [InlineData(0.2f, 10, 3.0)]
    public void AutoModeTurnsThePageAfterTheLatestOfTypingAndTheLeastWait(
        float textSpeed,
        int characters,
        double advancesAt
    )
    {
        ADVPlayParams.Instance.UserConfig = new() { TextSpeed = textSpeed };
        ADVPlayParams.IsAutoPlay = true;
        Start($"{new string('あ', characters)}||second");
        Host.Advance(advancesAt - 0.05);
        Assert.Single(Said);
        Host.Advance(0.1);
        Assert.Equal(2, Said.Length);
    }

    [Fact]
    public void TheBacklogOpensAtItsNewestEntry()
    {
        Start("一");
        foreach (var line in "二三四五六七".Select(c => c.ToString()))
            Stage.BacklogManager.RegisterMessage(new BacklogData(line));

        InFrame(Stage.BacklogManager.Open);
        var backlog = Stage.BacklogManager;
        Assert.Equal((0f, 1100f), (backlog.Bar.Value, backlog.View.Range));
        Assert.Equal(backlog.View.Range, backlog.View.Position);
    }

    [Fact]
    public void SkippingShowsEndStatesAndStopsAtAChoice()
    {
        Start("A|［待：9］［XY移動：box、位置：右、時間：9］|B|［@SetSelect：］［@Selection：x］［@End：］");
        InFrame(() => ADVPlayParams.Instance.SkipMode.Value = true);
        Host.Advance(0.2);
        Assert.Equal(["x"], Stage.SelectManager.Offered);
        Assert.Equal(new(300, 40), Box.Position);
        Assert.True(ADVPlayParams.Instance is { IsSkipMode: false, IsDoSkip: true });
        ReadToEnd();
        Assert.False(ADVPlayParams.Instance.IsDoSkip);
    }

    [Fact]
    public void ATapCutsEffectsUpToTheNextLineEachTimeTheyPlay()
    {
        Start("［@Call：SLOW］|A|［@Call：SLOW］|B", "{ SLOW|［待：9］［待：9］|}");
        Assert.Empty(Said);
        Tap();
        Assert.Equal(["A"], Said);
        Assert.False(ADVPlayParams.Instance.IsEffectCutMode);
        Host.Advance(1);
        Tap();
        Assert.Single(Said);
        Tap();
        Assert.Equal(["A", "B"], Said);
    }

    [Fact]
    public void SkippingPastAMessageStillRunsTheInlineCommandsOfItsLaterLines()
    {
        Start(
            "one|two＠［消：box］|three＠［前景：、From：0、To：1、時間：9］|［@SetSelect：］［@Selection：x］［@End：］"
        );
        InFrame(() => ADVPlayParams.Instance.SkipMode.Value = true);
        Host.Advance(1);
        Assert.Equal(["x"], Stage.SelectManager.Offered);
        Assert.Null(Objects.Get("box"));
        Assert.InRange(Stage.FunctionProvider.Require<ADVForegroundImageManager>().Node.Opacity, 0.01f, 0.99f);
    }

    [Fact]
    public void CompletingAMessageRunsOnlyItsFirstAndLastInlineCommands()
    {
        Start("one＠［移動：box、To：100、時間：9］|two＠［消：box］|three＠［注目：box、倍率：2、時間：0、固定：1］");
        Tap();
        Host.Advance(2);
        Assert.Equal((100, 2), (Box.X, Box.Scale.X));
    }

    /// <summary>
    /// A tap that completes the typing while the last line's commands still run cuts them short and starts them
    /// once more; once they have finished, a tap leaves them be.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(4.3, false)]
    public void CompletingAMessageDuringItsLastLineRunsThatLineAgain(double tappedAt, bool runsAgain)
    {
        Start("a|b|cccccccccccccccccccccccccccccccccccccccc＠［前景：、From：0、To：1、時間：0.5］");
        Host.Advance(tappedAt);
        Assert.True(Stage.MessageManager.MessageWindow!.IsRunningMessage);
        Tap();
        Host.Advance(0.2);
        var opacity = Stage.FunctionProvider.Require<ADVForegroundImageManager>().Node.Opacity;
        Assert.Equal(runsAgain, opacity < 0.99f);
    }

    /// <summary>A message whose second and third lines move and zoom the box, typed in 1.7 seconds.</summary>
    const string MovingMessage =
        "aaaaa|bbbbb＠［移動：box、To：100、時間：3］|ccccc＠［注目：box、倍率：2、時間：2、固定：1］||";

    /// <summary>
    /// The commands of a message's first line start before the message takes over the tap; those of its later lines
    /// start after, so a tap while they run also cuts effects: here the zoom that the completed typing starts.
    /// </summary>
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(1.0, true)]
    public void CompletingAMessageWhileALaterLineMovesCutsEffects(double tappedAt, bool cutsEffects)
    {
        Start(MovingMessage + "next");
        Host.Advance(tappedAt);
        Tap();
        Host.Advance(0.1);
        Assert.Equal(["aaaaa\nbbbbb\nccccc"], Said);
        Assert.Equal(cutsEffects, ADVPlayParams.Instance.IsEffectCutMode);
        Assert.Equal((cutsEffects ? 100 : 0, cutsEffects), (Box.X, Box.Scale.X == 2));
    }

    /// <summary>
    /// A tap that ends a message while one of its later lines still moves cuts that move short and what follows up
    /// to the next line; the next line itself plays at its own pace.
    /// </summary>
    [Theory]
    [InlineData("［待：5］|next", 2.5, 2)]
    [InlineData("［待：5］|next", 4.0, 2)]
    [InlineData("［待：5］|next", 6.0, 1)]
    [InlineData("next＠［中景：room、From：0、To：1、時間：2］", 2.5, 2)]
    public void EndingAMessageWhileALaterLineMovesCutsEffectsUpToTheNextLine(
        string next,
        double tappedAt,
        int linesShown
    )
    {
        Start(MovingMessage + next);
        Host.Advance(tappedAt);
        Assert.False(Stage.MessageManager.MessageWindow!.IsRunningMessage);
        Tap();
        Host.Advance(0.1);
        Assert.Equal(linesShown, Said.Length);
        Assert.Equal(100, Box.X);
        Assert.False(ADVPlayParams.Instance.IsEffectCutMode);
        Assert.InRange(Stage.FunctionProvider.Require<ADVMiddlegroundImageManager>().Node.Opacity, 0, 0.5f);
    }

    /// <summary>At a tenth of a second a character, a line's tags take no time: four visible characters stand in 0.4 s.</summary>
    [Theory]
    [InlineData("abcd")]
    [InlineData("<color=red>ab</color>c<b>d</b>")]
    public void ALineIsTypedByItsVisibleCharacters(string line)
    {
        Start($"{line}||next");
        Host.Advance(0.35);
        var window = Stage.MessageManager.MessageWindow!;
        Assert.Equal((true, 4), (window.IsRunningMessage, window.MessageLength));
        Host.Advance(0.1);
        Assert.False(window.IsRunningMessage);
    }

    /// <summary>
    /// A new window waits under its name until it is chosen; choosing a name that is no message window leaves the
    /// lines without one.
    /// </summary>
    [Theory]
    [InlineData("［ウインドウ作成：w、ウインドウ名：plain］", true, false)]
    [InlineData("［ウインドウ作成：w、ウインドウ名：plain］［再生ウインドウ：w］", false, true)]
    [InlineData("［再生ウインドウ：box］", false, false)]
    [InlineData("［再生ウインドウ：nothing］", false, false)]
    public void OnlyAChosenMessageWindowTakesTheLines(string commands, bool keepsFirst, bool takesNew)
    {
        Start($"{commands}［待：5］");
        Host.Advance(0.1);
        var current = Stage.MessageManager.MessageWindow;
        var created = Stage.FunctionProvider.Require<ADVViewObjectManager>().Get("w");
        Assert.Equal(
            (keepsFirst, takesNew, !keepsFirst && !takesNew),
            (current is not null && current != created, current is not null && current == created, current is null)
        );
    }

    [Theory]
    [InlineData("a\nb\nc\nd", new string[0])]
    [InlineData("a\nb\nc\nd\ne", new[] { "想定行数より多いセリフです 想定行数 4 : 対象行数 5：内容 a\nb\nc\nd\ne" })]
    [InlineData("<color=red>0123456789012345678901234567890123456789</color>", new string[0])]
    [InlineData(
        "01234567890123456789012345678901234567890\nx\n01234567890123456789012345678901234567890",
        new[]
        {
            "想定文字数より多いです 想定文字数 40 : 対象文字数 41：内容 01234567890123456789012345678901234567890\nx\n01234567890123456789012345678901234567890",
            "想定文字数より多いです 想定文字数 40 : 対象文字数 41：内容 01234567890123456789012345678901234567890\nx\n01234567890123456789012345678901234567890",
        }
    )]
    public void ALineLongerThanTheWindowIsWarnedOfRowByRow(string text, string[] warnings)
    {
        Start("A");
        List<string> logged = [];
        ADVDebugLog.ShowLog = (line, _) => logged.Add(line);
        try
        {
            Stage.MessageManager.WarningChecker(text, ADVDebugLog.LogType.Warning);
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
        Assert.Equal(warnings, logged);
    }

    [Fact]
    public void SheetsTakeTheirOwnDuration()
    {
        Start("［前景：、From：0、To：1、時間：1］［中景：room、From：0、To：0.5、時間：1］A");
        Host.Advance(1.9);
        Assert.Empty(Said);
        Host.Advance(0.3);
        Assert.Equal(["A"], Said);
        Assert.Equal(0.5f, Stage.FunctionProvider.Require<ADVMiddlegroundImageManager>().Node.Opacity);
    }

    /// <summary>
    /// A line cut short shows the end of the middleground's background at once, but its sheet fades on in its own
    /// time; an effect cut ends the fade too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void CuttingALineShortLeavesTheMiddlegroundFadeToRunOn(bool cutsEffects, bool isFaded)
    {
        Start("one＠［中景：room、From：0、To：1、時間：2］|two||three");
        Host.Advance(0.5);
        Tap();
        if (cutsEffects)
            InFrame(() => ADVPlayParams.Instance.EffectCutMode.Value = true);
        Host.Advance(0.5);
        var opacity = Stage.FunctionProvider.Require<ADVMiddlegroundImageManager>().Node.Opacity;
        Assert.Equal((true, isFaded), (opacity > 0.1f, opacity > 0.99f));
    }

    [Theory]
    [InlineData("［背景：room］one＠［背景：roof、演出：fade、時間：2］|two||three")]
    [InlineData("one＠［色背景：#FF0000、時間：2］|two||three")]
    public void CuttingALineShortShowsTheEndOfItsBackgroundAtOnce(string script)
    {
        Start(script);
        Host.Advance(0.5);
        Tap();
        Host.Advance(0.1);
        var view = Stage.FunctionProvider.Require<ADVBackgroundImageManager>().BackgroundView;
        Assert.Equal(script.Contains("色背景"), view.IsSubBackgroundActive);
        var shown = view
            .Node.GetChildren()
            .Where(node => node.Active)
            .Select(node => node.Get<Image>())
            .OfType<Image>();
        Assert.All(shown, image => Assert.Equal(1, image.Color.A, 0.01f));
    }

    /// <summary>
    /// When the line comes after an effect cut at 0.9 seconds. The cut goes on until a line plays or a block that
    /// holds one ends, even a line that never plays; a block that bars cuts plays at its own pace.
    /// </summary>
    [Theory]
    [InlineData("［待：5］［待：5］", 1)]
    [InlineData("［@Parallel：］［待：5］［@End：］［待：5］", 1)]
    [InlineData("［@Parallel：］［待：5］［@If：1=2］|B|［@End：］［@End：］［待：5］", 6)]
    [InlineData("［@Parallel：］［待：5］［@Sequence：］［@If：1=2］|B|［@End：］［@End：］［@End：］［待：5］", 6)]
    [InlineData("［待：5］［@演出カット無効：］［待：1］［@End：］", 1.9)]
    public void AnEffectCutLastsUntilALineOrABlockWithOne(string commands, double secondsToLine)
    {
        Start(commands + "|A");
        Host.Advance(0.9);
        InFrame(() => ADVPlayParams.Instance.EffectCutMode.Value = true);
        var seconds = 0.9;
        for (; seconds < 12 && Said.Length == 0; seconds += 0.1)
            Host.Advance(0.1);
        Assert.Equal(secondsToLine, seconds, 0.15);
    }

    /// <summary>Stopping the scenes lets the running command end and plays none after it.</summary>
    [Theory]
    [InlineData(2.5, 3)]
    [InlineData(0.5, 1)]
    [InlineData(4.5, 5)]
    public void StoppedScenesEndWithTheCommandThatRuns(double stoppedAt, double endsAt)
    {
        Start("［待：1］［待：1］［待：1］［待：1］［待：1］A");
        Host.Advance(stoppedAt);
        InFrame(() => Stage.ScenePlayer!.OnFinish());
        Host.Advance(endsAt - stoppedAt - 0.1);
        Assert.False(Story.IsCompleted);
        Host.Advance(0.2);
        Assert.True(Story.IsCompleted);
        Assert.Empty(Said);
    }
}
