/*
 * Gives the engine a bare screen to run on and gives tests a handle on its controls. Build stacks
 * the managers and attaches the Provider, whose InitializeAsync registers the remaining services
 * and prepares them in order. The start, finish and failure hooks only set flags that tests read,
 * while FailsToSave and CloseSeconds let a test bring about a failing or slow end. The nested
 * managers open up protected members, so a test can tap, see the choices and scroll.
 */
using Dorvel.ADV;

namespace StoryEngine.Tests;

/// <summary>A story screen with every manager of the engine and no looks.</summary>
sealed class TestStage : ADVStarter
{
    public bool HasToldFailure { get; private set; }
    public bool IsCovered { get; private set; }
    public bool FailsToSave { get; set; }
    public string[] SoundSheets { get; init; } = [];

    /// <summary>How long the screen takes to begin closing.</summary>
    public float CloseSeconds { get; set; }
    /// <summary>
    /// These three are created with the stage and stacked by Build, so a test holds the very
    /// objects that the engine uses.
    /// </summary>
    public Messages MessageManager { get; } = new();
    public Selections SelectManager { get; } = new();
    public Backlog BacklogManager { get; } = new();

    protected override Node Build() =>
        Stack(
                Add<ADVBackgroundImageManager>(),
                Add<ADVMiddlegroundImageManager>(),
                Add(new ADVViewObjectPlain("box")),
                Add(new ADVItemManager(Stack())),
                Add<ADVEffectManager>(),
                Add<ADVForegroundImageManager>(),
                Add(MessageManager),
                Add(SelectManager),
                Add(BacklogManager)
            )
            .Carrying(new Provider(this));

    /// <summary>
    /// The flag changes as soon as the hook is called, and the task returned is already complete,
    /// so the hook adds no waiting.
    /// </summary>
    protected override Task OnStartInitializeAsync() => Task.FromResult(IsCovered = true);

    protected override Task OnFinishInitializeAsync() => Task.FromResult(IsCovered = false);

    /// <summary>
    /// Zero or less closes at once; otherwise the wait is in frame time, so a test must advance the
    /// host to get past it.
    /// </summary>
    protected override Task OnStartDestroyAsync() => CloseSeconds > 0 ? Frame.Delay(CloseSeconds) : Task.CompletedTask;

    protected override Task OnFinishDestroyAsync() => Task.FromResult(IsCovered = false);

    protected override Task OnFailedAsync(Exception failure) => Task.FromResult(HasToldFailure = true);

    sealed class Provider(TestStage stage) : ADVFunctionProvider
    {
        /// <summary>
        /// The order matters: a service must be set before Require can return it, and the view
        /// object manager receives this provider with the scene player, parameters and sound
        /// already in it.
        /// </summary>
        public override async Task InitializeAsync(ADVScenePlayer scenePlayer)
        {
            Set(scenePlayer);
            Set(new ADVScenarioParameterManager());
            var sound = new ADVSoundManager();
            Set(sound);
            await sound.InitializeAsync();
            // Each sheet serves both effects and voices, so a test need not say which kind of cue
            // it holds.
            foreach (var sheet in stage.SoundSheets)
            {
                sound.AddSePlayer(sheet);
                sound.AddVoicePlayer(sheet);
            }
            Set(new ADVViewObjectManager());
            await Require<ADVViewObjectManager>().InitializeAsync(this);
            await Require<ADVBackgroundImageManager>().InitializeAsync();
            await Require<ADVItemManager>().InitializeAsync();
            stage.MessageManager.SetMessageWindow(stage.MessageManager.CreateWindow(""));
            ADVPlayParams.Instance.CanEffectCut = true;
        }

        /// <summary>
        /// Not an async method, so the exception leaves the call itself rather than a returned
        /// task.
        /// </summary>
        public override Task DestroyAsync() =>
            stage.FailsToSave ? throw new InvalidOperationException("not saved") : Task.CompletedTask;
    }

    public sealed class Messages : ADVMessageManager
    {
        /// <summary>
        /// Goes through the button's click, as a player's tap would; the button exists only after
        /// Build.
        /// </summary>
        public void Tap() => _screenButton.Click();

        /// <summary>
        /// The name is ignored: every window is the same plain one.
        /// </summary>
        public override ADVViewMessageWindow CreateWindow(string windowName) => Scope.Instantiate<Window>(Node);

        protected override Node Build() => _screenButton = Add<Button>();
    }

    sealed class Window : ADVViewMessageWindow
    {
        public override int MaxTextRow => 4;
        public override int MaxTextLength => 40;

        protected override Node Build() => _messageText = Add<Label>();
    }

    public sealed class Selections : ADVSelectManager
    {
        /// <summary>
        /// BuildButton names each button after its label, so the names read here are the choice
        /// texts. An empty array means no choice is open, which ReadToEnd takes as the sign to tap.
        /// </summary>
        public string[] Offered => [.. ButtonParent.Children.Select(button => button.Name)];

        protected override Button BuildButton(string label) => New<Button>().Named(label);

        protected override Node Build() =>
            Stack(Cover = Stack(), Header = HeaderText = Add<Label>(), ButtonParent = Stack());
    }

    /// <summary>Entries 300 high in a view 1000 high, beside a bar.</summary>
    public sealed class Backlog : ADVBacklogManager
    {
        public ScrollView View { get; private set; } = null!;
        public ScrollBar Bar => _contentScrollbar!;

        /// <summary>
        /// The fixed height makes scrolling predictable: four entries take at least 1200 and so
        /// overflow the view of 1000.
        /// </summary>
        protected override Node Create(BacklogData data) => new Node().Height(300);

        protected override Node Build()
        {
            // The view comes first because the bar is built around it; both stay null until Build
            // has run.
            View = New(new ScrollView(Axis.Vertical, Entries = Column())).Size(600, 1000);
            _contentScrollbar = new Node().DockRight().Width(20).Add(new ScrollBar(View, new Node()));
            View.Node.AddChild(_contentScrollbar.Node);
            return Stack(_view = Stack(View).Hidden());
        }
    }
}
