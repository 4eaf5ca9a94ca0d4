/*
 * Sets up a small stage whose assets all come from memory, so that a test can play script commands
 * and look at the result. The constructor supplies the master rows, builds one atlas and hangs the
 * managers in the scene before it initializes the stage; from then on LoadAsync answers the asset
 * requests. Tests drive the stage with Run, or with Begin when they want to watch a command
 * halfway, and read it back through Character and LayersOf.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.CutIns;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

/// <summary>A stage without a message window, whose characters are A, B, C and D.</summary>
public abstract class StageTest : StoryAssetTest
{
    /// <summary>
    /// Each name becomes the end of a sprite name such as "face_2_smile". LayersOf keeps only what
    /// follows the last underscore, so a name here must not contain one.
    /// </summary>
    static readonly string[] Layers = ["base", "pose1", "plain", "smile", "blink", "dyed", "mask", "shades", "hat"];

    readonly Texture _texture = Texture.Solid(Color.Gray);

    /// <summary>The settings tables and other texts, by file name; "|" stands for a line break.</summary>
    protected Dictionary<string, string> Tables { get; } =
        new()
        {
            ["character_id_table"] = "A:1|B:2|C:3|D:4",
            ["face_name_table"] = "@:通常:plain|@:笑:smile|A:grin:笑",
            ["character_body_id_table_v4"] = "A:DEFAULT:coat:2:1|*:DEFAULT:*:1:1",
            ["character_pose_id_table_v3"] = "@::*:*:*:front|*:*:*:*:1:0",
            ["character_extra_parts_table_v2"] =
                "A:coat:hat:hat:1:head:1|A:*:mask:mask:0:eyes:1|A:*:shades:shades:0:eyes:1",
            ["near_parameter_table_v2"] =
                "通常:1:0:0:|近:2:0:1:|" + string.Join('|', "ABCD".Select(name => $"@:{name}:DEFAULT:0:-600")),
            ["position_table"] = string.Join(
                '|',
                Enumerable
                    .Range(1, 3)
                    .SelectMany(size =>
                        Enumerable.Range(1, size).Select(slot => $"自動配置（通常）{size}_{slot}:{size}{slot}:0")
                    )
            ),
        };
    readonly Atlas _atlas;

    protected StageTest()
    {
        // Every setting starts as "0"; a test that needs another value supplies the rows again.
        // Distinct keeps enum names that share a value from giving two rows with one Id.
        CommonValueMaster.Supply(
            row => row.Id,
            Enum.GetValues<CommonValueType>()
                .Distinct()
                .Select(type => new CommonValueMaster { Id = (uint)type, Value = "0" })
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex), []);
        AdvCostumeScheduleMaster.Supply(row => row.Id, []);
        AdvPositionScheduleMaster.Supply(row => row.Id, []);
        // Four ids, two kinds and nine layers make 72 sprites. LoadAsync hands out this atlas, so
        // it has to exist before the stage is initialized.
        _atlas = new(
            _texture,
            [
                .. from id in Enumerable.Range(1, 4)
                from kind in (string[])["body", "face"]
                from layer in Layers
                select new Sprite(_texture, $"{kind}_{id}_{layer}"),
            ]
        );
        // Provider sets two managers itself but also requires the character and near managers, so
        // these must be in place before InitializeAsync runs.
        Scenes
            .Persistent.Root.AddChild(
                Stack(
                    New<ZarvoADVCharacterManager>(),
                    New<ZarvoADVNearManager>(),
                    New<ZarvoADVCharacterCutInManager>(),
                    New<ZarvoADVCardAnimationManager>()
                )
            )
            .Add(Stage);
        Finish(Stage.InitializeAsync(new(Stage)));
    }

    protected ADVFunctionProvider Stage { get; } = new Provider();

    /// <summary>
    /// The requested type decides the answer: a string gets its table or null, an atlas request
    /// gets the shared atlas whatever its path, and a sprite request the plain grey sprite.
    /// </summary>
    public override Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult(Texts(path)?.Replace('|', '\n') as T ?? _atlas as T ?? _texture.Sprite as T);

    /// <summary>Every path that a text was asked for.</summary>
    protected List<string> TextLoads { get; } = [];

    /// <summary>
    /// Folder and extension are ignored, and only paths that match a table are recorded. Tables are
    /// read at each request, so a changed entry affects later loads only.
    /// </summary>
    string? Texts(string path)
    {
        var text = Tables.GetValueOrDefault(Path.GetFileNameWithoutExtension(path));
        if (text is not null)
            TextLoads.Add(path);
        return text;
    }

    public override void Dispose()
    {
        // Supplied rows are shared statically and would otherwise reach the next test.
        MasterLoader.ClearSupplied();
        base.Dispose();
    }

    /// <summary>The layers that can be seen, without the prefix of their names.</summary>
    protected static string[] LayersOf(Node node) =>
        [
            .. node.GetAllInChildren<Image>()
                .Where(image => image is { Sprite: not null, Node: { IsActiveInTree: true, WorldOpacity: > 0 } })
                .Select(image => image.Sprite!.Name.Split('_')[^1]),
        ];

    private protected ADVViewCharacter? Character(string name) =>
        Stage.Require<ADVViewObjectManager>().Get(name) as ADVViewCharacter;

    /// <summary>
    /// Returns the running task without stepping any frames, so the caller must finish it.
    /// </summary>
    protected Task Begin(string command) =>
        ADVCommandResolver.CreateCommandData($"［{command}］").DoCommandAsync(Stage);

    /// <summary>
    /// Each command is finished before the next begins, so it starts from the stage its predecessor
    /// left.
    /// </summary>
    protected void Run(params string[] commands)
    {
        foreach (var command in commands)
            Finish(Begin(command));
    }

    sealed class Provider : ADVFunctionProvider
    {
        public override async Task InitializeAsync(ADVScenePlayer scenePlayer)
        {
            Set(new ADVViewObjectManager());
            Set(new ZarvoADVAutoPositionManager());
            await Require<ADVViewObjectManager>().InitializeAsync(this);
            await Require<ZarvoADVCharacterManager>().InitializeAsync();
            await Require<ZarvoADVNearManager>().InitializeAsync();
        }

        public override Task DestroyAsync() => Task.CompletedTask;
    }
}
