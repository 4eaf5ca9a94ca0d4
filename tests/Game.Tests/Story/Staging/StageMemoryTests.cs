using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.CutIns;

namespace Zarvo.Tests;

/// <summary>What the stage remembers of its characters, how far away they stand, and where their cut-ins sit.</summary>
public sealed class StageMemoryTests : StageTest
{
    /// <summary>Served ahead of the stage's own tables; "|" stands for a line break.</summary>
    readonly Dictionary<string, string> _moreTables = new()
    {
        ["character_blink_force_table"] = "A:*:笑:0|*:*:*:1|B:*:*:0",
        ["character_position_height_table"] = "A:30|A:40",
        ["near_parameter_table_v2"] =
            "通常:1:60:0:|近:2:90:1:_lg|遠:0.5:10:0.5:_s|@:A:DEFAULT:20:-600|@:A:G2:40:-400|@:B:DEFAULT:0:-600",
        ["cutin_flame_size"] = "wide:0:0:500|tall:1:400:1200",
        ["cutin_position"] = "top:0.25:-0.1",
        ["cutin_character_offset"] = "A:0:10:20|A:1:50:60|C:01:30:40",
        ["cutin_slide_vector"] = "right:1:0",
        ["cutin_staging_type"] = "フェード:1|シンプル:0",
    };

    public override Task<T?> LoadAsync<T>(string path)
        where T : class =>
        _moreTables.GetValueOrDefault(Path.GetFileNameWithoutExtension(path)) is { } text
            ? Task.FromResult(text.Replace('|', '\n') as T)
            : base.LoadAsync<T>(path);

    ZarvoADVCharacterManager Characters => Stage.Require<ZarvoADVCharacterManager>();

    /// <summary>A character's own hide flag counts only while the one for everybody is not set.</summary>
    [Theory]
    [InlineData("話者表示設定：全て、非表示：1|話者表示設定：A、非表示：0", true, true)]
    [InlineData("話者表示設定：A、非表示：1|話者表示設定：A、非表示：0", false, false)]
    [InlineData("話者表示設定：全て、非表示：0|話者表示設定：A、非表示：1", true, false)]
    [InlineData("話者表示設定：A、非表示：1|話者表示設定：A", true, false)]
    [InlineData("話者表示設定：A、非表示：2", true, false)]
    public void HidingOneOrEverybodyKeepsThemOffTheStage(string script, bool isAHidden, bool isBHidden)
    {
        Run(script.Split('|'));
        Assert.Equal((isAHidden, isBHidden), (Characters.IsHide("A"), Characters.IsHide("B")));
    }

    /// <summary>The parts worn after the commands, and whether the character is to be redrawn.</summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("アクセサリー設定：A、対象：mask、状態：1", "mask", true)]
    [InlineData("アクセサリー設定：A、対象：mask、状態：1|アクセサリー設定：A、対象：shades、状態：1", "shades", true)]
    [InlineData("アクセサリー設定：A、対象：mask、状態：1|アクセサリー設定：A、対象：mask、状態：1", "mask", true)]
    [InlineData("アクセサリー設定：A、対象：mask、状態：1|アクセサリー設定：A、対象：mask、状態：0", "", true)]
    [InlineData("アクセサリー設定：A、対象：hat、状態：0", "", true)]
    [InlineData("衣装設定：A、衣装：coat", "hat", true)]
    [InlineData("衣装設定：A、衣装：coat|アクセサリー設定：A、対象：mask、状態：1", "hat mask", true)]
    [InlineData("衣装設定：A、衣装：coat|アクセサリー設定：A、対象：hat、状態：1", "hat", true)]
    [InlineData("アクセサリー設定：A、対象：mask、状態：1|衣装設定：A、衣装：coat", "mask", true)]
    [InlineData("アクセサリー設定：A、対象：wig、状態：1", "wig", true)]
    public void AnAccessoryReplacesTheOneInItsPlaceAndHoldsAgainstLaterCostumes(
        string script,
        string worn,
        bool isDirty
    )
    {
        Run(script.Split('|', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            (worn, isDirty),
            (string.Join(' ', Characters.GetCurrentExtraPartsNames("A")), Characters.IsDirty("A"))
        );
    }

    /// <summary>The first rule that matches the speaker, pose and face decides; without one, the command does.</summary>
    [Theory]
    [InlineData("A", "通常", true)]
    [InlineData("A", "笑", false)]
    [InlineData("B", "笑", true)]
    [InlineData("C", "笑", true)]
    public void TheFirstForcedBlinkRuleWins(string name, string face, bool blinks)
    {
        Characters.CurrentFaceNameDictionary[name] = face;
        Assert.Equal(blinks, Characters.GetBlinkState(name));
    }

    /// <summary>A rule listed again keeps the place of its first line and takes the flag of its last.</summary>
    [Fact]
    public void ARepeatedBlinkRuleKeepsItsPlaceAndTakesTheLaterFlag()
    {
        _moreTables["character_blink_force_table"] = "A:*:笑:1|*:*:*:1|A:*:笑:0";
        Finish(Characters.InitializeAsync());
        Characters.CurrentFaceNameDictionary["A"] = "笑";
        Assert.Equal((false, true), (Characters.GetBlinkState("A"), Characters.GetBlinkState("B")));
    }

    /// <summary>The older view is made when the server's value asks for it, or a developer does.</summary>
    [Theory]
    [InlineData("0", false, "V3")]
    [InlineData("1", false, "V2")]
    [InlineData("0", true, "V2")]
    public void TheServerOrADeveloperChoosesTheOlderView(string serverValue, bool debugOption, string made)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            [new CommonValueMaster { Id = (uint)CommonValueType.AdvUseOldCharacterView, Value = serverValue }]
        );
        var wasOn = DebugTools.Current.AdvUseOldCharacterView;
        DebugTools.Current.AdvUseOldCharacterView = debugOption;
        try
        {
            Assert.EndsWith(made, Characters.Create().GetType().Name);
        }
        finally
        {
            DebugTools.Current.AdvUseOldCharacterView = wasOn;
        }
    }

    [Fact]
    public void ANameNeverUsedHasTheDefaults()
    {
        Assert.Equal(
            ("通常", "通常", "通常", 0, -1, false, false),
            (
                Characters.GetCurrentBodyName("Z"),
                Characters.GetCurrentPoseName("Z"),
                Characters.GetCurrentFaceName("Z"),
                Characters.GetHeightAdjustment("Z"),
                Characters.GetCharacterId("Z"),
                Characters.IsHide("Z"),
                Characters.IsDirty("Z")
            )
        );
        Assert.Equal(40, Characters.GetHeightAdjustment("A"));
    }

    /// <summary>
    /// A manager started again forgets the looks that the story before left and reads its tables afresh; parts worn,
    /// hide and redraw flags stay.
    /// </summary>
    [Fact]
    public void AManagerStartedAgainForgetsTheLooksOfTheStoryBefore()
    {
        Run(
            "話者：A、衣装：coat、ポーズ：pose1、表情：笑、距離感：近",
            "アクセサリー設定：A、対象：mask、状態：1",
            "話者表示設定：B、非表示：1"
        );
        _moreTables["character_position_height_table"] = "B:5";
        _moreTables["character_blink_force_table"] = "A:*:*:0";
        Tables["character_id_table"] = "A:7";

        Finish(Characters.InitializeAsync());

        Assert.Equal(
            ("通常", "通常", "通常", "", 0, 5, false, 7, -1),
            (
                Characters.GetCurrentBodyName("A"),
                Characters.GetCurrentPoseName("A"),
                Characters.GetCurrentFaceName("A"),
                Characters.CurrentNearDictionary.GetValueOrDefault("A", ""),
                Characters.GetHeightAdjustment("A"),
                Characters.GetHeightAdjustment("B"),
                Characters.GetBlinkState("A"),
                Characters.GetCharacterId("A"),
                Characters.GetCharacterId("B")
            )
        );
        Assert.Equal(
            ("hat mask", true, true),
            (
                string.Join(' ', Characters.GetCurrentExtraPartsNames("A")),
                Characters.IsHide("B"),
                Characters.IsDirty("A")
            )
        );
    }

    /// <summary>Scale, atlas suffix and offset of a distance; "-" for the view's offset in a layer 2000 high.</summary>
    [Theory]
    [InlineData("", "A", "DEFAULT", 1f, "", 0f, -60f)]
    [InlineData("近", "A", "G2", 2f, "_lg", -40f, 310f)]
    [InlineData("近", "A", "G9", 2f, "_lg", -20f, 510f)]
    [InlineData("遠", "B", "DEFAULT", 0.5f, "_s", 0f, 290f)]
    [InlineData("遙", "A", "DEFAULT", 1f, "", 0f, -60f)]
    public void ADistanceScalesAboutTheReferencePointOfTheBody(
        string near,
        string name,
        string group,
        float scale,
        string suffix,
        float x,
        float y
    )
    {
        var nears = Stage.Require<ZarvoADVNearManager>();
        Assert.Equal(
            (scale, suffix, new Vector2(x, y)),
            (nears.GetNearValue(near), nears.GetAtlasSuffix(near), nears.GetOffsetPosition(near, name, group))
        );
        var offset = nears.GetOffsetPosition(near, name, group);
        Assert.Equal(
            new Vector2(offset.X / scale, 2000 - scale * 1800 + offset.Y),
            nears.GetNearOffsetData(2000, 1800, near, name, group)
        );
    }

    /// <summary>Without any distance the scale is 0 and the offset cannot be found.</summary>
    [Fact]
    public void ATableWithoutDistancesHasNoScaleAndNoOffset()
    {
        var table = new ZarvoADVNearParameterTable();
        Assert.Equal((0f, ""), (table.GetNearValue("近"), table.GetAtlasSuffix("近")));
        Assert.Empty(table.GetNearNameList());
        Assert.Throws<InvalidOperationException>(() => table.GetOffsetPosition("近", "A", "DEFAULT"));
    }

    /// <summary>Closer comes to the front before it grows; farther stays in front until it has shrunk.</summary>
    [Fact]
    public void ALayerIsChangedBeforeComingCloserAndAfterSteppingBack()
    {
        Run("話者：A");
        var view = Character("A")!.Node;
        var far = view.Parent!;
        var running = Begin("話者：A、距離感：近");
        while (view.Parent == far && !running.IsCompleted)
            Host.Step();
        var near = view.Parent!;
        Assert.Equal(("2", 1f), (near.Name, view.Scale.X));
        while (!running.IsCompleted)
            Host.Step();
        running = Begin("話者：A、距離感：通常");
        var scales = new List<float>();
        while (!running.IsCompleted)
        {
            Host.Step();
            if (view.Scale.X is > 1 and < 2)
                scales.Add(view.Scale.X);
            if (!running.IsCompleted)
                Assert.Same(near, view.Parent);
        }
        Assert.NotEmpty(scales);
        Assert.Same(far, view.Parent);
        Assert.True(far.SiblingIndex < near.SiblingIndex);
    }

    [Fact]
    public void ACharacterWithoutAReferencePointIsLoggedAndStandsAtTheOrigin()
    {
        Assert.Equal(new Vector2(0, -10), Stage.Require<ZarvoADVNearManager>().GetOffsetPosition("遠", "C", "G2"));
        Assert.Equal(["不明な距離感設定：C：DEFAULT"], Errors);
    }

    /// <summary>
    /// The frame's size and position and the character's place in it, on a layer of 1080 × 1920, for a character
    /// at 1.5 times its size with the distance's offset (2, 3) and a position (5, 7) of its own.
    /// </summary>
    [Theory]
    [InlineData("A", "wide", "top", 1080f, 500f, 270f, -192f, 18f, -926f)]
    [InlineData("A", "tall", "", 400f, 1200f, 0f, 0f, 78f, 7f)]
    [InlineData("A", "", "", 1080f, 1920f, 0f, 0f, 18f, -926f)]
    [InlineData("B", "wide", "nowhere", 1080f, 500f, 0f, 0f, 3f, -956f)]
    [InlineData("C", "tall", "top", 400f, 1200f, 270f, -192f, 3f, 7f)]
    public void ACutInFrameIsSizedAndPlacedFromItsTables(
        string name,
        string frame,
        string position,
        float width,
        float height,
        float x,
        float y,
        float innerX,
        float innerY
    )
    {
        var cutIns = ReadyCutIns(1080, 1920);

        var data = cutIns.GetCutInViewData(
            new() { characterName = name },
            frame,
            position,
            new(5, 7),
            new(2, 3),
            1.5f,
            Color.Red
        );
        Assert.Equal(
            (new Vector2(width, height), new Vector2(x, y), new Vector2(1080, 1920), new Vector2(innerX, innerY)),
            (data.FlameViewSize, data.FlamePosition, data.InnerViewSize, data.InnerPosition)
        );
    }

    [Fact]
    public void ACutInSlidesByItsVectorTimesTheLayerAndEntersByItsStaging()
    {
        var cutIns = ReadyCutIns(1080, 1920);

        Assert.Equal((new Vector2(1080, 0), Vector2.Zero), (cutIns.GetMoveVector("right"), cutIns.GetMoveVector("")));
        Assert.Equal(
            (ZarvoADVCutInStagingType.Fade, ZarvoADVCutInStagingType.Simple, ZarvoADVCutInStagingType.Simple),
            (cutIns.GetStagingType("フェード"), cutIns.GetStagingType("シンプル"), cutIns.GetStagingType("スライド"))
        );
    }

    /// <summary>The stage's cut-in manager, its tables read, laid out at this size.</summary>
    ZarvoADVCharacterCutInManager ReadyCutIns(float width, float height)
    {
        var cutIns = Stage.Require<ZarvoADVCharacterCutInManager>();
        Finish(cutIns.InitializeAsync());
        cutIns.Node.Size = new(width, height);
        return cutIns;
    }

    ZarvoADVCutInView CutIn => (ZarvoADVCutInView)Stage.Require<ADVViewObjectManager>().Get("A_カットイン")!;

    /// <summary>
    /// A plain background takes its colour by name or number, none when it is neither; an unreadable frame colour is
    /// the default grey of 0.77; a wide frame has the horizontal decoration, a tall one the vertical.
    /// </summary>
    [Theory]
    [InlineData("、枠サイズ：wide、色背景：red", "1 0 0 1", "0.776 0.776 0.776 1", true, false)]
    [InlineData("、枠サイズ：wide、色背景：#FF0000、枠色：abc", "1 0 0 1", "0.77 0.77 0.77 1", true, false)]
    [InlineData("、枠サイズ：tall、色背景：nonsense、枠色：#00FF0080", "0 0 0 0", "0 1 0 0.502", false, true)]
    [InlineData("", "0 0 0 1", "0.776 0.776 0.776 1", true, true)]
    public void ACutInTakesItsColoursAndTheDecorationOfItsShape(
        string settings,
        string background,
        string frame,
        bool horizontal,
        bool vertical
    )
    {
        var cutIns = ReadyCutIns(1000, 1000);

        Run($"カットイン生成：A{settings}");

        Assert.Equal(
            (background, frame, horizontal, vertical),
            (
                Rgba(Part("SubBackground").Get<Shape>()!.Color),
                Rgba(Part("HorizontalFrame").GetAllInChildren<Shape>().First().Color),
                Part("HorizontalFrame").Active,
                Part("VerticalFrame").Active
            )
        );

        Node Part(string name) => CutIn.Node.GetChildren().Single(node => node.Name == name);
        static string Rgba(Color color) =>
            string.Join(' ', new[] { color.R, color.G, color.B, color.A }.Select(value => $"{Math.Round(value, 3)}"));
    }

    /// <summary>
    /// A cut-in placed at (270, -192) on a layer 1080 wide, a while into a linear entrance or exit of 1 s that slides
    /// by the whole width: a simple one moves whole and stays opaque; a fading one keeps its place and fades over half
    /// the time (in the first half coming, the second going) while its character slides.
    /// </summary>
    [Theory]
    [InlineData("カットイン：A、スライドイン：right", 0.5, -270f, "opaque", 0f)]
    [InlineData("カットイン：A、スライドイン：right、演出タイプ：フェード", 0.25, 270f, "fading", -810f)]
    [InlineData("カットイン：A、スライドイン：right、演出タイプ：フェード", 0.75, 270f, "opaque", -270f)]
    [InlineData("カットイン解除：A、スライドアウト：right", 0.5, 810f, "opaque", 0f)]
    [InlineData("カットイン解除：A、スライドアウト：right、演出タイプ：フェード", 0.4, 270f, "opaque", 432f)]
    [InlineData("カットイン解除：A、スライドアウト：right、演出タイプ：フェード", 0.75, 270f, "fading", 810f)]
    public void ACutInComesAndGoesByItsStaging(string command, double seconds, float x, string opacity, float shift)
    {
        var cutIns = ReadyCutIns(1080, 1920);
        Run("カットイン生成：A、枠サイズ：wide、カットイン位置：top");
        if (command.StartsWith("カットイン解除"))
            Run("カットイン：A、時間：0");
        var (view, standing) = (CutIn, CutIn.Character.Node.X);

        var running = Begin(command + "、時間：1、Ease：Linear");
        Host.Advance(seconds);

        Assert.Equal(-192, view.Node.Y);
        Assert.InRange(view.Node.X, x - 20, x + 20);
        Assert.Equal(
            opacity,
            view.Node.Opacity switch
            {
                1 => "opaque",
                > 0.05f and < 0.95f => "fading",
                var other => $"{other}",
            }
        );
        Assert.InRange(view.Character.Node.X - standing, shift - 20, shift + 20);
        Host.Advance(1);
        Assert.True(running.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Halfway through a one-second move of a cut-in at x 270 on a layer 1080 wide: without a curve an entrance eases
    /// out by the quartic (15/16 of the way), an exit eases in by the cubic (1/8 of the way); a slide the table does not
    /// list does not move it at all.
    /// </summary>
    [Theory]
    [InlineData("カットイン：A、スライドイン：right", 202.5f)]
    [InlineData("カットイン解除：A、スライドアウト：right", 405f)]
    [InlineData("カットイン：A、スライドイン：nowhere", 270f)]
    [InlineData("カットイン解除：A、スライドアウト：nowhere", 270f)]
    public void ACutInMovesByItsDefaultCurveAndOnlyAlongListedSlides(string command, float x)
    {
        ReadyCutIns(1080, 1920);
        Run("カットイン生成：A、枠サイズ：wide、カットイン位置：top");
        if (command.StartsWith("カットイン解除"))
            Run("カットイン：A、時間：0");
        var view = CutIn;

        Begin(command);
        Host.Advance(0.5);

        Assert.InRange(view.Node.X, x - 5, x + 5);
    }

    /// <summary>Making a cut-in that is on show again changes it where it stands, without hiding it.</summary>
    [Fact]
    public void ACutInMadeAgainChangesInPlace()
    {
        var cutIns = ReadyCutIns(1080, 1920);
        Run("カットイン生成：A、枠サイズ：wide", "カットイン：A、時間：0");
        var view = CutIn;

        Run("カットイン生成：A、枠サイズ：tall、カットイン位置：top");

        Assert.Same(view, CutIn);
        Assert.Equal(
            (1f, new Vector2(400, 1200), new Vector2(270, -192)),
            (view.Node.Opacity, view.Node.Size, view.Node.Position)
        );
    }

    /// <summary>Each speaker takes the items at their own place in the lists; blush and closed eyes last one command.</summary>
    [Theory]
    [InlineData("話者：A＆B、表情：笑", "A:base pose1 smile B:base pose1 plain")]
    [InlineData("話者：A＆B、表情：＆笑", "A:base pose1 plain B:base pose1 smile")]
    [InlineData("話者：A、頬染め：1|話者：A、ポーズ：通常", "A:base pose1 plain")]
    [InlineData("話者：A、頬染め：1|話者：B", "A:base pose1 plain dyed B:base pose1 plain")]
    [InlineData("話者：A、表情：笑|表示更新：A、頬染め：1", "A:base pose1 smile dyed")]
    [InlineData("話者：なし", "")]
    [InlineData("話者：A＆B、非表示：1", "")]
    [InlineData("話者表示設定：A、非表示：1|話者：A＆B", "B:base pose1 plain")]
    [InlineData("話者：Z＆B", "B:base pose1 plain")]
    public void ASpeakerTakesTheItemsAtTheirPlaceInTheLists(string script, string looks)
    {
        Run(script.Split('|'));
        Assert.Equal(
            looks,
            string.Join(
                ' ',
                "ABCDZ"
                    .Select(name => Character($"{name}"))
                    .OfType<Zarvo.Story.Characters.Views.ADVViewCharacter>()
                    .Select(view => $"{view.CharacterName}:{string.Join(' ', LayersOf(view))}")
            )
        );
    }

    /// <summary>
    /// How long a command takes after the ones before it, give or take the frames that loading takes: the light
    /// changes 0.2 s before a speaker's look, every look is drawn with a 0.3 s cross-fade (a new view's unseen), a
    /// newcomer fades in over 0.3 s, a change of distance on stage takes 0.2 s, and leaving takes its time.
    /// </summary>
    [Theory]
    [InlineData("", "表示更新：A", 0.6)]
    [InlineData("", "話者：A", 0.8)]
    [InlineData("", "話者：A、登場演出時間：1", 1.5)]
    [InlineData("表示更新：A", "表示更新：A、距離感：近", 0.5)]
    [InlineData("表示更新：A", "話者：A、表情：笑", 0.5)]
    [InlineData("表示更新：A", "話者：A", 0.2)]
    [InlineData("表示更新：A", "去：A", 0.3)]
    [InlineData("表示更新：A", "去：A、時間：1、To：300", 1)]
    [InlineData("表示更新：A", "去：A、時間：0", 0)]
    public void CommandsTakeTheirTimes(string before, string command, double seconds)
    {
        Run(before.Split('|', StringSplitOptions.RemoveEmptyEntries));
        TakesAbout(command, seconds);
    }

    /// <summary>While the story skips, leaving takes no time and ends the character where it stands.</summary>
    [Fact]
    public void LeavingWhileSkippingEndsAtOnceWithoutAMove()
    {
        Run("表示更新：A");
        var view = Stage.Require<ADVViewObjectManager>().Get("A")!;
        var x = view.Node.X;
        ADVPlayParams.Instance.SkipMode.Value = true;
        try
        {
            TakesAbout("去：A、時間：1、To：300", 0);
        }
        finally
        {
            ADVPlayParams.Instance.SkipMode.Value = false;
        }
        Assert.Equal(x, view.Node.X);
        Assert.Null(Stage.Require<ADVViewObjectManager>().Get("A"));
    }

    /// <summary>A cut-in moves for the time its line gives, one second by default, even while the story skips.</summary>
    [Theory]
    [InlineData("カットイン：A", false, 1)]
    [InlineData("カットイン：A、時間：0.4", false, 0.4)]
    [InlineData("カットイン：A、時間：0.4", true, 0.4)]
    [InlineData("カットイン解除：A", false, 1)]
    [InlineData("カットイン解除：A、時間：0.3、Ease：Linear", true, 0.3)]
    public void ACutInTakesItsOwnTimeWhateverTheSpeed(string command, bool skipping, double seconds)
    {
        Run("カットイン生成：A");
        Host.Advance(0.5);
        ADVPlayParams.Instance.SkipMode.Value = skipping;
        try
        {
            TakesAbout(command, seconds);
        }
        finally
        {
            ADVPlayParams.Instance.SkipMode.Value = false;
        }
        var gone = command.StartsWith("カットイン解除");
        Assert.Equal(!gone, Stage.Require<ADVViewObjectManager>().Get("A_カットイン") is ZarvoADVCutInView);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("カットイン：A")]
    [InlineData("カットイン解除：A")]
    public void ACutInMoveWithoutItsCutInIsLoggedAndEndsAtOnce(string command)
    {
        var running = Begin(command);
        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal(["カットインViewが存在しません：A"], Errors);
    }

    /// <summary>
    /// Hiding everybody keeps each character off the stage, whatever their own flag says; without a value nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData("話者表示設定：全て、非表示：1|話者表示設定：A、非表示：0", true)]
    [InlineData("話者表示設定：A、非表示：1|話者表示設定：A、非表示：0", false)]
    [InlineData("話者表示設定：A、非表示：1|話者表示設定：A", true)]
    [InlineData("話者表示設定：A、非表示：2", true)]
    [InlineData("話者表示設定：A、非表示：1|話者表示設定：全て、非表示：0", true)]
    [InlineData("話者表示設定：A＆B、非表示：1", false, "A＆B")]
    public void TheHideFlagsOfOneCharacterAndOfEverybodyAddUp(string script, bool hidden, string name = "")
    {
        Run(script.Split('|'));
        var characters = Stage.Require<ZarvoADVCharacterManager>();
        Assert.Equal(hidden, characters.IsHide("A"));
        if (name != "")
            Assert.True(characters.IsHide(name));
    }

    /// <summary>A cut-in made dim and fixed stays dim when its character speaks; one not fixed follows the speakers.</summary>
    [Theory]
    [InlineData("、注目：0、注目固定：1", 0.5f, 0.5f)]
    [InlineData("、注目：0", 0.5f, 1f)]
    [InlineData("、注目固定：1", 1f, 1f)]
    [InlineData("", 1f, 1f)]
    public void AFixedCutInKeepsItsLight(string light, float made, float spoken)
    {
        Run($"カットイン生成：A{light}");
        Host.Advance(0.3);
        var cutIn = (ZarvoADVCutInView)Stage.Require<Dorvel.ADV.ADVViewObjectManager>().Get("A_カットイン")!;
        Assert.Equal(made, cutIn.Character.Brightness);

        Run("話者：A");
        Host.Advance(0.3);
        Assert.Equal(spoken, cutIn.Character.Brightness);
    }

    /// <summary>The command ends of itself, within five seconds, after about so many: none early, a few frames late.</summary>
    void TakesAbout(string command, double seconds)
    {
        var start = Host.Seconds;
        var running = Begin(command);
        while (!running.IsCompleted && Host.Seconds - start < 5)
            Host.Step();

        Assert.True(running.IsCompletedSuccessfully);
        Assert.InRange(Host.Seconds - start, seconds - 0.02, seconds + 0.15);
    }
}
