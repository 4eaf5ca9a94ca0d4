using Dorvel.ADV;
using Dorvel.AssetManagement;

namespace StoryEngine.Tests;

/// <summary>How long the animations of a script take, and where they leave things.</summary>
public sealed class MotionTests : StoryTest
{
    [Theory]
    [InlineData("［背景：room］［背景：roof、演出：black、時間：1］", 2)]
    [InlineData("［背景：room］［背景：roof、演出：fade、時間：1］", 1)]
    [InlineData("［@Parallel：］［待：1］［待：0.2］［@End：］", 1)]
    [InlineData("［@演出カット無効：］［待：0.5］［@End：］［待：0.5］", 1)]
    [InlineData("［画像作成：a、画像名：x］［表示：a、フェード：1］［消：a＆box、フェード：1］", 0.6)]
    [InlineData("［消：box、フェード：1、時間：2］", 2)]
    public void TheLineWaitsForWhatComesBeforeIt(string commands, double seconds)
    {
        Start(commands + "A");
        Host.Advance(seconds - 0.1);
        Assert.Empty(Said);
        Host.Advance(0.2);
        Assert.Equal(["A"], Said);
        Assert.True(ADVPlayParams.Instance.CanEffectCut);
    }

    [Fact]
    public void TheSameBackgroundOnlyMovesToTheNewPosition()
    {
        Start("［背景：room］［背景：room、位置：near、時間：1］A");
        var main = Stage
            .FunctionProvider.Require<ADVBackgroundImageManager>()
            .BackgroundView.Node.GetAllInChildren<Image>()
            .First();
        Host.Advance(0.5);
        Assert.InRange(main.Node.Scale.X, 1.01f, 1.99f);
        Assert.False(Stage.FunctionProvider.Require<ADVBackgroundImageManager>().BackgroundView.IsSubBackgroundActive);
        Host.Advance(0.6);
        Assert.Equal((new Vector2(2), new Vector2(0, 100)), (main.Node.Scale, main.Node.Position));
    }

    /// <summary>
    /// The picture already shown moves; under a colour background it takes the named transition instead, an instant
    /// swap without one. A position left out is the normal one, while an empty or unknown name keeps the last.
    /// </summary>
    [Theory]
    [InlineData("［背景：room、位置：near］［背景：room、時間：1］", false, true, 1)]
    [InlineData("［背景：room、位置：near］［背景：room、位置：、時間：1］", false, false, 2)]
    [InlineData("［背景：room、位置：near］［背景：room、位置：far、時間：1］", false, false, 2)]
    [InlineData("［背景：room］［色背景：#000］［背景：room、演出：fade、時間：1］", true, false, 1)]
    [InlineData("［背景：room］［色背景：#000］［背景：room、位置：near、時間：1］", false, false, 2)]
    public void APictureMovesOnlyWhenNothingCoversIt(string commands, bool isFading, bool isMoving, float scale)
    {
        Start(commands + "A");
        var view = Stage.FunctionProvider.Require<ADVBackgroundImageManager>().BackgroundView;
        var main = view.Node.GetAllInChildren<Image>().First();
        Host.Advance(0.5);
        Assert.Equal((isFading, isMoving), (view.IsSubBackgroundActive, main.Node.Scale.X is > 1.01f and < 1.99f));
        Host.Advance(0.6);
        Assert.Equal((false, scale), (view.IsSubBackgroundActive, main.Node.Scale.X));
    }

    /// <summary>
    /// A name with a slash is a path already; any other is looked up in the table below the folder of the quality in
    /// use, after the converter, whose null keeps the name. A name that resolves to nothing is logged and changes
    /// nothing, though the request is still recorded.
    /// </summary>
    [Theory]
    [InlineData("room", false, null, "Background/room")]
    [InlineData("room", true, null, "BackgroundSmall/room")]
    [InlineData("a/b", false, null, "a/b")]
    [InlineData("x", false, "room", "Background/room")]
    [InlineData("room", false, "null", "Background/room")]
    [InlineData("x", false, null, null)]
    [InlineData("room", false, "a/b", "a/b")]
    public void ABackgroundNameBecomesAPath(string name, bool isLowQuality, string? converted, string? path)
    {
        Start("［背景：roof］A");
        var backgrounds = Stage.FunctionProvider.Require<ADVBackgroundImageManager>();
        backgrounds.BackgroundNameConverter = converted is null ? null : _ => converted == "null" ? null : converted;
        ADVPlayParams.Instance.IsLowQualityMode = isLowQuality;
        try
        {
            Assert.Equal(path, backgrounds.ToResourcePath(name));
            if (path is not null)
                return;
            InFrame(() => backgrounds.ShowImageAsync(name, duration: 3).Forget());
            Assert.Equal(("roof", 3f), (backgrounds.CurrentBackgroundName, backgrounds.LastDisplayDuration));
            Assert.Contains("指定された背景を取得できませんでした => x", Errors);
        }
        finally
        {
            ADVPlayParams.Instance.IsLowQualityMode = false;
        }
    }

    /// <summary>A colour background is opaque whatever alpha its colour names; the log gives the colour as written.</summary>
    [Theory]
    [InlineData("#FF000080", "r1/g0/b0/a0.5019608", 1, 0)]
    [InlineData("#0F08", "r0/g1/b0/a0.53333336", 0, 1)]
    [InlineData("#00FF00", "r0/g1/b0/a1", 0, 1)]
    public void AColourBackgroundIsOpaque(string written, string logged, float red, float green)
    {
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, _) => log.Add(text);
        try
        {
            Start($"［色背景：{written}］A");
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
        var view = Stage.FunctionProvider.Require<ADVBackgroundImageManager>().BackgroundView;
        var sub = view.Node.GetAllInChildren<Image>().Last();
        Assert.Contains($"Background Color: color:{logged}", log);
        Assert.Equal(new Color(red, green, 0, 1), sub.Color);
    }

    /// <summary>A transition out of a colour background starts from that colour, not from the picture it covered.</summary>
    [Theory]
    [InlineData("fade")]
    [InlineData("black")]
    public void ATransitionOutOfAColourStartsFromTheColour(string transition)
    {
        Assets["Background/room"] = Texture.Solid(Color.Gray).Sprite;
        Start($"［背景：room］［色背景：#F00］［背景：roof、演出：{transition}、時間：1］A");
        var main = Stage
            .FunctionProvider.Require<ADVBackgroundImageManager>()
            .BackgroundView.Node.GetAllInChildren<Image>()
            .First();
        Host.Advance(0.1);
        Assert.NotSame(Assets["Background/room"], main.Sprite);
        Assert.Equal(Color.Red, main.Color);
    }

    /// <summary>
    /// A position's record gives the picture's scale and its offset from where it is laid out, the first field being
    /// no part of it; a later record of the same name replaces the earlier. An unknown name is logged and leaves the
    /// picture as it was.
    /// </summary>
    [Theory]
    [InlineData("2:near:2:2:0:100\n3:near:1.5:0.5:-30:20", "near", 1.5f, 0.5f, -30f, 20f, null)]
    [InlineData("9:near:2:2:0:100", "near", 2f, 2f, 0f, 100f, null)]
    [InlineData("2:near:2:2:0:100", "far", 1f, 1f, 0f, 0f, "BackgroundPositionが見つかりませんでした。：far")]
    public void APositionRecordScalesAndShiftsThePicture(
        string table,
        string position,
        float scaleX,
        float scaleY,
        float x,
        float y,
        string? error
    )
    {
        Files["ADVSettings/background_position_table.txt"] = table;
        Start($"［背景：room、位置：{position}］A");
        var main = Stage
            .FunctionProvider.Require<ADVBackgroundImageManager>()
            .BackgroundView.Node.GetAllInChildren<Image>()
            .First();
        Assert.Equal((new Vector2(scaleX, scaleY), new Vector2(x, y)), (main.Node.Scale, main.Node.Position));
        if (error is null)
            Assert.Empty(Errors);
        else
            Assert.Contains(error, Errors);
    }

    [Fact]
    public void AFadeThroughAColourTakesTheNewPositionAtOnce()
    {
        Start("［背景：room］［背景：roof、演出：black、位置：near、時間：1］A");
        var backgrounds = Stage.FunctionProvider.Require<ADVBackgroundImageManager>();
        var main = backgrounds.BackgroundView.Node.GetAllInChildren<Image>().First();
        Host.Advance(0.5);
        Assert.Equal((new Vector2(2), new Vector2(0, 100)), (main.Node.Scale, main.Node.Position));
        Assert.True(backgrounds.BackgroundView.IsSubBackgroundActive);
        Host.Advance(1.6);
        Assert.Equal(["A"], Said);
        Assert.False(backgrounds.BackgroundView.IsSubBackgroundActive);
    }

    [Fact]
    public void AZoomSpringsBackInATenthOfItsTime()
    {
        Start("［注目：box、倍率：1.2、時間：0.5］A");
        Host.Advance(0.45);
        Assert.Equal(1.2f, Box.Scale.X, 0.02f);
        Host.Advance(0.1);
        Assert.Equal((1f, "A"), (Box.Scale.X, Said.Single()));
    }

    [Fact]
    public void AJumpLandsWhereItStarted()
    {
        Start("［ジャンプ：box、ジャンプ力：30、回数：2、時間：0.6］A");
        Host.Advance(0.15);
        Assert.NotEqual(0, Box.Offset.Y);
        Host.Advance(0.6);
        Assert.Equal((Vector2.Zero, "A"), (Box.Offset, Said.Single()));
    }

    [Fact]
    public void EveryHeaderIsTypedAboveItsChoices()
    {
        Start(
            "［@SetSelect：、ヘッダー：Where?］［@Selection：x］［@End：］［@SetSelect：、ヘッダー：Again?］［@Selection：y］［@End：］A"
        );
        foreach (var choice in new[] { "x", "y" })
        {
            Host.Advance(1);
            Assert.Equal([choice], Stage.SelectManager.Offered);
            InFrame(() => Stage.SelectManager.ForceSelect(0));
        }
        Assert.Equal(["x", "y", "A"], Said);
        Assert.Empty(Errors);
    }

    /// <summary>The line after the effect begins once the effect command has ended.</summary>
    [Theory]
    [InlineData("［画面効果：1、効果名：once］", false, 0.6)]
    [InlineData("［画面効果：1、効果名：loop］", false, 0)]
    [InlineData("［画面効果：1、効果名：once］", true, 0)]
    [InlineData("［画面効果：1、効果名：none］", false, 0)]
    [InlineData("［画面効果：2、効果名：once］", false, 0)]
    [InlineData("［画面効果：1、効果名：once］［消画面効果：］［消画面効果：］", false, 0.6)]
    public void AnAnimatedEffectIsWaitedForOnlyWhenItPlaysOnceAndIsNotSkipped(
        string commands,
        bool isSkipping,
        double seconds
    )
    {
        Assets["ADV/Effect/once"] = new Template(() => Stack().Animated(_ => new Clip().Lasting(0.6)));
        Assets["ADV/Effect/loop"] = new Template(() => Stack().Animated(_ => new Clip().Lasting(0.6).Looping()));
        ADVPlayParams.Instance.SkipMode.Value = isSkipping;
        try
        {
            Start(commands + "A");
            Host.Advance(seconds - 0.05);
            Assert.Equal(seconds > 0 ? [] : ["A"], Said);
            Host.Advance(0.1);
            Assert.Equal(["A"], Said);
        }
        finally
        {
            ADVPlayParams.Instance.SkipMode.Value = false;
        }
    }

    /// <summary>
    /// An animated effect shows its layer; a second one shown over the first adds a copy, and hiding takes away only the
    /// last copy and the layer with it, so a second hide finds nothing shown and leaves the first copy where it is.
    /// </summary>
    [Fact]
    public void HidingAnAnimatedEffectTakesAwayOnlyTheLastOneShown()
    {
        Assets["ADV/Effect/loop"] = new Template(() => Stack().Animated(_ => new Clip().Lasting(0.6).Looping()));
        Start("［画面効果：1、効果名：loop］［画面効果：1、効果名：loop］A");
        Host.Advance(0.1);
        var layer = Stage.FunctionProvider.Require<ADVEffectManager>().Node.Children[1];
        var (first, last) = (layer.Children[0], layer.Children[1]);
        Assert.True(layer.Active);

        InFrame(() => Stage.FunctionProvider.Require<ADVEffectManager>().Hide());
        InFrame(() => Stage.FunctionProvider.Require<ADVEffectManager>().Hide());

        Assert.Equal((false, true, false), (layer.Active, first.IsAlive, last.IsAlive));
    }

    /// <summary>
    /// The second-long shake stands in a line that is typed out, and the next message is tapped to. The base object
    /// shakes a looping shake once, so it goes on for the rest of its second.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ALoopingShakeOutlastsItsLineAndAPlainOneSettles(int loop, bool isShaking)
    {
        Start($"A＠［シェイク：box、大きさ：9、時間：1、ループ：{loop}］||B||C");
        Host.Advance(0.2);
        Tap();
        var moved = MovesOverTwentyFrames();
        Assert.Equal(["A", "B"], Said);
        Assert.Equal(isShaking, moved);
    }

    /// <summary>
    /// The line is tapped past late in the second-long shake. A looping shake starts again for a whole second from the
    /// tap, so it is still shaking half a second after the first one would have ended; a plain one settles at the tap.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ALoopingShakeStartsAgainWhenItsLineIsTappedPast(int loop, bool isShaking)
    {
        Start($"A＠［シェイク：box、大きさ：9、時間：1、ループ：{loop}］||B||C");
        Host.Advance(0.8);
        Tap();
        Host.Advance(0.5);
        var moved = MovesOverTwentyFrames();
        Assert.Equal(["A", "B"], Said);
        Assert.Equal(isShaking, moved);
        Host.Advance(1);
        Assert.True(Box.Offset.Length() < 0.01f);
    }

    /// <summary>
    /// A shake that stands on its own holds the next line for its time, looping or not, and the base object shakes a
    /// looping one once: from its end the box stays still. One of no time does nothing, and neither does one that an
    /// effect cut reaches, which settles at once and lets the line come.
    /// </summary>
    [Theory]
    [InlineData("時間：1", false, true, true)]
    [InlineData("時間：1、ループ：1", false, true, true)]
    [InlineData("時間：0、ループ：1", false, false, false)]
    [InlineData("時間：-1", false, false, false)]
    [InlineData("時間：1、ループ：1", true, true, false)]
    public void AShakeOnItsOwnLastsItsTimeOnce(string settings, bool isCut, bool isMoving, bool isHeld)
    {
        Start($"［シェイク：box、大きさ：9、{settings}］A");
        Assert.Equal(isMoving, MovesOverTwentyFrames());
        if (isCut)
            InFrame(() => ADVPlayParams.Instance.EffectCutMode.Value = true);
        Host.Advance(0.6);
        Assert.Equal(isHeld, Said.Length == 0);
        Host.Advance(0.1);
        Assert.Equal(["A"], Said);
        Assert.False(MovesOverTwentyFrames());
        Assert.True(Box.Offset.Length() < 0.01f);
    }

    /// <summary>Two names joined with "＆" shake together, and the line waits for both.</summary>
    [Fact]
    public void ObjectsNamedTogetherShakeTogether()
    {
        Start("［画像作成：a、画像名：x］［表示：a］［シェイク：a＆box、大きさ：9、時間：0.5］A");
        var picture = Objects.Get("a")!.Node;
        var (pictureMoved, boxMoved) = (false, false);
        for (var frame = 0; frame < 24; frame++)
        {
            Host.Advance(1 / 60.0);
            pictureMoved |= picture.Offset.Length() > 0.01f;
            boxMoved |= Box.Offset.Length() > 0.01f;
        }
        Assert.Equal((true, true), (pictureMoved, boxMoved));
        Assert.Empty(Said);
        Host.Advance(0.2);
        Assert.Equal(["A"], Said);
    }

    /// <summary>Whether the box leaves its place at any of the next twenty frames.</summary>
    bool MovesOverTwentyFrames()
    {
        var moved = false;
        for (var frame = 0; frame < 20; frame++)
        {
            Host.Advance(1 / 60.0);
            moved |= Box.Offset.Length() > 0.01f;
        }
        return moved;
    }

    /// <summary>At a tenth of a second a character, the choices follow the header's visible characters.</summary>
    [Theory]
    [InlineData("abc", 0.3)]
    [InlineData("<b>ab</b>c", 0.3)]
    [InlineData("<color=red>abcdef</color>", 0.6)]
    public void TheChoicesComeOnceTheHeadersVisibleCharactersAreTyped(string header, double seconds)
    {
        Start($"［@SetSelect：、ヘッダー：{header}］［@Selection：x］［@End：］A");
        Host.Advance(seconds - 0.05);
        Assert.Empty(Stage.SelectManager.Offered);
        Host.Advance(0.1);
        Assert.Equal(["x"], Stage.SelectManager.Offered);
    }

    /// <summary>Eases go by exact name or number; anything else, "UnSet" included, is the default curve.</summary>
    [Theory]
    [InlineData("InBack", -30, -18)]
    [InlineData("26", -30, -18)]
    [InlineData("inback", 140, 166)]
    [InlineData("UnSet", 140, 166)]
    public void AMoveThatFadesOutFollowsItsEaseAndLeavesTheObjectInPlace(string ease, float lowX, float highX)
    {
        Start($"［移動：box、To：300、時間：1、フェード：フェードアウト、Ease：{ease}］A");
        Host.Advance(0.3);
        Assert.InRange(Box.X, lowX, highX);
        Host.Advance(0.8);
        Assert.Equal((300f, 0f, "A"), (Box.X, Box.Opacity, Said.Single()));
        Assert.Same(Box, Objects.Get("box")?.Node);
    }

    [Fact]
    public void ATapDuringTheFirstLineSkipsTheInlineCommandsOfTheMiddleOnes()
    {
        Start(
            "one＠［移動：box、To：100、時間：9］|two＠［移動：box、To：200、時間：0］|three＠［XY移動：box、To：300：5、時間：9］"
        );
        Host.Advance(0.1);
        Tap();
        Host.Advance(0.1);
        Assert.InRange(Box.X, 100.5f, 299);
        Host.Advance(10);
        Assert.Equal(300, Box.X);
    }

    [Fact]
    public void TheNamedScenesPlayInOrderAfterTheInitialisation()
    {
        StartFile(
            "{ Initialize\n［@SetParam：n=\"i\"］\n}\n{ A\nx［n］\n}\n{ B\nb\n}\n{ Main\nmain\n}",
            scenes: ["A", "B"]
        );
        Assert.True(ReadToEnd());
        Assert.Equal(["xi", "b"], Said);
    }

    [Fact]
    public void TheCoverDimsTheStageOnlyWhileAHeaderShows()
    {
        Start("［@SetSelect：、ヘッダー：Q］［@Selection：x］［@End：］［@SetSelect：］［@Selection：y］［@End：］A");
        var cover = Stage.SelectManager.Node.Children[0];
        Host.Advance(0.05);
        Assert.True(cover.Active);
        Host.Advance(0.6);
        Assert.Equal(0.5f, cover.Opacity, 0.01f);
        InFrame(() => Stage.SelectManager.ForceSelect(0));
        Host.Advance(0.05);
        Assert.Equal(["y"], Stage.SelectManager.Offered);
        Assert.Equal((false, 0f), (cover.Active, cover.Opacity));
    }
}

public sealed class LifecycleTests : StoryTest
{
    [Fact]
    public void ASecondStoryIsRefusedAndTheFirstKeepsItsState()
    {
        Start("A||B");
        var first = Stage;
        InFrame(() => ADVPlayParams.Instance.MasterViewSpeed = 0.5f);
        var second = Task.FromResult(true);
        InFrame(() => second = ADVInstanceManager.PlayAdvAsync("story", Scenes.Persistent.Root));
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Contains("既にADVが起動中です。", Errors);
        Assert.Same(first, ADVInstanceManager.Current);
        Assert.Equal(0.5f, ADVPlayParams.Instance.MasterViewSpeed);
        Assert.True(ReadToEnd());
        Assert.Equal(1, TimesFinished);
        Assert.Equal(ADVPlayParams.DefaultViewSpeed, ADVPlayParams.Instance.MasterViewSpeed);
    }

    [Fact]
    public async Task ACancelledCallbackDoesNotKeepTheFinishedStoryOpen()
    {
        Files["ScenarioData/story.txt"] = "{ Main\nA\n}";
        var (story, calls) = (Task.FromResult(false), 0);
        InFrame(() =>
            story = ADVInstanceManager.PlayAdvAsync(
                "story",
                Scenes.Persistent.Root,
                _ =>
                {
                    calls++;
                    return Task.FromCanceled(new CancellationToken(canceled: true));
                }
            )
        );
        for (var taps = 0; taps < 100 && !story.IsCompleted; taps++)
            Tap();
        Assert.True(story.IsCompleted);
        Assert.True(await story);
        Assert.Equal(1, calls);
        Assert.False(Stage.IsAlive);
        Assert.Null(ADVInstanceManager.Current);
    }

    [Fact]
    public void AForcedCloseCallsNoCallbackAndClosesOnce()
    {
        Start("A||B");
        var (first, second) = (Task.CompletedTask, Task.CompletedTask);
        InFrame(() => (first, second) = (Stage.DestroyAsync(isForceDestroy: true), Stage.DestroyAsync()));
        Assert.False(ReadToEnd());
        Assert.Same(first, second);
        Assert.Equal(0, TimesFinished);
        Assert.False(Stage.IsAlive);
    }

    [Fact]
    public void TheCallbackSeesThePlaysOwnParametersOnceTheStoryIsNoLongerCurrent()
    {
        Files["ScenarioData/story.txt"] = "{ Main\nA\n}";
        var (story, seen) = (Task.FromResult(false), "");
        InFrame(() =>
            story = ADVInstanceManager.PlayAdvAsync(
                "story",
                Scenes.Persistent.Root,
                played =>
                {
                    seen = $"{ADVInstanceManager.Current is null} {played == ADVPlayParams.Instance} {played.IsDoSkip}";
                    return Task.CompletedTask;
                }
            )
        );
        InFrame(() => ADVPlayParams.Instance.SkipMode.Value = true);
        for (var taps = 0; taps < 50 && !story.IsCompleted; taps++)
            Tap();
        Assert.Equal("True True True", seen);
        Assert.False(ADVPlayParams.Instance.IsDoSkip);
    }
}
