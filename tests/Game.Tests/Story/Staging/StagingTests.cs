using Dorvel;
using Dorvel.ADV;
using Dorvel.AssetManagement;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

public sealed class StagingTests : StageTest
{
    /// <summary>An automatic position's X spells its number of characters and its slot.</summary>
    [Theory]
    [InlineData("話者：A|話者：B", "A21 B22")]
    [InlineData("話者：A＆B＆C", "A31 B32 C33")]
    [InlineData("話者：A＆B＆C|去：B", "A31 C33")]
    [InlineData("話者：A＆B＆C|去：B|話者：D", "A31 C33 D32")]
    [InlineData("話者：A＆B＆C|去：A＆B|話者：D", "C21 D22")]
    [InlineData("話者：A、位置：500|話者：B|話者：A、位置：7", "A500 B11")]
    [InlineData("話者：A＆B＆C|移動：A、To：400|去：B|話者：D", "A31 C33 D32")]
    [InlineData("話者表示設定：全て、非表示：1|話者表示設定：A、非表示：0|話者：A", "")]
    [InlineData("カットイン生成：A|話者：A＆B", "B11")]
    [InlineData("話者：A＆B|自動配置設定：横", "A21 B22")]
    [InlineData("話者：A＆B|自動配置設定：横|話者：C", "A0 B0 C0")]
    [InlineData("話者：A＆B|自動配置設定：横|自動配置設定：通常|話者：C", "A31 B32 C33")]
    public void SpeakersMakeRoomForEachOther(string script, string places)
    {
        Run(script.Split('|'));

        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal(places, string.Join(' ', present.Select(view => $"{view.CharacterName}{view.Node.X}").Order()));
        Assert.All(present, view => Assert.Equal(1, view.Node.Opacity));
        Assert.Empty(Errors);
    }

    /// <summary>A name for the window alone: the stage stays as it was, and no character's id goes with the name.</summary>
    [Theory]
    [InlineData("話者名：？？？", "？？？")]
    [InlineData("話者名：", "")]
    [InlineData("話者名：A＆B", "A＆B")]
    public void ASpeakerNameLeavesTheStageAlone(string command, string shown)
    {
        var messages = New<WindowlessMessages>();
        Stage.Set<ADVMessageManager>(messages);
        Run("話者：A", command);

        Assert.Equal((shown, 0), (messages.LastSpeakerName, messages.LastSpeakerCharacterId));
        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal(["A"], present.Select(view => view.CharacterName));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each newcomer of one line places everybody in turn: the first shows up alone in the middle and fades out there as
    /// the second's placement takes it beside the second. With three, the third's placement also fades out the second
    /// where it stood before the second's own placement had moved it. A fade's places are where the character is seen
    /// between frames, a slide's where its moves end.
    /// </summary>
    [Theory]
    [InlineData("A＆B", "", "A:11 21 B:22")]
    [InlineData("A＆B＆C", "", "A:11 31 B:0 32 C:33")]
    [InlineData("A＆B", "、スライドイン：右から", "A:11 21 B:22")]
    public void NewcomersOfOneLineArePlacedOneAfterTheOther(string names, string slide, string places)
    {
        var backgrounds = New<ADVBackgroundImageManager>();
        Stage.Node.AddChild(backgrounds.Node);
        Stage.Set(backgrounds);
        var entering = Begin($"話者：{names}{slide}");
        var views = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>().ToList();
        var seen = views.ToDictionary(view => view, _ => new List<float>());
        if (slide != "")
            views.ForEach(view => view.OnMoved += (_, to) => See(view, to.X));
        for (var frame = 0; frame < 1000 && !entering.IsCompleted; frame++)
        {
            Host.Step();
            if (slide == "")
                views.FindAll(view => view.Node.Opacity > 0).ForEach(view => See(view, view.Node.X));
        }
        Finish(entering);

        Assert.Equal(
            places,
            string.Join(' ', seen.Select(view => $"{view.Key.CharacterName}:{string.Join(' ', view.Value)}"))
        );

        void See(ADVViewCharacter view, float x)
        {
            if (seen[view].LastOrDefault(float.NaN) != x)
                seen[view].Add(x);
        }
    }

    /// <summary>
    /// A newcomer given a slide, even an empty one, starts opaque at an edge of a 2000-wide stage; without one, or with
    /// "0", it fades in where it is to stand.
    /// </summary>
    [Theory]
    [InlineData("500", "", "500 0")]
    [InlineData("500", "、スライドイン：0", "500 0")]
    [InlineData("500", "、スライドイン：", "1000 1")]
    [InlineData("-500", "、スライドイン：", "-1000 1")]
    [InlineData("-500", "、スライドイン：右から", "1000 1")]
    [InlineData("500", "、スライドイン：左から", "-1000 1")]
    [InlineData("500", "、スライドイン：上から", "1000 1")]
    [InlineData("0", "、スライドイン：上から", "-1000 1")]
    public void ANewcomerSlidesInFromAnEdgeWhenASlideIsGiven(string position, string slide, string start)
    {
        var backgrounds = New<ADVBackgroundImageManager>();
        Stage.Node.AddChild(backgrounds.Node.Width(2000));
        Stage.Set(backgrounds);

        var entering = Begin($"話者：A、位置：{position}{slide}");
        var view = Character("A")!;
        for (var frame = 0; frame < 100 && view.Node is { X: 0, Opacity: 0 }; frame++)
            Host.Step();
        // A fade has only begun at its first frame.
        Assert.Equal(start, $"{view.Node.X} {(view.Node.Opacity == 1 ? 1 : 0)}");
        Finish(entering);
        Assert.Equal(float.Parse(position), view.Node.X);
    }

    /// <summary>
    /// A placement remembers where it left everybody, also one whom something else moved while it was placing another:
    /// A, moved while D enters, stays where the move took it when B comes back to the place that C left.
    /// </summary>
    [Fact]
    public void APlacementRemembersEverybodysPlaceWhenItEnds()
    {
        Run("話者：A", "話者：B", "話者：C", "去：B");
        var entering = Begin("話者：D");
        for (var frame = 0; frame < 100 && Character("D") is not { Node.Opacity: > 0 }; frame++)
            Host.Step();
        Run("移動：A、To：400");
        Assert.False(entering.IsCompleted);
        Finish(entering);
        Run("去：C", "話者：B");

        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal(
            "A400 B33 D32",
            string.Join(' ', present.Select(view => $"{view.CharacterName}{view.Node.X}").Order())
        );
    }

    /// <summary>
    /// Characters whose views were destroyed without leaving are dropped with an error once the newcomer has taken its
    /// place, here after C, so that C takes the higher of the two slots and D the lower.
    /// </summary>
    [Fact]
    public void ANewcomerQueuesBehindThoseWhoseViewsWereDestroyed()
    {
        Run("話者：A＆B＆C");
        Character("A")!.Node.Destroy();
        Character("B")!.Node.Destroy();
        Run("話者：D");

        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal("C22 D21", string.Join(' ', present.Select(view => $"{view.CharacterName}{view.Node.X}").Order()));
        Assert.Equal(["オブジェクトが非正規の手順で削除されている：2"], Errors);
    }

    /// <summary>
    /// A newcomer who takes a freed slot moves nobody else, unless the placement type was set in between, even to the
    /// one in use: then everybody is faded out and placed again, where they stood before.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("自動配置設定：通常", "A C")]
    public void SettingTheTypeAgainPlacesEverybodyAnew(string between, string placedAgain)
    {
        Run("話者：A＆B＆C", "去：B");
        if (between != "")
            Run(between);
        var stayers = new[] { Character("A")!, Character("C")! };
        var faded = new SortedSet<string>();
        var entering = Begin("話者：D");
        for (var frame = 0; frame < 1000 && !entering.IsCompleted; frame++)
        {
            Host.Step();
            faded.UnionWith(stayers.Where(view => view.Node.Opacity < 1).Select(view => view.CharacterName));
        }
        Finish(entering);

        Assert.Equal(placedAgain, string.Join(' ', faded));
        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal(
            "A31 C33 D32",
            string.Join(' ', present.Select(view => $"{view.CharacterName}{view.Node.X}").Order())
        );
    }

    /// <summary>The wait between blinks is spread about 3 s by 0.3 s, and never shorter than 1.5 s or longer than 4.5 s.</summary>
    [Fact]
    public void BlinksComeAboutEveryThreeSeconds()
    {
        var blink = new ZarvoADVCharacterBlickAnimation(_ => { });
        var waits = Enumerable.Range(0, 20000).Select(_ => blink.Random()).ToList();
        var mean = waits.Average();
        var spread = Math.Sqrt(waits.Average(wait => (wait - mean) * (wait - mean)));

        Assert.All(waits, wait => Assert.InRange(wait, 1.5f, 4.5f));
        Assert.InRange(mean, 2.99, 3.01);
        Assert.InRange(spread, 0.29, 0.31);
    }

    [Theory]
    [InlineData("話者：A、表情：grin、頬染め：1", "base pose1 smile dyed")]
    [InlineData("話者：A、表情：笑、頬染め：1|去：A|話者：A", "base pose1 smile")]
    [InlineData("話者：A、目閉じ：1", "base pose1 plain blink")]
    [InlineData("話者：A、目閉じ：1、瞬き：0", "base pose1 plain")]
    [InlineData("話者：A|衣装設定：A、衣装：coat|話者：A", "base pose1 plain hat")]
    [InlineData(
        "アクセサリー設定：A、対象：mask、状態：1|アクセサリー設定：A、対象：shades、状態：1|話者：A",
        "base pose1 plain shades"
    )]
    public void ALookIsDrawnInLayers(string script, string layers)
    {
        Run(script.Split('|'));
        Assert.Equal(layers.Split(' '), LayersOf(Character("A")!));
    }

    /// <summary>Asking for no cross-fade concerns only the older view: the packed one fades every change.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("、クロスフェード無効：1")]
    public void ThePackedViewFadesFromOneFaceToTheNext(string noCrossFade)
    {
        Run("話者：A");
        var changing = Begin($"話者：A、表情：笑{noCrossFade}");
        Host.Advance(0.35f);

        Assert.IsType<ZarvoADVViewCharacterV3>(Character("A"));
        Assert.Equal(["plain", "smile"], LayersOf(Character("A")!).Where(layer => layer is "plain" or "smile").Order());
        Finish(changing);
        Assert.Equal(["base", "pose1", "smile"], LayersOf(Character("A")!));
    }

    /// <summary>
    /// A body is kept by a look of the same base and pose, or of the same base and no pose: only a new base or a new
    /// pose asks for a new picture.
    /// </summary>
    [Theory]
    [InlineData("base", "pose1", true)]
    [InlineData("base", null, true)]
    [InlineData("base", "smile", false)]
    [InlineData("plain", null, false)]
    public void APoseThatGoesKeepsTheBody(string bodyBase, string? pose, bool isKept)
    {
        var texture = Texture.Solid(Color.Gray);
        Sprite Named(string name) => new(texture, name);
        var (shownBase, shownPose) = (Named("base"), Named("pose1"));
        var layers = New<CharacterLayers>();
        Finish(layers.ShowAsync(new("1", "1", shownBase, Named("plain")) { BodyParts = shownPose }, new(), 0, default));

        var next = new CharacterSprites("1", "1", bodyBase == "base" ? shownBase : Named(bodyBase), Named("plain"))
        {
            BodyParts = pose switch
            {
                null => null,
                "pose1" => shownPose,
                _ => Named(pose),
            },
        };
        Assert.Equal(isKept, layers.HasBodyOf(next));
    }

    /// <summary>
    /// Extra parts of layer 0 lie under the body and those of layer 1 over the blush, each in the order given; parts of
    /// another layer, and those beyond a layer's four slots, are not drawn.
    /// </summary>
    [Theory]
    [InlineData("u1:0 o1:1 x1:2", "u1 base plain o1")]
    [InlineData("o1:1 u1:0 u2:0 o2:1", "u1 u2 base plain o1 o2")]
    [InlineData("u1:0 u2:0 u3:0 u4:0 u5:0", "u1 u2 u3 u4 base plain")]
    [InlineData("x1:2 x2:3", "base plain")]
    public void ExtraPartsTakeTheSlotsOfTheirLayerAndNoMore(string parts, string shown)
    {
        var texture = Texture.Solid(Color.Gray);
        Sprite Named(string name) => new(texture, name);
        var layers = Scope.Project.Instantiate<CharacterLayers>(Stage.Node);
        var sprites = new CharacterSprites("1", "1", Named("base"), Named("plain"))
        {
            ExtraParts =
            [
                .. parts
                    .Split(' ')
                    .Select(part => part.Split(':'))
                    .Select(part => (Named(part[0]), uint.Parse(part[1]))),
            ],
        };

        Finish(layers.ShowAsync(sprites, new(), 0, default));

        Assert.Equal(shown.Split(' '), LayersOf(layers.Node));
    }

    /// <summary>
    /// The packed view weighs the two looks of a change by one weight that grows evenly over the fade: the old face goes
    /// as the new one comes, and never does the stage show through where both are drawn.
    /// </summary>
    [Fact]
    public void ThePackedViewDissolvesOneFaceIntoTheNextByOneEvenWeight()
    {
        Run("話者：A");
        var changing = Begin("話者：A、表情：笑");
        List<(float New, float Old)> frames = [];
        for (var count = 0; count < 100 && !changing.IsCompleted; count++)
        {
            Host.Step();
            frames.Add((OpacityOf("smile"), OpacityOf("plain")));
        }
        Finish(changing);

        var fading = frames.FindAll(frame => frame.New is > 0.01f and < 0.99f);
        var step = (float)(Device.TargetFrameSeconds / ZarvoADVViewCharacterBase.FadeDuration);
        Assert.InRange(fading.Count, (int)(1 / step) - 2, (int)(1 / step));
        Assert.All(fading, frame => Assert.Equal(1, frame.New + frame.Old, 0.01f));
        Assert.All(
            fading.Zip(fading.Skip(1), (before, after) => after.New - before.New),
            each => Assert.Equal(step, each, 0.005f)
        );
        Assert.Equal((1f, 0f), (OpacityOf("smile"), OpacityOf("plain")));

        float OpacityOf(string face) =>
            Character("A")!
                .Node.GetAllInChildren<Image>()
                .Where(image => image.Sprite?.Name.EndsWith(face) == true && image.Node.IsActiveInTree)
                .Select(image => image.Node.WorldOpacity)
                .DefaultIfEmpty(0)
                .Max();
    }

    /// <summary>
    /// In the older view a new face fades in by itself, while a blush comes or goes at once, and one that stays is
    /// left as it is.
    /// </summary>
    [Theory]
    [InlineData("話者：A、頬染め：1", "話者：A、表情：笑", 0)]
    [InlineData("話者：A", "話者：A、表情：笑、頬染め：1", 1)]
    [InlineData("話者：A、頬染め：1", "話者：A、表情：笑、頬染め：1", 1)]
    public void ABlushNeedsNoFade(string first, string next, float blush)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            Enum.GetValues<CommonValueType>()
                .Distinct()
                .Select(type => new CommonValueMaster
                {
                    Id = (uint)type,
                    Value = type == CommonValueType.AdvUseOldCharacterView ? "1" : "0",
                })
        );
        Run(first);
        var changing = Begin(next);
        Host.Advance(0.35f);

        var view = Character("A")!;
        Assert.IsType<ZarvoADVViewCharacterV2>(view);
        Assert.Equal(["plain", "smile"], LayersOf(view).Where(layer => layer is "plain" or "smile").Order());
        var blushes = view.Node.GetAllInChildren<Image>().Where(image => image.Sprite?.Name.EndsWith("_dyed") == true);
        Assert.Equal(blush, blushes.Select(image => image.Node.IsActiveInTree ? image.Node.WorldOpacity : 0).Max(), 3);
        Finish(changing);
    }

    [Theory]
    [InlineData("話者：A", 1, 0.5f)]
    [InlineData("話者：なし", 0.5f, 0.5f)]
    [InlineData("表示更新：A、表情：笑", 0.5f, 1)]
    public void WhoeverIsSilentIsDimmed(string command, float a, float b)
    {
        Run("話者：A", "話者：B", command);
        Host.Advance(0.3f);
        Assert.Equal((a, b), (Character("A")!.Brightness, Character("B")!.Brightness));
    }

    [Fact]
    public void ALookThatCannotBeDrawnRemovesOnlyANewcomer()
    {
        // Looks are known to be missing only once the server's list of files is in.
        new RevisionManager().TakeEmptyServerList();
        Run("話者：A", "話者：A＆B、表情：missing＆missing");

        Assert.Null(Character("B"));
        Assert.Equal(["base", "pose1", "plain"], LayersOf(Character("A")!));
        Assert.Equal(["Aの表情「missing」が未定義です", "Bの表情「missing」が未定義です"], Errors);
    }

    [Fact]
    public void ComingCloserKeepsTheEyesInPlaceAndHidesTheOthers()
    {
        Run("話者：A");
        var eyes = new Vector2(0, ADVViewCharacter.ViewHeight - 600);
        var (view, before) = (Character("A")!.Node, Character("A")!.Node.ToWorld(eyes));
        Run("話者：A、距離感：近", "話者：B、位置：0");

        Assert.Equal((2, before), (view.Scale.X, view.ToWorld(eyes)));
        Assert.True(view.Parent!.SiblingIndex > Character("B")!.Node.Parent!.SiblingIndex);
    }

    [Fact]
    public void AScheduledOffsetMovesTheCastAtEveryDistance()
    {
        AdvPositionScheduleMaster.Supply(
            row => row.Id,
            [
                new()
                {
                    Id = 1,
                    CastId = 1,
                    OffsetX = 120,
                    OffsetY = -80,
                },
            ]
        );
        Run("話者：A＆B");
        var (a, b) = (Character("A")!, Character("B")!);
        Assert.Equal((120f, 0f), (a.Body.X, b.Body.X));

        // Nearer, the body's own offset is divided by the scale twice, as the near table's is.
        Run("話者：A、距離感：近");
        Assert.Equal(30f, a.Body.X);
    }

    /// <summary>
    /// The older layered view fades each changed layer, and once a layer fades every layer drawn over it fades with it:
    /// a new face takes the blush along, but leaves the body as it is, and a new body (here another character's) takes every layer along. Closed eyes
    /// show the closed-eyes face alone. Without cross-fades every layer changes at once.
    /// </summary>
    [Theory]
    [InlineData("笑", false, "plain smile dyed", "base pose1 smile dyed")]
    [InlineData(null, false, "", "base pose1 plain dyed")]
    [InlineData(null, true, "", "base pose1 blink dyed")]
    [InlineData("笑", true, "plain smile dyed", "base pose1 blink dyed")]
    [InlineData(null, false, "base pose1 plain dyed", "base pose1 plain dyed", "B")]
    [InlineData("笑", false, "", "base pose1 smile dyed", "A", true)]
    [InlineData(null, false, "", "base pose1 plain dyed", "B", true)]
    public void TheLayeredViewFadesFromTheFirstChangedLayerUp(
        string? face,
        bool closeEyes,
        string fading,
        string shown,
        string next = "A",
        bool skipFade = false
    )
    {
        var view = Scope.Project.Instantiate<ZarvoADVViewCharacter>(Stage.Node);
        view.SkipChangeFade = skipFade;
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        Finish(
            view.InitializeAsync(
                loader,
                new()
                {
                    characterName = "A",
                    dyed = true,
                    blinkState = false,
                }
            )
        );

        var changing = view.InitializeAsync(
            loader,
            new()
            {
                characterName = next,
                customFaceName = face,
                dyed = true,
                closeEyes = closeEyes,
            }
        );
        Host.Advance(0.15f);
        Assert.Equal(
            fading.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(),
            view.Node.GetAllInChildren<Image>()
                .Where(image => image is { Sprite: not null, Node.IsActiveInTree: true })
                .Where(image => image.Node.WorldOpacity is > 0.01f and < 0.99f)
                .Select(image => image.Sprite!.Name.Split('_')[^1])
                .Distinct()
                .Order()
        );
        Finish(changing);
        Assert.Equal(shown.Split(' '), LayersOf(view));
    }

    /// <summary>A shake of no length does nothing, a looping one returns at once, and any other lasts its time and leaves the body where it was.</summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(-1f, true, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.5f, false, false)]
    public void AShakeEndsAtOnceOnlyWhenItHasNoLengthOrLoops(float duration, bool loop, bool isDoneAtOnce)
    {
        var view = Scope.Project.Instantiate<ZarvoADVViewCharacter>(Stage.Node);
        var shaking = view.ShakeAsync(20, duration, loop);
        Assert.Equal(isDoneAtOnce, shaking.IsCompleted);

        Finish(view.ShakeAsync(20, 0.5f, false));
        Assert.InRange(view.Body.Offset.Length(), 0, 0.01f);
    }

    /// <summary>
    /// A character's looping shake lets the script go on at once and shakes on long past its time, an effect cut
    /// included, until the character's next shake takes its place; that one lasts its time and leaves the body still.
    /// </summary>
    [Fact]
    public void ACharactersLoopingShakeGoesOnUntilItsNextShake()
    {
        Run("話者：A");
        var body = Character("A")!.Body;
        Assert.True(Begin("シェイク：A、大きさ：9、時間：0.5、ループ：1").IsCompleted);
        Host.Advance(0.6f);
        Assert.True(Moves());
        Host.Advance(1.5f);
        Assert.True(Moves());
        try
        {
            ADVPlayParams.Instance.EffectCutMode.Value = true;
            Assert.True(Moves());
        }
        finally
        {
            ADVPlayParams.Instance.EffectCutMode.Value = false;
        }

        var plain = Begin("シェイク：A、大きさ：9、時間：0.5");
        Host.Advance(0.3f);
        Assert.False(plain.IsCompleted);
        Finish(plain);
        Assert.False(Moves());
        Assert.InRange(body.Offset.Length(), 0, 0.01f);

        bool Moves()
        {
            var moved = false;
            for (var frame = 0; frame < 20; frame++)
            {
                Host.Advance(1 / 60f);
                moved |= body.Offset.Length() > 0.01f;
            }
            return moved;
        }
    }

    [Fact]
    public void TheFaceIsThereAfterARedrawDuringABlink()
    {
        var view = Scope.Project.Instantiate<ZarvoADVViewCharacter>(Stage.Node);
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        Finish(view.InitializeAsync(loader, new() { characterName = "A" }));
        Finish(Frame.Until(() => LayersOf(view).Contains("blink")));

        Finish(view.InitializeAsync(loader, new() { characterName = "A" }));
        Assert.Equal(["base", "pose1", "plain"], LayersOf(view));
    }

    /// <summary>
    /// A look asked for while the view still draws the one before is drawn after it, and only the last one asked for:
    /// one that a newer look overtook never shows, and nothing older shows after something newer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheLastLookAskedForDuringADrawIsTheOneThatStays(bool isOlder)
    {
        ADVViewCharacter view = isOlder
            ? Scope.Project.Instantiate<ZarvoADVViewCharacterV2>(Stage.Node)
            : Scope.Project.Instantiate<ZarvoADVViewCharacterV3>(Stage.Node);
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        Finish(view.InitializeAsync(loader, new() { characterName = "A" }));

        var smiling = view.InitializeAsync(loader, new() { characterName = "A", customFaceName = "笑" });
        Host.Advance(0.05f);
        var overtaken = view.InitializeAsync(loader, new() { characterName = "A", bodyName = "coat" });
        var last = view.InitializeAsync(loader, new() { characterName = "A" });
        List<string[]> frames = [];
        for (var frame = 0; frame < 120 && !last.IsCompleted; frame++)
        {
            Host.Step();
            frames.Add(LayersOf(view.Node));
        }

        Assert.True(last.IsCompletedSuccessfully);
        Assert.True(smiling.IsCompleted && overtaken.IsCompleted);
        // None reports a picture that was not built.
        bool[] results = [await smiling, await overtaken, await last];
        Assert.Equal([false, false, false], results);
        Assert.Equal(["base", "pose1", "plain"], LayersOf(view.Node));
        Assert.DoesNotContain(frames, layers => layers.Contains("hat"));
        // Once the smile has gone it does not come back.
        var gone = frames.FindIndex(layers => !layers.Contains("smile"));
        Assert.True(gone > 0);
        Assert.DoesNotContain(frames[gone..], layers => layers.Contains("smile"));
    }

    /// <summary>
    /// The packed view stands each look higher by that look's own height adjustment, on every update; it starts grey
    /// only when its layout says so; and with its fade off a new look replaces the old one at once.
    /// </summary>
    [Theory]
    [InlineData("rise", "30 50 0", "30 50 0")]
    [InlineData("grey", "default", "0")]
    [InlineData("grey", "grey", "1")]
    [InlineData("grey", "grey colour", "0")]
    [InlineData("fade", "on", "plain smile")]
    [InlineData("fade", "off", "smile")]
    public void ThePackedViewRisesGreysAndFadesAsItsLookAndLayoutSay(string what, string given, string expected)
    {
        var steps = given.Split(' ');
        var view = Stage.Node.AddChild(Scope.Project.Build(new ZarvoADVViewCharacterV3(steps[0] == "grey")));
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        var picture = view.Body.Children[0];
        var ground = picture.Y;
        switch (what)
        {
            case "rise":
                var risen = steps.Select(height =>
                {
                    Finish(
                        view.InitializeAsync(
                            loader,
                            new() { characterName = "A", heightAdjustment = int.Parse(height) }
                        )
                    );
                    return picture.Y - ground;
                });
                Assert.Equal(expected, string.Join(' ', risen));
                break;
            case "grey":
                if (steps.Contains("colour"))
                    view.SetGrayOut(false);
                Assert.Equal(float.Parse(expected), picture.Get<ToneEffect>()!.Grey);
                break;
            case "fade":
                view.IsFade = steps[0] == "on";
                Finish(view.InitializeAsync(loader, new() { characterName = "A" }));
                var changing = view.InitializeAsync(loader, new() { characterName = "A", customFaceName = "笑" });
                for (var frame = 0; frame < 100 && !LayersOf(view.Node).Contains("smile"); frame++)
                    Host.Step();
                string[] faces = [.. LayersOf(view.Node).Where(layer => layer is "plain" or "smile").Order()];
                Assert.Equal(expected, string.Join(' ', faces));
                Finish(changing);
                Assert.Equal(["base", "pose1", "smile"], LayersOf(view.Node));
                break;
        }
    }

    /// <summary>
    /// The packed view shows its closed-eyes face throughout for closed eyes with blinking on, never with blinking off,
    /// and now and then for open eyes with blinking on, also after its object has been away and back.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "always")]
    [InlineData(false, true, false, "never")]
    [InlineData(false, false, false, "never")]
    [InlineData(true, false, false, "sometimes")]
    [InlineData(true, false, true, "sometimes")]
    public void ThePackedViewClosesItsEyesAsItsLookSays(bool blinkState, bool closeEyes, bool isAway, string closed)
    {
        var view = Stage.Node.AddChild(Scope.Project.Build(new ZarvoADVViewCharacterV3()));
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        Finish(
            view.InitializeAsync(
                loader,
                new()
                {
                    characterName = "A",
                    blinkState = blinkState,
                    closeEyes = closeEyes,
                }
            )
        );
        if (isAway)
        {
            view.Node.Active = false;
            Host.Advance(1);
            view.Node.Active = true;
        }

        List<bool> frames = [];
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            Host.Step();
            frames.Add(LayersOf(view.Node).Contains("blink"));
        }

        Assert.Equal(
            closed,
            frames.TrueForAll(isClosed => isClosed) ? "always"
                : frames.Contains(true) ? "sometimes"
                : "never"
        );
    }

    /// <summary>The older view rises by its look's height adjustment once, when its first picture is finished.</summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 0)]
    public void TheOlderViewRisesOnceWhenItsFirstPictureIsComplete(bool isCut, float risen)
    {
        var view = Scope.Project.Instantiate<ZarvoADVViewCharacterV2>(Stage.Node);
        var loader = Stage.Require<ZarvoADVCharacterManager>().ResourceLoader;
        using var cut = new CancellationTokenSource();
        var ground = view.Body.Y;
        var drawing = view.InitializeAsync(
            loader,
            new() { characterName = "A", heightAdjustment = 30 },
            false,
            cut.Token
        );
        Host.Advance(0.1f);
        Assert.False(drawing.IsCompleted);
        Assert.Equal(ground, view.Body.Y);

        if (isCut)
            cut.Cancel();
        Finish(drawing);
        Assert.Equal(ground + risen, view.Body.Y);

        // Only the first complete update raises the view; a later look's adjustment moves nothing.
        Finish(view.InitializeAsync(loader, new() { characterName = "A", heightAdjustment = 30 }));
        Finish(view.InitializeAsync(loader, new() { characterName = "A", heightAdjustment = 50 }));
        Assert.Equal(ground + 30, view.Body.Y);
    }

    [Theory]
    [InlineData("", "Character/chara12/body_12_3Atlas", "Character/chara12/face_12_1Atlas")]
    [InlineData("_lg", "Character/chara12/body_12_3_lgAtlas", "Character/chara12/face_12_1_lgAtlas")]
    public void ALookReadsOneBodyAndOneFaceAtlasOfItsCharacter(string suffix, string body, string face) =>
        Assert.Equal(
            (body, face),
            (
                ZarvoADVCharacterSpriteLoader.BodyAtlasPath(12, "3", suffix),
                ZarvoADVCharacterSpriteLoader.FaceAtlasPath(12, "1", suffix)
            )
        );

    [Fact]
    public void ACardGlidesFromItsStartToItsGoalThenSettlesAndStaysUntilHidden()
    {
        var manager = Stage.Require<ZarvoADVCardAnimationManager>();
        var upper = manager.Node.GetAllInChildren<Image>().ElementAt(1);
        var showing = Begin("カード演出：x、カード：Cards/a、From：100:0、To：-100:0");

        // The cover closes for 0.8 s, stays 0.5 s and opens in 0.5 s; the glide takes 3 s for each second asked.
        Host.Advance(1);
        Assert.Equal(100, upper.Node.Position.X);
        Host.Advance(4);
        Assert.Equal(-100, upper.Node.Position.X, 0.01);
        Host.Advance(2.6);
        Assert.False(showing.IsCompleted);
        Host.Advance(0.4);
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Single(LayersOf(manager));

        Run("消カード演出：");
        Assert.Empty(LayersOf(manager));
        Assert.True(Begin("消カード演出：").IsCompletedSuccessfully);
    }

    [Fact]
    public void AnEffectCutDuringTheGlideShowsTheWholeCardAtOnce()
    {
        var manager = Stage.Require<ZarvoADVCardAnimationManager>();
        var showing = Begin("カード演出：x、カード：Cards/a、From：0:0、To：0:0、時間：2");
        Host.Advance(3);
        Assert.Equal(2, LayersOf(manager).Length);

        ADVPlayParams.Instance.EffectCutMode.Value = true;
        Finish(showing);

        Assert.True(Host.Seconds < 3.2, "The rest of the glide and the pause were waited for.");
        Assert.Single(LayersOf(manager));
    }

    [Fact]
    public void ACardThatStartsUnderEffectCutShowsNoNewPicture()
    {
        ADVPlayParams.Instance.EffectCutMode.Value = true;
        var showing = Begin("カード演出：x、カード：Cards/a、From：100:0、To：-100:0");
        Host.Step();

        Assert.True(showing.IsCompletedSuccessfully);
        var manager = Stage.Require<ZarvoADVCardAnimationManager>();
        Assert.Empty(LayersOf(manager));
        Assert.All(manager.Node.GetAllInChildren<Image>(), image => Assert.Null(image.Sprite));
    }

    [Theory]
    [InlineData("100:0", 100, 0)]
    [InlineData("1.5:-2.25", 1.5, -2.25)]
    [InlineData("1:2:3", 0, 0)]
    [InlineData("7", 0, 0)]
    [InlineData("1\uFF1A2", 0, 0)]
    public void ACardStartsAtItsOffsetWrittenAsTwoNumbersJoinedByAColon(string from, float x, float y)
    {
        var upper = Stage.Require<ZarvoADVCardAnimationManager>().Node.GetAllInChildren<Image>().ElementAt(1);
        var resting = upper.Node.Position;
        _ = Begin(
            $"カード演出：x、カード：Cards/a、From：{System.Text.RegularExpressions.Regex.Unescape(from)}、To：0:0"
        );
        Host.Advance(1);
        Assert.Equal(resting + new Vector2(x, y), upper.Node.Position);
    }

    [Fact]
    public void ACardWhoseOffsetIsNoNumberFailsBeforeAnythingShows()
    {
        var showing = Begin("カード演出：x、カード：Cards/a、From：a:1、To：0:0");
        Host.Step();
        Assert.True(showing.IsFaulted);
        Assert.Empty(LayersOf(Stage.Require<ZarvoADVCardAnimationManager>()));
    }

    /// <summary>
    /// Leaving moves every named object to the same X while it fades, and ends them all; a name without an object is
    /// reported when a move is asked for and passed over otherwise. Without a time, or with To 0, nobody moves.
    /// </summary>
    [Theory]
    [InlineData("去：A＆B、時間：0.5、To：300", "A300 B300", "", "")]
    [InlineData("去：A＆B、時間：0.5", "", "", "")]
    [InlineData("去：A＆B、時間：0、To：300", "", "", "")]
    [InlineData("去：Ghost＆A、時間：0.3、To：100", "A100", "B", "オブジェクトが見つかりませんでした：Ghost")]
    [InlineData("去：Ghost＆A、時間：0.3", "", "B", "")]
    public void LeavingMovesAndFadesEveryNameAtOnce(string command, string moves, string left, string error)
    {
        Run("話者：A＆B");
        var ends = new List<string>();
        foreach (var view in Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>())
            view.OnMoved += (_, to) => ends.Add($"{view.CharacterName}{to.X}");

        Run(command);

        Assert.Equal(moves, string.Join(' ', ends.Order()));
        var present = Stage.Require<ADVViewObjectManager>().GetAll<ADVViewCharacter>();
        Assert.Equal(left, string.Join(' ', present.Select(view => view.CharacterName)));
        Assert.Equal(error, string.Join('|', Errors));
    }

    sealed class WindowlessMessages : ADVMessageManager
    {
        public override ADVViewMessageWindow CreateWindow(string windowName) => throw new NotSupportedException();

        protected override Node Build() => Stack();
    }
}
