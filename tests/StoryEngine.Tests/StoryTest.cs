/*
 * Plays a story on a headless host, with scripts, tables and assets answered from memory. The test
 * object is itself the engine's asset loader, so whatever the engine loads comes from Files, then
 * Assets, then a plain grey picture. Start stores the script, posts the play call and steps the
 * host once; Tap, InFrame and ReadToEnd then drive the story frame by frame. Tables, assets and
 * SoundSheets must be in place before Start, because the stage is built and initialised from them.
 */
using Dorvel.ADV;
using Dorvel.AssetManagement;

namespace StoryEngine.Tests;

/// <summary>Plays scripts from memory on a virtual clock, at ten characters a second.</summary>
public abstract class StoryTest : IAssetLoader, IDisposable
{
    static readonly Sprite Picture = Texture.Solid(Color.Gray).Sprite;

    protected StoryTest()
    {
        // The factory runs only when the engine asks for the prefab, so a subclass constructor,
        // which runs after this one, can still set SoundSheets. Stage stays null until then.
        Templates.Register(ADVFolderPath.AdvPrefabPath, () => New(Stage = new TestStage { SoundSheets = SoundSheets }));
        ADVAssetLoader.SetLoader(this);
        ADVPlayParams.IsAutoPlay = false;
        ADVPlayParams.Instance.UserConfig = new() { TextSpeed = 0.1f };
        Log.Written += Note;
    }

    protected HeadlessHost Host { get; } = HeadlessHost.Start();
    protected List<string> Errors { get; } = [];
    /// <summary>
    /// A test replaces a table by assigning its path before Start. The "右" row mixes the narrow and
    /// the wide colon on purpose of coverage: both separate fields, giving 300 and 40.
    /// </summary>
    protected Dictionary<string, string> Files { get; } =
        new()
        {
            ["ADVSettings/position_table.txt"] = "; name:x:y\n右:300：40",
            ["ADVSettings/background_table.txt"] = "room:room\nroof:roof",
            ["ADVSettings/background_transition_name_table.txt"] = "fade:1\nblack:2",
            ["ADVSettings/background_position_table.txt"] = "1:通常:1:1:0:0\n2:near:2:2:0:100",
        };

    /// <summary>The cue sheets that the story's effects and voices play from.</summary>
    protected string[] SoundSheets { get; set; } = [];

    /// <summary>Loaded assets other than texts, by path.</summary>
    protected Dictionary<string, object> Assets { get; } = [];

    protected Task<bool> Story { get; private set; } = null!;
    /// <summary>
    /// Counts the calls of the callback handed to PlayAdvAsync since the last StartFile.
    /// </summary>
    protected int TimesFinished { get; private set; }
    protected string[] Said => [.. Stage.BacklogManager.LogData.Select(entry => entry.Message)];
    private protected TestStage Stage { get; private set; } = null!;
    private protected ADVViewObjectManager Objects => Stage.FunctionProvider.Require<ADVViewObjectManager>();

    /// <summary>The object that the stage registers under the name "box".</summary>
    private protected Node Box => Objects.Get("box")!.Node;

    /// <summary>
    /// Each cast gives null when the stored value is of another type, and the search moves on. A
    /// missing text therefore loads as null, while a missing sprite loads as the grey picture, so a
    /// misspelt picture path does not fail here.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class =>
        Task.FromResult(Files.GetValueOrDefault(path) as T ?? Assets.GetValueOrDefault(path) as T ?? Picture as T);

    /// <summary>
    /// An override must call this one, or the handler stays on the static log event and the host
    /// keeps running.
    /// </summary>
    public virtual void Dispose()
    {
        Log.Written -= Note;
        Host.Dispose();
    }

    /// <summary>Starts a main scene, in which "|" stands for a line break.</summary>
    protected void Start(string body, string otherScenes = "") =>
        StartFile($"{{ Main\n{body}\n}}\n{otherScenes}".Replace('|', '\n'));

    /// <summary>
    /// The text is stored as "story.txt" whatever the name is; the name only decides what the
    /// engine is asked to play.
    /// </summary>
    protected void StartFile(string text, string name = "story", IReadOnlyList<string>? scenes = null)
    {
        Files["ScenarioData/story.txt"] = text;
        TimesFinished = 0;
        Errors.Clear();
        // Posting only queues the call. Story is assigned when the step below runs the frame, so
        // it must not be read before that.
        Frame.Post(() =>
            Story = ADVInstanceManager.PlayAdvAsync(
                name,
                Scenes.Persistent.Root,
                _ => Task.FromResult(TimesFinished++),
                scenes
            )
        );
        Host.Step();
    }

    protected void Tap() => InFrame(Stage.MessageManager.Tap);

    protected void InFrame(Action action)
    {
        Frame.Post(action);
        Host.Step();
    }

    /// <summary>Taps and takes first choices, and tells whether the story counted as played.</summary>
    protected bool ReadToEnd()
    {
        // The limit turns a story that never ends into a failed assertion instead of an endless
        // run. The offered choices are looked at afresh before each frame, since a tap may bring
        // them up.
        for (var taps = 0; taps < 300_000 && !Story.IsCompleted; taps++)
            InFrame(
                Stage.SelectManager.Offered is [] ? Stage.MessageManager.Tap : () => Stage.SelectManager.ForceSelect(0)
            );
        Assert.True(Story.IsCompleted, "The story hangs.");
        // The task has completed, so this does not block; a story that faulted throws here,
        // wrapped in an AggregateException.
        return Story.Result;
    }

    void Note(LogEntry entry)
    {
        // Warnings are left out, so a test can expect Errors to be empty although the engine
        // warned.
        if (entry.Level >= LogLevel.Error)
            Errors.Add(entry.Message);
    }
}
