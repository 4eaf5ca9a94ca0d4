/*
 * Runs the post effect manager on two stages and checks what each stage shows and which assets
 * were asked for. The constructor puts the stages and the manager into the scene and reads the
 * tables once. LoadAsync answers from the fields and notes each path in _loads, so a test can tell
 * a reused material from a fresh load by counting paths. A test that changes _effectTable must
 * initialize the manager again before the new rows count.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

public sealed class PostEffectTests : StoryAssetTest
{
    readonly ADVPostEffect _under;
    readonly ADVPostEffect _middle;
    readonly ZarvoADVPostEffectManager _manager;
    /// <summary>
    /// Holds failed requests too, and starts each test with two entries, the tables that the
    /// constructor's initialization reads.
    /// </summary>
    readonly List<string> _loads = [];
    readonly HashSet<string> _materials = ["Effect/plain", "Effect/sepia", "Effect/mono", "Effect/wipe"];
    /// <summary>
    /// Rows are name:material, parted by a bar that LoadAsync turns into a line break.
    /// </summary>
    string _effectTable = "通常:plain|セピア:sepia|ワイプ:wipe";

    public PostEffectTests()
    {
        (_under, _middle) = (new(), new());
        _manager = new(_under, _middle);
        Scenes.Persistent.Root.AddChild(Stack().Carrying(_under).Carrying(_middle).Carrying(_manager));
        Finish(_manager.InitializeAsync());
    }

    public override Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        _loads.Add(path);
        // A material is found only when the caller asks for an ADVMaterial and _materials holds
        // the full path; other requests get null, which the manager sees as a missing asset. Each
        // hit makes a new object, so an unchanged instance on a stage means that nothing was
        // reloaded.
        object? asset = Path.GetFileNameWithoutExtension(path) switch
        {
            "post_effect_table" => _effectTable.Replace('|', '\n'),
            "wipe_direction_table" => "右:1:0|上:0:1".Replace('|', '\n'),
            _ when typeof(T) == typeof(ADVMaterial) && _materials.Contains(path) => new ADVMaterial(path),
            _ => null,
        };
        return Task.FromResult(asset as T);
    }

    [Fact]
    public void NamingTheShownEffectAgainOnlyChangesItsStrength()
    {
        Show("セピア", 0.5f);
        var material = _under.Material;
        Show("セピア", 1f);
        Assert.Same(material, _under.Material);
        Assert.Equal(1f, Strength(_under));
        Assert.Single(_loads, "Effect/sepia");
    }

    /// <summary>
    /// mono has a material but no row in _effectTable, so the name itself becomes the path
    /// Effect/mono.
    /// </summary>
    [Fact]
    public void AnEffectWithoutATableRowIsItsOwnMaterialName()
    {
        Show("mono", 0.3f);
        Assert.Contains("Effect/mono", _loads);
        Assert.Equal(0.3f, Strength(_under));
    }

    [Fact]
    public void AMissingMaterialChangesNothingAndIsTriedAgain()
    {
        Show("セピア", 0.5f);
        Show("blur", 1f);
        Show("blur", 1f);
        Assert.Equal(0.5f, Strength(_under));
        Assert.Equal(["マテリアルが存在していません：blur", "マテリアルが存在していません：blur"], Errors);
        // The failure is not remembered: the second call asks for the file again and logs a second
        // error.
        Assert.Equal(2, _loads.Count(path => path == "Effect/blur"));
    }

    [Fact]
    public void ClearingFadesOutAndPutsThePlainMaterialBack()
    {
        Show("セピア", 0.8f);
        Finish(_manager.HideAsync(0.2f, default));
        Assert.Equal(0f, Strength(_under));
        Assert.Contains("Effect/plain", _loads);
        Show("セピア", 0.4f);
        // Clearing made the plain effect current, so naming セピア again is a change and loads it a
        // second time.
        Assert.Equal(2, _loads.Count(path => path == "Effect/sepia"));
    }

    /// <summary>
    /// Cutting effects, before the effect begins or while it fades in, puts it at full strength at once and ends the
    /// wait normally on the frames that follow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void AnEffectCutBeforeOrWhileItFadesInAppearsAtFullStrengthAtOnce(int framesBeforeCut)
    {
        using var cut = new CancellationTokenSource();
        if (framesBeforeCut == 0)
            cut.Cancel();
        // The fade lasts 3 seconds, long enough that thirty frames leave the strength partway
        // between 0 and 0.7.
        var task = _manager.ShowEffectAsync("セピア", 0.7f, 3, cut.Token);
        for (var frame = 0; frame < framesBeforeCut; frame++)
            Host.Step();
        if (framesBeforeCut > 0)
        {
            Assert.InRange(Strength(_under), 0.01f, 0.69f);
            cut.Cancel();
            // Read without another frame, because the cancellation itself has to set the full
            // strength; only the end of the task may wait for the steps below.
            Assert.Equal(0.7f, Strength(_under));
        }
        Host.Step();
        Host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0.7f, Strength(_under));
    }

    [Fact]
    public void ReadingTheTablesAgainForgetsRowsThatAreGone()
    {
        _effectTable = "通常:plain";
        Finish(_manager.InitializeAsync());
        Show("セピア", 0.5f);
        // With its row gone, セピア is taken as a material name of its own.
        Assert.Contains("Effect/セピア", _loads);
        Assert.DoesNotContain("Effect/sepia", _loads);
    }

    [Fact]
    public void AWipeComesFromItsDirectionAndClearsToThePlainMaterial()
    {
        Finish(_manager.ShowWipeAsync("ワイプ", "右", Color.Black, 0.2f, default));
        // The row 右:1:0 gives horizontal 1 and vertical 0.
        Assert.Equal((1f, 0f, 1f), (Float(_middle, "_Horizontal"), Float(_middle, "_Vertical"), Strength(_middle)));
        Finish(_manager.HideWipeAsync("上", 0.2f, default));
        Assert.Contains("Effect/plain", _loads);
        Assert.Equal(0f, Strength(_middle));
    }

    /// <summary>
    /// Clearing looks the plain effect up by its key 通常 and throws when the row is missing, unlike
    /// showing, which falls back to the name as a path.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearingWithoutAPlainRowFailsWithTheMissingKey(bool wipe)
    {
        _effectTable = "セピア:sepia|ワイプ:wipe";
        Finish(_manager.InitializeAsync());
        Finish(_manager.ShowWipeAsync("ワイプ", "右", Color.Black, 0, default));
        Show("セピア", 0.5f);
        var task = wipe ? _manager.HideWipeAsync("右", 0, default) : _manager.HideAsync(0, default);
        Assert.Throws<KeyNotFoundException>(() => Finish(task));
        Assert.DoesNotContain("Effect/通常", _loads);
    }

    /// <summary>
    /// One name stands for what either stage loaded last: a wipe named again keeps its direction and colour, an effect
    /// of the wipe's name loads nothing, and the plain effect at the start is on screen already.
    /// </summary>
    [Fact]
    public void TheEffectLoadedLastIsCurrentOnBothStages()
    {
        Show("通常", 0.4f);
        // Still just the two tables from the constructor, so showing the plain effect loaded
        // nothing.
        Assert.Equal(2, _loads.Count);

        Finish(_manager.ShowWipeAsync("ワイプ", "右", Color.Black, 0, default));
        Finish(_manager.ShowWipeAsync("ワイプ", "上", Color.White, 0, default));
        // The second call asked for 上, which is 0:1, and white, but the first call's 1:0 and black
        // remain because the name was already current.
        Assert.Equal((1f, 0f), (Float(_middle, "_Horizontal"), Float(_middle, "_Vertical")));
        Assert.Equal(Color.Black, _middle.Material!.Colors["_WipeColor"]);
        Show("ワイプ", 0.6f);
        Assert.Single(_loads, "Effect/wipe");
        Assert.Null(_under.Material);

        var hiding = _manager.HideWipeAsync("右", 0.2f, default);
        Host.Step();
        // Hiding runs the direction backwards: 右 is 1:0 in the table and becomes -1:0 here.
        Assert.Equal((-1f, 0f), (Float(_middle, "_Horizontal"), Float(_middle, "_Vertical")));
        Finish(hiding);
        // Hiding has made the plain effect current, so the same call that did nothing above now
        // loads the material onto the lower stage.
        Show("ワイプ", 0.6f);
        Assert.Equal(("Effect/wipe", 0.6f), (_under.Material?.ShaderName, Strength(_under)));
    }

    /// <summary>A direction that the table lacks fails once the wipe's material is on its stage.</summary>
    [Fact]
    public void AWipeOfAnUnknownDirectionFailsAfterTakingItsMaterial()
    {
        Assert.Throws<KeyNotFoundException>(() =>
            Finish(_manager.ShowWipeAsync("ワイプ", "斜", Color.Black, 0, default))
        );
        Assert.Equal(("Effect/wipe", 0f), (_middle.Material?.ShaderName, Strength(_middle)));
        // The failed wipe still counts as the current effect, so showing its name loads nothing
        // and the lower stage stays bare.
        Show("ワイプ", 0.5f);
        Assert.Null(_under.Material);
    }

    /// <summary>
    /// A wipe named by its direction alone sweeps in opaque black over a second; its time and colour may be given,
    /// and while skipping it covers at once. Its clearing takes a second too.
    /// </summary>
    [Theory]
    [InlineData("［ワイプ：右］", false, 1.0, "#000000")]
    [InlineData("［ワイプ：右、時間：0.4、演出色：#F5EFE2］", false, 0.4, "#F5EFE2")]
    [InlineData("［ワイプ：右、演出色：#0E1022］", true, 0.0, "#0E1022")]
    public void AWipeSweepsInItsColourOverItsTime(string line, bool isSkip, double seconds, string color)
    {
        var provider = new Provider();
        Scenes.Persistent.Root.Add(provider);
        provider.Set(_manager);
        ADVPlayParams.Instance.SkipMode.Value = isSkip;
        try
        {
            var wipe = ADVCommandResolver.CreateCommandData(line).DoCommandAsync(provider);
            Host.Step();
            if (seconds > 0)
            {
                // For 0.4 seconds this stops at 0.3, before the end, and the 0.2 below carries it
                // past.
                Host.Advance(seconds - 0.1);
                Assert.False(wipe.IsCompleted);
            }
            Host.Advance(0.2);
            Assert.True(wipe.IsCompleted);
            Finish(wipe);
            Assert.Equal(
                (color, 1f, 1f),
                (
                    "#" + _middle.Material!.Colors["_WipeColor"].ToHex(),
                    _middle.Material.Colors["_WipeColor"].A,
                    Strength(_middle)
                )
            );

            var clearing = ADVCommandResolver.CreateCommandData("［ワイプ解除：右］").DoCommandAsync(provider);
            Host.Step();
            Host.Advance(isSkip ? 0.1 : 0.9);
            Assert.Equal(isSkip, clearing.IsCompleted);
            Finish(clearing);
            Assert.Equal(0f, Strength(_middle));
        }
        finally
        {
            // SkipMode sits on a shared instance and would reach later tests if an assertion
            // failed before it was put back.
            ADVPlayParams.Instance.SkipMode.Value = false;
        }
    }

    sealed class Provider : ADVFunctionProvider
    {
        public override Task InitializeAsync(ADVScenePlayer scenePlayer) => Task.CompletedTask;

        public override Task DestroyAsync() => Task.CompletedTask;
    }

    void Show(string name, float strength) => Finish(_manager.ShowEffectAsync(name, strength, 0.2f, default));

    static float Strength(ADVPostEffect stage) => Float(stage, ZarvoADVPostEffectManager.PropertyName);

    /// <summary>
    /// Gives -1 for a stage without a material, which keeps it apart from the 0 of a material whose
    /// value is zero or unset.
    /// </summary>
    static float Float(ADVPostEffect stage, string name) => stage.Material?.Floats.GetValueOrDefault(name) ?? -1;
}
